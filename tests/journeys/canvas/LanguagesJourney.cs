/*
 * Tries the language buttons of LanguagesScreen in two lives of the game. Prepare sets up a French
 * Canadian device and the resources before any screen exists; Play then taps through the
 * languages, checking texts, glyphs and the localised drawing, and ComeBack opens a new screen to
 * see that the choice was kept. The second life depends on the last button that the first one
 * tapped.
 */
using OrvelCore.Resources;
using OrvelLocalization;
using Tressory.Engine.Typesetting;
using Tressory.Engine.UI;

namespace Tressory.Journeys;

/// <summary>On a French desktop an adult tries all nine languages; the last one chosen is still there after a restart.</summary>
public sealed class LanguagesJourney : Journey
{
    public override IReadOnlyList<Action<Player>> Lives => [Play, ComeBack];

    public override void Prepare()
    {
        // No scene is loaded at the start; Open puts up the screen instead.
        Startup.FirstScene = null;
        NativeServices.Provide<IDeviceLocale>(new FrenchCanadian());
        LanguagesScreen.RegisterLettering();
        CatalogueMaps.Register();
    }

    protected override void Play(Player player)
    {
        LanguagesScreen screen = Open(player);
        Assert.Contains("Oups", string.Concat(screen.Texts.Values.Select(label => label.Text)));

        // One set serves the whole loop, so a text fails if it equals one from any language tried
        // before, as an untranslated English line would, or another label's text in the same
        // language.
        HashSet<string> seen = [];
        foreach (var (identifier, button) in screen.Choices)
        {
            player.Tap(button.Spot());
            player.Wait(0.2f);
            player.Shot(identifier);
            Assert.All(
                screen.Texts.Values, label => Assert.True(seen.Add(label.Text), $"Not translated into {identifier}: {label.Text}"));
            Assert.All(screen.Root.GetAllInChildren<Label>(), label => Assert.Equal(0, label.Layout.MissingGlyphs));
            // Lettering names a mesh after its language, which tells here which drawing the button
            // shows.
            Assert.Equal(identifier, screen.PlayButton.MeshGraphic!.Mesh!.Name);
        }

        // As typed, the first letter stands furthest to the right; shaped beforehand, the line comes out just as long.
        TextCharacter[] letters = screen.AsTyped.Layout.Characters.ToArray();
        Assert.Equal(letters[0], letters.MaxBy(letter => letter.X));
        Assert.Equal(screen.AsTyped.PreferredWidth, screen.AsShaped.PreferredWidth, tolerance: 8);

        int presses = 0;
        screen.PlayButton.Clicked += () => presses++;
        player.Tap(screen.PlayButton.Spot());
        Assert.Equal(1, presses);
        Assert.DoesNotContain(player.Logged, entry => entry.Level == LogLevel.Warning);
    }

    private static void ComeBack(Player player)
    {
        LanguagesScreen screen = Open(player);
        // The choice saved last comes first, zh-Hant being the last button; the device's fr-CA
        // follows, then plain fr and en.
        Assert.Equal(["zh-Hant", "fr-CA", "fr", "en"], Locale.Current.PreferredLanguages.Select(language => language.Identifier));
        Assert.Contains("網路", string.Concat(screen.Texts.Values.Select(label => label.Text)));
        player.Shot("after-a-restart");
    }

    private static LanguagesScreen Open(Player player)
    {
        var screen = new LanguagesScreen();
        // Made persistent, the screen belongs to no scene that could take it away; two frames let
        // its layout settle before anything is tapped or measured.
        screen.Root.MakePersistent();
        player.WaitFrames(2);
        return screen;
    }

    private sealed class FrenchCanadian : IDeviceLocale
    {
        public string CurrentLocaleJson() => """{"localeIdentifier": "fr-CA", "preferredLanguageIdentifiers": ["fr-CA"]}""";
    }
}
