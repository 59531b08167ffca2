namespace Tressory;

// The glass is opaque. While the main camera draws, the shaders of the customer and the room cut away what lies behind it,
// which a software renderer would otherwise rasterise only for the depth test to throw it out.
public sealed partial class ZoomManager
{
    /// <summary>The glass is drawn as a polygon within its circle, and the rim hides its edge: this stays inside both.</summary>
    private const float HiddenShareOfRadius = 0.97f;

    private static readonly PropertyId BehindLensId = "_BehindLens";

    /// <summary>Off, the main camera draws all that the glass hides, as it would without this.</summary>
    public bool cutsBehindGlass = true;

    private Camera? _cuttingCamera;

    private void StartCuttingBehindGlass()
    {
        StopCuttingBehindGlass();
        _cuttingCamera = MainCamera;
        _cuttingCamera.BeforeRender += CutBehindGlass;
        _cuttingCamera.AfterRender += StopCutting;
    }

    private void StopCuttingBehindGlass()
    {
        if (_cuttingCamera is not null)
        {
            _cuttingCamera.Clips = false;
            _cuttingCamera.BeforeRender -= CutBehindGlass;
            _cuttingCamera.AfterRender -= StopCutting;
        }

        _cuttingCamera = null;
        StopCutting();
    }

    /// <summary>Passes the cone from the main camera's eye through the glass, in its view space.</summary>
    private void CutBehindGlass()
    {
        Vector4 cone = default;
        bool glassIsDown = magnifyingCamera.Enabled && magnifierRenderer.IsActiveAndEnabled;
        if (cutsBehindGlass && glassIsDown && _cuttingCamera is { } camera)
        {
            Bounds glass = magnifierRenderer.Bounds;
            Vector3 centre = Vector3.Transform(glass.Center, camera.WorldToView);
            float radius = HiddenShareOfRadius * glass.Extents.X;
            if (!camera.Orthographic && centre.Z > camera.Near)
                cone = new Vector4(centre.X / centre.Z, centre.Y / centre.Z, radius / centre.Z, centre.Z);
        }

        Shader.Globals.SetVector(BehindLensId, cone);
        _cuttingCamera?.Clips = cone != default;
    }

    private static void StopCutting() => Shader.Globals.SetVector(BehindLensId, Vector4.Zero);
}
