/*
 * Tests how mesh animations play on a stepped clock, for two kinds of animator and for the groups
 * that choose among several of them. For the OrvelMesh kind, Book makes an animation and Animator
 * puts it on an object with an observer that writes jumps, plays and stops to news. A test then
 * plays or switches animators, steps the clock and compares news, in order, with what it expects.
 * The tests of the OrvelEngine kind read the animator's state instead, and use news only to see
 * which assets were loaded.
 */
using OrvelCore.Resources;
using OrvelEngine;
using OrvelMesh;
using OrvelUI;
using Tressory.Engine.UI;
using MeshAnimator = OrvelMesh.MeshAnimator;

namespace Tressory.Lib.Tests;

public sealed class FlipBookTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this starts empty. Entries do not name their
    /// animator: with two of them, only the order tells who spoke.
    /// </summary>
    private readonly List<string> news = [];

    /// <summary>
    /// The looping case expects four jumps from two steps, so at least one step passes several
    /// frames and has to report each. In reverse, the jump to the last frame, 2, is announced
    /// before play.
    /// </summary>
    [Theory]
    [InlineData(false, false, "play 1 2 stop")]
    [InlineData(true, false, "2 play 1 0 stop")]
    [InlineData(false, true, "play 1 2 0 1")]
    public void EveryFrameIsAnnouncedEvenWhenSeveralPassAtOnce(bool reverse, bool loop, string expected)
    {
        MeshAnimator animator = Animator(SceneObject.Spawn("Book"), Book(frames: 3, rate: 130));
        (animator.IsLoop, animator.Direction) = (loop, reverse ? MeshAnimatorDirection.Reverse : MeshAnimatorDirection.Forward);
        animator.Play();
        Step(2);
        Assert.Equal((expected, !loop), (string.Join(' ', news), animator.IsComplete));
        Assert.Same(animator.Animation!.GetMesh(animator.CurrentIndex, 0), animator.GetInChildren<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void LayersMadeOnACanvasHaveTheDrawingsSizeAndFollowANewAnimation()
    {
        SceneObject thing = SceneObject.Spawn("Book").Add<RectTransform>().Object;
        MeshAnimator animator = Animator(thing, Book(frames: 2, rate: 10, layers: 2));
        Assert.Equal(
            [40, 40], thing.GetAllInChildren<MeshGraphic>().Select(layer => Layout.Measure(layer.Object, Axis.Vertical).Preferred));

        animator.Pull(force: true);
        thing.Require<MeshAnimationSource>().Animation = Book(frames: 2, rate: 10);
        Step();
        // The new animation has one layer where the old had two, and Single throws if a layer
        // object is left over.
        Assert.Same(animator.Layers.Single(), thing.GetAllInChildren<AbstractMeshAnimatorLayer>().Single());
    }

    [Fact]
    public void AMultiplexerShowsOneMemberWhateverItsLayer()
    {
        SceneObject root = SceneObject.Draft("Button");
        MeshAnimator first = Animator(root.Child("In"), Book(9, 10)), second = Animator(root.Child("Idle").Child("Loop"), Book(9, 10));
        second.Object.Layer = 31;
        MeshAnimatorMultiplexer multiplexer = root.Add<MeshAnimatorMultiplexer>();
        root.MakePersistent();
        Assert.Equal(["In", "Idle.Loop"], multiplexer.Keys);

        multiplexer.Play(first);
        multiplexer.Play(second, 5);
        Assert.Equal(["play", "stop", "5", "play"], news);
        multiplexer.Solo(first);
        StepSeconds(1);
        // At 10 frames a second, one second would have carried the hidden animator from 5 to its
        // last frame, 8. An index of 5 shows that it stood still.
        Assert.Equal((true, false, 5), (first.Object.ActiveSelf, second.Object.ActiveSelf, second.CurrentIndex));
        multiplexer.Solo(second);
        StepSeconds(1);
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void APoolNeverRepeatsItself()
    {
        var pool = new MeshAnimatorPool { AllAnimators = [new(), new(), new()] };
        // Each read of NextAnimator is a draw. The first three must all differ, and then the 59
        // neighbouring pairs are checked.
        MeshAnimator?[] taken = [.. Enumerable.Range(0, 60).Select(_ => pool.NextAnimator)];
        Assert.Equal(3, taken[..3].Distinct().Count());
        Assert.DoesNotContain(taken.Zip(taken[1..]), pair => pair.First == pair.Second);
    }

    [Fact]
    public void TheOlderKindLoadsByPriorityAndPlaysItsPasses()
    {
        Catalogue.Clear();
        CatalogueMaps.Register();
        foreach (string guid in (string[])["low", "high", "cancelled"])
            Catalogue.AddResource(guid, () => Told(guid), guid);

        var animator =
            SceneObject.Spawn("Book").Add(new OrvelEngine.MeshAnimator { IsAsync = true, AnimationAssetGuid = "low", Loop = 2 });
        Routine loading = animator.Load()!;
        MeshLoader.Instance!.Load("cancelled", 9).Cancel();
        // Asking again for a waiting asset returns the same request. "high" is asked for after
        // "low" yet loads first, and "cancelled" never reaches Told in spite of its 9.
        Assert.Same(MeshLoader.Instance.Load("high", -1), MeshLoader.Instance.Load("high", 5));
        StepUntil(() => loading.IsDone && !animator.IsLoading);
        Assert.Equal(["high", "low"], news);

        animator.Play();
        StepSeconds(0.85f);
        // Three meshes in 0.3 seconds last 0.1 each, and Loop = 2 adds two passes to the first:
        // nine frames in 0.9 seconds. At 0.85 the frame counted across passes is 8, and 8 modulo 3
        // gives mesh 2.
        Assert.Equal((8, 2, true), (animator.CurrentFrame, animator.CurrentIndex, animator.IsPlaying));
        StepSeconds(0.1f);
        Assert.True(animator.IsComplete && !animator.IsPlaying);

        MeshAnimationAsset Told(string guid)
        {
            news.Add(guid);
            return new() { Meshes = [new(), new(), new()], Duration = 0.3f };
        }
    }

    [Fact]
    public void ASetOfTheOlderKindShowsOneAnimatorAndItsCropFollowsIt()
    {
        MeshAnimationAsset pages = new() { Meshes = [new() { ContentSize = new(4, 2) }, new()], Duration = 1 };
        pages.RecalculateCrop();
        SceneObject root = SceneObject.Draft("Set");
        var first = root.Child("A").Add(new OrvelEngine.MeshAnimator { AnimationAsset = pages, AutoPlay = true });
        var second = root.Child("B").Child("C").Add(new OrvelEngine.MeshAnimator { AnimationAsset = pages });
        MeshSet set = root.Add<MeshSet>();
        root.MakePersistent();
        Step();
        Assert.Equal((true, false), (first.MeshRenderer.Enabled, second.MeshRenderer.Enabled));

        // The path is joined with a slash, where the multiplexer's keys use a dot. No step
        // follows, so the switch must take effect at once.
        set.Play("B/C");
        Assert.Equal((false, false), (first.IsPlaying, first.MeshRenderer.Enabled));
        Assert.Equal((true, true), (second.IsPlaying, second.MeshRenderer.Enabled));

        Assert.Equal(new Vector3(4, 2, 0), second.Crop.Max);
        root.Transform.Position = new Vector3(10, 0, 0);
        // The crop is in world space: its far corner moves with the root from 4 to 14, again
        // without a step.
        Assert.Equal(new Vector3(14, 2, 0), second.Crop.Max);
    }

    /// <summary>
    /// Each frame holds two quads whatever the layer count, enough for the one or two layers that
    /// the tests ask for.
    /// </summary>
    private static MeshAnimation Book(int frames, int rate, int layers = 1)
    {
        var animation = new MeshAnimation
        {
            Frames = [.. Enumerable.Range(0, frames).Select(_ => new MeshAnimationFrame([Mesh.Quad(), Mesh.Quad()]))],
            Layers = new MeshAnimationLayer[layers],
            FramesPerSecond = rate,
            PixelsPerMeter = 40,
        };
        animation.ResetVersion();
        return animation;
    }

    private MeshAnimator Animator(SceneObject thing, MeshAnimation animation)
    {
        thing.Add(new MeshAnimationSource { Animation = animation });
        thing.Add(new MeshAnimatorObserver
        {
            JumpDelegate = animator => news.Add($"{animator.CurrentIndex}"),
            PlayDelegate = _ => news.Add("play"),
            StopDelegate = _ => news.Add("stop"),
        });
        return thing.Add<MeshAnimator>();
    }
}
