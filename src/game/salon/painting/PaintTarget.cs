namespace Tressory;

/// <summary>The layers of paint on a head.</summary>
public enum PaintTarget { None, Makeup, Stubble }

/// <summary>What a stroke does to the paint that is already there.</summary>
public enum PaintDrawMode
{
    None,
    Draw,
    Erase,

    /// <summary>Paints, but strokes that overlap grow no denser.</summary>
    MaxAlpha,

    /// <summary>Only recolours.</summary>
    NoAlpha,

    /// <summary>Only thickens.</summary>
    AlphaOnly,
    DrawAndErase,
}

/// <summary>The textures of one layer of paint, laid out like the head texture.</summary>
public sealed class PaintTargetBudle
{
    public PaintTarget target;

    /// <summary>The paint that stays.</summary>
    public RenderTexture targetTexture = null!;

    /// <summary>What the open stroke has painted, premultiplied.</summary>
    public RenderTexture brushTexture = null!;

    /// <summary>What the open stroke has erased, in its alpha.</summary>
    public RenderTexture whipeTexture = null!;

    /// <summary>The target as it was last read back.</summary>
    public Texture? sampleTexture;

    /// <summary>Both stroke textures are clear outside this part. None while they are clear all over.</summary>
    internal Rect? strokeArea;

    /// <summary>Whether the stroke texture, and the wipe texture, may hold anything since they were last cleared.</summary>
    internal (bool Paints, bool Wipes) strokeHolds;

    /// <summary>False only while the target is known to be clear: started empty, and no stroke of paint merged since.</summary>
    internal bool targetHolds;

    /// <summary>Whether the target, or the open stroke, may show any paint.</summary>
    public bool MayHoldPaint => targetHolds || strokeHolds.Paints;
}

/// <summary>The layers of paint, and the one that strokes go to.</summary>
public sealed class PaintTargetManager
{
    public PaintTargetBudle[] paintTargets = [];
    public PaintTargetBudle? currentTarget;

    public RenderTexture? currentTargetTexture => currentTarget?.targetTexture;

    public RenderTexture? currentBrushTexture => currentTarget?.brushTexture;

    public RenderTexture? currentWhipeTexture => currentTarget?.whipeTexture;

    public PaintTargetBudle? GetPaintBundle(PaintTarget target)
    {
        foreach (PaintTargetBudle bundle in paintTargets)
        {
            if (bundle.target == target)
                return bundle;
        }

        return null;
    }

    public void SetTargetBundle(PaintTarget target) => currentTarget = GetPaintBundle(target);
}
