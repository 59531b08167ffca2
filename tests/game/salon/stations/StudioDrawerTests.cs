/*
 * Checks that a tap on a backdrop in the drawer hangs it even when another touch is only just
 * ending. Open brings the drawer up by clicking its selector, a case then scrolls or taps entries,
 * and the index the customer ends up with is compared with that of the entry tapped. Mouse input
 * passes through one MouseFinger, which MouseSteps updates before each frame.
 */
namespace Tressory.Tests;

/// <summary>The studio's drawer of backdrops, played with the mouse and with fingers.</summary>
public sealed class StudioDrawerTests : GroomingTest
{
    private readonly MouseFinger mouse = new();

    public StudioDrawerTests() => Seat(station: StationType.Photo);

    private static GenericMenuSystemUI Drawer => Game.Instance.guiManager.genericMenuSystem;

    private static int Hung => Sitter.photoBackground;

    private static Vector2 DrawerMiddle => Shown(Drawer.backgroundMeshRenderer.Bounds.Center);

    /// <summary>
    /// A click that ends the wheel's scroll lands in the frame in which the wheel's finger lifts, and a second finger may land
    /// as the first lifts: either is heard at once, where it went unanswered and the backdrop stayed as it was.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void AClickSoonAfterTheWheelHangsTheBackdrop(int framesAfterTheWheel)
    {
        Open();
        mouse.Move(DrawerMiddle);
        mouse.Wheel(-1, sideways: false);
        MouseSteps(framesAfterTheWheel);
        Assert.True(Drawer.HasTouch(), "The wheel's finger has already lifted.");

        // Chosen only after the wheel has moved the entries, and pressed while the drawer still
        // reports the wheel's touch.
        GenericMenuSystemObject entry = ItemNearTheMiddle();
        Vector2 at = OnScreen(entry);
        mouse.Move(at);
        mouse.Press(at);
        MouseSteps(2);
        mouse.Release(at);
        MouseSteps(30);
        Assert.Equal(entry.gmsIndex.Index, Hung);
    }

    [Fact]
    public void AFingerLandingAsAnotherLiftsHangsItsBackdrop()
    {
        Open();
        GenericMenuSystemObject first = ItemNearTheMiddle();
        // Takes the nearest other entry in the same row, level to within 2 units on screen. The
        // hung backdrop is left out, as tapping it would prove nothing.
        GenericMenuSystemObject second = Drawer.Entries
            .Where(entry => entry != first && entry.gmsIndex.Index != Hung && MathF.Abs(OnScreen(entry).Y - OnScreen(first).Y) < 2)
            .MinBy(entry => Vector2.Distance(OnScreen(entry), OnScreen(first)))!;
        Fingers.Press(0, OnScreen(first));
        Step(3);
        Fingers.Release(0, OnScreen(first));
        // No step separates this press from the release above, so both reach the drawer in the
        // same frame.
        Fingers.Press(1, OnScreen(second));
        Step(3);
        Fingers.Release(1, OnScreen(second));
        StepSeconds(0.5f);
        Assert.Equal(second.gmsIndex.Index, Hung);
    }

    private static Vector2 OnScreen(GenericMenuSystemObject entry) => Shown(entry.Transform.Position);

    private static GenericMenuSystemObject ItemNearTheMiddle() =>
        Drawer.Entries.Where(entry => entry.gmsIndex.Index != Hung).MinBy(entry => Vector2.Distance(OnScreen(entry), DrawerMiddle))!;

    private void Open()
    {
        ToolGUIPhotoBackgroundSelector calendar =
            Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIPhotoBackgroundSelector>().Single();
        // An open drawer is not clicked again, but the waits and the end of the tutorial apply
        // either way.
        if (!Drawer.IsOpen())
        {
            mouse.Press(MiddleOf(calendar.collider));
            MouseSteps(2);
            mouse.Release(MiddleOf(calendar.collider));
        }

        MouseSteps(90);
        Game.Instance.guiManager.EndTutorial();
        MouseSteps(30);
        Assert.True(Drawer.IsOpen());
    }

    /// <summary>
    /// Use this rather than Step while the mouse is in play, since Step alone does not update it.
    /// </summary>
    private void MouseSteps(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            mouse.Update();
            Step();
        }
    }
}
