namespace Tressory.Content;

/// <summary>
/// Keeps a thing on the make-up corner's wall where it stands beside the lowered lens on the 3:4 screen that the corner was
/// furnished for, as the salon's eye sees the two: a taller screen shows the lens higher up the wall, as it hangs higher and is
/// seen from nearer than the wall, and the vase of flowers on its shelf stood half behind the rim at 9:16. It moves only up
/// or down, and stays where it was modelled on the 3:4 screen.
/// </summary>
public sealed class KeptBesideTheLens : Component
{
    private const float Furnished = 3f / 4f;

    /// <summary>Where the thing was modelled, in its place's space: its height over the floor and its depth out of the wall.</summary>
    public Vector3 drawn;

    /// <summary>
    /// How far above where it was modelled the thing stands on a screen of this shape (width over height), seen from this eye:
    /// as far above the lens's middle, in the lens's own size on the screen, as on the 3:4 screen seen from the salon's eye.
    /// </summary>
    public static float Rise(float aspect, Vector3 viewer, Vector3 drawn)
    {
        Vector3 eye = Stage.Eye, lens = Magnifier.LoweredOn(Furnished, eye), lensHere = Magnifier.LoweredOn(aspect, viewer);
        float wall = Stage.WallZ + drawn.Z;

        // Heights per unit of distance ahead, which the screen shows to one scale across and up; the lens is the nearer.
        float above = ((drawn.Y - eye.Y) / (eye.Z - wall)) - ((lens.Y - eye.Y) / (eye.Z - lens.Z));
        float aboveHere = above * (eye.Z - lens.Z) / (viewer.Z - lensHere.Z);
        float slope = ((lensHere.Y - viewer.Y) / (viewer.Z - lensHere.Z)) + aboveHere;
        return viewer.Y + (slope * (viewer.Z - wall)) - drawn.Y;
    }

    protected override void OnCreate()
    {
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit() => Transform.LocalPosition = Transform.LocalPosition with
    {
        Y = Rise(Screen.Aspect, HighView.RestingSalonEye(), drawn),
    };
}
