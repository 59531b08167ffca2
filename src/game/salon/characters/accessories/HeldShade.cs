namespace Tressory;

/// <summary>
/// Lets an accessory's soft shadow fall further from it while a finger holds it up off the customer, so that it is seen to
/// be lifted: the shadow of its whole outline fades in as it moves away, and the one that it casts where it lies fades out.
/// </summary>
public sealed class HeldShade : Component
{
    /// <summary>To lift, or to settle again.</summary>
    private const float Seconds = 0.2f;

    private static readonly PropertyId TransparencyId = "_Transparency";

    /// <summary>How much further the shadow of a held thing falls, away from the light: larger x is screen left.</summary>
    private static readonly Vector3 Lift = new(-0.035f, -0.05f, 0);

    /// <summary>
    /// The share of a held thing's outline that must be on the screen for its shadow to fall in full; with less, the shadow
    /// fades, and goes with the last of it. Carried over a finger near the top or the side, a hat stood out of sight while
    /// its shadow, which falls down and to the left of it, lay on the wall as a grey smudge along the screen's edge.
    /// </summary>
    private const float ShownInFull = 0.25f;

    /// <summary>Cast only while it is held; otherwise only while it is not.</summary>
    public bool whileHeld;

    private Accessory accessory = null!;
    private Renderer? shade;
    private float lifted;

    /// <summary>Kept as it was let go, so that a shadow settling after a thing dropped out of sight does not flash back.</summary>
    private float inSight = 1;

    protected override void OnCreate()
    {
        accessory = GetInParents<Accessory>()!;
        shade = Get<Renderer>();
        Show(0);
    }

    protected override void OnLateUpdate()
    {
        bool held = Game.IsCurrent && Game.Instance.accessoryManager.GetDraggedAccessory() == accessory;
        float target = held ? 1 : 0;
        if (lifted == target && !(held && whileHeld))
            return;

        if (held && whileHeld)
            inSight = InSight();
        lifted = Scalar.MoveTowards(lifted, target, Time.Delta / Seconds);
        Show(Scalar.SmoothEdge(0, 1, lifted));
    }

    /// <summary>How much of the held thing's outline the screen shows, as a share of <see cref="ShownInFull"/>, up to 1.</summary>
    private float InSight()
    {
        if (accessory.collider is not { } collider)
            return 1;

        Bounds bounds = collider.Bounds;
        Camera camera = Game.Instance.cameraManager.mainCamera;
        Vector3 extents = bounds.Extents with { Z = 0 };
        Vector3 low = camera.WorldToViewportPoint(bounds.Center - extents), high = camera.WorldToViewportPoint(bounds.Center + extents);
        float area = MathF.Abs((high.X - low.X) * (high.Y - low.Y));
        if (area <= 0)
            return 1;

        float across = Seen(low.X, high.X), up = Seen(low.Y, high.Y);
        return Scalar.Clamp01(across * up / area / ShownInFull);

        static float Seen(float a, float b) => MathF.Max(0, MathF.Min(1, MathF.Max(a, b)) - MathF.Max(0, MathF.Min(a, b)));
    }

    private void Show(float lift)
    {
        float shown = (whileHeld ? lift : 1 - lift) * inSight;
        if (whileHeld)
            Transform.LocalPosition = lift * Lift;

        // Shrunk to a point, it is not drawn at all.
        Transform.LocalScale = shown > 0 ? Vector3.One : Vector3.Zero;
        shade?.Properties.SetFloat(TransparencyId, shown);
    }
}
