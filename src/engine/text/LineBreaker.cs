namespace Tressory.Engine.Typesetting;

/// <summary>The characters of one line, and its width in ems up to the last that shows.</summary>
internal readonly record struct LineSpan(int Start, int End, float Width);

/// <summary>Cuts a text into lines: after spaces and hyphens, and almost anywhere in Japanese and Chinese.</summary>
internal static class LineBreaker
{
    private const string NeverFirst = ",.!?:;)]}%…·”’、。，．！？：；）」』】〉》・ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NeverLast = "([{“‘（「『【〈《";

    /// <summary>Rounding must not wrap a text that was given exactly the width it asked for.</summary>
    private const float Slack = 1e-3f;

    /// <summary>Returns false if a word was too long for a line and had to be cut.</summary>
    public static bool Break(ShapedText text, float width, List<LineSpan> lines)
    {
        lines.Clear();
        bool wordsAreWhole = true;
        ReadOnlySpan<char> characters = text.Characters;
        for (int start = 0; start < characters.Length; start = lines[^1].End)
            lines.Add(NextLine(text, start, width + Slack, ref wordsAreWhole));

        if (characters is [] or [.., '\n'])
            lines.Add(new(characters.Length, characters.Length, 0));
        return wordsAreWhole;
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
