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

    /// <summary>Cast only while it is held; otherwise only while it is not.</summary>
    public bool whileHeld;

    private Accessory accessory = null!;
    private Renderer? shade;
    private float lifted;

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
        if (lifted == target)
            return;

        lifted = Scalar.MoveTowards(lifted, target, Time.Delta / Seconds);
        Show(Scalar.SmoothEdge(0, 1, lifted));
    }

    private void Show(float lift)
    {
        float shown = whileHeld ? lift : 1 - lift;
        if (whileHeld)
            Transform.LocalPosition = lift * Lift;

        // Shrunk to a point, it is not drawn at all.
        Transform.LocalScale = shown > 0 ? Vector3.One : Vector3.Zero;
        shade?.Properties.SetFloat(TransparencyId, shown);
    }
}
