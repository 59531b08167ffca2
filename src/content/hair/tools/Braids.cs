namespace Tressory.Content;

/// <summary>The three kinds of braid.</summary>
public static class Braids
{
    /// <summary>A thick plait that gathers the hair around it.</summary>
    public static readonly ToolBraider.BraidTypeConfig Plait = Kind(HairSubTypeEnum.HairSubType0, "Plait");

    /// <summary>Gathered hair, tied off into a string of bubbles.</summary>
    public static readonly ToolBraider.BraidTypeConfig Bubbles = Kind(HairSubTypeEnum.HairSubType1, "Bubble Braid");

    /// <summary>Every lock under the finger becomes a thin twist with beads.</summary>
    public static readonly ToolBraider.BraidTypeConfig Twist = Singly(Kind(HairSubTypeEnum.HairSubType2, "Twists"));

    private static ToolBraider.BraidTypeConfig Kind(HairSubTypeEnum kind, string name) => new()
    {
        braidType = kind,
        braidTypeAnalyticsName = name,
        braidSounds = new()
        {
            selectSound = Sfx.BraidUp,
            deselectSound = Sfx.BraidDown,
            braidStartSound = Sfx.BraidStart,
            braidLoopSound = Sfx.Braid,
        },
    };

    private static ToolBraider.BraidTypeConfig Singly(ToolBraider.BraidTypeConfig kind)
    {
        kind.braidMultipleWithinRange = kind.unbraidNeighborsOfOtherSubType = kind.setNeighborsToThisType = true;
        kind.includeNeighbors = kind.matchLengthOfLongestNeighbor = false;
        return kind;
    }
}
