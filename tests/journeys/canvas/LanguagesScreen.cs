/*
 * Builds a screen that shows the game's localised texts, a localised drawing and Arabic in two
 * forms, with a button to switch to each language. The constructor lays it out from the Languages
 * table and then calls Refresh, which fills in the texts and colours the chosen button. A tap only
 * writes the choice to the player preferences; the screen catches up when Locale reports the
 * change and Refresh runs again. RegisterLettering has to come before the constructor, as the play
 * button refers to the drawings it registers.
 */
using OrvelLocalization;
using OrvelUI;
using OrvelUtils;
using SkiaSharp;
using Tressory.Engine.UI;
using static Tressory.Journeys.Furnishing;

namespace Tressory.Journeys;

/// <summary>A button for each language, over every text that the game has, a localised drawing and two lines of Arabic.</summary>
public sealed class LanguagesScreen
{
    private const string Arabic = "مرحبًا بك في صالون Tressory! (12 تسريحة)";

    /// <summary>
    /// The order counts: it sets the rows of three, and LanguagesJourney taps in this order and
    /// expects the last entry, zh-Hant, to be the one that is kept.
    /// </summary>
    private static readonly (string Identifier, string Name, string Play)[] Languages =
    [
        ("en", "English", "Play"), ("de", "Deutsch", "Spielen"), ("fr", "Français", "Jouer"),
        ("es", "Español", "Jugar"), ("pt-BR", "Português", "Jogar"), ("ru", "Русский", "Играть"),
        ("ja", "日本語", "あそぶ"), ("zh-Hans", "简体中文", "开始"), ("zh-Hant", "繁體中文", "開始"),
    ];

    public LanguagesScreen()
    {
        SceneObject page = Page(Palette.Pink);
        Root = page.Transform.Root.Object;
        foreach (var three in Languages.Chunk(3))
        {
            SceneObject row = page.Part("Languages").Sized(height: 64).Row(18);
            Array.ForEach(three, language => AddChoice(row, language.Identifier, language.Name));
        }

        SceneObject card = page.Part("Texts").Sized().Column(10, 28).Panel(Palette.Cream).Object;
        // The keys of the English table decide which labels there are; they start out empty, and
        // Refresh looks their texts up by the same keys.
        foreach (string key in StringTables.Errors.LoadLocalizedStringDictionary(new Language("en")).Keys)
        {
            Label label = Texts[key] = card.Words("", 34, Alignment.MiddleCenter);
            label.BestFit = true;
            // With no size given, the labels share the card's height, and BestFit suits the
            // letters to what each one gets.
            label.Object.Sized();
        }

        SceneObject mirror = page.Part("Right to left").Column(6, 20).Panel(Palette.Violet.Lighter(0.75f)).Object;
        // The same line twice: once as it is typed, left to the label to set, and once run through
        // the localisation's own processing for Arabic first. The journey compares their widths.
        AsTyped = mirror.Words(Arabic, 32, Alignment.MiddleRight);
        AsShaped = mirror.Words(LocalizedStringReference.ProcessStringValue(Arabic, new Language("ar")), 32, Alignment.MiddleRight);

        PlayButton = AddPlayButton(page.Part("Footer").Sized(height: 92).Row(0));
        // The event tells only of changes, so the first filling needs a call of its own, after the
        // buttons and labels exist.
        Locale.OnLocaleDidChange += (_, _) => Refresh();
        Refresh();
    }

    public SceneObject Root { get; }

    public Dictionary<string, Button> Choices { get; } = [];

    public Dictionary<string, Label> Texts { get; } = [];

    public Label AsTyped { get; }

    public Label AsShaped { get; }

    public LocalizedMeshButton PlayButton { get; }

    public static void RegisterLettering()
    {
        // The catalogue is given a function for each path, not a finished mesh; the path is the
        // one that AddPlayButton turns into a Guid.
        foreach (var (identifier, _, word) in Languages)
            Catalogue.AddResource(LetteringPath(identifier), () => Lettering(identifier, word));
    }

    private static string LetteringPath(string identifier) => $"Lettering/{identifier}";

    private static Mesh Lettering(string identifier, string word)
    {
        // Asks for a font that has the word's first letter, with the language as a hint. The hint
        // matters for characters that Chinese and Japanese share but draw differently, and
        // Quicksand is only the preferred family.
        using var font = new SKFont(SKFontManager.Default.MatchCharacter("Quicksand", SKFontStyle.Bold, [identifier], word[0]), 100);
        using SKPath letters = font.GetTextPath(word);
        using SKPath simple = letters.Simplify();
        Mesh mesh = Outline.Svg(simple.ToSvgPathData()).Mirror().Ink(Paper).ToMesh();
        // The journey reads this name to tell which language's drawing is showing.
        mesh.Name = identifier;
        return mesh;
    }

    private static LocalizedMeshButton AddPlayButton(SceneObject footer)
    {
        SceneObject button = footer.Part("Play").Sized(280, 92);
        var face = button.Add(new CapsuleGraphic { Type = FillType.Fill, Color = Palette.Tomato });
        button.Add(new CapsuleOutline { Type = OutlineType.Inner, Color = Palette.Cream, Size = 6 });
        // Identifiers and Guids run side by side: the mesh at one index belongs to the language at
        // the same index. Both come from Languages in its own order, which keeps them in step.
        return button.Add(new LocalizedMeshButton
        {
            Button = button.Add(new Button { TargetGraphic = face }),
            BounceScaleBehaviour = button.Add<BounceScaleBehaviour>(),
            MeshGraphic = button.Part("Lettering").Add(new MeshGraphic
            {
                PixelsPerUnit = 44,
                AlignMode = MeshGraphicAlignMode.MiddleCenter,
            }),
            LocalizedMesh = new()
            {
                Identifiers = [.. Languages.Select(language => language.Identifier)],
                Guids = [.. Languages.Select(language => Catalogue.GuidOf(LetteringPath(language.Identifier)))],
            },
        });
    }

    private void AddChoice(SceneObject row, string identifier, string name)
    {
        SceneObject pill = row.Part(name).Sized();
        Choices[identifier] = pill.Add(new Button { TargetGraphic = pill.Add(new CapsuleGraphic { Type = FillType.Fill }) });
        Choices[identifier].Clicked += () => LocaleProvider.WriteToPlayerPrefs(new("", [identifier]));
        // A name is set as text of its own language, whichever one is chosen, so 日本語 is lettered
        // as Japanese even while the game is in French.
        Label label = pill.Words(name, 28, Alignment.MiddleCenter);
        (label.Language, label.Bold) = (identifier, true);
    }

    private void Refresh()
    {
        // The comparison is exact: while fr-CA comes first, no button is lit, not even the one for
        // fr.
        foreach (var (identifier, button) in Choices)
            button.TargetGraphic!.Color = identifier == Locale.Current.PreferredLanguages[0].Identifier ? Palette.Sun : Palette.Cream;
        // Bold parts are coloured as well, with the colour tag inside the bold one so that they
        // nest: <b>Oups</b> becomes <b><color=#E2574CFF>Oups</color></b>.
        foreach (var (key, label) in Texts)
            label.Text = LocalizationUtil.GetString(key, "").Replace("<b>", "<b><color=#E2574CFF>").Replace("</b>", "</color></b>");
    }
}
