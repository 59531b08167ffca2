namespace Tressory.Content;

// The lines of the eyes, lips and brows on the plan. `across` runs from -1 to 1: towards the outer corner of an eye, and
// towards +x on the mouth.
public sealed partial record Face
{
    /// <summary>Half the gap between shut lips, through which the dark of the mouth draws their line.</summary>
    private const float LipGap = 0.0038f;

    /// <summary>
    /// The rim of a lid along its lashes, as a share of the way from the lid's edge to the still skin round the eye when the
    /// eye is shut as in the head texture. The rim keeps that width as the lid opens and shuts, and the rest of the lid
    /// stretches; so liner along the lashes is one line on an open eye and on a shut one, not a line that a shut lid pulls
    /// out into a wide dark crescent.
    /// </summary>
    public const float LidRim = 0.085f;

    /// <summary>The most of the way to the still skin that the rim takes, where a lid has opened wide.</summary>
    private const float WidestRim = 0.5f;

    public Vector2 EyeCenter(int side) => Eye * new Vector2(side, 1);

    /// <summary>A point on the edge of an eyelid.</summary>
    public Vector2 LidEdge(int side, bool upper, float across, Expression expression)
    {
        float arch = MathF.Max(1 - across * across, 0);
        float top = EyeRadii.Y * 0.98f * MathF.Pow(arch, 0.53f);
        float bottom = -EyeRadii.Y * 0.84f * MathF.Pow(arch, 0.6f);
        float y = upper
            ? float.Lerp(top, bottom, expression[FaceControl.LidLeft, side])
            : float.Lerp(bottom, top, expression[FaceControl.SquintLeft, side]);
        float x = across * EyeRadii.X;

        // A shut eye lies level, whatever its tilt when open.
        float shut = expression[FaceControl.LidLeft, side] + expression[FaceControl.SquintLeft, side];
        return new Vector2(side * (Eye.X + x), Eye.Y - 0.008f + y + x * float.Lerp(EyeTilt, -0.04f, shut));
    }

    /// <summary>The still skin round an eye, which its lids do not move, in a direction from its middle.</summary>
    public Vector2 EyeBorder(int side, Vector2 turn)
    {
        Vector2 offset = turn * (EyeRadii + new Vector2(0.028f, turn.Y > 0 ? 0.042f : 0.012f));
        return (Eye + offset + new Vector2(0, offset.X * EyeTilt - 0.008f)) * new Vector2(side, 1);
    }

    /// <summary>
    /// A point of the skin round an eye, in a direction from its middle: <paramref name="outwards"/> 0 is the edge of the
    /// lid and 1 the still skin. The head texture lays it out as in <see cref="Expression.Unwrapped"/>.
    /// </summary>
    public Vector2 AroundEye(int side, Vector2 turn, float outwards, Expression expression)
    {
        Vector2 border = EyeBorder(side, turn);
        if (outwards >= 1)
            return border;

        bool upper = turn.Y > 0;
        Vector2 edge = LidEdge(side, upper, turn.X, expression);
        float laidOut = Vector2.Distance(LidEdge(side, upper, turn.X, Expression.Unwrapped), border);
        float rim = MathF.Min(LidRim * laidOut / MathF.Max(Vector2.Distance(edge, border), 1e-4f), WidestRim);
        float share = outwards <= LidRim
            ? outwards / LidRim * rim
            : rim + (outwards - LidRim) / (1 - LidRim) * (1 - rim);
        return Vector2.Lerp(edge, border, share);
    }

    /// <summary>A point of a lip, from its inner edge (<paramref name="outwards"/> 0) to its outer edge (1).</summary>
    public Vector2 Lip(bool upper, float across, float outwards, Expression expression)
    {
        (float smile, float smirk) = (expression[FaceControl.Smile], expression[FaceControl.Smirk]);
        (float open, float wide) = (expression[FaceControl.Open], expression[FaceControl.Wide]);
        (float pucker, float pout) = (expression[FaceControl.Pucker], expression[FaceControl.Pout]);
        float arch = MathF.Max(1 - across * across, 0);
        float corner = across * across;

        float halfWidth = MouthHalfWidth * (1 + 0.24f * smile + 0.28f * wide - 0.6f * pucker - 0.04f * open - 0.2f * pout);
        float bend = 0.016f + 0.038f * smile - 0.018f * pucker - 0.03f * pout - 0.014f * wide - 0.026f * open;
        float x = across * halfWidth + smirk * (0.016f + 0.008f * corner);
        float y = MouthY + bend * (corner - 0.42f) + smirk * 0.02f * (across + 0.3f * across * corner) - 0.008f * open * corner;
        float gape = upper ? 0.016f * MathF.Pow(arch, 0.35f) : 0.088f * MathF.Pow(arch, 0.46f);
        float parting = LipGap * MathF.Pow(arch, 0.2f) + gape * open;

        float bow = upper ? 1 - 0.2f * MathF.Exp(-corner / 0.02f) : 1;
        float fullness = 1 - 0.22f * smile - 0.3f * open - 0.15f * wide + pucker * (upper ? 0.6f : 0.25f)
            + (upper ? -0.15f : 0.45f) * pout;
        float taper = MathF.Pow(MathF.Max(1 - corner * 1.12f, 0), upper ? 0.75f : 0.62f);
        float thickness = (upper ? UpperLip : LowerLip) * taper * bow * fullness + 0.004f * MathF.Sqrt(arch);
        return new Vector2(x + across * outwards * (0.007f + 0.012f * pucker),
            y + (upper ? 1 : -1) * (parting + thickness * outwards));
    }

    /// <summary>A lip as it lies in the head texture, on the plan.</summary>
    public Outline LipOutline(bool upper) => new(
    [
        .. Polyline.Sample(24, t => Lip(upper, 2 * t - 1, 0, Expression.Neutral) with { Y = MiddleOfLips(2 * t - 1) }),
        .. Polyline.Sample(24, t => Lip(upper, 1 - 2 * t, 1, Expression.Neutral)),
    ]);

    /// <summary>A band of an upper lid as it lies in the head texture: 0 is the lash line, 1 the top of the open eye.</summary>
    public Outline LidOutline(int side, float from, float to)
    {
        Vector2 At(float across, float height) => Vector2.Lerp(
            LidEdge(side, upper: true, across, Expression.Unwrapped), LidEdge(side, upper: true, across, Expression.Neutral), height);
        return new Outline([.. Polyline.Sample(24, t => At(-float.CosPi(t), from)),
            .. Polyline.Sample(24, t => At(float.CosPi(t), to))]);
    }

    /// <summary>The middle line of the +x brow, from its inner end (0) to its tail (1).</summary>
    public Vector2 BrowLine(float along) => new(
        Eye.X + EyeRadii.X * float.Lerp(-0.6f, 0.78f, along),
        BrowY - 0.004f + BrowArch * (0.9f - 3.2f * (along - 0.42f) * (along - 0.42f)) - 0.012f * along + EyeTilt * 0.06f * along);

    private float MiddleOfLips(float across) =>
        (Lip(upper: true, across, 0, Expression.Neutral).Y + Lip(upper: false, across, 0, Expression.Neutral).Y) / 2;
}
