/*
 * Checks text layout through a shared TextLayout, and then through a label drawn on a canvas. The
 * layout tests call Generate first and then read lines, characters, styles and glyphs from the
 * same object, so a second Generate replaces what the first one left. Widths to break at are
 * measured by the layout itself rather than written down as numbers.
 */
using Tressory.Engine.Typesetting;
using Tressory.Engine.UI;

namespace Tressory.Engine.Tests;

public sealed class TextTests : EngineTest
{
    private static readonly TextSettings Plain = new() { Size = 10, Box = new(0, 0, 1000, 1000) };

    private readonly TextLayout layout = new();

    [Theory]
    [InlineData("one two three", "one two", "one two |three")]
    [InlineData("one <b>two</b> three", "one <b>two</b>", "one <b>two</b> |three")]
    [InlineData("one two three four\nfive", "one two three", "one two |three four\n|five")]
    [InlineData("blow-dry\n\nnow\n", "blow-d", "blow-|dry\n|\n|now\n|")]
    [InlineData("mmmmm", "mm", "mm|mm|m")]
    [InlineData("あいう。「えお」", "あいう", "あい|う。|「え|お」")]
    [InlineData("Etwas ist schiefgelaufen. Bitte versuch es noch einmal!", "schiefgelaufen. Bitte", "Etwas ist |schiefgelaufen. |Bitte versuch |es noch einmal!")]
    [InlineData("Wow. Yes.\nOne. Two three four five six", "One. Two three", "Wow. Yes.\n|One. Two three |four five six")]
    [InlineData("Yes, okay.<color=#ff0000>Go</color> and dry it", "Go and dry it", "Yes, okay.<color=#ff0000>Go</color> |and dry it")]
    public void LinesBreakWhereAReaderExpects(string text, string widest, string expected)
    {
        // The box is exactly as wide as the case's second string in the same settings, so the
        // breaks do not hang on the font's metrics.
        layout.Generate(text, Plain with { Box = new(0, 0, layout.PreferredWidth(widest, Plain), 1000) });
        // Marks go in from the last line to the first, since an insertion shifts the indices
        // behind it. The first line needs no mark. In "one two three" the second line starts at 8,
        // which gives "one two |three".
        string marked = layout.Lines.ToArray().Skip(1).Reverse().Aggregate(text, (all, line) => all.Insert(line.FirstCharacter, "|"));
        Assert.Equal(expected, marked);
    }

    [Fact]
    public void TagsNestInEitherCaseAndStrayOnesAreText()
    {
        const string Text = "a<B><Color=#FF000080>b<color=#00ff00>c</color>d</COLOR></b>e</b>";
        layout.Generate(Text, Plain);
        // Reads the style of the character right after the first match. The search minds case, so
        // "R></b>" finds the capital closing tag and leads to the e.
        CharacterStyle StyleAfter(string before) => layout.Shaped.Styles[Text.IndexOf(before, StringComparison.Ordinal) + before.Length];
        Assert.Equal(new(true, new(0, 255, 0)), StyleAfter("00ff00>"));
        Assert.Equal(new(true, new(255, 0, 0, 128)), StyleAfter("c</color>"));
        Assert.Equal(default, StyleAfter("R></b>"));
        Assert.Equal("abcde</b>", string.Concat(Text.Where((_, i) => layout.Characters[i].Advance > 0)));
    }

    /// <summary>Capitals stand for Hebrew letters.</summary>
    [Theory]
    [InlineData("ab ABC 12 cd", "ab 12 CBA cd")]
    [InlineData("AB 1.5 cd (ef CD)!", "!)DC ef( cd 1.5 BA")]
    public void MixedDirectionsAreOrderedForTheEye(string text, string leftToRight)
    {
        layout.Generate(string.Concat(text.Select(c => char.IsUpper(c) ? (char)(c - 'A' + '\u05d0') : c)), Plain);
        // Sorting by left edge gives the order on screen, but the characters read out are the
        // case's own, so brackets are not mirrored in the expected string.
        Assert.Equal(
            leftToRight, string.Concat(text.Index().OrderBy(each => layout.Characters[each.Index].Left).Select(each => each.Item)));
    }

    [Fact]
    public void BestFitIsTheLargestSizeThatFitsAndResultsAreInPixels()
    {
        const string Text = "Wash, trim and blow-dry";
        TextSettings box = Plain with { Box = new(0, 0, 120, 70), BestFit = (5, 200), Scale = 3 };
        layout.Generate(Text, box);
        float size = layout.Size / 3;
        Assert.Equal(Text.Length + 1, layout.Characters.Length);
        // Layout results are scaled: a box 70 high at scale 3 has its top at 210. PreferredHeight
        // answers in unscaled units, hence the division of Size by 3 above.
        Assert.Equal(210, layout.Lines[0].Top);
        Assert.InRange(layout.PreferredHeight(Text, box with { Size = size }), 1, 70);
        Assert.True(layout.PreferredHeight(Text, box with { Size = size + 1 }) > 70);

        layout.Generate(Text, box with { BestFit = null, Size = 40, Truncates = true });
        Assert.Equal(1, layout.Lines.Length);
    }

    [Fact]
    public void AFontWithoutGlyphsBorrowsThemAll()
    {
        layout.Generate("Aя·●あ简繁عر", Plain with { Font = new Font() });
        Assert.Equal((9, 0), (layout.Shaped.Glyphs.Count, layout.MissingGlyphs));
        layout.Generate("\U0010FFFD\ud800", Plain);
        Assert.InRange(layout.MissingGlyphs, 1, 2);
    }

    [Fact]
    public void TextSharesADrawWithShapesAndSurvivesAFullAtlas()
    {
        Canvas canvas = SceneObject.Spawn("Canvas").Add<Canvas>();
        canvas.Object.Child("Panel").Add<Image>();
        Label label = canvas.Object.Child("Label").Add(new Label { Text = "Snip", BestFit = true });
        canvas.Object.Child("Line").Add<Image>();
        Step(2);
        Assert.Single(canvas.Batch.Runs);

        int version = canvas.Batch.Mesh.ShapeVersion;
        Allocations.AssertNone(Canvas.UpdateAll);
        Assert.Equal(version, canvas.Batch.Mesh.ShapeVersion);

        (label.BestFit, label.FontSize) = (false, 400);
        label.Text = string.Concat(Enumerable.Range(0x4e00, 100).Select(code => (char)code));
        Step();
        // Four vertices for each of 100 characters: none may be dropped, however little of them
        // the atlas can hold at this size.
        Assert.Equal(4 * 100, label.Shape.Vertices.Count);
        Assert.Empty(Errors);
    }
}
