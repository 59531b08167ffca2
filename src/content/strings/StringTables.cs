/*
 * Registers the JSON string tables and the localisation settings as catalogue resources, then
 * installs the settings.
 */
using OrvelLocalization;

namespace Tressory.Content;

/// <summary>The game's string tables. Each is a folder here, with a JSON file for every language.</summary>
public static class StringTables
{
    public static readonly LocalizedStringReference Errors = Table("errors");

    public static IEnumerable<LocalizedStringReference> All => [Errors];

    public static void Register()
    {
        foreach (LocalizedStringReference table in All)
        {
            // The file is read when the factory runs, not on registration.
            foreach (string path in table.Identifiers.Select(language => PathOf(table.Name, language)))
                Catalogue.AddResource(path, () => new TextAsset(new SourceFile(path).ReadText()));
        }

        // Must come before Install, so that the settings can be found at their path.
        Catalogue.AddResource(LocalizationSettings.ResourcePath, () => new LocalizationSettings { LocalizedStringReferences = [.. All] });
        LocalizationSettings.Install();
    }

    private static string PathOf(string table, string language) => $"strings/{table}/{language}.json";

    /// <summary>
    /// Identifiers and Guids come from the same list in the same order, so equal indices mean the
    /// same language.
    /// </summary>
    private static LocalizedStringReference Table(string name) => new()
    {
        Name = name,
        Identifiers = [.. Language.DefaultLanguages.Select(language => language.Identifier)],
        Guids = [.. Language.DefaultLanguages.Select(language => Catalogue.GuidOf(PathOf(name, language.Identifier)))],
    };
}
