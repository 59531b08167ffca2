namespace Tressory;

// Piling up a stroke and merging it. Only the part of a texture that brushes have reached is ever redrawn: a stamp covers
// about a hundredth of it, and whole blits would cost a software renderer most of its frame.
public sealed partial class PaintManager
{
    /// <summary>Kept round a stamp, for filtering and for the colour that the merge bleeds outwards.</summary>
    private const float MarginTexels = 3;

    private static readonly PropertyId _destinationTextureID = "_DestinationTex";
    private static readonly PropertyId _whipeTextureID = "_WhipeTex";

    public void SetPaintTarget(PaintTarget target)
    {
        paintTargetManager.SetTargetBundle(target);
        _brushPaintMaterialInstance.SetTexture(_destinationTextureID, paintTargetManager.currentBrushTexture);
        _whipePaintMaterialInstance.SetTexture(_destinationTextureID, paintTargetManager.currentWhipeTexture);
        _brushMergeMaterialInstance.SetTexture(_whipeTextureID, paintTargetManager.currentWhipeTexture);
        _brushMergeMaterialInstance.SetTexture(_destinationTextureID, paintTargetManager.currentTargetTexture);
    }

    public void UpdateBrushStroke(PaintDrawMode drawMode)
    {
        if (drawMode == PaintDrawMode.None || paintTargetManager.currentTarget is not { } bundle)
            return;

        if (drawMode != PaintDrawMode.Erase)
            Accumulate(paintCamera, paintBrushes, bundle, bundle.brushTexture, _brushPaintMaterialInstance);
        if (drawMode is PaintDrawMode.Erase or PaintDrawMode.DrawAndErase)
            Accumulate(eraseCamera, eraseBrushes, bundle, bundle.whipeTexture, _whipePaintMaterialInstance);
    }

    public void MergeBrushStrokeWithTarget()
    {
        if (paintTargetManager.currentTarget is not { strokeArea: { } area } bundle)
            return;

        BlitTextures(bundle.brushTexture, bundle.targetTexture, _brushMergeMaterialInstance, area);
        bundle.targetHolds |= bundle.strokeHolds.Paints;
        ClearStroke(bundle);
    }

    public void FillPaintTarget(Color color)
    {
        if (paintTargetManager.currentTarget is not { } bundle)
            return;

        Fill(bundle.targetTexture, color, Rect.Unit);
        bundle.targetHolds = color.A > 0;
    }

    public void ClearTexture(RenderTexture texture) => Fill(texture, Color.Clear, Rect.Unit);

    /// <summary>The material may read the destination.</summary>
    public static void BlitTextures(Texture? source, RenderTexture destination, Material material, Rect? part = null) =>
        TextureBlitter.SafeBlit(source, destination, material, useTempTexture: true, part);

    /// <param name="material">
    /// Adds the camera's picture to the stroke, capped by the mask that it holds; with none, blending does the same in one pass.
    /// </param>
    private void Accumulate(Camera camera, PaintBrushes brushes, PaintTargetBudle bundle, RenderTexture stroke, Material material)
    {
        if (!brushes.ShowsAnything())
            return;

        camera.Render();
        Bounds drawn = brushes.GetDrawnBounds();
        var margin = new Vector2(MarginTexels / stroke.Width);
        var area = Rect.FromMinMax(GetTextureCoordinate(drawn.Min) - margin, GetTextureCoordinate(drawn.Max) + margin);
        if (material.GetFloat(_maskStrengthID) > 0)
            BlitTextures(camera.Target, stroke, material, area);
        else
            Graphics.Blit(camera.Target, stroke, _strokeLayMaterialInstance, area);
        bundle.strokeArea = bundle.strokeArea?.Including(area) ?? area;
        bool paints = stroke == bundle.brushTexture;
        ShowStroke(bundle, (bundle.strokeHolds.Paints || paints, bundle.strokeHolds.Wipes || !paints));
    }

    private void ClearStroke(PaintTargetBudle bundle)
    {
        if (bundle.strokeArea is not { } area)
            return;

        Fill(bundle.brushTexture, Color.Clear, area);
        Fill(bundle.whipeTexture, Color.Clear, area);
        bundle.strokeArea = null;
        ShowStroke(bundle, (false, false));
    }

    /// <summary>
    /// The skin reads a layer's stroke and wipe textures only while they may hold anything: on a software renderer each
    /// texture that the face reads is a good part of its cost, and a stroke seldom both paints and wipes, or paints two layers.
    /// </summary>
    private void ShowStroke(PaintTargetBudle bundle, (bool Paints, bool Wipes) holds)
    {
        if (bundle.strokeHolds == holds)
            return;

        bundle.strokeHolds = holds;
        (string paints, string wipes) = bundle.target == PaintTarget.Stubble
            ? ("STUBBLE_PAINTS", "STUBBLE_WIPES")
            : ("MAKEUP_PAINTS", "MAKEUP_WIPES");
        SetKeyword(paints, holds.Paints);
        SetKeyword(wipes, holds.Wipes);
    }

    private void Fill(RenderTexture? texture, Color color, Rect area)
    {
        _clearTextureMaterialInstance.Color = color;
        Graphics.Blit(null, texture, _clearTextureMaterialInstance, area);
    }
}
