namespace Tressory.Content;

/// <summary>The marks that brushes make: white, to be tinted.</summary>
public static class Stamps
{
    private const int Size = 96;

    public static readonly Baked<Texture> Soft = Stamp("soft", point => Scalar.SmoothEdge(1, 0, point.Length()));

    public static readonly Baked<Texture> Creamy = Stamp("creamy", point => Scalar.SmoothEdge(0.98f, 0.6f, point.Length()));

    public static readonly Baked<Texture> Hard = Stamp("hard", point => Scalar.SmoothEdge(0.98f, 0.88f, point.Length()));

    /// <summary>A bar with round ends.</summary>
    public static readonly Baked<Texture> Blade = Stamp("blade", point =>
        Scalar.SmoothEdge(0.48f, 0.38f, Utils.SegmentToPointDistance(new(-0.5f, 0), new(0.5f, 0), point)));

    /// <summary>
    /// Short stubs of hair, spread like the seeds of a sunflower on a faint shade, each growing from its root towards the bottom
    /// of the stamp and thinning to its tip, each leaning its own way: round dots read as dirt or a rash, not as a beard cut
    /// short. It is grey: stubble is darker than its hair.
    /// </summary>
    public static readonly Baked<Texture> Stubble = Stamp("stubble", brightness: 0.7f, coverage: point =>
    {
        float stubs = 0;
        for (int i = 0; i < StubbleStubs; i++)
        {
            Vector2 root = Vector2.UnitX.Rotated(i * Scalar.GoldenAngle) * 0.8f * MathF.Sqrt((i + 0.5f) / StubbleStubs);
            float turns = i * Scalar.GoldenAngle / 360 * 7;
            float lean = StubbleLean * (2 * (turns - MathF.Floor(turns)) - 1);
            Vector2 tip = root + StubbleLength * (-Vector2.UnitY).Rotated(lean);
            float along = Scalar.Clamp01(Vector2.Dot(point - root, tip - root) / (StubbleLength * StubbleLength));
            float halfWidth = float.Lerp(StubbleRootWidth, StubbleTipWidth, along);
            float off = Utils.SegmentToPointDistance(root, tip, point);
            stubs = MathF.Max(stubs, float.Lerp(0.75f, 0.3f, along) * Scalar.SmoothEdge(halfWidth + 0.025f, halfWidth - 0.01f, off));
        }

        return MathF.Max(stubs, 0.16f * Scalar.SmoothEdge(1, 0.2f, point.Length()));
    });

    // Of the stubble stamp, from -1 to 1 each way; the lean in degrees either side of straight down.
    private const int StubbleStubs = 22;
    private const float StubbleLength = 0.2f;
    private const float StubbleRootWidth = 0.04f;
    private const float StubbleTipWidth = 0.008f;
    private const float StubbleLean = 30;

    /// <param name="coverage">Of a point from -1 to 1 each way.</param>
    private static Baked<Texture> Stamp(
        string name, Func<Vector2, float> coverage, float brightness = 1) => Bake.Texture($"painting/{name}", () =>
    {
        Texture stamp = Texture.Paint(Size, Size, uv => (Color.White * brightness).WithAlpha(coverage(2 * uv - Vector2.One)));
        stamp.Mipmaps = true;
        return stamp;
    });
}
