/*
 * Runs the intro, title and error scenes and the loading spinner against a small catalogue built
 * for each test. Open puts the controller under test into a scene called First, with Next as its
 * follower, and the tests then step the clock, tap, and ask HasMovedOn whether Next has taken
 * over. Next holds a Skinny controller, which serves as the recognisable end of the road.
 * Catalogue, locale and volume are shared static state, so set-up and the tests take care of what
 * they leave there.
 */
using OrvelCore.Resources;
using OrvelCore.Scenes;
using OrvelCore.Submodules;
using OrvelLocalization;
using OrvelNavigation;
using OrvelTouch;
using PondleApp.Project;
using PondleApp.Scenes;
using Tressory.Content;
using Tressory.Engine.UI;

namespace Tressory.Tests;

/// <summary>The framework's ready-made scenes, which the game's own road does not pass through.</summary>
public sealed class FlowSceneTests : EngineTest
{
    private static readonly AudioClip Tune = new("tune", new Pcm(new short[48_000], 1, 48_000));

    public FlowSceneTests()
    {
        // Entries left by an earlier test would otherwise still be there, so clearing has to come
        // before the registrations.
        Catalogue.Clear();
        CatalogueMaps.Register();
        Catalogue.AddResource(nameof(SubmoduleMap),
            () => new SubmoduleMap { Elements = [new("Pets", "Assets/Pets", typeof(Skinny).FullName!)] });
        Catalogue.AddScene("Next", new Template<Skinny>(() =>
        {
            Skinny placeholder = SceneObject.Draft("Next").Add<Skinny>();
            placeholder.Reset();
            return placeholder;
        }));
    }

    /// <summary>
    /// The pattern is false for a missing navigator too, and while the navigator is not ready, even
    /// if Skinny is already its controller.
    /// </summary>
    private static bool HasMovedOn => SceneNavigator.Instance is { IsReady: true, CurrentSceneController: Skinny };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlipBookIntroSoundsAtItsFrameAndEndsByItselfOrAtATouch(bool isTouched)
    {
        // The sound hangs on frame 2: after 0.1 s there is no audio player yet, and after 0.3 s it
        // is playing.
        var intro = Open(new PondleApp.Scenes.IntroSceneController { BrandAudio = Tune, BrandAudioFrame = 2 }, root =>
        {
            Mesh[] frames = [.. Enumerable.Repeat(Mesh.Quad(), 10)];
            root.Add(new OrvelMesh.MeshAnimationSource { Animation = FlipBook.Bind("brand", frames, 10, 100) });
            root.Add<OrvelMesh.MeshAnimator>();
        });
        StepSeconds(0.1f);
        Assert.Null(intro.BrandAudioPlayer);
        StepSeconds(0.2f);
        Assert.True(intro.BrandAudioPlayer!.IsPlaying);

        if (isTouched)
            Tap();
        StepSeconds(0.3f);
        // At 0.6 s only a touch can have ended the intro. The further second lets the untouched
        // one run out, so both cases reach the same label.
        Assert.Equal(isTouched, HasMovedOn);
        StepSeconds(1);
        Assert.Equal("Pets (skinny)", SceneNavigator.Instance!.CurrentSceneController!.GetInChildren<Label>()!.Text);
    }

    [Fact]
    public void TheTitlesButtonFadesTheMusicOutThenRestoresTheVolumeAndMovesOn()
    {
        // With TouchAnywhere set, the point that Tap uses counts wherever the button lies.
        TitleSceneController title = Open(new TitleSceneController { m_Music = Tune }, root =>
            root.Child("Start").Add(new TouchArea { TouchAnywhere = true }).Object.Add<TitleSceneTouchAreaObserver>());
        StepSeconds(2);
        Assert.True(title.MusicPlayer!.IsPlaying);

        Tap();
        StepSeconds(0.25f);
        Assert.InRange(OrvelAudio.AudioManager.Instance!.Volume, 0.2f, 0.8f);
        StepSeconds(0.5f);
        // The fade works on the shared AudioManager, so the volume has to be back at 1 by the time
        // the next scene is there, or that scene would stay silent.
        Assert.Equal((true, 1), (HasMovedOn, OrvelAudio.AudioManager.Instance.Volume));
    }

    /// <summary>
    /// Tags are matched in either case and across a line break. For ja and ru the colour replaces
    /// the bold, while jam, which begins with ja, and kru, which ends in ru, keep it: a language
    /// code has to match as a whole.
    /// </summary>
    [Theory]
    [InlineData("en", "<b>No</b> and <B>no</B>", "<b><color=#FF0000FF>No</color></b> and <B><color=#FF0000FF>no</color></B>")]
    [InlineData("en", "<b>No\nspace</b>", "<b><color=#FF0000FF>No\nspace</color></b>")]
    [InlineData("ja", "<b>No\nspace</b>", "<color=#FF0000FF>No\nspace</color>")]
    [InlineData("ru", "<b>No</b>", "<color=#FF0000FF>No</color>")]
    [InlineData("jam", "<b>No</b>", "<b><color=#FF0000FF>No</color></b>")]
    [InlineData("zha", "<b>No</b>", "<b><color=#FF0000FF>No</color></b>")]
    [InlineData("kru", "<b>No</b>", "<b><color=#FF0000FF>No</color></b>")]
    public void BoldWordsOfAnErrorAreHighlightedAndOnlyScriptsWithoutBoldLoseTheirBold(string reader, string text, string shown)
    {
        Locale.Current = new Locale(reader);
        try
        {
            Assert.Equal(shown, NavigateToErrorSceneController.ReplaceBoldInString(text, new Color(1, 0, 0), true));
        }
        finally
        {
            // Reset even when the assertion fails, since the locale is static and would reach
            // later tests.
            Locale.Current = default;
        }
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(null, false)]
    public void TheSpinnersPercentageHangsOnATagThatIsOnlyThereWithIt(int? percent, bool tagged)
    {
        Catalogue.AddScene("First", new Template(() => SceneObject.Draft("First")));
        World.Load("First");
        LoadingSpinner spinner = LoadingSpinner.From(Spinner.Template)!;
        Func<int>? progress = percent is { } some ? () => some : null;
        (spinner.IsProgressTextEnabled, spinner.UpdateProgressImpl) = (progress is not null, progress);
        Step();
        Assert.False(spinner.progressBacking!.IsActiveAndEnabled, "The tag is up before the spinner is.");

        // Called by hand in place of a real transition; until this call the tag stays down, even
        // when there is progress to show.
        spinner.OnSceneDidTransitionOut(null, null);
        Step();
        Assert.Equal(tagged, spinner.progressBacking.IsActiveAndEnabled);
        Assert.Equal(tagged ? "49%" : "", spinner.GetInChildren<Label>()!.Text);
    }

    private static void Tap()
    {
        Fingers.Press(0, Vector2.One);
        Fingers.Release(0, Vector2.One);
    }

    /// <summary>
    /// The draft is built before the template, which then hands out that same root. The caller
    /// therefore holds the very controller that the scene runs, and the template serves for a
    /// single load.
    /// </summary>
    private static T Open<T>(T controller, Action<SceneObject> furnish) where T : SimpleFlowSceneController
    {
        controller.NextScene = SceneReference.To("Next");
        SceneObject root = SceneObject.Draft("First").Add(controller).Object;
        furnish(root);
        Catalogue.AddScene("First", new Template(() => root));
        World.Load("First");
        return controller;
    }

    private sealed class Skinny : SkinnyAppSceneController
    {
        public override void Reset() => Reset<Skinny>();
    }
}
