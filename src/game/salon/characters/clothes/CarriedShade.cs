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
        float target = cloth.IsCarried ? 1 : 0;
        shown = shown < 0 ? target : Scalar.MoveTowards(shown, target, Time.Delta / Seconds);

        // Shrunk to a point, it is not drawn at all.
        float seen = Scalar.SmoothEdge(0, 1, shown);
        Transform.LocalScale = seen > 0 ? Vector3.One : Vector3.Zero;
        if (seen <= 0)
            return;

        Transform parent = Transform.Parent!;
        Transform.Position = parent.Position + seen * parent.WorldScale.X * Fall;
        shade?.Properties.SetFloat(TransparencyId, seen);
    }
}
