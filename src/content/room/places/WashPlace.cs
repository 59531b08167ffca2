using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>Where hair is washed: blue tiles, towels, a duck, and a window on the sunny hills.</summary>
public static class WashPlace
{
    private const float WindowRadius = 1.02f;
    private const float WindowSill = 1.08f;
    private const float WindowSpring = 2.45f;

    /// <summary>Clear of the back button, in whose corner a tall screen would hide the pot.</summary>
    private static readonly Vector3 HangingPlantAt = new(0.95f, 4.2f, 0.24f);
    private static readonly Vector3 LampAt = new(-0.35f, 4.16f, 0.9f);

    private static readonly Place Place = new(
        "wash", Things, Greenery, opening: () => new Outline(Arch(WindowRadius, WindowSill, WindowSpring)),
        high:
        [
            new("Rainbow", Rainbow),
            new("Lamp", () => Pendant(Palette.Sun).Move(LampAt), Cord: () => PendantFlex().Move(LampAt)),
            new("Hanging plant", Plant: () => Plants.Hanging(Palette.Coral).Move(HangingPlantAt),
                Cord: () => Cord(Plants.HangerTop, 1.95f, 0.009f, Palette.Cream).Move(HangingPlantAt)),
        ]);

    public static void AddTo(SceneObject room) => WindowView.AddTo(Place.AddTo(room, Stage.WashX));

    private static Model Things()
    {
        // The window's bars cross each other and end inside its frame and sill, and what of each lies inside the others is left
        // out.
        Model window = Model.Fuse(
            Frame(Arch(WindowRadius, WindowSill, WindowSpring), 0.07f, Palette.Cream),
            Shape.RoundedBox(2.4f, 0.09f, 0.3f, 0.04f).Paint(Palette.Cream).Move(0f, WindowSill, 0.1f),
            Frame([new(0f, WindowSill), new(0f, WindowSpring + WindowRadius)], 0.024f, Palette.Cream),
            Frame([new(WindowRadius, WindowSpring), new(-WindowRadius, WindowSpring)], 0.024f, Palette.Cream));
        Model towels = Ornaments.RolledTowel(Palette.Pink).Move(0.09f, 0f) + Ornaments.RolledTowel(Palette.Cream).Move(-0.09f, 0f)
            + Ornaments.RolledTowel(Palette.Sun).Move(0f, 0.152f);
        return Mouldings()
            + window
            + Shelf(0.6f, Palette.Cream).Move(1.45f, 2.4f)
            + Ornaments.Duck().Mirror().Scale(1.15f).Move(1.42f, 2.4f, ShelfMiddle)
            + (Rod(0.46f, Palette.Steel) + Ornaments.HangingTowel(Palette.Coral)).Move(1.42f, 1.9f)
            + Shelf(0.6f, Palette.Cream).Move(-1.45f, 1.5f)
            + towels.Move(-1.41f, 1.5f, ShelfMiddle);
    }

    private static Model Rainbow() =>
        Picture(Outline.RoundedRect(0.56f, 0.42f, 0.06f), Palette.Sun, Palette.Cream, Ornaments.Rainbow().Scale(1.2f)).Move(0f, 4.22f);

    private static Model Greenery() => Plants.Cactus(Palette.Pink).Scale(0.75f).Move(-0.86f, WindowSill + 0.04f, 0.14f);
}
