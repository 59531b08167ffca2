namespace Tressory;

/// <summary>
/// The soft shadow that a garment casts on the customer and the room while it is carried, so that it is seen to hang in
/// front of them. It fades in as the garment is lifted off its pile, falls away from the light by a share of the garment's
/// size, sways and ripples with the hem, and fades out again as the garment is put on or settles on its pile.
/// </summary>
public sealed class CarriedShade : ClothShade
{
    private static readonly PropertyId TransparencyId = "_Transparency";
    private static readonly PropertyId SwayId = "_InnertiaVector";

    /// <summary>How far the shadow falls from the garment, for each unit of its size: larger x is screen left.</summary>
    private static readonly Vector3 Fall = new(-0.06f, -0.07f, 0);

    protected override float FadeSeconds => 0.2f;

    protected override bool Shows => Cloth.IsCarried;

    // The garment moves and its hem swings while it is carried, so the shadow follows it in every frame.
    protected override bool FollowsEveryFrame => true;

    protected override void Show(Renderer? shade, float seen)
    {
        if (seen == 0)
            return;

        // Set in the garment's own space, it keeps its place whether the garment has moved this frame yet or not.
        Transform garment = Transform.Parent!;
        Transform.LocalPosition = garment.InverseTransformVector(seen * garment.WorldScale.X * Fall);
        shade?.Properties.SetFloat(TransparencyId, seen);
        shade?.Properties.SetVector(SwayId, Cloth.Sway);
    }
}
