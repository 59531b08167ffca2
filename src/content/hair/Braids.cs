/*
 * Sets up one configuration for each braid kind, all through Kind, so that they differ only in sub
 * type and name. HairTypes.BraidWidth gives the same sub types their ribbon widths, so the two
 * must change together.
 */
namespace Tressory.Content;

/// <summary>The three kinds of braid that the braider makes.</summary>
public static class Braids
{
    public static readonly ToolBraider.BraidTypeConfig Plait = Kind(HairSubTypeEnum.HairSubType0, "Plait");
    public static readonly ToolBraider.BraidTypeConfig Bubbles = Kind(HairSubTypeEnum.HairSubType1, "Bubbles");
    public static readonly ToolBraider.BraidTypeConfig Twist = Kind(HairSubTypeEnum.HairSubType2, "Twist");

    /// <summary>
    /// Each call makes its own sounds object, though all hold the same four sounds.
    /// </summary>
    private static ToolBraider.BraidTypeConfig Kind(HairSubTypeEnum type, string name) => new()
    {
        braidType = type,
        braidTypeAnalyticsName = name,
        braidSounds = new()
        {
            selectSound = Sfx.BraidUp,
            deselectSound = Sfx.BraidDown,
            braidStartSound = Sfx.BraidStart,
            braidLoopSound = Sfx.Braid,
        },
    };
}
