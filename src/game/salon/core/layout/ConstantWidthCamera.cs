namespace Tressory;

/// <summary>Keeps a perspective camera's width of view on screens taller than the one it was framed for.</summary>
public sealed class ConstantWidthCamera : Component
{
    public float framedAspect = 0.75f;

    /// <summary>The share of a taller screen's extra height that is added below the framed picture.</summary>
    public float extraBelow = 0.5f;

    private Camera camera = null!;
    private float framedFieldOfView;

    /// <summary>
    /// How steeply the top edge of the view rises from the camera's axis, as height per unit of distance ahead, on a screen
    /// of <paramref name="aspect"/> (width over height): what a level camera framed so shows at a distance, and no zoom changes.
    /// </summary>
    public static float TopSlope(float framedFieldOfView, float framedAspect, float extraBelow, float aspect)
    {
        (float halfHeight, Vector2 shift) = Fitted(framedFieldOfView, framedAspect, extraBelow, aspect);
        return halfHeight * (1f + 2f * shift.Y);
    }

    /// <summary>
    /// How far the view reaches from the camera's axis to its side, its top and its bottom edge, each as a length per unit
    /// of distance ahead, on a screen of <paramref name="aspect"/> (width over height).
    /// </summary>
    public static (float Side, float Top, float Bottom) Slopes(float framedFieldOfView, float framedAspect, float extraBelow, float aspect)
    {
        (float halfHeight, Vector2 shift) = Fitted(framedFieldOfView, framedAspect, extraBelow, aspect);
        return (halfHeight * aspect, halfHeight * (1f + 2f * shift.Y), halfHeight * (1f - 2f * shift.Y));
    }

    /// <summary>
    /// How much more steeply the top edge of the view rises from the camera's axis now than on the screen it was framed for:
    /// the room that a taller screen adds above what the camera faces, as height per unit of distance ahead.
    /// </summary>
    public float ExtraTopSlope =>
        TopSlope(framedFieldOfView, framedAspect, extraBelow, Screen.Aspect) - MathF.Tan(framedFieldOfView / 2f * Scalar.DegToRad);

    protected override void OnCreate()
    {
        camera = Object.Require<Camera>();
        framedFieldOfView = camera.FieldOfView;
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit()
    {
        (float halfHeight, Vector2 shift) = Fitted(framedFieldOfView, framedAspect, extraBelow, Screen.Aspect);
        camera.FieldOfView = 2f * MathF.Atan(halfHeight) * Scalar.RadToDeg;
        camera.LensShift = shift;
    }

    /// <returns>The tangent of half the field of view, and the lens shift, as a share of the view's height.</returns>
    private static (float HalfHeight, Vector2 Shift) Fitted(float framedFieldOfView, float framedAspect, float extraBelow, float aspect)
    {
        float stretch = MathF.Max(framedAspect / aspect, 1f);
        return (MathF.Tan(framedFieldOfView / 2f * Scalar.DegToRad) * stretch, new(0f, (0.5f - extraBelow) * (1f - 1f / stretch)));
    }
}
