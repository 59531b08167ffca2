using PondleApp.SeasonalContent;

namespace Tressory.SeasonalContent;

/// <summary>Shows the variant of a decoration that suits the season, or else its default one.</summary>
public sealed class SeasonalContentMultiplexer : Component
{
    public (SeasonalContentThemes theme, SceneObject variant)[] variants = [];

    /// <returns>Whether any variant has that theme.</returns>
    public bool SetTheme(SeasonalContentThemes theme)
    {
        foreach (var entry in variants)
            entry.variant.SetActive(entry.theme == theme);
        return Array.Exists(variants, entry => entry.theme == theme);
    }

    protected override void OnCreate()
    {
        if (SeasonalContentService.Instance is { } seasons && !SetTheme(seasons.GetTheme()))
            SetTheme(SeasonalContentThemes.Default);
    }
}
