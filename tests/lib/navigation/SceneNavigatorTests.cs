/*
 * Checks scene navigation from preloading to uncovering, including refused and failed attempts.
 * The constructor fills the catalogue with three scenes that write their transitions, waking and
 * ending into one shared list, adds a layered scene, one that fails to build and the fade, then
 * loads A as the starting point. Tests navigate, step frames, and compare the list, the
 * navigator's state and how opaque the fade is. The isReady field is read by the scenes while they
 * run, so a test can hold a navigation back at any moment.
 */
using OrvelCore.Depth;
using OrvelCore.Resources;
using OrvelCore.Scenes;
using OrvelNavigation;
using OrvelNavigation.Depth;

namespace Tressory.Tests;

public sealed class SceneNavigatorTests : EngineTest
{
    private static readonly SceneReference A = SceneReference.To("A"), B = SceneReference.To("B"), C = SceneReference.To("C");

    private readonly List<string> story = [];
    private readonly SceneNavigator navigator;
    /// <summary>
    /// Read anew at each readiness check through the closure in BuildScene, so changing it affects
    /// scenes that are already loaded.
    /// </summary>
    private bool isReady = true;

    public SceneNavigatorTests()
    {
        Catalogue.Clear();
        foreach (string name in (string[])["A", "B", "C"])
            Catalogue.AddScene(name, new Template(() => BuildScene(name)));
        Catalogue.AddScene("Layered", new Template(BuildLayeredScene));
        // Throws while the scene is being built, which stands for a load that fails halfway.
        Catalogue.AddScene("Broken", new Template(() => throw new InvalidOperationException()));
        var fade = new Template(() => SceneObject.Draft("Fade")
            .Add(new FadeTransition { Material = Material.Transparent(Color.White) }).Object);
        // FadeTransition.Create finds its template through this guid, so the entry must be
        // registered before any test asks for a fade.
        Catalogue.AddResource("Fade", fade, FadeTransition.TemplateGuid);
        CatalogueMaps.Register();
        // Loading needs the registered catalogue, so this comes after Register, and the navigator
        // is fetched once A is in place.
        World.Load("A");
        navigator = SceneNavigator.Instance!;
    }

    [Fact]
    public void APreloadedSceneSleepsUntilTheOldOneIsGoneAndIsUncoveredOnlyWhenReady()
    {
        Assert.Equal(["A will in", "A did in", "A wakes"], story);
        story.Clear();
        navigator.LoadScene(B);
        Step(5);
        Assert.Equal(1, navigator.SceneLoadProgress(B));
        // B is fully loaded, yet its witness has not woken: a preloaded scene stays inactive until
        // it is navigated to.
        Assert.Empty(story);

        isReady = false;
        Assert.True(DelayableSceneController.NavigateToScene(B, FadeTransition.Create(), FadeTransition.Create(), null, true));
        StepSeconds(0.25f);
        // A quarter of a second covers about half the screen; the tolerance allows for roughly two
        // frames.
        Assert.Equal(0.5f, Cover(), 0.07f);
        StepSeconds(2);
        // A has ended before B wakes, so the two are never awake together here, and B's own
        // transition has not begun because it is not ready.
        Assert.Equal(["A will out", "A did out", "A ends", "B wakes"], story);
        // Two seconds are far longer than the fade, so full cover shows that the navigator is
        // waiting for isReady.
        Assert.Equal(1, Cover(), 0.001f);

        isReady = true;
        StepSeconds(0.25f);
        Assert.Equal(0.5f, Cover(), 0.07f);
        StepSeconds(0.4f);
        Assert.Equal(["B will in", "B did in"], story[4..]);
        Assert.Equal((true, A, B, "B"), (navigator.IsReady, navigator.PreviousScene, navigator.CurrentScene, World.ActiveScene.Path));
        // Finished transitions are removed from beneath the navigator.
        Assert.Equal(0, navigator.Transform.ChildCount);
    }

    [Fact]
    public void ScenesLoadOneAtATimeAndATargetJumpsTheQueue()
    {
        navigator.LoadScene(B);
        navigator.LoadScene(C);
        navigator.NavigateToScene(C, null, null, null, unloadCurrentScene: false, unloadUnusedAssets: false);
        // C was queued behind B, but as the navigation target it is loaded first, so B is still
        // missing when C is there.
        StepUntil(() => navigator.SceneIsLoaded(C));
        Assert.False(navigator.SceneIsLoaded(B));

        // A second navigation is refused while one is running, so the test waits before turning
        // back.
        StepUntil(() => navigator.IsReady);
        navigator.NavigateToScene(A, null, null, null, unloadCurrentScene: true, unloadUnusedAssets: false);
        StepUntil(() => navigator.IsReady);
        // A was kept, not unloaded, so returning to it shows the same scene again without a second
        // waking, while C is unloaded this time.
        Assert.Single(story, "A wakes");
        Assert.Equal((true, false), (navigator.CurrentSceneController!.Object.ActiveInHierarchy, navigator.SceneIsLoaded(C)));
    }

