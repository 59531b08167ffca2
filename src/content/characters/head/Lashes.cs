namespace Tressory.Content;

/// <summary>The three sets of eyelashes. Each segment is a few lashes stretched between a base bone and a tip bone.</summary>
public static class Lashes
{
    public const int SetCount = 3;

    /// <summary>The tip bone's height above its base in the mesh as modelled.</summary>
    public const float RestLength = 0.1f;

    /// <summary>The segments of one eyelash, from the outer corner to the inner one.</summary>
    public static LashRoot[] Roots(int side, bool upper) =>
        Polyline.Sample(upper ? 6 : 4, t => new LashRoot(side, upper, float.Lerp(upper ? 0.94f : 0.86f, upper ? -0.62f : -0.4f, t)));

    /// <summary>One segment of a set (1 natural, 2 feathery, 3 beaded), curling towards +x. It is white, for mascara to colour.</summary>
    public static Model Segment(int set, Detail detail = Detail.Full) => set switch
    {
        1 => Lash(thickness: 0.014f, lean: 0.05f, detail),
        2 => Lash(0.013f, 0.075f, detail).Scale(1, 0.85f, 1).Move(0.01f, 0) + Lash(0.017f, 0.05f, detail)
            + Lash(0.012f, 0.025f, detail).Scale(1, 0.8f, 1).Move(-0.014f, 0),
        _ => Lash(0.011f, 0.034f, detail)
            + Shape.Sphere(0.022f, sides: detail.Pick(full: 8, picture: 6)).Move(0.022f, RestLength + 0.016f),
    };

    /// <summary>
    /// Its bones are the base and the tip of each of the <see cref="Roots"/> in turn. A point's v is its height up its lash,
    /// for the lashes' shade to deepen towards the lid.
    /// </summary>
    internal static Mesh Build(Face face, int set, int side, bool upper, Detail detail)
    {
        Matrix4x4[] placings = [.. Roots(side, upper).Select(root =>
            Matrix4x4.Compose(root.Position(face, Expression.Neutral), root.Rotation(Expression.Neutral), new Vector3(root.Scale)))];
        Model lashes = Model.Merge(placings.Select((placing, joint) => Segment(set, detail)
            .MapUv(p => new Vector2(0, Height(p)))
            .Scale(side, 1, 1)
            .Skin(p => new BoneWeight(2 * joint, 1 - Height(p), 2 * joint + 1, Height(p)))
            .Transform(placing)));
        if (detail == Detail.Picture)
            lashes = lashes.WithoutPinchedTriangles();
        return lashes.Paint(Color.Black).ToMesh(
            [.. placings.SelectMany(placing => new[] { placing, Matrix4x4.CreateTranslation(0, RestLength, 0) * placing })
                .Select(Inverse)]);

        static float Height(Vector3 point) => Scalar.Clamp01(point.Y / RestLength);

        static Matrix4x4 Inverse(Matrix4x4 matrix) => Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
    }

    private static Model Lash(float thickness, float lean, Detail detail) => Shape.Tube(
        Polyline.Sample(
            detail.Pick(full: 5, picture: 4), t => new Vector3(lean * t * (2.6f - 1.9f * t), RestLength * t * (0.55f + 0.45f * t), 0)),
        t => thickness * (1 - 0.8f * t * t),
        sides: detail.Pick(full: 4, picture: 3),
        capRings: detail.Pick<int?>(full: null, picture: 1));
}
