/*
 * Pulls a hat out of the drawer by different parts of its width. OpenOnTheFrog opens the box that
 * holds it and returns its entry; the test then measures the hat on the screen, drags a finger up
 * from it, and looks at what the accessory manager holds.
 */
namespace Tressory.Tests;

public sealed class DrawerTouchTests : GroomingTest
{
    private const string Frog = "frog-hat";

    public DrawerTouchTests() => Seat(station: StationType.HatsGlasses);

    private static GenericMenuSystemUI Drawer => Game.Instance.guiManager.genericMenuSystem;

    /// <param name="across">Where the finger lands, from the hat's middle (0) to the edge of what shows of it (±1), or beyond.</param>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0.9f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(1.12f, false)]
    public void AHatPulledUpByAnyPartOfItThatShowsComesOutOfTheDrawer(float across, bool comesOut)
    {
        GenericMenuSystemObject entry = OpenOnTheFrog();
        Bounds drawn = entry.defaultMeshReferences.renderer!.Bounds;
        Vector2 middle = Shown(drawn.Center);
        float halfWidth = MathF.Abs(Shown(drawn.Max).X - Shown(drawn.Min).X) / 2;
        // Keeps the cases at 0.9 meaningful: on a narrower hat, a touch area round the middle
        // alone would let them pass.
        Assert.True(0.9f * halfWidth > 0.08f * Screen.Width, "The hat's ends are within a finger's reach of its middle anyway.");
        Vector2 scroll = Drawer.Scroll;

        // As a mouse pulls: mostly up, and a little aside.
        Vector2 finger = middle + new Vector2(across * halfWidth, 0);
        Fingers.Press(0, finger);
        Step();
        // In all 50 pixels aside and 425 up, over 50 frames.
        for (int step = 0; step < 25; step++)
        {
            Fingers.Move(0, finger += new Vector2(2, 17));
            Step(2);
        }

        Assert.Equal(comesOut ? Frog : null, Game.Instance.accessoryManager.GetDraggedAccessory()?.GetAccessoryName());
        // The sideways drift must not scroll the drawer once the hat has come out; a finger that
        // misses the hat may scroll it.
        if (comesOut)
            Assert.Equal(scroll.X, Drawer.Scroll.X, 0.002f);
    }

    private static GenericMenuSystemObject OpenOnTheFrog()
    {
        // Single throws unless exactly one box at the station lists the hat.
        ToolGUIAccessoryPlacer box = Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIAccessoryPlacer>()
            .Single(each => each.accessoriesList.Any(item => item.referenceName == Frog));
        Drawer.SetToToolGUI(box, isToolGuiRelease: false);
        StepSeconds(0.5f);
        Game.Instance.guiManager.EndTutorial();
        StepSeconds(1);
        int index = Array.FindIndex(box.accessoriesList, item => item.referenceName == Frog);
        // The second part of gmsIndex is the hat's place in the box's list.
        return Drawer.Entries.Single(each => each.gmsIndex == (0, index));
    }
}
