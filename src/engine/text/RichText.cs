namespace Tressory.Engine.Typesetting;

/// <summary>How one character looks. With no colour it takes that of the whole text.</summary>
internal readonly record struct CharacterStyle(bool Bold, Color32? Color);

/// <summary>Reads bold and colour tags, which may nest and be in either case. Anything else in angle brackets is just text.</summary>
internal static class RichText
{
    /// <summary>The word joiner: it has no width and no effect, so a text keeps its indices when it stands in for the tags.</summary>
    public const char Hidden = '\u2060';

    private const string ColorTag = "<color=";

    /// <summary>Styles every character, and hides the tags.</summary>
    public static void Read(Span<char> text, Span<CharacterStyle> styles, bool bold)
    {
        int boldDepth = 0;
        Stack<Color32>? colors = null;
        for (int i = 0; i < text.Length; i++)
        {
            Span<char> tag = text[i] == '<' ? text.Slice(i, text[i..].IndexOf('>') + 1) : [];
            if (Is(tag, "<b>"))
                boldDepth++;
            else if (Is(tag, "</b>") && boldDepth > 0)
                boldDepth--;
            else if (tag.StartsWith(ColorTag, StringComparison.OrdinalIgnoreCase)
                && Color.TryParse(tag[ColorTag.Length..^1], out Color color))
                (colors ??= []).Push(color);
            else if (!Is(tag, "</color>") || colors?.TryPop(out _) != true)
                tag = [];

            tag.Fill(Hidden);
            styles[i] = new(bold || boldDepth > 0, colors is { Count: > 0 } ? colors.Peek() : null);
        }
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);
}
