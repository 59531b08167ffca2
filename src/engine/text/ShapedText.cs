/*
 * Does its work in the constructor: tags are hidden first, then characters get levels and faces,
 * and each stretch that shares both is shaped as one run. ShapeRun fills Glyphs and Advances by
 * source index, so no step may change the text's length. The HarfBuzz buffer is static and reused
 * by each run, so texts must be shaped one at a time.
 */
using System.Globalization;
using System.Text;
using HarfBuzzSharp;

namespace Tressory.Engine.Typesetting;

/// <summary>A glyph, in ems from the left edge of the character it belongs to.</summary>
internal readonly record struct ShapedGlyph(FontFace Face, ushort Id, int Character, Vector2 Offset);

/// <summary>A text turned into glyphs, before it has a size or lines. Indices are those of the source, tags and all.</summary>
internal sealed class ShapedText
{
    private static readonly HarfBuzzSharp.Buffer Run = new();

    // A caret must be able to stand between f and i.
    private static readonly Feature[] Features = [Feature.Parse("-liga")];

    private readonly char[] characters;

    public ShapedText(string text, Font font, bool bold, bool richText, string language)
    {
        characters = text.ToCharArray();
        Styles = new CharacterStyle[text.Length];
        Levels = new byte[text.Length];
        Advances = new float[text.Length];
        if (richText)
            RichText.Read(characters, Styles, bold);
        else
            Array.Fill(Styles, new CharacterStyle(bold, null));

        // Swapped one for one to keep the indices. A tab left as it is would count as a control
        // character, get no face and have no width.
        characters.AsSpan().Replace('\t', ' ');
        characters.AsSpan().Replace('\r', RichText.Hidden);
        Bidi.Resolve(characters, Levels);
        FontFace?[] faces = ChooseFaces(font, language);
        for (int start = 0, end; start < text.Length; start = end)
        {
            for (end = start; end < text.Length && faces[end] == faces[start] && Levels[end] == Levels[start];)
                end++;
            // Characters without a face, such as a line feed, get no glyphs and keep an advance of
            // 0.
            if (faces[start] is { } face)
                ShapeRun(face, start, end);
        }
    }

    public ReadOnlySpan<char> Characters => characters;

    public CharacterStyle[] Styles { get; }

    public byte[] Levels { get; }

    /// <summary>In ems. Where several characters make one shape, the first has all of its width.</summary>
    public float[] Advances { get; }

    public List<ShapedGlyph> Glyphs { get; } = [];

    private static bool ClingsToLast(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;

    private FontFace?[] ChooseFaces(Font font, string language)
    {
        var faces = new FontFace?[characters.Length];
        for (int i = 0, length; i < characters.Length; i += length)
        {
            // A surrogate pair has a length of 2 and both halves get the same face, so a change of
            // face cannot split it.
            Rune.DecodeFromUtf16(characters.AsSpan(i), out Rune rune, out length);
            FontFace? last = i > 0 ? faces[i - 1] : null;
            // Hidden tags and clinging marks keep the face before them, since a change of face
            // would end the run and part a mark from its letter.
            FontFace? face = Rune.IsControl(rune) ? null
                : rune.Value == RichText.Hidden || (ClingsToLast(rune) && last?.Has(rune.Value) == true) ? last
                : font.FaceFor(rune.Value, Styles[i].Bold, language);
            faces.AsSpan(i, length).Fill(face);
        }

        return faces;
    }

    private void ShapeRun(FontFace face, int start, int end)
    {
        Run.ClearContents();
        // Given the whole array and an offset, HarfBuzz numbers clusters from the start of the
        // text, so they index Advances directly.
        Run.AddUtf16(characters.AsSpan(), start, end - start);
        Run.Direction = Bidi.IsRightToLeft(Levels[start]) ? Direction.RightToLeft : Direction.LeftToRight;
        Run.GuessSegmentProperties();
        face.Shape(Run, Features);

        ReadOnlySpan<GlyphInfo> glyphs = Run.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> places = Run.GetGlyphPositionSpan();
        for (int i = 0; i < glyphs.Length; i++)
        {
            int character = (int)glyphs[i].Cluster;
            Vector2 offset = new Vector2(places[i].XOffset, places[i].YOffset) / FontFace.UnitsPerEm;
            // Added before the advance grows, so a character's later glyphs start where its
            // earlier ones ended: with advances of 1024 and 512 units they sit at 0 and 0.5, and
            // the character becomes 0.75 wide.
            Glyphs.Add(new(face, (ushort)glyphs[i].Codepoint, character, offset with { X = offset.X + Advances[character] }));
            Advances[character] += (float)places[i].XAdvance / FontFace.UnitsPerEm;
        }
    }
}
