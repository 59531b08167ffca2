/*
 * Records the order in which the framework calls its behaviours, and checks the lifetime of roots,
 * singles and pools. Actors, the test root and its part write into one list of calls, which a test
 * compares after each step. The root passes its own Init on to its part, while actors are found by
 * the framework through the scene. Pools are built from a template and exercised directly.
 */
namespace Tressory.Tests;

public sealed class FrameworkTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void RootGoesFirstThenItsPartsThenTheOthersAndLateSetupFollowsTheSecondTick()
    {
        // The actor is added before the root, so the expected order comes from their roles and not
        // from their places in the scene. The root's part is set up by the time Adopt returns, but
        // the actor waits for the next step.
        SceneObject scene = SceneObject.Draft("scene");
        scene.Child("early").Add(new Actor(calls));
        scene.Child("root").Add(new TestRoot(calls));
        World.ActiveScene.Adopt(scene);
        Assert.Equal(["part Init", "part Setup"], Drain());

        Step();
        Assert.Equal(["early Setup", "root Tick", "part Tick", "early Tick"], Drain());
        Step();
        Assert.Equal(["root Tick", "part Tick", "early Tick", "part LateSetup", "early LateSetup"], Drain());

        // Only the actor named early exists at this point, so it is the one switched off, and its
        // Tick is missing below.
        scene.GetInChildren<Actor>()!.Enabled = false;
        scene.Child("late").Add(new Actor(calls));
        Step();
        Assert.Equal(["late Setup", "root Tick", "part Tick", "late Tick"], Drain());

        scene.DestroyNow();
        Assert.False(TestRoot.IsCurrent);
        Assert.Empty(Root.MasterBehaviours);
    }

    [Fact]
    public void AReplacedRootTicksNeitherItsOwnSceneNorTheNewOne()
    {
        // Roots get throwaway lists, so that only the actors' calls are compared. The old actor
        // has ticked twice by the time the list is cleared.
        SceneObject.Spawn("old root").Add(new TestRoot([]));
        SceneObject.Spawn("old").Add(new Actor(calls));
        Step(2);
        SceneObject.Spawn("new root").Add(new TestRoot([]));
        SceneObject.Spawn("new").Add(new Actor(calls));
        calls.Clear();

        Step();
        Assert.Equal(["new Setup", "new Tick"], calls);
    }

    [Fact]
    public void TheLastScenesSingleLeavesTheNextScenesAlone()
    {
        // The newer single has taken over Instance, so destroying the older one must not clear it.
        Only old = SceneObject.Spawn("old").Add<Only>(), current = SceneObject.Spawn("new").Add<Only>();
        old.Object.DestroyNow();
        Assert.Same(current, Only.Instance);
        current.Enabled = false;
        Assert.Null(Only.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnExhaustedPoolGivesItsOldestOrNothing(bool reuse)
    {
        var pool = new ObjectPool<Pooled>(new Template(() => SceneObject.Draft("item").Add<Pooled>().Object), 2, null, reuse);
        Pooled first = pool.Get()!;
        // The step puts a frame between the two, which makes the first the oldest. With both
        // handed out, a third request gets the first again or null.
        Step();
        Pooled second = pool.Get()!;
        Assert.Same(reuse ? first : null, pool.Get());

        // Switching the object on first makes it visible that Free switches it off.
        second.Object.SetActive(true);
        second.Free();
        Assert.False(second.Object.ActiveSelf);
        Assert.Same(second, pool.Get());
    }

    [Fact]
    public void APoolHandsOutWithoutAllocating()
    {
        var pool = new ObjectPool<Pooled>(new Template(() => SceneObject.Draft("item").Add<Pooled>().Object), 2, null);
        Pooled? first = null, second = null;
        // Making an item within the measured call would allocate, so both must be ready
        // beforehand.
        Allocations.AssertNone(() => (first, second) = (pool.Get(), pool.Get()));
        Assert.NotSame(first, second);
    }

    private string[] Drain()
    {
        // The copy is taken before clearing, which would otherwise empty the result too.
        string[] made = [.. calls];
        calls.Clear();
        return made;
    }

    private sealed class Only : SingleBehaviour<Only>;

    private sealed class Pooled : PoolableBehaviour<Pooled>;

    private sealed class TestRoot(List<string> calls) : RootBehaviour<TestRoot>
    {
        /// <summary>
        /// It is passed by reference to InitSubComponent, so it cannot be readonly.
        /// </summary>
        private Piece part = new() { Calls = calls };

        public override void Init() => InitSubComponent(ref part);

        public override void Tick() => calls.Add("root Tick");
    }

    private sealed class Piece : SubComponent
    {
        public List<string> Calls = [];

        public override void Init() => Calls.Add("part Init");

        public override void Setup() => Calls.Add("part Setup");

        public override void LateSetup() => Calls.Add("part LateSetup");

        public override void Tick() => Calls.Add("part Tick");
    }

    private sealed class Actor(List<string> calls) : MasterBehaviour
    {
        public override void Setup() => calls.Add($"{Name} Setup");

        public override void LateSetup() => calls.Add($"{Name} LateSetup");

        public override void Tick() => calls.Add($"{Name} Tick");
    }
}
