namespace Tressory.Engine.Typesetting;

/// <summary>The characters of one line, and its width in ems up to the last that shows.</summary>
internal readonly record struct LineSpan(int Start, int End, float Width);

/// <summary>
/// Cuts a text into lines: after spaces and hyphens, and almost anywhere in Japanese and Chinese. A paragraph is set in
/// as few lines as the width allows, and those lines are as even as they can be, so that no word is left alone on the last;
/// where that takes no more lines, each sentence starts a line, so that none ends on the first word of the next.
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
            lines.Add(NextLine(text, start, characters.Length, width + Slack, ref wordsAreWhole));

        if (wordsAreWhole && float.IsFinite(width))
            Even(text, width, lines);
        if (characters is [] or [.., '\n'])
            lines.Add(new(characters.Length, characters.Length, 0));
        return wordsAreWhole;
    }

    /// <summary>
    /// Sets each paragraph of several lines again in as many, where possible with each sentence starting a line, and
    /// otherwise at the narrowest width that still needs no more of them.
    /// </summary>
    private static void Even(ShapedText text, float width, List<LineSpan> lines)
    {
        for (int first = 0, last = 0; first < lines.Count; first = last = last + 1)
        {
            while (last + 1 < lines.Count && text.Characters[lines[last].End - 1] != '\n')
                last++;
            if (last == first)
                continue;

            int start = lines[first].Start, end = lines[last].End, count = last - first + 1;
            if (!BySentence(text, start, end, width, count, lines, first))
                Narrowest(text, start, end, width, count, lines, first);
        }
    }

    /// <summary>Sets each sentence of a paragraph evenly on lines of its own, if that takes no more lines than it has.</summary>
    private static bool BySentence(ShapedText text, int start, int end, float width, int count, List<LineSpan> lines, int at)
    {
        int next = NextSentence(text, start, end);
        if (next == end)
            return false;

        int needed = 0;
        for (int from = start, to = next; from < end; from = to, to = NextSentence(text, to, end))
            needed += Math.Min(LinesAt(text, from, to, width), count + 1);
        if (needed != count)
            return false;

        for (int from = start, to = next; from < end; from = to, to = NextSentence(text, to, end))
        {
            int taken = LinesAt(text, from, to, width);
            Narrowest(text, from, to, width, taken, lines, at);
            at += taken;
        }

        return true;
    }

    /// <summary>Where the sentence after the one that starts here begins, or the end of its paragraph.</summary>
    private static int NextSentence(ShapedText text, int start, int end)
    {
        for (int i = start; i < end - 1; i++)
        {
            char c = text.Characters[i];
            bool spaced = c is '.' or '!' or '?', closed = c is '。' or '！' or '？';
            if (!spaced && !closed)
                continue;

            // Hidden markup is no space: "okay.<b>Go" is one word.
            int after = i + 1;
            bool ended = closed;
            for (; after < end && IsBlank(text.Characters[after]); after++)
                ended |= text.Characters[after] != RichText.Hidden;
            if (after < end && ended && !NeverFirst.Contains(text.Characters[after]))
                return after;
        }

        return end;
    }

    /// <summary>Sets the lines of part of a paragraph at the narrowest width that still needs no more of them.</summary>
    private static void Narrowest(ShapedText text, int start, int end, float width, int count, List<LineSpan> lines, int at)
    {
        float narrow = 0, wide = width;
        for (int step = 0; step < EvenSteps && count > 1; step++)
        {
            float middle = (narrow + wide) / 2;
            (narrow, wide) = LinesAt(text, start, end, middle) <= count ? (narrow, middle) : (middle, wide);
        }

        for (int i = 0; i < count; i++)
        {
            bool unused = true;
            lines[at + i] = NextLine(text, i == 0 ? start : lines[at + i - 1].End, end, wide + Slack, ref unused);
        }
    }

    /// <summary>How many lines part of a paragraph takes at a width, where one that cuts a word counts as one too many.</summary>
    private static int LinesAt(ShapedText text, int start, int end, float width)
    {
        int count = 0;
        bool wordsAreWhole = true;
        while (start < end && wordsAreWhole)
        {
            start = NextLine(text, start, end, width + Slack, ref wordsAreWhole).End;
            count++;
        }

        return wordsAreWhole ? count : int.MaxValue;
    }

    public static bool IsBlank(char c) => c is ' ' or '\n' or '\u3000' or '\u200b' or RichText.Hidden;

    private static LineSpan NextLine(ShapedText text, int start, int end, float width, ref bool wordsAreWhole)
    {
        LineSpan? atLastChance = null;
        float pen = 0, inked = 0;
        char last = '\n';
        for (int i = start; i < end; i++)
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

        return new(start, end, inked);
    }

    private static bool MayBreakBetween(char before, char after) => !NeverFirst.Contains(after) && !NeverLast.Contains(before)
        && (IsBlank(before) || before is '-' or '–' or '—' || IsIdeographic(before) || IsIdeographic(after));

    private static bool IsIdeographic(char c) =>
        c is >= '\u2e80' and <= '\u9fff' or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uffef';
}
