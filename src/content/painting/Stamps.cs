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

    /// <summary>Dots, spread like the seeds of a sunflower, on a faint shade. It is grey: stubble is darker than its hair.</summary>
    public static readonly Baked<Texture> Stubble = Stamp("stubble", brightness: 0.7f, coverage: point =>
    {
        const int Dots = 26;
        float nearest = Enumerable.Range(0, Dots)
            .Min(i => Vector2.Distance(point, Vector2.UnitX.Rotated(i * Scalar.GoldenAngle) * 0.86f * MathF.Sqrt((i + 0.5f) / Dots)));
        return MathF.Max(0.7f * Scalar.SmoothEdge(0.075f, 0.03f, nearest), 0.16f * Scalar.SmoothEdge(1, 0.2f, point.Length()));
    });

    /// <param name="coverage">Of a point from -1 to 1 each way.</param>
    private static Baked<Texture> Stamp(
        string name, Func<Vector2, float> coverage, float brightness = 1) => Bake.Texture($"painting/{name}", () =>
    {
        Texture stamp = Texture.Paint(Size, Size, uv => (Color.White * brightness).WithAlpha(coverage(2 * uv - Vector2.One)));
        stamp.Mipmaps = true;
        return stamp;
    });
}
