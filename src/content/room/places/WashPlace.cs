using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>Where hair is washed: blue tiles, towels, a duck, and a window on the sunny hills.</summary>
public static class WashPlace
{
    private const float WindowRadius = 1.02f;
    private const float WindowSill = 1.08f;
    private const float WindowSpring = 2.45f;

    /// <summary>Clear of the back button, in whose corner a 9:16 screen would hide the pot.</summary>
    private const float HangingPlantX = 0.95f;

    private static readonly Place Place =
        new("wash", Things, Greenery, opening: () => new Outline(Arch(WindowRadius, WindowSill, WindowSpring)));

    public static void AddTo(SceneObject room) => WindowView.AddTo(Place.AddTo(room, Stage.WashX));

    private static Model Things()
    {
        Model bars = Frame([new(0f, WindowSill), new(0f, WindowSpring + WindowRadius)], 0.024f, Palette.Cream)
            + Frame([new(WindowRadius, WindowSpring), new(-WindowRadius, WindowSpring)], 0.024f, Palette.Cream);
        Model towels = Ornaments.RolledTowel(Palette.Pink).Move(0.09f, 0f) + Ornaments.RolledTowel(Palette.Cream).Move(-0.09f, 0f)
            + Ornaments.RolledTowel(Palette.Sun).Move(0f, 0.152f);
        return Mouldings()
            + Frame(Arch(WindowRadius, WindowSill, WindowSpring), 0.07f, Palette.Cream) + bars
            + Shape.RoundedBox(2.4f, 0.09f, 0.3f, 0.04f).Paint(Palette.Cream).Move(0f, WindowSill, 0.1f)
            + Shelf(0.6f, Palette.Cream).Move(1.45f, 2.4f)
            + Ornaments.Duck().Mirror().Scale(1.15f).Move(1.42f, 2.4f, ShelfMiddle)
            + (Rod(0.46f, Palette.Steel) + Ornaments.HangingTowel(Palette.Coral)).Move(1.42f, 1.9f)
            + Shelf(0.6f, Palette.Cream).Move(-1.45f, 1.5f)
            + towels.Move(-1.41f, 1.5f, ShelfMiddle)
            + Picture(Outline.RoundedRect(0.56f, 0.42f, 0.06f), Palette.Sun, Palette.Cream, Ornaments.Rainbow().Scale(1.2f))
                .Move(0f, 4.22f)
            + Pendant(Palette.Sun).Move(-0.35f, 4.48f, 0.9f);
    }

    private static Model Greenery() =>
        Plants.Hanging(Palette.Coral, 1.95f).Move(HangingPlantX, 4.2f, 0.24f)
        + Plants.Cactus(Palette.Pink).Scale(0.75f).Move(-0.86f, WindowSill + 0.04f, 0.14f);
}
