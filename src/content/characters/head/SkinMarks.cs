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

    private static Model LaughterLines(Face face) => Model.Repeat(2, i =>
        Shape.Flat(Outline.Ellipse(0.021f, 0.0034f, sides: 10))
            .TurnZ(8 - 36 * i)
            .Move(new Vector3(face.Eye + new Vector2(face.EyeRadii.X + 0.04f - 0.005f * i, -0.018f - 0.028f * i), 0))
            .Paint(SkinTint.Of(SkinColor.Freckle, 0.5f)));
}
