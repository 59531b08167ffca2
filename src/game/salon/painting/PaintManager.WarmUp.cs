namespace Tressory;

// Going through the motions of every kind of stroke while the salon loads, without leaving a mark.
public sealed partial class PaintManager
{
    private static readonly PaintDrawMode[] _strokeModes = [PaintDrawMode.Draw, PaintDrawMode.MaxAlpha, PaintDrawMode.NoAlpha];

    public void WarmUp(Character character)
    {
        foreach (Renderer brush in paintBrushes.GetAllInChildren<Renderer>(includeInactive: true))
            Graphics.WarmUp(brush, paintBrushTexture);

        Rect nowhere = default;
        SetPaintTarget(PaintTarget.Makeup);
        foreach (PaintDrawMode mode in _strokeModes)
        {
            SetBrushColorMergeMode(mode);
            BlitTextures(paintBrushTexture, eraseBrushTexture, _brushPaintMaterialInstance, nowhere);
            BlitTextures(paintBrushTexture, eraseBrushTexture, _brushMergeMaterialInstance, nowhere);
            foreach (Renderer renderer in character.GetAllInChildren<Renderer>())
                Graphics.WarmUp(renderer);
        }

        SetBrushColorMergeMode(PaintDrawMode.None);

        // What strokes and running water read on the CPU.
        GetTargetAsTexture(PaintTarget.Makeup);
        foreach (MakeUpMaskArea area in maskManager.GetLoadedMaskBundle()?.maskAreas ?? [])
        {
            _ = area.interactionArea.Pixels;
            _ = area.paintArea.Pixels;
        }
    }
}
