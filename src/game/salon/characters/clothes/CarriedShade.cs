namespace Tressory;

/// <summary>
/// The soft shadow that a garment casts on the customer and the room while it is carried, so that it is seen to hang in
/// front of them. It fades in as the garment is lifted off its pile, falls away from the light by a share of the garment's
/// size, and fades out again as the garment is put on or settles on its pile.
/// </summary>
public sealed class CarriedShade : Component
{
    private const float Seconds = 0.2f;

    private static readonly PropertyId TransparencyId = "_Transparency";

    /// <summary>How far the shadow falls from the garment, for each unit of its size: larger x is screen left.</summary>
    private static readonly Vector3 Fall = new(-0.06f, -0.07f, 0);

    /// <summary>How much it shows before its first frame, in which it takes the garment's state at once, not fading to it.</summary>
    private const float Unset = -1;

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
        float target = cloth.IsCarried ? 1 : 0;
        float next = shown == Unset ? target : Scalar.MoveTowards(shown, target, Time.Delta / Seconds);
        if (next == 0 && shown == 0)
            return;

        shown = next;

        // Shrunk to a point, it is not drawn at all.
        Transform.LocalScale = shown > 0 ? Vector3.One : Vector3.Zero;
        if (shown == 0)
            return;

        // Set in the garment's own space, it keeps its place whether the garment has moved this frame yet or not.
        float seen = Scalar.SmoothEdge(0, 1, shown);
        Transform garment = Transform.Parent!;
        Transform.LocalPosition = garment.InverseTransformVector(seen * garment.WorldScale.X * Fall);
        shade?.Properties.SetFloat(TransparencyId, seen);
    }
}
