namespace Tressory.Engine.Typesetting;

/// <summary>The characters of one line, and its width in ems up to the last that shows.</summary>
internal readonly record struct LineSpan(int Start, int End, float Width);

/// <summary>
/// Cuts a text into lines: after spaces and hyphens, and almost anywhere in Japanese and Chinese. A paragraph is set in
/// as few lines as the width allows, and those lines are as even as they can be, so that no word is left alone on the last.
/// </summary>
internal static class LineBreaker
{
    private const string NeverFirst = ",.!?:;)]}%…·”’、。，．！？：；）」』】〉》・ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NeverLast = "([{“‘（「『【〈《";

    /// <summary>Rounding must not wrap a text that was given exactly the width it asked for.</summary>
    private const float Slack = 1e-3f;

    /// <summary>Halvings of the width in the search for the narrowest that keeps a paragraph's lines: a 65536th of it.</summary>
    private const int EvenSteps = 16;

    /// <summary>Returns false if a word was too long for a line and had to be cut.</summary>
    public static bool Break(ShapedText text, float width, List<LineSpan> lines)
    {
        lines.Clear();
        bool wordsAreWhole = true;
        ReadOnlySpan<char> characters = text.Characters;
        for (int start = 0; start < characters.Length; start = lines[^1].End)
            lines.Add(NextLine(text, start, width + Slack, ref wordsAreWhole));

        if (wordsAreWhole && float.IsFinite(width))
            Even(text, lines);
        if (characters is [] or [.., '\n'])
            lines.Add(new(characters.Length, characters.Length, 0));
        return wordsAreWhole;
    }

    /// <summary>Sets each paragraph of several lines again at the narrowest width that still needs no more of them.</summary>
    private static void Even(ShapedText text, List<LineSpan> lines)
    {
        for (int first = 0, last = 0; first < lines.Count; first = last = last + 1)
        {
            while (last + 1 < lines.Count && text.Characters[lines[last].End - 1] != '\n')
                last++;
            if (last == first)
                continue;

            int start = lines[first].Start, end = lines[last].End, count = last - first + 1;
            float narrow = 0, wide = 0;
            for (int i = first; i <= last; i++)
                wide = MathF.Max(wide, lines[i].Width);
            for (int step = 0; step < EvenSteps; step++)
            {
                float width = (narrow + wide) / 2;
                (narrow, wide) = LinesAt(text, start, end, width) <= count ? (narrow, width) : (width, wide);
            }

            for (int i = first; i <= last; i++)
            {
                bool unused = true;
                lines[i] = NextLine(text, i == first ? start : lines[i - 1].End, wide + Slack, ref unused);
            }
        }
    }

    /// <summary>How many lines a paragraph takes at a width, where one that cuts a word counts as one too many.</summary>
    private static int LinesAt(ShapedText text, int start, int end, float width)
    {
        int count = 0;
        bool wordsAreWhole = true;
        while (start < end && wordsAreWhole)
        {
            start = NextLine(text, start, width + Slack, ref wordsAreWhole).End;
            count++;
        }

        return wordsAreWhole ? count : int.MaxValue;
    }

    public static bool IsBlank(char c) => c is ' ' or '\n' or '\u3000' or '\u200b' or RichText.Hidden;

    private static LineSpan NextLine(ShapedText text, int start, float width, ref bool wordsAreWhole)
    {
        LineSpan? atLastChance = null;
        float pen = 0, inked = 0;
        char last = '\n';
        for (int i = start; i < text.Characters.Length; i++)
        {
            char c = text.Characters[i];
            if (c == '\n')
                return new(start, i + 1, inked);

            pen += text.Advances[i];
            if (!IsBlank(c) && text.Advances[i] > 0)
            {
                if (inked > 0 && MayBreakBetween(last, c))
                    atLastChance = new(start, i, inked);
                if (inked > 0 && pen > width)
                {
                    wordsAreWhole &= atLastChance is not null;
                    return atLastChance ?? new(start, i, inked);
                }

                inked = pen;
            }

            last = c == RichText.Hidden ? last : c;
        }

        return new(start, text.Characters.Length, inked);
    }

    private static bool MayBreakBetween(char before, char after) => !NeverFirst.Contains(after) && !NeverLast.Contains(before)
        && (IsBlank(before) || before is '-' or '–' or '—' || IsIdeographic(before) || IsIdeographic(after));

    private static bool IsIdeographic(char c) =>
        c is >= '\u2e80' and <= '\u9fff' or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uffef';
}
