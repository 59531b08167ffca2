namespace Tressory;

// How the open stroke is laid down. The skin follows the same settings as the merge, so what shows is what stays.
public sealed partial class PaintManager
{
    private const string _disableNiceColorMergeKeyword = "DISABLE_NICE_COLOR_MERGE";

    private static readonly string[] _colorMergeKeywords =
        ["MERGE_NONE", "MERGE_NORMAL", "MERGE_MAX_ALPHA", "MERGE_NO_ALPHA", "MERGE_ONLY_ALPHA"];

    private static readonly PropertyId _flowID = "_Flow";
    private static readonly PropertyId _opacityID = "_Opacity";

    private readonly List<Material> _paintMaterials = [];

    public bool IsNiceColorMergeDisabled { get; private set; }

    public static int GetColorMergeKeywordIndex(PaintDrawMode drawMode) => drawMode switch
    {
        PaintDrawMode.Draw or PaintDrawMode.Erase or PaintDrawMode.DrawAndErase => 1,
        PaintDrawMode.MaxAlpha => 2,
        PaintDrawMode.NoAlpha => 3,
        PaintDrawMode.AlphaOnly => 4,
        _ => 0,
    };

    /// <summary>From now on the material follows the opacity and the merge keywords.</summary>
    public void AddToMakeupMaterials(Material material) => _paintMaterials.Add(material);

    public void SetBrushOpacityAndFlow(float opacity, float flow)
    {
        SetBrushOpacity(opacity);
        SetBrushFlow(flow);
    }

    /// <summary>The most that a whole stroke can cover.</summary>
    public void SetBrushOpacity(float opacity)
    {
        foreach (Material material in _paintMaterials)
            material.SetFloat(_opacityID, opacity);
    }

    /// <summary>How much each stamp adds to the stroke.</summary>
    public void SetBrushFlow(float flow)
    {
        foreach (Material material in
                 (ReadOnlySpan<Material>)[_brushPaintMaterialInstance, _whipePaintMaterialInstance, _strokeLayMaterialInstance])
            material.SetFloat(_flowID, flow);
    }

    public void SetBrushColorMergeMode(PaintDrawMode drawMode)
    {
        int chosen = GetColorMergeKeywordIndex(drawMode);
        for (int i = 0; i < _colorMergeKeywords.Length; i++)
            SetKeyword(_colorMergeKeywords[i], i == chosen);
    }

    public void SetBrushColorMergePerformanceMode(bool disableNiceColorMerge)
    {
        IsNiceColorMergeDisabled = disableNiceColorMerge;
        SetKeyword(_disableNiceColorMergeKeyword, disableNiceColorMerge);
    }

    private void SetKeyword(string keyword, bool enabled)
    {
        _brushPaintMaterialInstance.SetKeyword(keyword, enabled);
        foreach (Material material in _paintMaterials)
            material.SetKeyword(keyword, enabled);
    }
}
