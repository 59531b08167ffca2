using OrvelUtils;

namespace PondleApp.SeasonalContent;

public enum SeasonalContentThemes { Default, Valentines, Halloween, Christmas }

/// <summary>Says which theme is in season.</summary>
public sealed class SeasonalContentService
{
    /// <summary>A period, both ends included. A date that cannot be read counts as the end of time.</summary>
    public readonly record struct SeasonalContentInfo(SeasonalContentThemes Theme, string m_StartDate, string m_LastDate)
    {
        public DateTime StartDate => Parse(m_StartDate);

        public DateTime LastDate => Parse(m_LastDate);

        public bool IsActive(DateTime time) => StartDate <= time && time <= LastDate;

        private static DateTime Parse(string text) => DateTimeUtil.TryParse(text, out DateTime date) ? date : DateTime.MaxValue;
    }

    public bool m_IsOverriding;
    public SeasonalContentThemes m_ThemeOverride;

    /// <summary>Of periods that overlap, the earlier in the list wins.</summary>
    public List<SeasonalContentInfo> m_SeasonalContentInfos = [];

    public static SeasonalContentService? Instance => ResourceFolder.Load<SeasonalContentService>("SeasonalContent/SeasonalContentService");

    public SeasonalContentThemes GetTheme(DateTime? time = null) => GetThemeAt(time ?? Time.LocalNow);

    public SeasonalContentThemes GetThemeAt(DateTime time) =>
        m_IsOverriding ? m_ThemeOverride : m_SeasonalContentInfos.Find(period => period.IsActive(time)).Theme;
}
