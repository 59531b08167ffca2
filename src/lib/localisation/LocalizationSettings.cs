/*
 * Loads the localisation settings from the resources on first use, and registers the library's
 * initialisers with the start-up through Install.
 */
using Tressory.Engine.Typesetting;

namespace OrvelLocalization;

/// <summary>The tables that are registered at start-up, and the library's switches.</summary>
public sealed class LocalizationSettings : Asset
{
    public const string ResourcePath = "OrvelLocalization/LocalizationSettings";
    public const string DefaultResourcePath = "OrvelLocalization/DefaultLocalizationSettings";

    /// <summary>
    /// The asset at ResourcePath wins over the default one, and a blank instance comes last, so the
    /// result is never null. It is kept until OrNull no longer accepts it, and then looked up
    /// again.
    /// </summary>
    public static LocalizationSettings Instance => field = field.OrNull()
        ?? ResourceFolder.Load<LocalizationSettings>(ResourcePath)
        ?? ResourceFolder.Load<LocalizationSettings>(DefaultResourcePath)
        ?? new LocalizationSettings();

    public List<LocalizedStringReference>? LocalizedStringReferences { get; set; }

    public bool AllowPluralizationForNonPluralizedLanguages { get; init; }

    /// <summary>For the build tools of another platform.</summary>
    public bool AddLocalizedLanguagesToXcodeProject { get; init; }

    /// <summary>Hooks the library into the start-up.</summary>
    public static void Install()
    {
        // Only registers the call, which runs when the start-up reaches that phase.
        Startup.On(StartupPhase.CodeLoaded, LocalizationUtil.Initialize);
        Startup.On(StartupPhase.CodeLoaded, PluralizationRulesUtil.Initialize);
        Startup.On(StartupPhase.BeforeFirstScene, LocaleProvider.Init);
        // Evaluated at each call, so it follows a later change of locale. It needs at least one
        // preferred language.
        Font.ReadersLanguage = () => Locale.Current.PreferredLanguages[0].Identifier;
    }
}

public sealed class SubmoduleInfo : OrvelCore.Submodules.SubmoduleInfo;
