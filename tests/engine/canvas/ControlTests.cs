/*
 * Checks scroll views, scrollbars and text fields as a user works them, by finger, wheel and
 * keystrokes. AddList and AddField build the controls, Drag and Type feed input and step the
 * engine, and the assertions read the control and the Desk, which stands in for the platform's
 * text entry and clipboard. There is no scaler here, so drag distances in pixels equal canvas
 * units.
 */
using Tressory.Engine.UI;

namespace Tressory.Engine.Tests;

public sealed class ControlTests : EngineTest
{
    private static readonly Vector2 Middle = new(384, 512);

    private readonly SceneObject canvas;
    private readonly Desk desk = new();

    public ControlTests()
    {
        canvas = SceneObject.Spawn("Canvas").Add<Canvas>().Object;
        // Provided before a test activates a field, so that the field opens this desk and the test
        // can read its caret and clipboard.
        NativeServices.Provide<ITextEntry>(desk);
    }

    /// <summary>
    /// Six frames of 25 move the rows by 150, plus a little glide, and the sideways part is
    /// ignored. The normalized position runs from 1 at the top to 0 at the end, so an elastic
    /// overshoot shows as a value below 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, true)]
    [InlineData(ScrollMovement.Clamped, false)]
    public void AListGlidesAfterAFlingAndStopsAtItsEnd(ScrollMovement movement, bool overshoots)
    {
        ScrollView list = AddList();
        list.Movement = movement;
        List<float> heard = [];
        list.ValueChanged += position => heard.Add(position.Y);
        Drag(new Vector2(7, 25), frames: 6);
        Assert.Equal(0, list.Content.AnchoredPosition.X);
        Assert.InRange(list.Content.AnchoredPosition.Y, 150, 190);
        StepSeconds(3);
        Assert.Equal((1, overshoots), (heard[0], heard.Min() < -0.01f));
        Assert.Equal(400, list.Content.AnchoredPosition.Y, 0.01f);

        // A position of 0.75 is 100 of the 400 units of travel. Dragging back by 30 leaves 70, and
        // the rest before the lift lets the speed die, so no glide follows.
        list.VerticalNormalizedPosition = 0.75f;
        Drag(new Vector2(0, -10), frames: 3, restFrames: 30);
        StepSeconds(1);
        Assert.Equal(70, list.Content.AnchoredPosition.Y, 0.1f);
    }

    /// <summary>
    /// The handle fills a third of the 450 track, 150, and so has 300 to travel. The press brings
    /// it to the middle, 0.5, and dragging 75 down takes off another 0.25.
    /// </summary>
    [Fact]
    public void AScrollbarComesToTheFingerAndTakesTheListAlong()
    {
        ScrollView list = AddList();
        SceneObject track = canvas.Child("Bar").Add(RectTransform.Centered(new Vector2(20, 450))).Object.Add<Image>().Object;
        list.VerticalScrollbar = track.Add(new Scrollbar { Handle = track.Child("Handle").Add(RectTransform.Stretched()) });
        Drag(new Vector2(0, -25), frames: 3);
        Assert.Equal(0.25f, list.VerticalNormalizedPosition, 0.001f);
    }

    /// <summary>
    /// Backspace removes the e with its combining accent as one character, and the selecting Left
    /// takes both halves of the emoji.
    /// </summary>
    [Fact]
    public void AFieldEditsWholeCharactersAndFiltersWhatIsPasted()
    {
        InputField field = AddField(canvas);
        field.Activate();
        Type(new(Edit.Type, "a😀e\u0301z"), new(Edit.Left), new(Edit.Backspace), new(Edit.Left, Selects: true), new(Edit.Cut));
        Assert.Equal(("az", "😀"), (field.Text, desk.Clipboard));

        (field.CharacterLimit, field.Filter) = (5, (_, _, added) => char.IsDigit(added) ? added : '\0');
        desk.Clipboard = "1-2\n3-4";
        Type(new Keystroke(Edit.Paste));
        // The paste goes in at the caret between a and z. The filter drops the dashes and the line
        // break, and the limit of 5 leaves room for three of the four digits.
        Assert.Equal(("a123z", 4), (field.Text, field.CaretPosition));

        field.IsPassword = true;
        Type(new(Edit.SelectAll), new(Edit.Cut));
        // A password may not be cut: five bullets remain and the clipboard keeps its earlier text.
        Assert.Equal(("•••••", "1-2\n3-4"), (field.Label.Text, desk.Clipboard));
    }

    /// <summary>
    /// Text being composed is shown in the label only. Enter then belongs to the input method, so
    /// it neither ends the edit nor changes the text, and only the finished character raises a
    /// change.
    /// </summary>
    [Fact]
    public void AnInputMethodShowsItsTextButChangesNothingUntilItIsDone()
    {
        InputField field = AddField(canvas);
        List<string> changes = [];
        field.ValueChanged += changes.Add;
        field.Activate();
        Type(new(Edit.Compose, "か"), new(Edit.Compose, "かみ"), new(Edit.Enter));
        Assert.Equal(("", "かみ", true), (field.Text, field.Label.Text, field.IsFocused));
        Type(new Keystroke(Edit.Type, "髪"));
        Assert.Equal(["髪"], changes);

        // Sixty wide letters overflow the field, so the text has to scroll for the caret reported
        // to the desk to stay inside the label.
        Type(new Keystroke(Edit.Type, new string('w', 60)));
        RectTransform label = field.Label.RectTransform;
        Assert.True(label.ScreenToLocal(desk.Caret.Center, null, out Vector2 caret) && label.Rect.Contains(caret));
    }

