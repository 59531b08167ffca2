namespace Tressory;

/// <summary>
/// A shadow of a cloth that fades in and out with the cloth's state, and is not drawn at all while it has faded out.
/// </summary>
public abstract class ClothShade : Component
{
    /// <summary>How much it shows before its first frame, in which it takes the cloth's state at once, not fading to it.</summary>
    private const float Unset = -1;

    private Renderer? shade;
    private float shown = Unset;

    protected DraggableCloth Cloth { get; private set; } = null!;

    /// <summary>How long it takes to fade in or out.</summary>
    protected abstract float FadeSeconds { get; }

    /// <summary>Whether the cloth's state calls for the shadow now.</summary>
    protected abstract bool Shows { get; }

    /// <summary>Whether <see cref="Show"/> is called in every frame in which it shows, not only as it fades.</summary>
    protected virtual bool FollowsEveryFrame => false;

    protected override void OnCreate()
    {
        Cloth = GetInParents<DraggableCloth>()!;
        shade = Get<Renderer>();
    }

    protected override void OnLateUpdate()
    {
        float target = Shows ? 1 : 0;
        float next = shown == Unset ? target : Scalar.MoveTowards(shown, target, Time.Delta / FadeSeconds);
        bool changed = next != shown;
        if (!changed && (shown == 0 || !FollowsEveryFrame))
            return;

        shown = next;

        // Shrunk to a point, it is not drawn at all.
        if (changed)
            Transform.LocalScale = shown > 0 ? Vector3.One : Vector3.Zero;

        if (shown > 0 || changed)
            Show(shade, Scalar.SmoothEdge(0, 1, shown));
    }

    /// <summary>Shows the shadow as much as given, 0 to 1, smoothed.</summary>
    protected abstract void Show(Renderer? shade, float seen);
}
