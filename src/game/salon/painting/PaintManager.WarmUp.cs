namespace Tressory;

// Going through the motions of every kind of stroke while the salon loads, without leaving a mark.
public sealed partial class PaintManager
{
    private static readonly PaintDrawMode[] _strokeModes = [PaintDrawMode.Draw, PaintDrawMode.MaxAlpha, PaintDrawMode.NoAlpha, PaintDrawMode.AlphaOnly];

    /// <summary>Each stroke mode in a frame of its own: all of them at once took 26 to 48 ms.</summary>
    /// <returns>A step for each frame; the caller waits for the next frame between them.</returns>
    public IEnumerable WarmUp(Character character)
    {
        foreach (Renderer brush in paintBrushes.GetAllInChildren<Renderer>(includeInactive: true))
            Graphics.WarmUp(brush, paintBrushTexture);

        Rect nowhere = default;
        List<Renderer> shown = character.GetAllInChildren<Renderer>();
        SetPaintTarget(PaintTarget.Makeup);
        Graphics.Blit(paintBrushTexture, eraseBrushTexture, _strokeLayMaterialInstance, nowhere);
        foreach (PaintDrawMode mode in _strokeModes)
        {
            SetBrushColorMergeMode(mode);
            BlitTextures(paintBrushTexture, eraseBrushTexture, _brushPaintMaterialInstance, nowhere);
            BlitTextures(paintBrushTexture, eraseBrushTexture, _brushMergeMaterialInstance, nowhere);
            WarmUpStrokes(shown, (false, false));
            WarmUpStrokes(shown, (true, false));
            yield return null;
        }

        SetBrushColorMergeMode(PaintDrawMode.Erase);
        WarmUpStrokes(shown, (false, true));
        SetBrushColorMergeMode(PaintDrawMode.None);
        yield return null;

        // What strokes and running water read on the CPU.
        GetTargetAsTexture(PaintTarget.Makeup);
        foreach (MakeUpMaskArea area in maskManager.GetLoadedMaskBundle()?.maskAreas ?? [])
        {
            _ = area.interactionArea.Pixels;
            _ = area.paintArea.Pixels;
        }
    }

    /// <summary>The skin as it shows a stroke that holds this on one layer, for each layer in turn.</summary>
    private void WarmUpStrokes(List<Renderer> shown, (bool Paints, bool Wipes) holds)
    {
        foreach (PaintTargetBudle bundle in paintTargetManager.paintTargets)
        {
            (bool, bool) was = bundle.strokeHolds;
            ShowStroke(bundle, holds);
            foreach (Renderer renderer in shown)
                Graphics.WarmUp(renderer);
            ShowStroke(bundle, was);

            // Without a stroke, every layer shows the same.
            if (holds == default)
                return;
        }
    }
}
