namespace Tressory.Content;

/// <summary>The warm light and sparkles behind whatever is chosen. It is dark until a clip lights it.</summary>
public static class Glow
{
    public const string Path = "glow";

    public static readonly Pose Lit = Pose.Set(Path, ClipProperty.Shown, 1);

    /// <summary>Shrunk to nothing, for a clip to grow it from.</summary>
    public static readonly Pose Out = Lit + Pose.Scale(Path, 0.05f);

    private static readonly Baked<Mesh> Mesh = Bake.Mesh("stations/glow", () =>
    {
        Model light = ContactShadow.Upright(0.78f, 1, strength: 0.8f)
            .Map(vertex => vertex with { Color = Color.Hex(0xfff3c4).WithAlpha(vertex.Color.A) });
        (float X, float Y, float Size)[] sparkles = [(0.44f, 0.62f, 0.13f), (-0.47f, 0.4f, 0.09f), (0.48f, -0.12f, 0.07f)];
        return (light + Model.Merge(sparkles.Select(each => Sparkle(each.Size).Move(each.X, each.Y, 0.02f)))).ToMesh();
    });

    /// <summary>A plump white sparkle, lit as the tools' glints are.</summary>
    private static Model Sparkle(float size) =>
        Shape.Flat(Bits.Sparkle(size)).Paint(p => Bits.SparkleLight(Color.White, p.XY / size));

    public static void AddTo(SceneObject parent, Vector3 at, float radius)
    {
        SceneObject glow = parent.Part(Path, Mesh, at, ContactShadow.Material);
        glow.Transform.LocalScale = new Vector3(radius);
        glow.SetActive(false);
    }
}
