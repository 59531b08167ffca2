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

    /// <summary>
    /// A new record for saving (the strand's colours are read) or for loading (this record's are put on the strand).
    /// </summary>
    public HairColor Clone(Hair hair, bool serialize)
    {
        var clone = new HairColor { rootColor = rootColor };
        Span<Color32> live = hair.customLineRenderer.Colors;
        if (serialize)
        {
            clone.meshColors = live.ToArray();
        }
        else if (meshColors is { Length: > 0 })
        {
            meshColors[0] = meshColors[2];
            meshColors[1] = meshColors[3];
            meshColors.CopyTo(live);
        }
        else if (rootToTipGradient is not null)
        {
            clone.rootToTipGradient = new Gradient([.. rootToTipGradient.ColorKeys], [.. rootToTipGradient.AlphaKeys]);
            for (int i = 0; i < live.Length; i++)
                live[i] = rootToTipGradient.Evaluate((float)i / live.Length);
        }

        return clone;
    }

    /// <summary>Whether loading this record colours exactly a strand of so many vertices.</summary>
    public bool Fits(int vertices) => meshColors is { Length: > 0 } ? meshColors.Length == vertices : rootToTipGradient is not null;
}