    [Fact]
    public void ARefusalSaysSoAndLeavesARunningNavigationAlone()
    {
        FadeTransition fade = FadeTransition.Create()!;
        // A is already the current scene, so there is nowhere to go.
        Assert.False(DelayableSceneController.NavigateToScene(A, fade, null, null, true));
        navigator.NavigateToScene(B, null, null, null, true, true);
        Assert.False(navigator.TryNavigateToScene(C, fade, null, null, true, true));
        // Gives a pending destruction the chance to take effect before the check. Both refusals
        // return false and leave the fade with the caller.
        Step();
        Assert.True(fade.Exists());

        // Unlike the Try version, this call returns nothing, so a refusal is logged as a warning
        // and the fade it was given is destroyed. The running navigation to B carries on.
        navigator.NavigateToScene(C, fade, null, null, true, true);
        StepUntil(() => navigator.IsReady);
        Assert.Equal((B, false), (navigator.CurrentScene, fade.Exists()));
        Assert.Contains("NavigateToScene \"C\" aborted", Assert.Single(Warnings));
    }

    [Fact]
    public void ASceneWhoseControllerDiedGivesTheScreenBackAndCanBeTriedAgain()
    {
        navigator.LoadScene(B);
        Step(5);
        // The preloaded scene is inactive, so the search has to include inactive objects to find
        // its controller.
        World.FindAll<SceneController>(includeInactive: true).Single(scene => scene.Scene == B).Object.DestroyNow();
        navigator.NavigateToScene(B, FadeTransition.Create(), FadeTransition.Create(), null, true, true);
        StepSeconds(1);
        Assert.Contains("\"B\" was loaded but did not register", Assert.Single(Errors));
        // After the error A is active again and both fades are gone, so the player is not left
        // with a covered screen.
        Assert.Equal((true, 0), (navigator.CurrentSceneController!.Object.ActiveInHierarchy, navigator.Transform.ChildCount));

        // The broken copy must have been given up, otherwise this second try would run into it
        // again.
        navigator.NavigateToScene(B, null, null, null, true, true);
        StepUntil(() => navigator.IsReady);
        Assert.Equal(B, navigator.CurrentScene);
    }

    /// <summary>
    /// "Broken" is in the catalogue but throws when built, while "Unknown" has no entry; both must
    /// end with A active and no fade left over.
    /// </summary>
    [Theory]
    [InlineData("Broken")]
    [InlineData("Unknown")]
    public void ASceneThatFailsToLoadGivesTheScreenBack(string name)
    {
        navigator.NavigateToScene(SceneReference.To(name), FadeTransition.Create(), FadeTransition.Create(), null, true, true);
        StepSeconds(1);
        Assert.Equal((true, A), (navigator.IsReady, navigator.CurrentScene));
        Assert.Equal((true, 0), (navigator.CurrentSceneController!.Object.ActiveInHierarchy, navigator.Transform.ChildCount));
    }

    [Fact]
    public void DepthLayersAreStackedOnceAsTheirSceneComesIn()
    {
        navigator.NavigateToScene(SceneReference.To("Layered"), null, null, null, true, true);
        StepUntil(() => navigator.IsReady);
        // The outer layer has 0 and its children follow in order. Stacking them twice would give
        // higher ranks.
        Assert.Equal([0, 1, 2], World.FindAll<Layer>().Select(layer => layer.Rank));
        // Registration is back on once the scene is in; left off, layers added later would not be
        // ranked.
        Assert.False(Layer.IsLayerRegistrationDisabled);
    }

    /// <summary>
    /// Adds no readiness check, so the test using it also shows that a controller without one
    /// counts as ready.
    /// </summary>
    private static SceneObject BuildLayeredScene()
    {
        SceneObject root = SceneObject.Draft("Layered").Add<DelayableSceneController>().Object;
        root.Add<LayerRootHelper>();
        SceneObject layers = root.Child("Layers").Add<Layer>().Object;
        layers.Child("Back").Add<Layer>();
        layers.Child("Front").Add<Layer>();
        return root;
    }

    /// <summary>
    /// Takes the most opaque veil when several exist. Max throws on an empty sequence, so call this
    /// only while a fade is present.
    /// </summary>
    private static float Cover() => World.FindAll<FadeTransitionVeil>().Max(veil => veil.Renderer.Material.Color.A);

    private SceneObject BuildScene(string name)
    {
        DelayableSceneController controller = SceneObject.Draft(name).Add<DelayableSceneController>();
        controller.IsReadyCheck += () => isReady;
        controller.WillTransitionOut += (_, _) => story.Add($"{name} will out");
        controller.DidTransitionOut += (_, _) => story.Add($"{name} did out");
        controller.WillTransitionIn += (_, _) => story.Add($"{name} will in");
        controller.DidTransitionIn += (_, _) => story.Add($"{name} did in");
        // The witness sits on a child named like the scene, since it reports its own object's name
        // in the story.
        controller.Object.Child(name).Add(new Witness(story));
        return controller.Object;
    }

    /// <summary>
    /// OnCreate runs when the object wakes and not when it is built, which is how the story tells a
    /// sleeping scene from a live one.
    /// </summary>
    private sealed class Witness(List<string> story) : Component
    {
        protected override void OnCreate() => story.Add($"{Name} wakes");

        protected override void OnDestroy() => story.Add($"{Name} ends");
    }
}
