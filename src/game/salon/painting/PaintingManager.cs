namespace Tressory;

/// <summary>What tools call to paint. One painting stroke and one erasing stroke can be open at a time.</summary>
public sealed class PaintingManager : MasterBehaviour
{
    public static readonly Gradient defaultGradient = Gradient.Through(new Color(1, 0, 0), new Color(1, 0, 0));

    /// <summary>For strokes whose colour does not matter.</summary>
    public static readonly Gradient defaultWhiteGradient = Gradient.Through(Color.White, Color.White);

    public PaintingSubManager paintingManager = null!;
    public PaintingSubManager erasingManager = null!;

    public bool IsDrawing => paintingManager.IsDrawing || erasingManager.IsDrawing;

    public override void Init()
    {
        InitSubComponent(ref paintingManager);
        InitSubComponent(ref erasingManager);
    }

    public PaintingSubManager? GetSubManager(BrushSettings settings) => settings.drawMode switch
    {
        PaintDrawMode.None => null,
        PaintDrawMode.Erase => erasingManager,
        _ => paintingManager,
    };

    /// <summary>Draws under a finger, which may be beside the head.</summary>
    public bool MakeDraw(
        STTouch touch, BrushSettings settings, Gradient? gradient, bool tapp, bool useMask, bool updateMask, float coolDown) =>
        Locate(touch, out Vector2 uv) && MakeDraw(uv, settings, gradient, tapp, useMask, updateMask, coolDown);

    /// <inheritdoc cref="PaintingSubManager.MakeDraw(Vector2, BrushSettings, Gradient?, bool, bool, bool, float)"/>
    public bool MakeDraw(
        Vector2 uv, BrushSettings settings, Gradient? gradient, bool tapp, bool useMask, bool updateMask, float coolDown) =>
        GetSubManager(settings)?.MakeDraw(uv, settings, gradient, tapp, useMask, updateMask, coolDown) ?? false;

    /// <inheritdoc cref="PaintingSubManager.MakeDraw(List{Vector2}, BrushSettings, Gradient?, List{Color32}?)"/>
    public bool MakeDraw(List<Vector2> uvs, BrushSettings settings, Gradient? gradient, List<Color32>? colors) =>
        GetSubManager(settings)?.MakeDraw(uvs, settings, gradient, colors) ?? false;

    /// <summary>Merges whatever strokes are open.</summary>
    public void StopDraw()
    {
        paintingManager?.StopDraw();
        erasingManager?.StopDraw();
    }

    public void SetMask(BrushSettings settings, PaintMaskAreaType areaType) => GetSubManager(settings)?.SetMask(settings, areaType);

    public PaintMaskAreaType GetMask(BrushSettings settings) => GetSubManager(settings)?.GetMask() ?? PaintMaskAreaType.None;

    public bool CheckPaintMask(STTouch touch, PaintMaskAreaType areaType, PaintMaskSpace space) =>
        Locate(touch, out Vector2 uv) && Game.Instance.paintManager.CheckPaintMask(uv, areaType, space);

    private static bool Locate(STTouch touch, out Vector2 uv) =>
        Game.Instance.characterColliderManager.TryToGetCharacterTextureCoordinate(touch, out uv, out _, useOutside: true);
}
