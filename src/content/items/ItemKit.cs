namespace Tressory.Content;

/// <summary>What all things that come out of a box have in common.</summary>
internal static class ItemKit
{
    /// <summary>Wide enough for a small finger.</summary>
    private const float SmallestTarget = 0.22f;

    /// <summary>The room that an item has above its box.</summary>
    private static readonly Vector2 RoomInBox = new(0.27f, 0.18f);

    private const float LargestInBox = 0.85f;

    public static Material Solid => field ??= new Material("item.glsl");

    /// <summary>
    /// How far behind its layer a worn thing's own shadow is depth-tested: behind thirty layers of what was put on before it,
    /// which lie a thousandth apart, and still well in front of the hair and the face.
    /// </summary>
    private const float ShadeSink = 0.03f;

    /// <summary>For a model that carries its own soft shadow, drawn first, which the model then covers where it lies behind it.</summary>
    public static Material Shaded => field ??=
        new Material("item.glsl") { Blend = Blend.Alpha, Queue = RenderQueue.Transparent }.With("_ShadeSink", ShadeSink);

    /// <summary>
    /// About the narrowest head's half width, where the shadow that a worn thing casts on the face is gone: beyond it, the
    /// shadow would fall on the wall beside the head.
    /// </summary>
    public const float HeadHalfWidth = 0.4f;

    /// <summary>How much of a worn thing's shadow is left at x across the head, full until fadeIn from the head's side.</summary>
    public static float OnTheHead(float x, float fadeIn) => Scalar.SmoothEdge(HeadHalfWidth, HeadHalfWidth - fadeIn, MathF.Abs(x));

    public static Material Glass =>
        field ??= new Material("item.glsl") { Blend = Blend.Alpha, Queue = RenderQueue.Transparent, DepthWrite = false };

    public static Material GlassInDrawer => field ??= DrawerKit.Clipped(Toy.NewSeeThrough());

    /// <summary>Makes an object an accessory that can be grabbed, and that fits its box, by the size of its mesh.</summary>
    public static T AddAccessory<T>(this SceneObject root, Mesh mesh, T accessory) where T : Accessory
    {
        Vector2 size = mesh.Bounds.Size.XY;
        Vector2 fit = RoomInBox / size;
        root.SetLayerRecursively(Layers.Accessory);
        root.Add(new BoxCollider { Size = Vector2.Max(size * 0.9f, new Vector2(SmallestTarget)).WithZ(0.1f) });
        accessory.scaleMultiplierInsideBox = Math.Min(Math.Min(fit.X, fit.Y), LargestInBox);
        return root.Add(accessory);
    }
}
