namespace Tressory.Tests;

/// <summary>A top taken from a pile's drawer is the one put on, wherever on it the finger lands.</summary>
public sealed class WardrobeDrawerTests : GroomingTest
{
    private static GenericMenuSystemUI Drawer => Game.Instance.guiManager.genericMenuSystem;

    /// <param name="across">Where the finger lands, from the top's middle (0) toward the edge of what shows of it beside its
    /// neighbour (1).</param>
    [Theory]
    [InlineData("poppy", "daisy-top", "bee-jumper", 0)]
    [InlineData("poppy", "daisy-top", "bee-jumper", 0.85f)]
    [InlineData("poppy", "bee-jumper", "daisy-top", 0.85f)]
    [InlineData("bruno", "melon-top", "snow-jumper", 0.85f)]
    [InlineData("bruno", "snow-jumper", "melon-top", 0.85f)]
    public void TheTopUnderTheFingerIsTheOnePutOn(string customer, string top, string neighbour, float across)
    {
        Seat(customer, station: StationType.Clothes);
        ToolGUIAccessoryPlacer pile = Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIAccessoryPlacer>()
            .Single(each => each.accessoriesList.Any(item => item.referenceName == top));

        // Opened as a child opens it, by a tap on the pile, whose own press must not hand over the garment it shows.
        Vector2 onPile = MiddleOf(pile.collider);
        Fingers.Press(0, onPile);
        Step(4);
        Fingers.Release(0, onPile);
        Step();
        StepSeconds(0.5f);
        Assert.True(Drawer.IsOpenForThisToolGUI(pile), "A tap on the pile opened no drawer.");
        Game.Instance.guiManager.EndTutorial();
        StepSeconds(0.5f);
        GenericMenuSystemObject entry = EntryOf(pile, top);
        BringIntoView(entry);

        Bounds drawn = entry.defaultMeshReferences.renderer!.Bounds;
        float halfWidth = MathF.Abs(Shown(drawn.Max).X - Shown(drawn.Min).X) / 2;
        float towards = MathF.Sign(Shown(EntryOf(pile, neighbour).Transform.Position).X - Shown(drawn.Center).X);
        Vector2 finger = Shown(drawn.Center) + new Vector2(towards * across * halfWidth, 0);
        Fingers.Press(0, finger);
        Step();
        for (int step = 0; step < 25; step++)
        {
            Fingers.Move(0, finger += new Vector2(0, 8));
            Step();
        }

        Assert.Equal(top, Game.Instance.accessoryManager.GetDraggedAccessory()?.GetAccessoryName());
        Vector2 body = OnScreen(new Vector2(0, -1.2f));
        for (int step = 0; step < 20; step++)
        {
            Fingers.Move(0, finger = Vector2.Lerp(finger, body, 0.2f));
            Step();
        }

        StepSeconds(0.3f);
        Fingers.Release(0, finger);
        StepSeconds(1.2f);
        Assert.Equal(top, Sitter.characterClothes.ClothName);
    }

    private static GenericMenuSystemObject EntryOf(ToolGUIAccessoryPlacer pile, string name)
    {
        int index = Array.FindIndex(pile.accessoriesList, item => item.referenceName == name);
        return Drawer.Entries.Single(each => each.gmsIndex == (0, index));
    }

    /// <summary>Slides the drawer until the entry stands near the middle of the screen, and rests before lifting: no fling.</summary>
    private static void BringIntoView(GenericMenuSystemObject entry)
    {
        float aside = Shown(entry.Transform.Position).X - Screen.Width / 2f;
        if (MathF.Abs(aside) < 0.3f * Screen.Width)
            return;

        Vector2 finger = new(Screen.Width / 2f + aside / 4, Shown(entry.Transform.Position).Y);
        Fingers.Press(0, finger);
        Step();
        for (int step = 0; step < 30; step++)
        {
            Fingers.Move(0, finger -= new Vector2(aside / 30, 0));
            Step();
        }

        StepSeconds(0.3f);
        Fingers.Release(0, finger);
        StepSeconds(0.8f);
    }
}
