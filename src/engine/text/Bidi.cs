using System.Globalization;
using System.Runtime.InteropServices;

namespace Tressory.Engine.Typesetting;

/// <summary>
/// Orders text that mixes directions: the core of Unicode's algorithm, without its control characters. Level 0 runs left to
/// right, level 1 right to left, and level 2 left to right inside that. Arabic presentation forms count as left to right:
/// they are what text looks like when it has been put in display order already.
/// </summary>
public static class Bidi
{
    private enum Kind : byte { Neutral, Left, Right, NumberInRight }

    public static bool IsRightToLeft(byte level) => level == 1;

    /// <summary>Gives each character its level. Each paragraph runs as its first letter does.</summary>
    public static void Resolve(ReadOnlySpan<char> text, Span<byte> levels)
    {
        foreach (Range paragraph in text.Split('\n'))
        {
            ResolveParagraph(text[paragraph], levels[paragraph]);
            if (paragraph.End.Value < text.Length)
                levels[paragraph.End] = 0;
        }
    }

    /// <summary>Lists the indices of one line from left to right.</summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        for (int i = 0; i < levels.Length; i++)
            order[i] = i;

        for (int level = 2; level > 0; level--)
        {
            for (int start = 0, end; start < levels.Length; start = end + 1)
            {
                for (end = start; end < levels.Length && levels[end] >= level;)
                    end++;
                order[start..end].Reverse();
            }
        }
    }

    private static void ResolveParagraph(ReadOnlySpan<char> text, Span<byte> levels)
    {
        Span<Kind> kinds = MemoryMarshal.Cast<byte, Kind>(levels);
        Kind paragraph = Classify(text, kinds);
        PairBrackets(text, kinds, paragraph);
        for (int start = 0, end; start < kinds.Length; start = end + 1)
        {
            for (end = start; end < kinds.Length && kinds[end] == Kind.Neutral;)
                end++;
            Kind before = start > 0 ? Direction(kinds[start - 1]) : paragraph;
            Kind after = end < kinds.Length ? Direction(kinds[end]) : paragraph;
            kinds[start..end].Fill(before == after ? before : paragraph);
        }

        for (int i = 0; i < kinds.Length; i++)
            levels[i] = (byte)(kinds[i] == Kind.Right ? 1 : kinds[i] == Kind.Left && paragraph == Kind.Left ? 0 : 2);
    }

    /// <summary>
    /// Gives each character its kind, a digit's from the last letter before it and a mark's from the character it marks, and
    /// returns the direction of the paragraph, which is that of its first letter.
    /// </summary>
    private static Kind Classify(ReadOnlySpan<char> text, Span<Kind> kinds)
    {
        Kind paragraph = Kind.Neutral;
        for (int i = 0; i < text.Length && paragraph == Kind.Neutral; i++)
            paragraph = OfLetter(text[i]);

        Kind lastLetter = paragraph;
        for (int i = 0; i < text.Length; i++)
        {
            kinds[i] = OfLetter(text[i]);
            if (kinds[i] != Kind.Neutral)
                lastLetter = kinds[i];
            else if (IsPartOfNumber(text, i))
                kinds[i] = lastLetter == Kind.Right ? Kind.NumberInRight : Kind.Left;
            else if (i > 0 && char.GetUnicodeCategory(text[i]) == UnicodeCategory.NonSpacingMark)
                kinds[i] = kinds[i - 1];
        }

        return paragraph == Kind.Right ? Kind.Right : Kind.Left;
    }

    /// <summary>Both brackets of a pair must run the same way, or one of them would face outwards.</summary>
    private static void PairBrackets(ReadOnlySpan<char> text, Span<Kind> kinds, Kind paragraph)
    {
        for (int close = 0; close < text.Length; close++)
        {
            int open = ")]}".IndexOf(text[close]) is >= 0 and var pair ? OpeningOf(text[..close], kinds, "([{"[pair]) : -1;
            if (open < 0)
                continue;

            int lastBefore = kinds[..open].LastIndexOfAnyExcept(Kind.Neutral);
            Kind direction = lastBefore < 0 ? paragraph : Direction(kinds[lastBefore]);
            foreach (Kind inside in kinds[open..close])
                direction = Direction(inside) == paragraph ? paragraph : direction;
            kinds[open] = kinds[close] = direction;
        }
    }

    /// <summary>The last such bracket that has no partner yet.</summary>
    private static int OpeningOf(ReadOnlySpan<char> before, ReadOnlySpan<Kind> kinds, char bracket)
    {
        int index = before.LastIndexOf(bracket);
        while (index >= 0 && kinds[index] != Kind.Neutral)
            index = before[..index].LastIndexOf(bracket);
        return index;
    }

    private static Kind Direction(Kind kind) => kind == Kind.NumberInRight ? Kind.Right : kind;

    private static Kind OfLetter(char c) => c switch
    {
        '\u0640' => Kind.Neutral, // The stroke that stretches Arabic words has no presentation form.
        _ when !char.IsLetter(c) => Kind.Neutral,
        >= '\u0590' and <= '\u08ff' => Kind.Right,
        _ => Kind.Left,
    };

    private static bool IsPartOfNumber(ReadOnlySpan<char> text, int i) => char.IsDigit(text[i])
        || (text[i] is '.' or ',' or ':' or '/' && i > 0 && char.IsDigit(text[i - 1]) && text[(i + 1)..] is [>= '0' and <= '9', ..]);
}
