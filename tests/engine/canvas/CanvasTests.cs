/*
 * Checks the canvas: placing rectangles, batching graphics, and sending finger presses, drags and
 * lifts to the object under them. The constructor makes a scaled canvas on which each test builds
 * its objects, and Press and Lift then move finger 0 in screen pixels and step the engine so that
 * handlers run. The scaler makes one canvas unit two pixels on the default screen, so pixel
 * offsets are twice the distances given to a RectTransform.
 */
using Tressory.Engine.UI;

namespace Tressory.Engine.Tests;

public sealed class CanvasTests : EngineTest
{
    /// <summary>
    /// The centre of the default screen in pixels, where an object centred on the canvas is hit.
    /// </summary>
    private static readonly Vector2 Middle = new(384, 512);

    private readonly Canvas canvas;

    public CanvasTests()
    {
        SceneObject screen = SceneObject.Spawn("Canvas");
        screen.Add(new CanvasScaler { ReferenceResolution = new Vector2(384, 512) });
        canvas = screen.Add(new Canvas());
    }

    /// <summary>
    /// The width of 1152 is three times the reference, so the corner lands at 1152 - 30 and 2400 -
    /// 60. The canvas is then 384 by 800 units, and the stretched panel loses 8 on each side.
    /// </summary>
    [Fact]
    public void RectanglesFollowTheirAnchorsAndTheirTransforms()
    {
        RectTransform corner = canvas.Object.Child("Corner").Add(RectTransform.At(Vector2.One, new Vector2(40), new Vector2(-10, -20)));
        RectTransform panel = canvas.Object.Child("Panel").Add(RectTransform.Stretched(8));
        Screen.Resize(1152, 2400);
        Step();
        Assert.Equal(new Vector2(1122, 2340), corner.Transform.Position.XY);
        Assert.Equal(new Vector2(368, 784), panel.Size);

        corner.Transform.LocalPosition -= new Vector3(5, 0, 0);
        Assert.Equal(new Vector2(-15, -20), corner.AnchoredPosition);
        panel.OffsetMin = new Vector2(108, 8);
        // Moving the left edge to 108 leaves the right one at 376, so the width is 268 and the
        // centre, 242, is 50 right of the canvas centre at 192.
        Assert.Equal((new Vector2(-8), 268f, 50f), (panel.OffsetMax, panel.Size.X, panel.Transform.LocalPosition.X));
    }

    /// <summary>
    /// The two images with the same sprite share one run and the one without a sprite needs a
    /// second.
    /// </summary>
    [Fact]
    public void GraphicsShareDrawsAndAnUnchangedCanvasIsLeftAlone()
    {
        var sprite = new Sprite(new Texture(4, 4));
        Image[] images =
            [.. new[] { sprite, sprite, null }.Select(each => canvas.Object.Child("Image").Add(new Image { Sprite = each }))];
        Step(2);
        Assert.Equal(2, canvas.Batch.Runs.Count);

        int version = canvas.Batch.Mesh.ShapeVersion;
        Allocations.AssertNone(Canvas.UpdateAll);
        Assert.Equal(version, canvas.Batch.Mesh.ShapeVersion);

        canvas.Object.Add(new CanvasGroup { Alpha = 0.2f });
        images[1].Color = Color.Black;
        Step();
        // Four vertices an image make index 4 the first of the second image. The group's alpha of
        // 0.2 becomes 51 of 255.
        Assert.Equal(new Color32(0, 0, 0, 51), canvas.Batch.Mesh.Colors[4]);
    }

