/*
 * Runs the fading overlay and the curve-animated button through simulated frames. The constructor
 * gives each case a bare root and a main camera, and the helpers at the end build the object under
 * test. A case calls a method, advances time with Step or StepSeconds, and checks the state on
 * both sides of an expected change, so its waits depend on the delays and clip length set here.
 */
namespace Tressory.Tests;

public class InterfaceTests : EngineTest
{
    private static readonly Curve Straight = Curve.Linear((0, 0), (1, 1));

    public InterfaceTests()
    {
        SceneObject.Spawn("Root").Add(new BareRoot());
        SceneObject.Spawn("Camera").Add(new Camera { IsMain = true });
    }

    [Fact]
    public void OverlayCallsOnlyTheLatestCallbackAndHidesAfterFadingOut()
    {
        OverlayTransition overlay = Overlay();
        Assert.True(overlay.IsFadedIn());

        // FadeOut takes over five steps into the fade in, so its callback alone may be heard. The
        // two waits bracket the fade: still running after 0.4 s, over by 0.9 s.
        List<string> calls = [];
        overlay.FadeIn(() => calls.Add("replaced"), stencilTransition: false);
        Step(5);
        overlay.FadeOut(() => calls.Add("out"));
        StepSeconds(0.4f);
        Assert.True(overlay.IsFading());
        StepSeconds(0.5f);

        Assert.Equal(["out"], calls);
        Assert.False(overlay.IsFadedIn());
    }

    [Fact]
    public void OverlayCanStartItsNextFadeFromACallback()
    {
        OverlayTransition overlay = Overlay();
        bool ended = false;
        // Only a fade that is started inside the callback and runs to its own end sets the flag.
        overlay.FadeIn(() => overlay.FadeOut(() => ended = true), stencilTransition: true);
        Step(3);
        Assert.True(overlay.Get<Renderer>()!.Material.Color.A >= 1);
        StepSeconds(1.2f);
        Assert.True(ended);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CurveButtonAppearsAfterItsDelayAndMayVanishWhenPressed(bool removeByPress)
    {
        UiAnimationCurveButton button = CurveButton(removeByPress);
        Transform face = button.buttonTransform;
        Step();
        Assert.False(button.IsEnabled());

        button.Appear(0.5f);
        StepSeconds(0.45f);
        Assert.Equal(0, face.LocalScale.X);
        StepSeconds(0.4f);
        Assert.Equal(1, face.LocalScale.X);

        // A finger that jumps off as it lifts.
        button.Press(playAnimation: true, activate: true);
        StepSeconds(0.25f);
        button.ReleaseOutside(playAnimation: false);
        StepSeconds(0.15f);
        Assert.Equal(1, face.LocalScale.X, 0.001f);

        // Held for 0.25 s, the face swells to 1.2. After the release it shrinks to 0 and the
        // button is disabled if removeByPress is set; otherwise it settles back at 1, still
        // enabled.
        button.Press(playAnimation: true, activate: true);
        StepSeconds(0.25f);
        Assert.Equal(1.2f, face.LocalScale.X, 0.001f);
        button.Release(playAnimation: true);
        StepSeconds(0.5f);
        Assert.Equal(!removeByPress, button.IsEnabled());
        Assert.Equal(removeByPress ? 0 : 1, face.LocalScale.X, 0.001f);
    }

    [Fact]
    public void CurveButtonsInASweepEachPopWithTheirSound()
    {
        SceneObject.Spawn("Audio").Add(new SimplyAudio());
        UiAnimationCurveButton first = CurveButton(), next = CurveButton(), withdrawn = CurveButton();
        Step();

        first.Appear(0);
        next.Appear(0.2f);
        withdrawn.Appear(0.2f);
        Step();
        Assert.Equal([first], Popping());
        StepSeconds(0.1f);
        Assert.Equal([first], Popping());

        // Removed about 0.1 s in, before its 0.2 s delay is up, this button must stay silent. By
        // about 0.25 s the first clip, 0.22 s long, has ended, while the next has played for some
        // 0.05 s and its face is still small.
        withdrawn.Remove();
        StepSeconds(0.15f);
        Assert.Equal([next], Popping());
        Assert.InRange(next.buttonTransform.LocalScale.X, 0.01f, 0.5f);
        return;

        // Whose pops sound now.
        List<UiAnimationCurveButton> Popping() =>
            [.. new[] { first, next, withdrawn }.Where(button => SimplyAudio.Instance!.GetAllInChildren<SASource>()
                .Any(source => !source.IsDone() && source.Source.Clip == button.appearSound!.Clips[0]))];
    }

    /// <summary>
    /// Popping tells the buttons apart by clip alone, so each call has to make its own.
    /// </summary>
    private static UiAnimationCurveButton CurveButton(bool removeByPress = false)
    {
        SceneObject root = SceneObject.Spawn("Button");
        return root.Add(new UiAnimationCurveButton
        {
            buttonTransform = root.Child("face").Transform,
            ccCollider = root.Add<SphereCollider>(),
            removeByPress = removeByPress,
            scaleInCurve = Straight,
            scaleOutCurve = Straight,
            appearCurve = Straight,
            removeByPressCurve = Straight,
            // A pop of its own, a little longer than the sweeps' delays.
            appearSound = new SAEffect { Clips = [Silence.Lasting(0.22f)] },
        });
    }

    private static OverlayTransition Overlay()
    {
        SceneObject sheet = SceneObject.Spawn("Overlay");
        sheet.Add(new MeshRenderer { SharedMaterial = Material.Transparent(Color.White) });
        OverlayTransition overlay = sheet.Add(new OverlayTransition());
        Step();
        return overlay;
    }

    private sealed class BareRoot : RootBehaviour<BareRoot>;
}
