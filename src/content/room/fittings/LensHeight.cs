namespace Tressory.Content;

/// <summary>
/// Hangs the lowered lens for the screen's shape: a little above where it was drawn, so that the customer's chin is seen over
/// the brushes that the open shelf raises in front of it, but low enough that its clamp stays under the top of the screen,
/// which on a 3:4 screen takes it a little below. Its camera keeps its view, so that the face rises and falls with the glass.
/// </summary>
public sealed class LensHeight : ScreenFitted
{
    /// <summary>How far above where it was drawn the lens hangs on a screen tall enough for it, where the chin clears the table.</summary>
    private const float MostRise = 0.2f;

    /// <summary>What is left of the wall between the clamp and the top of the screen.</summary>
    private const float WallAbove = 0.04f;

    /// <summary>The magnifying camera, which hangs from the lens.</summary>
    public Transform eye = null!;

    /// <summary>From the glass's middle to the top of the clamp over it.</summary>
    public float mountAbove;

    private float drawnHeight;

    protected override void OnCreate() => drawnHeight = Transform.LocalPosition.Y;

    protected override void OnStart() => Refit();

    protected override void Refit()
    {
        Vector3 viewer = HighView.RestingSalonEye();
        float screenTop = viewer.Y + (HighView.Salon.TopSlope(Screen.Aspect) * (viewer.Z - Transform.LocalPosition.Z));
        float height = MathF.Min(drawnHeight + MostRise, screenTop - mountAbove - WallAbove);

        Vector3 seen = Transform.LocalPosition + eye.LocalPosition;
        Transform.LocalPosition = Transform.LocalPosition with { Y = height };
        eye.LocalPosition = seen - Transform.LocalPosition;
    }
}
