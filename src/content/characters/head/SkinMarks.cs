namespace Tressory.Content;

/// <summary>Freckles and laughter lines: slivers of darker skin that lie on the face and take make-up with it.</summary>
internal static class SkinMarks
{
    private const float Lift = 0.0025f;

    public static Model For(Face face, Expression expression)
    {
        Model marks = Freckles(face) + (face.HasLaughterLines ? LaughterLines(face) : Model.Empty);
        return marks.BothSides().Map(mark =>
        {
            Vertex skin = face.Skin(mark.Position.XY, expression, Lift);
            return skin with { Color = mark.Color with { B = skin.Color.B } };
        });
    }

    // Spread like the seeds of a sunflower, which looks scattered and never clumps.
    private static Model Freckles(Face face) => Model.Repeat(face.Freckles, i =>
    {
        Vector2 offset = Vector2.UnitX.Rotated(Scalar.GoldenAngle * i) * MathF.Sqrt((i + 0.5f) / face.Freckles)
            * new Vector2(0.082f, 0.036f);
        return Shape.Flat(Outline.Circle(0.0046f + 0.0013f * (i % 3), sides: 8))
            .Move(new Vector3(face.Cheek + offset + new Vector2(-0.03f, 0.008f), 0))
            .Paint(SkinTint.Of(SkinColor.Freckle, 0.55f + 0.2f * (i % 2)));
    });

    /// <summary>
    /// Creases that fan out from the corner of each eye, each bowing a little downwards and thinning from the eye to a point,
    /// so that they read as the lines of a smile rather than as two straight dashes of one width beside it.
    /// </summary>
    private static Model LaughterLines(Face face) => Model.Repeat(2, i =>
    {
        const float HalfLength = 0.021f;
        Vector2 along = Vector2.UnitX.Rotated(8 - 36 * i);
        Vector2 down = new(along.Y, -along.X);
        Vector2 middle = face.Eye + new Vector2(face.EyeRadii.X + 0.04f - 0.005f * i, -0.018f - 0.028f * i);
        Vector2 At(float t) => middle + along * HalfLength * (2 * t - 1) + down * 0.005f * float.SinPi(t);
        float HalfWidth(float t) => 0.0036f * MathF.Pow(1 - t, 0.7f) * MathF.Min(1, 0.45f + 4 * t) + 0.0005f;
        Outline crease = new([
            .. Polyline.Sample(10, t => At(t) + down * HalfWidth(t)),
            .. Polyline.Sample(10, t => At(1 - t) - down * HalfWidth(1 - t)),
        ]);
        return Shape.Flat(crease).Paint(SkinTint.Of(SkinColor.Freckle, 0.5f));
    });
}
