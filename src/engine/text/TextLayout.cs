using System.Runtime.InteropServices;

namespace Tressory.Engine.Typesetting;

/// <summary>A line, by the index of its first character in the source. In pixels.</summary>
public readonly record struct TextLine(int FirstCharacter, float Top, float Height);

/// <summary>Where a caret before a character stands, and how wide the character is. In pixels; tags have no width.</summary>
public readonly record struct TextCharacter(float X, float Advance, int Line, bool IsRightToLeft)
{
    public float Left => IsRightToLeft ? X - Advance : X;
}

/// <summary>Sets a text in a box. It keeps its last result, so asking again for the same costs nothing.</summary>
public sealed class TextLayout
{
    // In the box's units: a text that overruns its box by no more than rounding does still fits it.
    private const float HeightSlack = 0.01f, WidthSlack = 0.1f;

    private readonly List<TextLine> lines = [];
    private readonly List<TextCharacter> characters = [];
    private readonly List<LineSpan> spans = [];
    private readonly List<int> order = [];
    private (string, Font, bool, bool, string) shapedFrom;
    private (string, TextSettings) setFrom;

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>One for each character that was set, and a last one that marks the end.</summary>
    public ReadOnlySpan<TextCharacter> Characters => CollectionsMarshal.AsSpan(characters);

    /// <summary>The size that was used, in pixels.</summary>
    public float Size { get; private set; }

    /// <summary>How many glyphs no installed font has.</summary>
    public int MissingGlyphs => Shaped.Glyphs.Count(glyph => glyph.Id == 0);

    internal ShapedText Shaped { get; private set; } = null!;

    /// <summary>Unwrapped, in the caller's units.</summary>
    public float PreferredWidth(string text, in TextSettings settings)
    {
        Shape(text, settings);
        LineBreaker.Break(Shaped, float.PositiveInfinity, spans);
        return WidestSpan() * settings.Size;
    }

    /// <summary>At the width of the box, in the caller's units.</summary>
    public float PreferredHeight(string text, in TextSettings settings)
    {
        Shape(text, settings);
        Break(settings, settings.Size);
        return HeightOf(spans.Count, settings) * settings.Size;
    }

    public void Generate(string text, in TextSettings settings)
    {
        Shape(text, settings);
        if (setFrom.Equals((text, settings)))
            return;

        setFrom = (text, settings);
        float size = settings.BestFit is var (min, max) ? LargestThatFits(settings, min, max) : settings.Size;
        Break(settings, size);
        while (settings.Truncates && spans.Count > 1 && !FitsHeight(settings, size))
            spans.RemoveAt(spans.Count - 1);

        Size = size * settings.Scale;
        var box = new Rect(settings.Box.Min * settings.Scale, settings.Box.Size * settings.Scale);
        float top = box.YMax - (box.Height - HeightOf(spans.Count, settings) * Size) * (1 - settings.Alignment.Y);
        lines.Clear();
        CollectionsMarshal.SetCount(characters, spans[^1].End + 1);
        foreach (LineSpan span in spans)
        {
            PlaceCharacters(span, box.X + (box.Width - span.Width * Size) * settings.Alignment.X);
            lines.Add(new(span.Start, top - lines.Count * Font.LineHeight * settings.LineSpacing * Size, Font.LineHeight * Size));
        }
    }

    /// <summary>The index of the caret place nearest to a point.</summary>
    public int CaretAt(Vector2 point)
    {
        int line = 0;
        while (line + 1 < lines.Count && point.Y < lines[line].Top - lines[line].Height)
            line++;

        int best = lines[line].FirstCharacter;
        for (int i = best; i < characters.Count && characters[i].Line == line; i++)
        {
            bool isInsideAShape = characters[i].Advance == 0 && i + 1 < characters.Count && characters[i + 1].Line == line;
            if (!isInsideAShape && MathF.Abs(characters[i].X - point.X) < MathF.Abs(characters[best].X - point.X))
                best = i;
        }

        return best;
    }

    private static float HeightOf(int lineCount, in TextSettings settings) =>
        Font.LineHeight * (1 + (lineCount - 1) * settings.LineSpacing);

    private void Shape(string text, in TextSettings settings)
    {
        var recipe = (text, settings.Font, settings.Bold, settings.RichText, settings.Language);
        if (recipe != shapedFrom)
            (shapedFrom, Shaped) = (recipe, new ShapedText(text, settings.Font, settings.Bold, settings.RichText, settings.Language));
    }

    private bool Break(in TextSettings settings, float size) =>
        LineBreaker.Break(Shaped, settings.Wraps ? settings.Box.Width / size : float.PositiveInfinity, spans);

    private bool FitsHeight(in TextSettings settings, float size) =>
        HeightOf(spans.Count, settings) * size <= settings.Box.Height + HeightSlack;

    private int LargestThatFits(in TextSettings settings, int min, int max)
    {
        while (min < max)
        {
            int size = (min + max + 1) / 2;
            bool fits = Break(settings, size) && FitsHeight(settings, size) && WidestSpan() * size <= settings.Box.Width + WidthSlack;
            (min, max) = fits ? (size, max) : (min, size - 1);
        }

        return min;
    }

    private float WidestSpan()
    {
        float widest = 0;
        foreach (LineSpan span in spans)
            widest = MathF.Max(widest, span.Width);
        return widest;
    }

    /// <summary>Blanks at the end, and the mark of the end itself, hang out on the side towards which the line runs.</summary>
    private void PlaceCharacters(LineSpan span, float left)
    {
        int inkedEnd = span.End;
        while (inkedEnd > span.Start && LineBreaker.IsBlank(Shaped.Characters[inkedEnd - 1]))
            inkedEnd--;

        CollectionsMarshal.SetCount(order, inkedEnd - span.Start);
        Bidi.Reorder(Shaped.Levels.AsSpan(span.Start..inkedEnd), CollectionsMarshal.AsSpan(order));
        float pen = left;
        foreach (int offset in order)
        {
            int i = span.Start + offset;
            float advance = Shaped.Advances[i] * Size;
            bool isReversed = Bidi.IsRightToLeft(Shaped.Levels[i]);
            characters[i] = new(isReversed ? pen + advance : pen, advance, lines.Count, isReversed);
            pen += advance;
        }

        bool runsLeft = inkedEnd > span.Start && Shaped.Levels[span.Start] > 0;
        pen = runsLeft ? left : pen;
        for (int i = inkedEnd; i <= span.End; i++)
        {
            float advance = i < span.End ? Shaped.Advances[i] * Size : 0;
            characters[i] = new(pen, advance, lines.Count, runsLeft);
            pen += runsLeft ? -advance : advance;
        }
    }
}
