using OrvelUtils;
using PondleApp.Project;
using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>A pair of scissors snipping away inside a ring of beads, over the percentage.</summary>
public static class Spinner
{
    private const int Beads = 12;
    private const int SnipsPerTurn = 3;

    private static readonly FlipBook Pages = FlipBook.Bake("app/spinner", frames: 45, framesPerSecond: 30, Page);
    private static readonly Baked<Texture> Plate = Bake.Svg("app/waiting/plate.svg", 512);

    public static readonly Template<LoadingSpinner> Template = new(() =>
    {
        SceneObject root = SceneObject.Draft("Spinner");
        LoadingSpinner spinner = root.Add<LoadingSpinner>();
        root.Add<Canvas>();
        root.Add<CanvasScaler>();

        // It starts small, and springs to its size when it is first shown.
        SceneObject badge = WaitingScenes.Picture(root, "Badge", Plate, RectTransform.Centered(new Vector2(440))).Object;
        badge.Transform.LocalScale = new Vector3(0.2f);
        badge.Add(new BounceScaleBehaviour { InitialScale = Vector3.One, IsInitialized = true, Damping = 0.25f });

        SceneObject pages = badge.Child("Pages");
        pages.Add(RectTransform.Centered(new Vector2(320)));
        Pages.AddTo(pages, loop: true, autoPlay: true);

        SceneObject percentage = badge.Child("Percentage");
        percentage.Add(RectTransform.Centered(new Vector2(300, 80), new Vector2(0, -256)));
        percentage.Add(new Label { FontSize = 60, Bold = true, Color = Palette.Plum, Alignment = Alignment.MiddleCenter });
        return spinner;
    });

    private static Model Page(float time)
    {
        float open = 14 - 12 * MathF.Cos(MathF.Tau * SnipsPerTurn * time);
        Model scissors = Blade(Palette.Steel.Darker(0.22f)).TurnZ(open) + Blade(Palette.Steel).Scale(-1, 1, 1)
            .TurnZ(-open) + Dot(0.07f, Palette.Sun);
        return Model.Repeat(Beads, i => Bead(i, time)) + scissors.Move(0, -0.05f).TurnZ(-20 + 6 * MathF.Sin(MathF.Tau * time));
    }

    /// <summary>A swell runs clockwise around the ring.</summary>
    private static Model Bead(int index, float time)
    {
        Color[] colors = [Palette.Tomato, Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Violet];
        float swell = MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Tau * (time - (float)index / Beads)), 3);
        Color color = colors[index % colors.Length];
        Model bead = Dot(1, color) + Dot(0.28f, color.Lighter(0.6f)).Move(-0.32f, 0.35f);
        return bead.Scale(0.09f + 0.13f * swell).Move(new Vector3(new Vector2(0, 1.38f).Rotated(-360f * index / Beads), 0));
    }

    /// <summary>
    /// One half, tip up. Its handle is across the pivot from the side its tip turns to, so that the handles part as the
    /// blades open, as real ones do.
    /// </summary>
    private static Model Blade(Color steel) =>
        Shape.Flat(Outline.Blob((0.07f, -0.12f), (0.16f, 0.2f), (0.11f, 0.65f), (0, 0.95f), (-0.04f, 0.5f), (-0.08f, -0.08f))).Paint(steel)
        + Shape.Flat(
            (Outline.Ellipse(0.17f, 0.25f, sides: 40).Move(0.18f, -0.62f) + Outline.RoundedRect(0.13f, 0.36f, 0.06f).Move(0.06f, -0.27f))
            - Outline.Ellipse(0.09f, 0.15f, sides: 40).Move(0.18f, -0.62f)).Paint(Palette.Tomato);

    private static Model Dot(float radius, Color color) => Shape.Flat(Outline.Circle(radius, sides: 24)).Paint(color);
}
