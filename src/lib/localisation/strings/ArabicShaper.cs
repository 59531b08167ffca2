/*
 * Prepares Arabic text for a renderer that just sets characters from left to right. Shape filters
 * marks and digits over the whole text, then treats each line by itself. ShapeLine cuts a line
 * into cells of a letter with its marks, lets Join pick the joined forms while the cells are still
 * in reading order, and then puts them into display order by their bidi levels. The form of a
 * letter is computed from its place in Letters and the digits of FormCounts, so the constants
 * depend on one another.
 */
using System.Globalization;
using Tressory.Engine.Typesetting;

namespace OrvelLocalization;

/// <summary>Rewrites Arabic in its joined presentation forms and in display order, to be set from left to right.</summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644', Tatweel = '\u0640', FirstForm = '\ufe80', FirstLamAlef = '\ufef5', EasternZero = '\u0660';
    /// <summary>
    /// In the order of the lam-alef ligatures that begin at FirstLamAlef, since the index here
    /// enters the arithmetic in Join.
    /// </summary>
    private const string Alefs = "\u0622\u0623\u0625\u0627";
    /// <summary>
    /// Partners stand side by side at an even and an odd index, so flipping the lowest bit of an
    /// index gives the other one: 0 and 1, 2 and 3.
    /// </summary>
    private const string Brackets = "()[]{}<>«»";

    // The letters in Unicode's order, and how many forms each has there: isolated, final, initial, medial.
    private const string Letters = "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىي";
    /// <summary>
    /// One digit for each character of Letters, at the same index. The digits before a letter add
    /// up to its offset from FirstForm, so both strings have to be edited together.
    /// </summary>
    private const string FormCounts = "122224242444442222444444444444444224";

    public static string Shape(string text, bool showTashkeel, bool useEasternDigits)
    {
        // Digits move by their distance from '0': '3' becomes U+0663.
        text = string.Concat(text.Where(c => showTashkeel || !IsTashkeel(c))
            .Select(c => useEasternDigits && char.IsAsciiDigit(c) ? (char)(EasternZero + c - '0') : c));
        return string.Join('\n', text.Split('\n').Select(ShapeLine));
    }

    private static string ShapeLine(string line)
    {
        // A letter travels with its vowel marks.
        var levels = new byte[line.Length];
        Bidi.Resolve(line, levels);
        int[] starts = StringInfo.ParseCombiningCharacters(line);
        string[] cells = [.. starts.Select(start => StringInfo.GetNextTextElement(line, start))];
        // The levels are per character, but whole cells are reordered, so each cell takes the
        // level of its first character.
        byte[] cellLevels = [.. starts.Select(start => levels[start])];
        var order = new int[cells.Length];
        Bidi.Reorder(cellLevels, order);

        // Joining depends on neighbours in reading order, so it has to come before the cells are
        // rearranged.
        string[] joined = Join(cells);
        return string.Concat(order.Select(i => Bidi.IsRightToLeft(cellLevels[i]) ? Mirrored(joined[i]) : joined[i]));
    }

    private static string[] Join(string[] cells)
    {
        string[] joined = [.. cells];
        for (int i = 0; i < cells.Length; i++)
        {
            int letter = Letters.IndexOf(cells[i][0]);
            if (letter < 0)
                continue;

            // Serves as a number as well as a test: 1 if the letter is joined to the one before
            // it.
            int final = i > 0 && Touch(cells[i - 1][0], cells[i][0]) ? 1 : 0;
            char next = i + 1 < cells.Length ? cells[i + 1][0] : ' ';
            if (cells[i][0] == Lam && Alefs.IndexOf(next) is >= 0 and var alef)
            {
                // Lam and alef merge into one character, with two forms for each alef. Plain alef
                // has index 3, so the pair is U+FEFB, or U+FEFC when joined to the letter before.
                // The marks of both letters are kept.
                joined[i] = (char)(FirstLamAlef + 2 * alef + final) + cells[i][1..] + cells[i + 1][1..];
                // The alef's cell is emptied, not removed, because the display order refers to
                // cells by index. The increment also keeps the loop from shaping the alef again.
                joined[++i] = "";
            }
            else
            {
                // The forms follow as isolated, final, initial, medial, hence 1 for a join before
                // and 2 for one after. For beh the digits before it add up to 15, so it is U+FE8F
                // alone and U+FE92 between two joining letters.
                int isolated = FirstForm + FormCounts[..letter].Sum(count => count - '0');
                joined[i] = (char)(isolated + final + (Touch(cells[i][0], next) ? 2 : 0)) + cells[i][1..];
            }
        }

        return joined;
    }

    /// <summary>
    /// The first must be able to join onwards, which takes four forms; the second must merely
    /// accept a join, for which two are enough. Alef therefore never joins to what follows it, and
    /// characters outside the list count 0.
    /// </summary>
    private static bool Touch(char first, char second) => FormCount(first) == 4 && FormCount(second) > 1;

    private static int FormCount(char c) => c == Tatweel ? 4 : Letters.IndexOf(c) is >= 0 and var letter ? FormCounts[letter] - '0' : 0;

    private static bool IsTashkeel(char c) => c is >= '\u064b' and <= '\u0652';

    private static string Mirrored(string cell) =>
        cell is [var only] && Brackets.IndexOf(only) is >= 0 and var index ? Brackets[index ^ 1].ToString() : cell;
}
