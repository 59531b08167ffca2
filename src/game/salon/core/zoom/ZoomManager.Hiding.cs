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

    /// <summary>As the shaders have it, in the cutting camera's view space; zero while nothing is cut.</summary>
    private Vector4 _cone;

    private Func<Bounds, bool> LiesBehindGlass => field ??= IsBehindGlass;

    private void StartCuttingBehindGlass()
    {
        StopCuttingBehindGlass();
        _cuttingCamera = MainCamera;
        _cuttingCamera.CutsAway = LiesBehindGlass;
        _cuttingCamera.BeforeRender += CutBehindGlass;
        _cuttingCamera.AfterRender += StopCutting;
    }

    private void StopCuttingBehindGlass()
    {
        if (_cuttingCamera is not null)
        {
            _cuttingCamera.Clips = false;
            _cuttingCamera.CutsAway = null;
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

        _cone = cone;
        Shader.Globals.SetVector(BehindLensId, cone);
        _cuttingCamera?.Clips = cone != default;
    }

    /// <summary>
    /// Whether the shaders cut every point of a box away. Their cut is convex, so a box is cut whole when its corners are; and
    /// the glass, opaque and nearer, hides it from whatever is drawn after the glass. Hair is depth-tested nearer than it lies,
    /// but never as near as the glass, which hangs in front of all that the customer wears.
    /// </summary>
    private bool IsBehindGlass(Bounds box)
    {
        if (_cone == default || _cuttingCamera is not { } camera)
            return false;

        Matrix4x4 worldToView = camera.WorldToView;
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 seen = Vector3.Transform(box.Corner(corner), worldToView);
            float outside = (seen.XY - seen.Z * new Vector2(_cone.X, _cone.Y)).Length() - seen.Z * _cone.Z;
            if (outside >= 0 || seen.Z <= _cone.W)
                return false;
        }

        return true;
    }

    private void StopCutting()
    {
        _cone = default;
        Shader.Globals.SetVector(BehindLensId, Vector4.Zero);
    }
}
