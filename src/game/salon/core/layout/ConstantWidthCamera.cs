namespace Tressory;

/// <summary>Keeps a perspective camera's width of view on screens taller than the one it was framed for.</summary>
public sealed class ConstantWidthCamera : Component
{
    public float framedAspect = 0.75f;

    /// <summary>The share of a taller screen's extra height that is added below the framed picture.</summary>
    public float extraBelow = 0.5f;

    private Camera camera = null!;
    private float framedFieldOfView;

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
        float stretch = MathF.Max(framedAspect / Screen.Aspect, 1f);
        camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(framedFieldOfView / 2f * Scalar.DegToRad) * stretch) * Scalar.RadToDeg;
        camera.LensShift = new(0f, (0.5f - extraBelow) * (1f - 1f / stretch));
    }
}
