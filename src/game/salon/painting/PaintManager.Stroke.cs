namespace Tressory;

// Piling up a stroke and merging it. Only the part of a texture that brushes have reached is ever redrawn: a stamp covers
// about a hundredth of it, and whole blits would cost a software renderer most of its frame.
public sealed partial class PaintManager
{
    /// <summary>Kept round a stamp, for filtering and for the colour that the merge bleeds outwards.</summary>
    private const float MarginTexels = 3;

    private static readonly PropertyId _destinationTextureID = "_DestinationTex";
    private static readonly PropertyId _whipeTextureID = "_WhipeTex";

    private PendingLay _paintLay = null!;
    private PendingLay _eraseLay = null!;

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
            Accumulate(paintCamera, paintBrushes, _paintLay, bundle, bundle.brushTexture, _brushPaintMaterialInstance);
        if (drawMode is PaintDrawMode.Erase or PaintDrawMode.DrawAndErase)
            Accumulate(eraseCamera, eraseBrushes, _eraseLay, bundle, bundle.whipeTexture, _whipePaintMaterialInstance);
    }

    /// <summary>
    /// Lays the paint cameras' last pictures on their strokes. Done before anything reads a stroke or draws over a camera's
    /// picture, before any other camera draws, and in every step before drawing.
    /// </summary>
    public void LayPendingStrokes()
    {
        _paintLay.LayNow();
        _eraseLay.LayNow();
    }

    // Any other camera may show the skin, as a photo does while the game updates.
    private void LayBeforeShowing(Camera camera)
    {
        if (camera != paintCamera && camera != eraseCamera)
            LayPendingStrokes();
    }

    public void MergeBrushStrokeWithTarget()
    {
        if (paintTargetManager.currentTarget is not { strokeArea: { } area } bundle)
            return;

        LayPendingStrokes();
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
    /// <remarks>
    /// Unmasked, the picture is laid later in the step (<see cref="PendingLay"/>): a software driver asked to read a target
    /// that it has just been given to fill waits until it is filled, and meanwhile the game can go on updating.
    /// </remarks>
    private void Accumulate(
        Camera camera, PaintBrushes brushes, PendingLay pending, PaintTargetBudle bundle, RenderTexture stroke, Material material)
    {
        if (!brushes.ShowsAnything())
            return;

        pending.WipeLast();
        camera.Render();
        Bounds drawn = brushes.GetDrawnBounds();
        var margin = new Vector2(MarginTexels / stroke.Width);
        var area = Rect.FromMinMax(GetTextureCoordinate(drawn.Min) - margin, GetTextureCoordinate(drawn.Max) + margin);
        if (material.GetFloat(_maskStrengthID) > 0)
        {
            // The masked pass reads the stroke, which the other camera's picture may not have reached yet.
            LayPendingStrokes();
            BlitTextures(camera.Target, stroke, material, area);
            pending.Tiles.Mark(area.Min, area.Max);
        }
        else
        {
            brushes.MarkDrawn(pending.Tiles, this);
            pending.LayLater(stroke, _strokeLayMaterialInstance.GetFloat(_flowID));
        }

        bundle.strokeArea = bundle.strokeArea?.Including(area) ?? area;
        bool paints = stroke == bundle.brushTexture;
        ShowStroke(bundle, (bundle.strokeHolds.Paints || paints, bundle.strokeHolds.Wipes || !paints));
    }

    private void ClearStroke(PaintTargetBudle bundle)
    {
        if (bundle.strokeArea is not { } area)
            return;

        LayPendingStrokes();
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

/// <summary>
/// A paint camera's picture, still to be laid on its stroke with the flow that it was drawn with, over the tiles that its stamps
/// reached. Its own material, so that a stroke that binds its settings meanwhile changes nothing in it.
/// </summary>
/// <remarks>
/// The camera wipes nothing itself: the picture is clear but for the tiles that its last stamps reached, and only those are
/// wiped before the next picture. A software driver wipes a whole target tile by tile, which took a good part of a stamp's
/// cost, and leaves a tile that nothing is drawn into as it was.
/// </remarks>
internal sealed class PendingLay(RenderTexture picture, Material lay, Material wipe)
{
    private static readonly PropertyId FlowID = "_Flow";

    private RenderTexture? _stroke;
    private float _flow;

    /// <summary>
    /// Where the picture is to be laid, and what is wiped before the next one: all that its stamps may have reached. Marked
    /// afresh for each picture.
    /// </summary>
    public DrawnTiles Tiles { get; } = new(picture.Width);

    public void LayLater(RenderTexture stroke, float flow) => (_stroke, _flow) = (stroke, flow);

    public void LayNow()
    {
        if (_stroke is { } stroke)
        {
            _stroke = null;
            lay.SetFloat(FlowID, _flow);
            Graphics.Blit(picture, stroke, lay, Tiles.Runs);
        }
    }

    /// <summary>Lays the last picture if it waits, and leaves the picture clear for the next one.</summary>
    public void WipeLast()
    {
        LayNow();
        Graphics.Blit(null, picture, wipe, Tiles.Runs);
        Tiles.Clear();
    }
}
