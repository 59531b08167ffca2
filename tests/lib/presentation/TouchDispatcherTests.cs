/*
 * Checks which touch areas and observers hear a finger, and in what order. Area puts a named touch
 * area on the stage with callbacks that write to heard, and the class itself listens as a
 * multi-touch observer and writes there too. Tests move simulated fingers, then step the engine so
 * that the dispatcher delivers the events. Tap does this for a whole press and release, and
 * returns what was heard.
 */
using OrvelCore.Depth;
using OrvelTouch;
using OrvelTouch.Depth;

namespace Tressory.Tests;

public sealed class TouchDispatcherTests : EngineTest, IMultiTouchObserver
{
    private static readonly Vector2 Middle = new(384, 512), Outside = new(10, 10);

    private readonly List<string> heard = [];
    private readonly SceneObject stage;
    private readonly Camera camera;

    // A unit is 128 pixels.
    public TouchDispatcherTests()
    {
        stage = SceneObject.Spawn("Stage");
        // The view is twice the orthographic size high, 8 units, which on the 1024 pixels set by
        // EngineTest gives 128 each.
        camera = stage.Child("Camera", new Vector3(0, 0, -10)).Add(new Camera { Orthographic = true, OrthographicSize = 4 });
    }

    [Fact]
    public void TheNearerLayerTakesATouchAndSwallowsItUnlessItPassesItThrough()
    {
        stage.Add<Layer>();
        TouchArea[] areas = [Area("back"), Area("front")];
        foreach (TouchArea area in areas)
        {
            area.Object.Add<Layer>();
            area.Object.Add<LayerRankedTouchPriority>();
        }

        Assert.Equal(["front down", "front up"], Tap(Middle));
        areas[1].PassTouchesThrough = true;
        Assert.Equal(["front down", "back down", "front up", "back up"], Tap(Middle));
        // Adding the back layer to the stage again brings it to the front. It does not pass
        // touches through, so the other area now hears nothing.
        stage.Require<Layer>().Add(areas[0].Object.Require<Layer>());
        Assert.Equal(["back down", "back up"], Tap(Middle));
        Assert.Empty(Tap(Outside));
    }

    [Fact]
    public void AFingerThatSlidesInIsHeldUntilItLiftsOrTheDispatcherStops()
    {
        Area("a", new TouchArea { UseUnboundTouches = true, DetectTouchExit = true });
        Fingers.Press(0, Outside);
        // Each step sees the point set in the round before. The third sees Middle and enters, the
        // fourth sees Outside and exits. The finger is still held after that, so stopping the
        // dispatcher cancels it.
        foreach (Vector2 point in (Vector2[])[Outside, Middle, Outside, Outside])
        {
            Step();
            Fingers.Move(0, point);
        }

        TouchDispatcher.Instance!.Enabled = false;
        Assert.Equal(["a enter", "a exit", "a cancelled"], heard);
        Assert.Equal(0, TouchDispatcher.Instance.TouchCount);
    }