    [Fact]
    public void AnEditEndsOnceByReturnOrATapElsewhereAndADragScrollsInstead()
    {
        ScrollView list = AddList();
        InputField field = AddField(list.Content.Object);
        // Raises the field to 100 below the top of the rows, which is the middle of the viewport,
        // where Drag presses.
        field.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, 200);
        int ends = 0;
        field.EditEnded += _ => ends++;

        Drag(Vector2.Zero, frames: 1);
        Assert.True(field.IsFocused && desk.IsOpen);
        // Both strokes arrive in the same frame, so the field must stop listening at the Enter
        // rather than at the end of the frame.
        Type(new(Edit.Enter), new(Edit.Type, "late"));
        Assert.Equal((1, "", false), (ends, field.Text, desk.IsOpen));

        Drag(new Vector2(0, 20), frames: 4, restFrames: 30);
        Assert.Equal((false, 80), (field.IsFocused, MathF.Round(list.Content.AnchoredPosition.Y)));
        field.Activate();
        // The rows have moved up by 80, and the field with them, so this tap in the middle lands
        // outside it and ends the second edit.
        Drag(Vector2.Zero, frames: 1);
        Assert.Equal((2, false), (ends, field.IsFocused));
    }

    /// <summary>
    /// Even a focused multi-line field must let the wheel through to the list. The second roll
    /// happens over a button covering the canvas, where a click would log an error.
    /// </summary>
    [Fact]
    public void TheWheelScrollsPastAFocusedFieldAndPressesNoButton()
    {
        ScrollView list = AddList();
        InputField field = AddField(list.Content.Object);
        field.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, 200);
        field.MultiLine = true;
        field.Activate();
        Roll();
        Assert.Equal((true, 77), (field.IsFocused, MathF.Round(list.Content.AnchoredPosition.Y)));

        canvas.Child("Cover").Add(RectTransform.Stretched()).Object.Add<Image>().Object.Add<Button>().Clicked += () => Log.Error("Clicked");
        Roll();
        Assert.Empty(Errors);

        static void Roll()
        {
            var mouse = new MouseFinger();
            mouse.Move(Middle);
            mouse.Wheel(-1, sideways: false);
            // Ninety frames, 1.5 s, give the scrolling time to finish before the position is read.
            for (int i = 0; i < 90; i++)
            {
                Step();
                mouse.Update();
            }
        }
    }

    private static InputField AddField(SceneObject parent)
    {
        SceneObject box = parent.Child("Field").Add(RectTransform.Centered(new Vector2(200, 50))).Object;
        Label label = box.Add(new Label { Alignment = Alignment.MiddleLeft });
        return box.Add(new InputField { Label = label });
    }

    /// <summary>
    /// All strokes are reported before the one step, so the field handles them in order within a
    /// single frame.
    /// </summary>
    private static void Type(params ReadOnlySpan<Keystroke> strokes)
    {
        foreach (Keystroke stroke in strokes)
            Keyboard.Report(stroke);
        Step();
    }

    private static void Drag(Vector2 perFrame, int frames, int restFrames = 0)
    {
        Step();
        Fingers.Press(0, Middle);
        // The extra pass gives the last real move a frame of its own before the lift and then
        // repeats the same place. A zero distance over one frame makes a tap, and without rest
        // frames the finger lifts while still fast, which flings.
        for (int i = 1; i <= frames + 1; i++)
        {
            Step();
            Fingers.Move(0, Middle + perFrame * Math.Min(i, frames));
        }

        Step(restFrames);
        Fingers.Release(0, Middle + perFrame * frames);
        Step();
    }

    /// <summary>
    /// Rows 600 high in a viewport of 200 leave 400 units to scroll, the figure that the expected
    /// positions rest on.
    /// </summary>
    private ScrollView AddList()
    {
        SceneObject viewport = canvas.Child("List").Add(RectTransform.Centered(new Vector2(200))).Object.Add<Image>().Object;
        return viewport.Add(new ScrollView
        {
            Content = viewport.Child("Rows").Add(RectTransform.At(Vector2.UnitY, new(200, 600))),
            Horizontal = false,
        });
    }

    private sealed class Desk : ITextEntry
    {
        public string Clipboard { get; set; } = "";

        public float KeyboardHeight => 0;

        public bool IsOpen { get; private set; }

        public Rect Caret { get; private set; }

        public void Begin(KeyboardKind kind, bool secret, bool multiLine) => IsOpen = true;

        public void MoveTo(Rect caret) => Caret = caret;

        public void End() => IsOpen = false;
    }
}
