using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tressory.Engine.Typesetting;

/// <summary>One installed font file, open for shaping and for drawing. Faces stay open until the game ends.</summary>
internal sealed class FontFace
{
    /// <summary>The size at which it is shaped and at which its outlines are given.</summary>
    public const int UnitsPerEm = 2048;

    private static readonly Dictionary<(string Family, int Weight), FontFace?> Opened = [];

    private readonly SKFont outlines;
    private readonly HarfBuzzSharp.Font shaper;

    private FontFace(SKTypeface typeface, SKStreamAsset file, int index)
    {
        outlines = new SKFont(typeface, UnitsPerEm) { Hinting = SKFontHinting.None };
        using Blob blob = file.ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        shaper = new HarfBuzzSharp.Font(face);
        shaper.SetScale(UnitsPerEm, UnitsPerEm);
    }

    /// <summary>None if the family is not installed.</summary>
    public static FontFace? Named(string family, int weight)
    {
        if (Opened.TryGetValue((family, weight), out FontFace? known))
            return known;

        using SKFontStyleSet styles = SKFontManager.Default.GetFontStyles(family);
        SKTypeface? typeface = styles.Count > 0 ? styles.CreateTypeface(Style(weight)) : null;
        return Opened[(family, weight)] = typeface?.OpenStream(out int index) is { } file ? new FontFace(typeface, file, index) : null;
    }

    /// <summary>Whichever installed font the system suggests for a character.</summary>
    public static FontFace? Suggested(int codePoint, int weight, string language) =>
        SKFontManager.Default.MatchCharacter(null, Style(weight), [language], codePoint) is { } typeface
            ? Named(typeface.FamilyName, weight)
            : null;

    public bool Has(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    public void Shape(HarfBuzzSharp.Buffer buffer, Feature[] features) => shaper.Shape(buffer, features);

    /// <summary>With y down, from the glyph's origin on the baseline.</summary>
    public SKPath? Outline(ushort glyph) => outlines.GetGlyphPath(glyph);

    private static SKFontStyle Style(int weight) => new(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
}
