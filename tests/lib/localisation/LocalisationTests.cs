/*
 * Checks how the language chain is put together, how plural forms are chosen, and how strings and
 * assets are found along that chain. The constructor empties the catalogue and resets the locale
 * for each test case. UseDevice then stands in for the device's language report, and Table turns
 * JSON fragments into catalogue resources behind a string reference. Tests set the chain through
 * stored preferences or Locale.Current, then look at the text or asset that comes out.
 */
using OrvelCore.Resources;
using OrvelLocalization;

namespace Tressory.Lib.Tests;

public sealed class LocalisationTests : EngineTest
{
    public LocalisationTests()
    {
        Catalogue.Clear();
        CatalogueMaps.Register();
        UseDevice(null);
    }

    /// <summary>
    /// Each tag is followed by its shorter parent, as in fr-CA then fr, unless that parent is
    /// listed further on, and en closes the chain. A chosen language goes in front but leaves the
    /// identifier as the device gave it. Entries such as es-419, en_GB and "english" do not enter
    /// the chain, and a reply that is not JSON gives en-US with en.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en-US", "en")]
    [InlineData("fr-CA en-US", null, "fr-CA", "fr-CA fr en-US en")]
    [InlineData("fr-CA en-US", "de", "fr-CA", "de fr-CA fr en-US en")]
    [InlineData("zh-Hant-TW", null, "zh-Hant-TW", "zh-Hant-TW zh-Hant en")]
    [InlineData("en-US fr en", null, "en-US", "en-US fr en")]
    [InlineData("es-419 en_GB tlh", "english", "en-US", "tlh en")]
    public void TheChainPutsTheChosenLanguageBeforeThoseOfTheDevice(string? device, string? chosen, string identifier, string chain)
    {
        UseDevice(device?.Split() is { } all
            ? $$"""{"localeIdentifier": "{{all[0]}}", "preferredLanguageIdentifiers": ["{{string.Join("\", \"", all)}}"]}"""
            : "not JSON");
        if (chosen is not null)
            LocaleProvider.WriteToPlayerPrefs(new(null, [chosen]));
        // Joined into one string so that order, duplicates and extra entries are all compared at
        // once.
        Assert.Equal((identifier, chain), (Locale.Current.Identifier, string.Join(' ', Locale.Current.PreferredLanguages)));
    }

    [Fact]
    public void EveryNewLocaleIsAnnouncedAndForgettingTheChoiceIsNot()
    {
        int notices = 0;
        void Count(Locale old, Locale now) => notices++;
        Locale.OnLocaleDidChange += Count;
        LocaleProvider.WriteToPlayerPrefs(new(null, ["fr"]));
        // Of the write, the two assignments and the clearing, just two are announced in total.
        Locale.Current = Locale.Current;
        Locale.Current = LocaleProvider.GetLocale();
        // The null identifier is stored as an empty string, and the pattern requires indented
        // JSON.
        Assert.Matches(
            """^\{\s+"localeIdentifier": "",\s+"preferredLanguageIdentifiers": \[""",
            App.Settings.GetString(LocaleProvider.PlayerPrefsKey));
        LocaleProvider.ClearPlayerPrefs();
        // The event is static, so a handler left on it would outlive this test.
        Locale.OnLocaleDidChange -= Count;
        // The current locale still starts with fr after clearing: forgetting the stored choice
        // does not change the language in use.
        Assert.Equal((2, "fr"), (notices, Locale.Current.PreferredLanguages[0].Identifier));
    }

    /// <summary>
    /// Each digit is the index of the form used for the count at the same place. In Russian 1, 21
    /// and 101 take form 0, 2 and 22 form 1, but 11, 14, 111, 112 and 1014 take form 2 because
    /// their last two digits are 11 to 14. Plain "pt" has no rule and gives -1.
    /// </summary>
    [Theory]
    [InlineData("en", new[] { 1f, 0, 2, 1.5f }, "0111")]
    [InlineData("pt-BR", new[] { 0f, 1, 2 }, "001")]
    [InlineData("ja-JP", new[] { 1f, 5 }, "00")]
    [InlineData("ru", new[] { 1f, 21, 101, 2, 22, 0, 5, 11, 14, 111, 112, 1014 }, "000112222222")]
    [InlineData("ar", new[] { 1f, 2, 0, 10, 11 }, "01223")]
    [InlineData("pt", new[] { 1f }, "-1")]
    public void PluralFormsFollowTheLanguage(string language, float[] counts, string forms) =>
        Assert.Equal(forms, string.Concat(counts.Select(LocalizedString.GetPluralizationRule(new(language)).Invoke)));

