namespace Tressory;

/// <summary>
/// The shadow that a cloth casts on its pile. It shows while the cloth lies there, and fades as the cloth is lifted off,
/// or settles on the pile again.
/// </summary>
public sealed class RestingShade : Component
{
    private const float Seconds = 0.15f;

    /// <summary>How much it shows before its first frame, in which it takes the cloth's state at once, not fading to it.</summary>
    private const float Unset = -1;

    private static readonly PropertyId ColorId = "_Color";

    private DraggableCloth cloth = null!;
    private Renderer? shade;
    private float shown = Unset;

    protected override void OnCreate()
    {
        cloth = GetInParents<DraggableCloth>()!;
        shade = Get<Renderer>();
    }

    protected override void OnLateUpdate()
    {
        float target = cloth.IsResting ? 1 : 0;
        float next = shown == Unset ? target : Scalar.MoveTowards(shown, target, Time.Delta / Seconds);
        if (next == shown)
            return;

        shown = next;

        // Shrunk to a point, it is not drawn at all.
        Transform.LocalScale = shown > 0 ? Vector3.One : Vector3.Zero;
        shade?.Properties.SetColor(ColorId, Color.White.WithAlpha(Scalar.SmoothEdge(0, 1, shown)));
    }
}
