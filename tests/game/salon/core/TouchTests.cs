/*
 * Drives SimplyTouch with scripted fingers and checks which listeners hear a touch, in what order
 * and in which state. The constructor sets up an orthographic camera and the touch source, and
 * lets two steps pass before a test adds its listeners. Listeners turn touches into words in one
 * list, which the tests compare at the end. Button tests listen to a collider button's events
 * instead.
 */
namespace Tressory.Tests;

public sealed class TouchTests : EngineTest
{
    private static readonly Vector2 Middle = new(384f, 512f);
    private static readonly Vector2 Corner = new(10f, 10f);

    private readonly SimplyTouch touches;
    private readonly List<string> seen = [];

    public TouchTests()
    {
        Camera camera = SceneObject.Spawn("camera").Add(new Camera { Orthographic = true });
        touches = SceneObject.Spawn("touch").Add(new SimplyTouch { MainCamera = camera });
        Step(2);
    }

    [Fact]
    public void TheHigherPriorityTakesATouchAndTheQuickestTapIsNotLost()
    {
        touches.AddTouchDelegate(Record, STTouchPriority.tool);
        touches.AddTouchDelegate(list => SimplyTouch.FilterTouch(list, STTouchState.Press)?.Used = true, STTouchPriority.station);
        // Record is already registered as a tool, and the same delegate added again changes
        // nothing: it is still heard once, after the station. Heard first, it would have seen the
        // press before the station marked it used.
        touches.AddTouchDelegate(Record, STTouchPriority.highestPriority);

        Fingers.Press(0, Middle);
        // Press and release both happen before a step, yet each is reported. Only the press is
        // marked, and the mark stays on the touch until its release.
        Fingers.Release(0, Middle);
        Step(3);
        Assert.Equal(["Press used", "Release used"], seen);
    }

    [Fact]
    public void TheWheelIsOfferedOnlyToWhoAsksForItAndGoesWhenAListenerTakesAll()
    {
        touches.AddTouchDelegate(list => Hear("swipe", list), STTouchPriority.station, hearsWheel: true);
        touches.AddTouchDelegate(list => Hear("button", list), STTouchPriority.gui);
        Fingers.Press(0, Middle, isWheel: true);
        Fingers.Press(1, Corner);
        Step();
        // The gui listener comes before the station though it was added later, and it is not shown
        // the wheel because it did not ask for it.
        Assert.Equal(["button Press", "swipe Press wheel", "swipe Press"], seen);

        seen.Clear();
        touches.AddTouchDelegate(_ => touches.TakeAll(), STTouchPriority.highestPriority);
        Step();
        Assert.Empty(seen);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("paused")]
    [InlineData("unfocused")]
    public void AHeldTouchIsReleasedOnceAndThenIgnored(string how)
    {
        touches.AddTouchDelegate(Record, 0);
        Fingers.Press(0, Middle);
        Step();
        if (how == "deactivated")
            touches.Deactivate();
        else if (how == "paused")
            App.ReportPause(true);
        else
            App.ReportFocus(false);

        Step(4);
        // The finger stays down for all these steps, so a second press or release would show up
        // here. The last entry must be the release, as the filter would hide a hold after it.
        Assert.Equal(["Press", "Release"], seen.Where(state => state != "Hold"));
        Assert.Equal("Release", seen[^1]);
    }

    /// <summary>
    /// A release after 9 frames and 20 pixels is a tap, but after 15 frames it comes too late. At
    /// 70 pixels the same quick release is a slide instead.
    /// </summary>
    [Theory]
    [InlineData(9, 20f, true, false)]
    [InlineData(15, 20f, false, false)]
    [InlineData(9, 70f, false, true)]
    public void TapsAndSlidesAreQuick(int frames, float pixels, bool tapped, bool slided)
    {
        (bool, bool)? verdict = null;
        // This is overwritten each time the listener is called, so what remains is the verdict on
        // the release.
        touches.AddTouchDelegate(list => verdict = (list[0].Tapped, list[0].HorizontallySlided), 0);
        Fingers.Press(0, Middle);
        Step(frames);
        Fingers.Release(0, Middle + Vector2.UnitX * pixels);
        Step();
        Assert.Equal((tapped, slided), verdict);
    }

    [Fact]
    public void AButtonReleasesOrCancelsAndNeverCapturesAFingerThatMerelySlidesOn()
    {
        ListenToAButtonInTheMiddle();
        Drag(Middle, Middle);
        Drag(Middle, Corner);

        // This finger gets the record that the button has just held.
        Drag(Corner, Middle);
        Assert.Equal(["press", "release", "press", "cancel"], seen);
    }

    /// <summary>The window that loses the focus takes the finger away, on the button; it is no press.</summary>
    [Fact]
    public void AButtonWhoseFingerIsTakenAwayCancels()
    {
        ListenToAButtonInTheMiddle();
        Fingers.Press(0, Middle);
        Step(3);
        App.ReportFocus(false);
        Step(2);
        Assert.Equal(["press", "cancel"], seen);
    }

    private void ListenToAButtonInTheMiddle()
    {
        SceneObject thing = SceneObject.Spawn("button");
        // It stands straight ahead of the camera, so Middle hits it, and its box is small enough
        // for Corner to miss.
        thing.Transform.Position = Vector3.UnitZ * 5f;
        thing.Add<BoxCollider>();
        STColliderButton button = thing.Add<STColliderButton>();
        button.OnSTColliderButtonPress += (_, _) => seen.Add("press");
        button.OnSTColliderButtonRelease += (_, _) => seen.Add("release");
        button.OnSTColliderButtonCancel += (_, _) => seen.Add("cancel");
    }

    private static void Drag(Vector2 from, Vector2 to)
    {
        // The press and the move come before the same step, so the press must keep its own place.
        // Judged at the place moved to, a drag from Corner to Middle would press the button.
        Fingers.Press(0, from);
        Fingers.Move(0, to);
        Step(3);
        Fingers.Release(0, to);
        Step(2);
    }

    private void Hear(string who, List<STTouch> list) =>
        seen.AddRange(list.Select(touch => touch.IsWheel ? $"{who} {touch.State} wheel" : $"{who} {touch.State}"));

    /// <summary>
    /// The state is written down as text at once, since a touch changes later and its record is
    /// used again for another finger.
    /// </summary>
    private void Record(List<STTouch> list) => seen.AddRange(list.Select(touch => touch.Used ? $"{touch.State} used" : $"{touch.State}"));
}
