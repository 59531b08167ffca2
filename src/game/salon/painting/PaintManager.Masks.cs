/*
 * Confines a stroke to one area of the face through a mask texture, filter and strength set on
 * both the brush and wipe materials. CheckAndSetPaintMask tests the point on the CPU, then sets or
 * clears that mask; the caller carries the chosen area from one call to the next as lastArea.
 * Accumulate reads the strength, so the mask has to be in place before UpdateBrushStroke.
 */
namespace Tressory;

// Keeping a stroke to an area of the face. A mask shapes the stroke textures only.
public sealed partial class PaintManager
{
    private const float MaskHitThreshold = 0.5f;

    private static readonly PropertyId _maskTextureID = "_MaskTex";
    private static readonly PropertyId _maskFilterID = "_MaskFilter";
    private static readonly PropertyId _maskStrengthID = "_MaskStrength";

    public bool CheckPaintMask(Vector2 uv, PaintMaskAreaType areaType, PaintMaskSpace space)
    {
        // An area that the mask manager doesn't return counts as a miss, so ChooseArea passes over
        // it.
        if (maskManager.GetMaskArea(areaType) is not { } area)
            return false;

        Texture tested = space == PaintMaskSpace.InteractionArea ? area.interactionArea : area.paintArea;
        return area.IsHit(tested.Sample(uv).ToVector(), MaskHitThreshold);
    }

    /// <summary>
    /// A stroke keeps its area while it is near it. It may start near a candidate, but later enters one only by crossing it.
    /// </summary>
    public PaintMaskAreaType CheckAndSetPaintMask(Vector2 uv, PaintMaskAreaType[] candidates, PaintMaskAreaType lastArea, bool firstTouch)
    {
        PaintMaskAreaType chosen = ChooseArea(uv, candidates, lastArea, firstTouch);
        if (chosen == PaintMaskAreaType.None)
            ClearPaintMask();
        else
            SetPaintMask(chosen, 1);
        return chosen;
    }

    public void SetPaintMask(PaintMaskAreaType areaType, float strength)
    {
        // With no such area the materials keep the mask they had; it is not cleared.
        if (maskManager.GetMaskArea(areaType) is { } area)
            SetPaintMask(area.paintArea, area.GetMaskFilter(), strength);
    }

    public void SetPaintMask(Texture? paintArea, Vector4 filter, float strength)
    {
        foreach (Material material in (ReadOnlySpan<Material>)[_brushPaintMaterialInstance, _whipePaintMaterialInstance])
        {
            material.SetTexture(_maskTextureID, paintArea);
            material.SetVector(_maskFilterID, filter);
            material.SetFloat(_maskStrengthID, strength);
        }
    }

    /// <summary>
    /// Zero strength sends Accumulate down its unmasked path, where the picture is laid later.
    /// </summary>
    public void ClearPaintMask() => SetPaintMask(null, Vector4.Zero, 0);

    public void ResetMaskFilter() => ClearPaintMask();

    private PaintMaskAreaType ChooseArea(Vector2 uv, PaintMaskAreaType[] candidates, PaintMaskAreaType lastArea, bool firstTouch)
    {
        // Tested before the candidates, so where areas overlap the stroke stays in its own.
        if (lastArea != PaintMaskAreaType.None && CheckPaintMask(uv, lastArea, PaintMaskSpace.InteractionArea))
            return lastArea;

        PaintMaskSpace space = firstTouch ? PaintMaskSpace.InteractionArea : PaintMaskSpace.PaintArea;
        foreach (PaintMaskAreaType candidate in candidates)
        {
            // The first hit wins, so the order of candidates matters. lastArea has already failed
            // its interaction area and isn't tried again by its paint area.
            if (candidate != PaintMaskAreaType.None && candidate != lastArea && CheckPaintMask(uv, candidate, space))
                return candidate;
        }

        return PaintMaskAreaType.None;
    }
}
