namespace Tressory;

/// <summary>A strand's colour record. The live colours are not here but in the strand's slice of the hair mesh.</summary>
public sealed class HairColor
{
    public Gradient? rootToTipGradient;
    public ColorKey[] rootToTipColorKeys = [];
    public SerializedGradientColorKey[] serializedRootToTipColorKeys = [];
    public Color32 rootColor;

    /// <summary>The colour now at the root; stubble is painted in it.</summary>
    public Color32 activeRootColor;

    /// <summary>The vertex colours as saved, two per rendered point.</summary>
    public Color32[]? meshColors;

    /// <summary>A new record for saving, with the strand's colours read.</summary>
    public HairColor Clone(Hair hair) => new() { rootColor = rootColor, meshColors = hair.customLineRenderer.Colors.ToArray() };

    /// <summary>
    /// Puts this saved record's colours on the strand, and has the strand's own record hold them as saved. The book restores
    /// strands at every turn of a page, so the strand's record and its array are refilled rather than made again.
    /// </summary>
    public void Restore(Hair hair)
    {
        Span<Color32> live = hair.customLineRenderer.Colors;
        Gradient? gradient = null;
        if (meshColors is { Length: > 0 })
        {
            meshColors[0] = meshColors[2];
            meshColors[1] = meshColors[3];
            meshColors.CopyTo(live);
        }
        else if (rootToTipGradient is not null)
        {
            gradient = new Gradient([.. rootToTipGradient.ColorKeys], [.. rootToTipGradient.AlphaKeys]);
            for (int i = 0; i < live.Length; i++)
                live[i] = rootToTipGradient.Evaluate((float)i / live.Length);
        }

        HairColor own = hair.hairColor ??= new HairColor();
        Color32[]? saved = meshColors, kept = own.meshColors;
        Color32 root = rootColor;
        if (saved is { Length: > 0 })
        {
            kept = kept?.Length == saved.Length && kept != saved ? kept : new Color32[saved.Length];
            saved.CopyTo(kept, 0);
        }
        else
        {
            kept = saved;
        }

        own.Reset();
        (own.rootColor, own.rootToTipGradient, own.meshColors) = (root, gradient, kept);
    }

    /// <summary>Makes the record as a new one is.</summary>
    public void Reset()
    {
        (rootToTipGradient, rootToTipColorKeys, serializedRootToTipColorKeys) = (null, [], []);
        (rootColor, activeRootColor, meshColors) = (default, default, null);
    }

    /// <summary>Whether loading this record colours exactly a strand of so many vertices.</summary>
    public bool Fits(int vertices) => meshColors is { Length: > 0 } ? meshColors.Length == vertices : rootToTipGradient is not null;
}