    [Fact]
    public void LookUpsFallBackAlongTheChainAndNeverThrow()
    {
        LocalizedStringReference table = Table(
            ("en", """
                {"key": "hat", "values": ["hat"]},
                {"key": "cuts", "values": ["a cut", "{0} cuts"]}, {"key": "odd", "values": ["{1} {"]}
                """),
            ("ru", """
                {"key": "hat", "values": [""]}, {"values": ["keyless"]},
                {"key": "cuts", "values": ["x"]}, {"key": "cuts", "values": ["1", "2"]}
                """),
            ("de", "{ broken"));
        Locale.Current = new Locale("ru", [new("de"), new("fr"), new("ru")]);
        // The blank Russian "hat" counts as missing, so English answers. For "cuts" the later
        // duplicate entry wins: 3 takes Russian form 1, "2". For 5 Russian wants form 2, which has
        // no value, so the lookup goes on to English and "{0} cuts".
        Assert.Equal(["hat", "2", "5 cuts"], [table.GetString("[EXTERN].hat"), Cuts(3), Cuts(5)]);
        // A pattern that cannot be formatted comes back as it is.
        Assert.Equal("{1} {", table.GetStringFormat("odd", 1));
        Assert.Empty(Warnings);

        // A key found in no language falls back to the given value, which is still formatted, and
        // leaves one warning.
        Assert.Equal("7 bows", table.GetStringFormat("bows", value: "{0} bows", args: 7));
        Assert.Equal(["Could not get string for key: bows"], Warnings);

        LocalizationUtil.AddLocalizedStringReference(table, priority: 100);
        // Without "Format" in the name the placeholder is returned unfilled; the count only picks
        // the form.
        Assert.Equal("{0} cuts", LocalizationUtil.GetPluralString("cuts", "", 5));
        LocalizedStringReference earlier = Table(("ru", """{"key": "hat", "values": ["шляпа"]}"""));
        LocalizationUtil.AddLocalizedStringReference(earlier);
        // A destroyed reference is passed over, so "cuts" now yields the caller's default while
        // "hat" comes from the remaining table.
        table.Destroy();
        Assert.Equal(["шляпа", "none"], [LocalizationUtil.GetString("hat", ""), LocalizationUtil.GetString("cuts", "none")]);

        string Cuts(int count) => table.GetPluralStringFormat("cuts", count, count);
    }

    [Fact]
    public void AReferencePassesOverLanguagesWithoutAnAsset()
    {
        var reference = new LocalizedMeshReference { Identifiers = ["en", "fr", "en", "de"], Guids = ["first", "", "later"] };
        Locale.Current = new Locale("de", [new("de"), new("fr-CA")]);
        // The chain meets de, which has no matching Guids entry, then fr, whose entry is empty,
        // and ends at en, where the later of two entries wins.
        Assert.Equal("later", reference.Guid);
        Assert.Same(reference.GetResourceReference("en"), reference.GetResourceReference(Locale.Current));
        // A missing asset gives a request that is already finished and carries an error, so nobody
        // waits on it.
        Assert.True(reference.Load("fr") is { isDone: true, asset: null, error: "Invalid resource reference: " });
    }

    /// <summary>
    /// Arabic text is put in display order. The four letters of the first word become three
    /// characters, since lam and alef join, while the digits of 12 keep their order. The parts
    /// around links swap places and the url tags vanish in either case; other languages pass
    /// through untouched.
    /// </summary>
    [Theory]
    [InlineData("fr", "a <url>b</url> ", "a <url>b</url> ")]
    [InlineData("ar", "سلام 12", "12 \ufee1\ufefc\ufeb3")]
    [InlineData("ar", "<URL>only</URL>", "only")]
    [InlineData("ar", "<url>1</url>بب<url>2</url>", "2\ufe90\ufe911")]
    public void ArabicIsJoinedAndTurnedAroundItsLinks(string language, string text, string shown) =>
        Assert.Equal(shown, LocalizedStringReference.ProcessStringValue(text, new(language)));

    private static void UseDevice(string? reply)
    {
        NativeServices.Provide<IDeviceLocale>(new Device(reply ?? ""));
        // Init has to follow Provide to see the new device, and the reset afterwards drops the
        // locale left by earlier work.
        LocaleProvider.Init();
        Locale.Current = default;
    }

    private static LocalizedStringReference Table(params (string Language, string Entries)[] files)
    {
        string[] guids = [.. files.Select(_ => Guid.NewGuid().ToString())];
        // The same guid serves as key and path. The entries go into the JSON unchecked, which is
        // how one table is made unreadable on purpose.
        foreach (var (file, guid) in files.Zip(guids))
            Catalogue.AddResource(guid, () => new TextAsset($$"""{"localizedStrings": [{{file.Entries}}]}"""), guid);
        // Registered after the resources are added, so that the new guids can be resolved.
        CatalogueMaps.Register();
        return new() { Identifiers = [.. files.Select(file => file.Language)], Guids = guids };
    }

    private sealed class Device(string reply) : IDeviceLocale
    {
        public string CurrentLocaleJson() => reply;
    }
}
