/*
 * Builds the error screen from a template: a controller on the root, the papered wall from
 * WaitingScenes, then a card, a cloud, a label and two buttons on that wall. The label and buttons
 * are handed to the controller through its fields; no message is set here, and the only click
 * handler added plays a sound. AddButton makes each button a holder with a face inside, so placing
 * and pulsing act on one object and the press spring on the other.
 */
using OrvelUtils;
using PondleApp.Project;
using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>A cloud that has got its cable in a tangle, the reason in words, and buttons to try again or go back.</summary>
public static class ErrorScene
{
    private static readonly Baked<Texture> Card = Bake.Svg("app/waiting/card.svg", 960);
    private static readonly Baked<Texture> Cloud = Bake.Svg("app/waiting/cloud.svg", 720);
    private static readonly Baked<Texture> Retry = Bake.Svg("app/waiting/retry.svg", 320);
    private static readonly Baked<Texture> Back = Bake.Svg("app/waiting/back.svg", 256);

    public static readonly Template<NavigateToErrorSceneController> Template = new(() =>
    {
        SceneObject root = SceneObject.Draft("ContentError");
        var scene = root.Add(new NavigateToErrorSceneController
        {
            m_TextHighlightColor = Palette.Tomato,
            m_LocalizedStringReference = StringTables.Errors,
        });
        SceneObject wall = WaitingScenes.AddWall(root);
        WaitingScenes.Picture(wall, "Card", Card, RectTransform.Centered(new Vector2(660, 700), new Vector2(0, 10)));
        WaitingScenes.Picture(wall, "Cloud", Cloud, RectTransform.Centered(new Vector2(440, 352), new Vector2(0, 120)))
            .Object.Add(new PulseScaleBehaviour { AmplitudeInPercent = 2, PeriodInFrames = 200 });

        SceneObject words = wall.Child("Reason");
        // Spans -210 to -50 in height, just clear of the retry button, whose top is at -310 + 95 =
        // -215.
        words.Add(RectTransform.Centered(new Vector2(520, 160), new Vector2(0, -130)));
        scene.m_ErrorText =
            words.Add(new Label { FontSize = 40, BestFit = true, Color = Palette.Plum, Alignment = Alignment.MiddleCenter });

        scene.m_CloseButton = AddButton(wall, "Back", Back, RectTransform.At(Vector2.UnitY, new Vector2(124), new Vector2(12, -12)));
        scene.m_RetryButton = AddButton(wall, "Retry", Retry, RectTransform.Centered(new Vector2(190), new Vector2(0, -310)));
        // The button sits on the face, so its parent is the holder; a pulse on the face itself
        // would fight PressSpring over the same scale.
        scene.m_RetryButton.Transform.Parent!.Object.Add(new PulseScaleBehaviour { AmplitudeInPercent = 4, PeriodInFrames = 90 });
        return scene;
    });

    /// <summary>The face gives under the finger on a holder in its place, which is free to pulse.</summary>
    private static Button AddButton(SceneObject parent, string name, Texture face, RectTransform place)
    {
        SceneObject holder = parent.Child(name);
        holder.Add(place);
        Image image = WaitingScenes.Picture(holder, "Face", face, RectTransform.Stretched());
        // Picture turns this off, and without it touches would miss the face and its handlers.
        image.RaycastTarget = true;
        image.Object.Add(new PressSpring { PressSound = Sfx.ButtonIn });
        Button button = image.Object.Add(new Button { TargetGraphic = image });
        button.Clicked += () => OrvelAudio.AudioManager.Instance?.Play(Sfx.Click);
        return button;
    }
}