    /// <summary>
    /// Clicks are counted over a lift on the button, a lift away from it and a press under a group
    /// that is not interactable; only the first may count. Both modes use the same pixels, so the
    /// turned camera must not shift the hit.
    /// </summary>
    [Theory]
    [InlineData(CanvasMode.Overlay)]
    [InlineData(CanvasMode.Camera)]
    public void AButtonClicksOnlyWhenAFingerLiftsOnItWhileItIsInPlay(CanvasMode mode)
    {
        SceneObject tripod = SceneObject.Spawn("Camera");
        tripod.Transform.EulerAngles = new Vector3(10, 180, 0);
        (canvas.Mode, canvas.Camera) = (mode, tripod.Add(new Camera()));
        Button button = AddButton(canvas.Object);
        button.Get<RectTransform>()!.AnchoredPosition = new Vector2(100, -50);
        // A z scale of 0 leaves the button's matrix without an inverse, and the finger must still
        // find it.
        button.Transform.LocalScale = new Vector3(1, 1, 0);
        Vector2 spot = Middle + new Vector2(280, -30);
        int clicks = 0;
        button.Clicked += () => clicks++;

        Press(spot);
        Assert.True(button.IsPressed && button.IsSelected);
        Lift(spot);
        Assert.Equal((1, false), (clicks, button.IsPressed));

        Press(spot);
        Lift(Middle);
        canvas.Object.Add(new CanvasGroup { Interactable = false });
        Press(spot);
        Lift(spot);
        Assert.Equal(1, clicks);

        // A press on an empty place takes the selection away.
        Press(Middle);
        Assert.Null(EventSystem.Selected);
    }

    /// <summary>
    /// The finger lifts 30 pixels up, still on the button, so only the drag taken by the list can
    /// have stopped the click. A click would show up as a logged error.
    /// </summary>
    [Fact]
    public void ADragCancelsTheClickAndAMaskHidesAllButASortedCanvas()
    {
        SceneObject list = canvas.Object.Child("List");
        list.Add(RectTransform.Centered(new Vector2(50)));
        list.Add(new RectMask());
        Dragger dragger = list.Add(new Dragger());
        Button button = AddButton(list);
        button.Clicked += () => Log.Error("Clicked");
        Press(Middle);
        Lift(Middle + new Vector2(0, 30));
        Assert.Equal(30, dragger.Travel.Y);
        Assert.Empty(Errors);

        // This is 40 units from the centre: past the mask's half width of 25, yet still on the
        // button.
        Vector2 outsideTheMask = Middle + new Vector2(80, 0);
        Assert.Null(Canvas.Raycast(outsideTheMask));
        // With its own sorting the button leaves the mask and also goes above Blocker, a later
        // sibling of the list.
        button.Object.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        canvas.Object.Child("Blocker").Add(new Image());
        Step();
        Assert.Same(button.Object, Canvas.Raycast(outsideTheMask)?.Object);
    }

    /// <summary>A finger that touched one salon once must not keep that salon alive after it has gone.</summary>
    [Fact]
    public void ALiftedFingerHoldsNothingOfWhatItPressed()
    {
        (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, SceneObject.Spawn("Camera").Add(new Camera()));
        Catcher catcher = AddButton(canvas.Object).Object.Add(new Catcher());
        Press(Middle);
        Pointer pointer = catcher.Pointer!;
        // Seeing the camera set first proves that the nulls after the lift come from clearing.
        Assert.Same(canvas.Camera, pointer.PressCamera);

        Lift(Middle);
        Assert.Equal((null, null, null, null), (pointer.PressCamera, pointer.PressedGraphic, pointer.Pressed, pointer.Dragged));
    }

    private static Button AddButton(SceneObject parent)
    {
        SceneObject button = parent.Child("Button");
        button.Add(new RectTransform());
        // The image is added while the initializer runs, so it is on the object before the button
        // is.
        return button.Add(new Button { TargetGraphic = button.Add(new Image()) });
    }

    /// <summary>
    /// The first step brings the canvas up to date with what the test has just changed, so the
    /// finger meets the current layout; the second delivers the press.
    /// </summary>
    private static void Press(Vector2 at)
    {
        Step();
        Fingers.Press(0, at);
        Step();
    }

    private static void Lift(Vector2 at)
    {
        Fingers.Release(0, at);
        Step();
    }

    private sealed class Catcher : Component, IPointerDownHandler
    {
        public Pointer? Pointer { get; private set; }

        public void OnPointerDown(Pointer pointer) => Pointer = pointer;
    }

    private sealed class Dragger : Component, IDragHandler
    {
        public Vector2 Travel { get; private set; }

        public void OnDrag(Pointer pointer) => Travel += pointer.Delta;
    }
}