    [Fact]
    public void APressRightAfterAReleaseIsANewTouchEvenIfTheAreaWasToggledMeanwhile()
    {
        TouchArea area = Area("a");
        // This is added behind the callback from Area, so "a down" is noted before the area is
        // switched off and on. The area must still hear the release.
        area.Object.Require<TouchAreaObserver>().TouchDownDelegate += (_, touch) =>
        {
            Assert.Equal(0, touch.Duration);
            area.Enabled = false;
            area.Enabled = true;
        };
        // Both taps are queued before any step, so the dispatcher has to keep them apart by
        // itself.
        for (int i = 0; i < 2; i++)
        {
            Fingers.Press(0, Middle);
            Fingers.Release(0, Middle);
        }

        Step(5);
        Assert.Equal(["a down", "a up", "a down", "a up"], heard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ShapedAreasAreHitWhereTheirChildrenAre()
    {
        SceneObject tile = Area("mesh", new MeshTouchArea { TouchAnywhere = true }).Object.Child("Tile", new Vector3(2, 0, 0));
        tile.Add(new MeshRenderer { Mesh = Mesh.Quad() });
        SceneObject shapes = Area("collider", new ColliderTouchArea { TouchAnywhere = true }).Object;
        BoxCollider box = shapes.Child("Box", new Vector3(-2, 0, 0)).Add(new BoxCollider { Enabled = false });
        shapes.Child("Disc", new Vector3(0, 2, 0)).Add<CircleCollider2D>();

        // The area's own extents do not count here, even with TouchAnywhere: the middle misses,
        // while the children 2 units, or 256 pixels, away are hit. The box is hit although its
        // collider is disabled, and must still be disabled afterwards.
        Assert.Empty(Tap(Middle));
        Assert.Contains("mesh down", Tap(Middle + new Vector2(260, 10)));
        Assert.Contains("collider down", Tap(Middle - new Vector2(256, 0)));
        Assert.Contains("collider down", Tap(Middle + new Vector2(0, 256)));
        Assert.False(box.Enabled);
    }

    [Fact]
    public void WhatMissesAnAreasRenderersGoesToMultiTouchObserversUntilACallbackStopsTheDispatcher()
    {
        TouchArea area = Area("a");
        // Has to come after Area, which sets this to false.
        area.UseRendererBounds = true;
        area.Object.Child("Tile", new Vector3(2, 0, 0)).Add(new MeshRenderer { Mesh = Mesh.Quad() });
        area.Object.Require<TouchAreaObserver>().TouchUpDelegate += (_, _) => TouchDispatcher.Instance!.Enabled = false;
        TouchDispatcher.Instance!.Add(this, priority: 0);

        Vector2 tile = Middle + new Vector2(256, 0);
        Fingers.Press(1, Middle);
        Fingers.Press(2, Outside);
        // Fingers 1 and 2 miss the tile and reach the observer in one call. The area's release
        // callback then stops the dispatcher in the middle of delivery, and the cancellation
        // covers all three fingers, the tapping one included.
        Assert.Equal(["a down", "2 began", "a up", "3 cancelled"], Tap(tile));
        Assert.Empty(Errors);
    }

    void IMultiTouchObserver.OnTouchesBegan(Touch[] touches) => heard.Add($"{touches.Length} began");

    void IMultiTouchObserver.OnTouchesMoved(Touch[] touches) => heard.Add($"{touches.Length} moved");

    void IMultiTouchObserver.OnTouchesEnded(Touch[] touches) => heard.Add($"{touches.Length} ended");

    void IMultiTouchObserver.OnTouchesCancelled(Touch[] touches) => heard.Add($"{touches.Length} cancelled");

    /// <summary>
    /// Press and release are both queued before the first step. The result is a copy, because the
    /// next Tap clears heard. Fingers other than 0 stay as the test left them.
    /// </summary>
    private string[] Tap(Vector2 point)
    {
        heard.Clear();
        Fingers.Press(0, point);
        Fingers.Release(0, point);
        Step(3);
        return [.. heard];
    }

    /// <summary>
    /// Overwrites the camera, bounds setting and extents even of an area that is passed in, so a
    /// test that wants others must set them on the result.
    /// </summary>
    private TouchArea Area(string name, TouchArea? area = null)
    {
        area ??= new TouchArea();
        (area.Camera, area.UseRendererBounds, area.Extents) = (camera, false, Vector2.One);
        stage.Child(name).Add(area).Object.Add(new TouchAreaObserver
        {
            TouchDownDelegate = (_, _) => heard.Add($"{name} down"),
            TouchUpDelegate = (_, _) => heard.Add($"{name} up"),
            TouchEnterDelegate = (_, _) => heard.Add($"{name} enter"),
            TouchExitDelegate = (_, _) => heard.Add($"{name} exit"),
            TouchCancelledDelegate = (_, _) => heard.Add($"{name} cancelled"),
        });
        return area;
    }
}
