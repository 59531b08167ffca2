namespace OrvelLocalization;

/// <summary>Gives Japanese and Chinese, which need none, a singular and a plural form when the settings ask for it.</summary>
public static class PluralizationRulesUtil
{
    public static void Initialize()
    {
        if (LocalizationSettings.Instance.AllowPluralizationForNonPluralizedLanguages)
            EnablePluralizationForNonPluralizedLanguages();
    }

    public static void EnablePluralizationForNonPluralizedLanguages()
    {
        Log.Info("[OrvelLocalization.Pluralization] Enabling pluralization for non-pluralized languages.");
        foreach (string identifier in (string[])["ja", "zh-Hans", "zh-Hant"])
            LocalizedString.SetPluralizationRule(new Language(identifier), LocalizedString.OneOrMany);
    }
}
