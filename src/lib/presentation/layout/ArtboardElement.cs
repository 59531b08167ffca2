using OrvelUtils;

namespace OrvelLayout;

/// <summary>Something under an artboard that takes up a box: that of its renderers, or one given in its own space.</summary>
public abstract class ArtboardElement : LayoutComponent
{
    public Vector2 Center;
    public Vector2 Extents;
    public bool UseRendererBounds = true;

    private readonly List<Renderer> m_Renderers = [];

    public Artboard Artboard => field = field.OrNull()
        ?? Transform.Parent?.Object.GetInParents<Artboard>()
        ?? throw new InvalidOperationException($"{this} must be a child of Artboard component");

    public virtual Bounds Bounds => UseRendererBounds
        ? RendererBounds()
        : new Bounds(Transform.TransformPoint(Center.WithZ(0)), 2 * Transform.TransformVector(Extents.WithZ(0)));

    public Bounds LocalBounds => new(Transform.InverseTransformPoint(Bounds.Center), Transform.InverseTransformVector(Bounds.Size));

    public float ArtboardHeight => Artboard.Bounds.Size.Y;

    public override void Reset()
    {
        base.Reset();
        UseRendererBounds = true;
    }

    /// <summary>Moves a point of its box onto the matching point of the view, and then by an offset.</summary>
    /// <param name="side">From -1 (left, bottom) to 1 (right, top).</param>
    private protected void PinTo(Vector2 side, Vector2 offset)
    {
        Bounds view = Artboard.Bounds, own = Bounds;
        Transform.Position += ((view.Center - own.Center).XY + side * (view.Extents - own.Extents).XY + offset).WithZ(0);
    }

    private Bounds RendererBounds()
    {
        m_Renderers.Clear();
        Object.CollectInChildren(m_Renderers);
        var box = new FlatBox();
        foreach (Renderer renderer in m_Renderers)
            box.Include(renderer.Bounds, renderer.Transform);
        return box.At(Transform);
    }
}
