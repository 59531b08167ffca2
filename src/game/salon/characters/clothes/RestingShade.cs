namespace Tressory;

/// <summary>
/// The shadow that a cloth casts on its pile. It shows while the cloth lies there, and fades as the cloth is lifted off,
/// or settles on the pile again.
/// </summary>
public sealed class RestingShade : Component
{
    private const float Seconds = 0.15f;

    private static readonly PropertyId ColorId = "_Color";

    private DraggableCloth cloth = null!;
    private Renderer? shade;
    private float shown = -1;

    protected override void OnCreate()
    {
        cloth = GetInParents<DraggableCloth>()!;
        shade = Get<Renderer>();
    }

    protected override void OnLateUpdate()
    {
        float target = cloth.IsResting ? 1 : 0;
        float next = shown < 0 ? target : Scalar.MoveTowards(shown, target, Time.Delta / Seconds);
        if (next == shown)
            return;

        shown = next;

        // Shrunk to a point, it is not drawn at all.
        Transform.LocalScale = shown > 0 ? Vector3.One : Vector3.Zero;
        shade?.Properties.SetColor(ColorId, Color.White.WithAlpha(Scalar.SmoothEdge(0, 1, shown)));
    }
}
