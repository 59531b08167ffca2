namespace Tressory.Content;

/// <summary>
/// Shows its object's parts only while the view of the book, which looks straight down on the desk, holds the given ones
/// whole inside the screen as its shape frames it: a tool left lying on the desk is seen whole or not at all, never cut
/// in two by an edge. The shape alone decides, and the camera's slow bob is left room.
/// </summary>
public sealed class SeenWholeAtTheBook : WholeOrNotAtAll
{
    /// <summary>
    /// Where the camera stands over the book on a screen of a shape, width over height, before an extra tall screen's step
    /// back, in the scene's space; it looks along -z, with y up.
    /// </summary>
    public Func<float, Vector3> eyeFor = _ => Vector3.Zero;

    public float framedAspect, extraBelow;

    protected override bool FitsOn(float aspect)
    {
        (float side, float top, float bottom) =
            ConstantWidthCamera.Slopes(Stage.FieldOfView, framedAspect, extraBelow, aspect);
        // On an extra tall screen the camera stands back along its axis, which here points down -z; its step aside is
        // well within the clearance.
        Vector3 eye = eyeFor(aspect);
        Vector3 from = MenuScene.IsExtraTall(aspect) ? eye - (Vector3.UnitZ * CameraMainMenuMovement.ExtraTallOffset.Z) : eye;
        foreach (MeshRenderer part in whole)
        {
            // Its nearest face spreads widest on the screen.
            Bounds bounds = part.Bounds;
            float distance = from.Z - bounds.Max.Z;
            Vector2 min = bounds.Min.XY - from.XY - new Vector2(Clearance), max = bounds.Max.XY - from.XY + new Vector2(Clearance);
            if (MathF.Max(-min.X, max.X) > side * distance || max.Y > top * distance || -min.Y > bottom * distance)
                return false;
        }

        return true;
    }
}
