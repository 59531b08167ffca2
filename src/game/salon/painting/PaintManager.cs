namespace Tressory;

/// <summary>Draws the brushes as they now stand, and adds the picture to the open stroke.</summary>
public delegate void UpdateBrushStrokeDelegate(PaintDrawMode drawMode);

/// <summary>
/// The paint engine. Brushes stand before a camera whose view is the head texture; its pictures pile up in a target's stroke
/// textures, which the skin shows at once, and which are merged into the target when the stroke ends.
/// </summary>
public sealed partial class PaintManager : MasterBehaviour
{
    private const float BackgroundDistance = 9;

    public Camera paintCamera = null!;
    public int paintLayer;
    public RenderTexture paintBrushTexture = null!;
    public Camera eraseCamera = null!;
    public int eraseLayer;
    public RenderTexture eraseBrushTexture = null!;
    public PaintTargetManager paintTargetManager = new();
    public PaintBrushes paintBrushes = null!;
    public PaintBrushes eraseBrushes = null!;
    public Material brushPaintMaterial = null!;
    public Material whipePaintMaterial = null!;
    public Material strokeLayMaterial = null!;
    public Material brushMergeMaterial = null!;
    public Material clearTextureMaterial = null!;
    public Material copyTextureMaterial = null!;
    public PaintMaskManager maskManager = null!;

    private Material _brushPaintMaterialInstance = null!;
    private Material _whipePaintMaterialInstance = null!;
    private Material _strokeLayMaterialInstance = null!;
    private Material _brushMergeMaterialInstance = null!;
    private Material _clearTextureMaterialInstance = null!;
    private Material _copyTextureMaterialInstance = null!;

    /// <summary>Where texture coordinate (0, 0) lies in the scene.</summary>
    private Vector3 _paintStartPos;

    private float ViewSize => 2 * paintCamera.OrthographicSize;

    public override void Setup()
    {
        InitSubComponent(ref maskManager);
        Transform view = paintCamera.Transform;
        _paintStartPos = view.Position - (view.Right + view.Up) * paintCamera.OrthographicSize
            + view.Forward * float.Lerp(paintCamera.Near, paintCamera.Far, 0.5f);

        _brushPaintMaterialInstance = new Material(brushPaintMaterial);
        _whipePaintMaterialInstance = new Material(whipePaintMaterial);
        _strokeLayMaterialInstance = new Material(strokeLayMaterial);
        _brushMergeMaterialInstance = new Material(brushMergeMaterial);
        _clearTextureMaterialInstance = new Material(clearTextureMaterial);
        _copyTextureMaterialInstance = new Material(copyTextureMaterial);
        AddToMakeupMaterials(_brushMergeMaterialInstance);
        var wipe = new Material(clearTextureMaterial) { Color = Color.Clear };
        _paintLay = new PendingLay(paintBrushTexture, new Material(strokeLayMaterial), wipe);
        _eraseLay = new PendingLay(eraseBrushTexture, new Material(strokeLayMaterial), wipe);
        GameLoop.On(FramePhase.BeforeDraw, LayPendingStrokes);
        Graphics.CameraRendering += LayBeforeShowing;

        (paintCamera.CullingMask, paintCamera.Target, paintCamera.Clear) = (paintLayer, paintBrushTexture, CameraClear.Nothing);
        (eraseCamera.CullingMask, eraseCamera.Target, eraseCamera.Clear) = (eraseLayer, eraseBrushTexture, CameraClear.Nothing);
        paintBrushTexture.Clear();
        eraseBrushTexture.Clear();
        paintBrushes.SetUpBrushes(this);
        eraseBrushes.SetUpBrushes(this);
    }

    public override void Unsetup()
    {
        GameLoop.Off(FramePhase.BeforeDraw, LayPendingStrokes);
        Graphics.CameraRendering -= LayBeforeShowing;
        paintBrushTexture.Destroy();
        eraseBrushTexture.Destroy();
        foreach (PaintTargetBudle bundle in paintTargetManager.paintTargets)
        {
            bundle.sampleTexture?.Destroy();
            bundle.targetTexture.Destroy();
            bundle.brushTexture.Destroy();
            bundle.whipeTexture.Destroy();
        }
    }

    public Vector3 GetDrawPosition(Vector2 uv) => _paintStartPos + (uv * ViewSize).WithZ(0);

    public Vector2 GetTextureCoordinate(Vector3 position) => (position - _paintStartPos).XY / ViewSize;

    /// <summary>A brush's size, in the head texture's units.</summary>
    public float TextureSizeOf(float brushSize) => brushSize / ViewSize;

    public Vector3 GetBackgroundPos() => paintCamera.Transform.Position + Vector3.UnitZ * BackgroundDistance;

    public PaintBrushBase? GetPaintBrush(BrushSettings settings) => settings.drawMode switch
    {
        PaintDrawMode.None => null,
        PaintDrawMode.Erase => eraseBrushes.GetPaintBrush(settings.paintBrushType),
        _ => paintBrushes.GetPaintBrush(settings.paintBrushType),
    };

    /// <summary>Starts a target from a picture, or empty.</summary>
    public void SetUpTarget(PaintTarget target, Texture? startTexture)
    {
        if (paintTargetManager.GetPaintBundle(target) is not { } bundle)
            return;

        bundle.targetHolds = false;
        if (startTexture.Exists())
        {
            // From now on the target holds the picture, and a baked one is read again if the target ever starts from it anew.
            Graphics.Blit(startTexture, bundle.targetTexture, _copyTextureMaterialInstance);
            startTexture.LetGoOfUploaded();
            bundle.targetHolds = true;
        }
        else
            ClearTexture(bundle.targetTexture);

        bundle.strokeArea = Rect.Unit;
        ClearStroke(bundle);
    }

    public void ClearTarget(PaintTarget target) => SetUpTarget(target, null);

    /// <summary>False while the layer is sure to show no paint: a stroke that only moves paint, or takes it away, would do nothing.</summary>
    public bool MayHoldPaint(PaintTarget target) => paintTargetManager.GetPaintBundle(target)?.MayHoldPaint ?? false;

    /// <summary>Always the same texture for a target, read back afresh.</summary>
    public Texture? GetTargetAsTexture(PaintTarget target)
    {
        if (paintTargetManager.GetPaintBundle(target) is not { } bundle)
            return null;

        RenderTexture paint = bundle.targetTexture;
        bundle.sampleTexture ??= new Texture(paint.Width, paint.Height) { Name = $"sampleTexture_{target}_target" };
        return bundle.sampleTexture = paint.ToTexture(bundle.sampleTexture);
    }

    public Texture? GetTargetAsTexture(PaintTarget target, Texture into) => GetTargetTexture(target)?.ToTexture(into);

    public RenderTexture? GetTargetTexture(PaintTarget target) => paintTargetManager.GetPaintBundle(target)?.targetTexture;
}
