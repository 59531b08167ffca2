/*
 * Builds small scenes out of loose objects, advances them with Step or StepSeconds, and checks
 * what the component under test has done to its object, camera or callback. Step counts matter
 * here, since several components act a frame or more after they are asked. Each test spawns what
 * it needs, and only the pinch test needs a root and a touch source.
 */
using OrvelPhoto;

namespace Tressory.Tests;

/// <summary>Components that no scene of the game holds, so that no journey meets them.</summary>
public sealed class ComponentTests : EngineTest
{
    [Fact]
    public void AnInterruptedFadeGoesOutFromWhereItIsAndReportsOnce()
    {
        int finishes = 0;
        Material shared = Material.Transparent(Color.White);
        SceneObject eye = SceneObject.Spawn("camera").Add<Camera>().Object;
        // The counter shows that the broken-off fade-in does not report, since only the finished
        // fade-out brings it to 1. The shared material must still be white at the end, so the quad
        // may not tint the one it is given.
        FadeQuad quad = eye.Add(new FadeQuad { material = shared, onFinishFading = () => finishes++ });

        StepSeconds(quad.FadeInColor(Color.Black) / 2f);
        Color reached = quad.GetCurrentColor();
        Assert.InRange(reached.A, 0.2f, 0.6f);

        float seconds = quad.FadeOutColor(Color.Black);
        Assert.Equal(reached, quad.GetCurrentColor());
        StepSeconds(seconds + 0.1f);
        Assert.Equal((0f, false, 1), (quad.GetCurrentColor().A, quad.IsFading(), finishes));
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void AnActivatorThatHidesItsOwnObjectStillShowsItAgain()
    {
        // The object is hidden after one step and back after three, so the wait must go on while
        // the object itself is inactive.
        SceneObject shy = SceneObject.Spawn("shy").Add<DelayedActivator>().Object;
        Step();
        Assert.False(shy.ActiveSelf);
        Step(2);
        Assert.True(shy.ActiveSelf);
    }

    [Fact]
    public void AShadowStaysOnTheGroundAndStretchesWithItsTarget()
    {
        Transform target = SceneObject.Spawn("target").Add(new MeshRenderer { Mesh = Mesh.Quad(1f, 1f) }).Transform;
        Transform shadow = SceneObject.Spawn("shadow").Add(new SimpleShadow { target = target }).Transform;
        Step();

        (target.Position, target.LocalScale) = (new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 1f));
        Step();
        Assert.Equal((new Vector3(1f, 0f, 3f), new Vector3(2f, 1f, 0f)), (shadow.Position, shadow.LocalScale));
    }

    [Fact]
    public void SpreadingTwoFingersZoomsInUntilTheZoomIsSwitchedOff()
    {
        Camera camera = SceneObject.Spawn("camera").Add(new Camera { IsMain = true, FieldOfView = 60f });
        SceneObject.Spawn("touch").Add<SimplyTouch>();
        SceneObject.Spawn("root").Add<EmptyRoot>();
        PinchZoomManager zoom = SceneObject.Spawn("zoom").Add<PinchZoomManager>();
        zoom.Toogle();
        Step(2);

        Fingers.Press(0, new Vector2(400f, 700f));
        Fingers.Press(1, new Vector2(500f, 700f));
        Step();
        // The fingers go from 100 to 292 pixels apart, and those 192 pixels narrow the view from
        // 60 to 47.5 degrees. Both lie above the middle of the screen, so the camera moves up
        // towards them.
        Fingers.Move(1, new Vector2(692f, 700f));
        Step();
        Assert.Equal(47.5f, camera.FieldOfView, 0.01f);
        Assert.True(camera.Transform.Position.Y > 0f);

        zoom.Toogle();
        StepSeconds(0.5f);
        Assert.Equal((60f, Vector3.Zero), (camera.FieldOfView, camera.Transform.Position));
    }

    [Fact]
    public void APhotoIsHandedOverAFrameAfterItIsTaken()
    {
        Texture? photo = null;
        SceneObject.Spawn("camera").Add<Camera>().Object.Add<PhotoCamera>().TakePhoto(16, taken => photo = taken);
        // A callback run inside TakePhoto would already have filled this in.
        Assert.Null(photo);
        Step(2);
        Assert.Equal((16, 16), (photo?.Width, photo?.Height));
    }

    private sealed class EmptyRoot : RootBehaviour<EmptyRoot>;
}
