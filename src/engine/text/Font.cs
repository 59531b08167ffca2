namespace Tressory.Engine.Typesetting;

/// <summary>
/// Families of installed fonts, in order of preference. Each character comes from the first that has it, then from families
/// that cover other scripts, and at last from whatever the system suggests; so a font of no families at all works too.
/// </summary>
public sealed class Font(params string[] families) : Asset
{
    /// <summary>Lines are spaced alike whichever faces they mix. In ems.</summary>
    public const float Ascent = 0.98f, LineHeight = 1.25f;

    private const int Medium = 500, Bold = 700;

    private static readonly string[] OtherScripts = ["Noto Sans", "Noto Sans Arabic"];

    private readonly Dictionary<(int CodePoint, bool Bold, string Language), FontFace?> chosen = [];

    public static Font Default { get; } = new("Quicksand");

    /// <summary>An identifier such as "zh-Hant". Japanese and the two Chinese scripts draw the same characters differently.</summary>
    public static Func<string> ReadersLanguage { get; set; } = () => "en";

    /// <summary>If no font has the character, the one whose box stands for it; none only on a system without fonts.</summary>
    internal FontFace? FaceFor(int codePoint, bool bold, string language)
    {
        if (chosen.TryGetValue((codePoint, bold, language), out FontFace? known))
            return known;

        int weight = bold ? Bold : Medium;
        IEnumerable<FontFace?> faces = families.Concat(OtherScripts).Append(IdeographsFor(language))
            .Select(family => FaceOf(family, weight));
        return chosen[(codePoint, bold, language)] = faces.FirstOrDefault(face => face?.Has(codePoint) == true)
            ?? FontFace.Suggested(codePoint, weight, language)
            ?? (codePoint == '?' ? null : FaceFor('?', bold, language));
    }

    /// <summary>Some fonts install their medium weight as a family of its own.</summary>
    private static FontFace? FaceOf(string family, int weight) =>
        (weight == Medium ? FontFace.Named($"{family} Medium", weight) : null) ?? FontFace.Named(family, weight);

    private static string IdeographsFor(string language) =>
        language.StartsWith("ja", StringComparison.Ordinal) ? "Noto Sans CJK JP"
        : language.Contains("Hant", StringComparison.Ordinal) ? "Noto Sans CJK TC"
        : "Noto Sans CJK SC";
}
