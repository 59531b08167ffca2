/*
 * Checks layer ranks, scale and rotation animations, keyed coroutines, object pools, path bodies,
 * depth spacing and value providers on small object trees built on the spot. xUnit makes a new
 * instance of the class for each test case, so the constructor gives every case its own root
 * object to hang components on. Frames pass through the inherited Step, StepSeconds and StepUntil
 * calls, and the asserts between them pin what must hold at that moment.
 */
using OrvelCore.Depth;
using OrvelCore.Providing;
using OrvelPaths;
using OrvelUtils;

namespace Tressory.Tests;

public sealed class SceneUtilityTests : EngineTest
{
    private readonly SceneObject root;

    public SceneUtilityTests() => root = SceneObject.Spawn("Root");

    [Fact]
    public void LayersPushWhatFollowsThemAtEveryLevel()
    {
        Layer top = root.Add<Layer>();
        Layer[] layers = [.. "abc".Select(name => root.Child($"{name}").Add<Layer>())];
        Assert.Equal([1, 2, 3], layers.Select(layer => layer.Rank));

        // One rank equals 0.125 of thickness, so 0.5 fills four ranks: the thick child takes 2 to
        // 5 and pushes the next sibling from 2 to 6.
        layers[0].Object.Child("thick").Add(new Layer { Thickness = 0.5f });
        Assert.Equal([1, 6, 7], layers.Select(layer => layer.Rank));
        layers[1].Enabled = false;
        // A disabled layer takes no room, so the third layer drops to 6. The total is one rank
        // each for top, first and third plus four for the thick child: 7 × 0.125 = 0.875.
        Assert.Equal((6, 0.875f), (layers[2].Rank, top.Thickness));

        layers[1].Enabled = true;
        // RefreshTree measures the tree again, so the thickness assigned by hand gives way to a
        // single rank: the thick child has 2, and its parent's siblings follow at 3 and 4.
        Layer.RefreshTree(top);
        Assert.Equal([1, 3, 4], layers.Select(layer => layer.Rank));
    }

    [Fact]
    public void AnimationBehavioursEndExactlyWhereTheyBegan()
    {
        root.Transform.LocalScale = new Vector3(2);
        BounceScaleBehaviour bounce = root.Add<BounceScaleBehaviour>();
        JiggleRotationBehaviour jiggle = root.Add<JiggleRotationBehaviour>();
        bounce.Trigger();
        jiggle.Trigger();
        // Trigger acts before any frame has passed, taking the scale to 0.7 of its starting 2.
        Assert.Equal(1.4f, root.Transform.LocalScale.X, 1e-5f);
        Step(4);
        Assert.InRange(jiggle.Rotation, 4, 5);
        Step(56);
        // Compared without a tolerance, so the behaviours must put back the starting values and
        // not merely stop close to them.
        Assert.Equal((new Vector3(2), false, 0f), (root.Transform.LocalScale, bounce.Enabled, jiggle.Rotation));
    }

    [Fact]
    public void AKeyRunsOnceAndEndsWithItsSlowestRoutine()
    {
        List<int> finished = [];
        IEnumerator Take(int frames)
        {
            for (int i = 0; i < frames; i++)
                yield return null;
            finished.Add(frames);
        }

        var helper = new CoroutineHelper(root.Add<DepthGroup>());
        helper.StartCoroutine("a", Take(2), Take(6));
        // The key is still running, so this returns the running routine and Take(1) never runs; a
        // 1 in the finished list would show otherwise.
        Routine wait = helper.StartCoroutine("a", Take(1))!;
        helper.StartCoroutine("b", Take(3));
        helper.StopAllCoroutinesExcept("a");
        StepUntil(() => wait.IsDone);
        // The 3 is missing because "b" was stopped, and the wait lasts until Take(6), the slower
        // of the two routines under "a", has ended.
        Assert.Equal([2, 6], finished);
        Assert.Null(helper.WaitForCoroutine("a"));
    }

    [Theory]
    [InlineData(ExhaustBehaviour.Ignore, null)]
    [InlineData(ExhaustBehaviour.UseOldest, "Drop (Pooled) #002")]
    [InlineData(ExhaustBehaviour.Grow, "Drop (Pooled) #003")]
    public void ADryPoolDoesAsToldAndItsObjectsComeBack(ExhaustBehaviour behaviour, string? fourth)
    {
        var drop = new Template<SimplePooledObject>(() => SceneObject.Draft("Drop").Add<SimplePooledObject>());
        GameObjectPool pool = GameObjectPool.Create(drop, 3, root.Transform)!;
        pool.ExhaustionBehaviour = behaviour;
        // The request for ten is held to the three pooled objects, whatever the exhaustion
        // behaviour. Under Grow the next name is therefore #003 and not #010.
        pool.SetActiveCount(10);
        Assert.Equal(fourth, pool.Spawn(Vector3.One)?.Name);
        StepSeconds(1.1f);
        // Spawned objects go back by themselves within 1.1 seconds; comparing with PoolSize lets
        // the same line serve the grown pool of four.
        Assert.Equal((0, pool.PoolSize), (pool.ActivePool.Count, pool.InactivePool!.ChildCount));
    }

    [Fact]
    public void AComponentPoolKeepsItsPatternAndItsLimit()
    {
        BeadPool pool = root.Child("Pool").Add(new BeadPool(maximum: 1));
        new Template<Bead>(() => SceneObject.Draft("Bead").Add<Bead>()).Instantiate(pool.Transform);
        // With a maximum of 1 the pool still hands out two beads, and null starts at the third
        // request.
        Bead?[] beads = [pool.Depool(), pool.Depool(), pool.Depool()];
        Assert.Equal([pool, pool, null], beads.Select(bead => bead?.Pool));
        // Destroyed at once because no frame passes before the next Depool, which must already see
        // the freed place.
        beads[0]!.Object.DestroyNow();
        Assert.NotNull(pool.Depool());
        Assert.Equal(1, pool.Transform.ChildCount);
    }

    [Fact]
    public void APairOfBodiesFollowsACornerAndStopsAtTheEnd()
    {
        var flattener = new SplinePathFlattener { PathPoints = [new(0, 0), new(2, 0), new(2, 2)] };
        var data = new PathData([.. flattener.PathPoints], [.. flattener.SetTangents()], [.. flattener.SetDistances()]);
        OrvelPaths.Path path = root.Add(new OrvelPaths.Path { Data = data });
        // The path is 4 long with its corner at 2. The nearest point to (5, 1) is (2, 1), one unit
        // past the corner, hence 3.
        Assert.Equal(3, data.GetClosestPointOnPath(new Vector2(5, 1)).Distance);

        var pair = new PathBodyTangent { LeftBody = root.Child("L").Add<PathBody>(), RightBody = root.Child("R").Add<PathBody>() };
        pair.LeftBody.PathPosition = path.GetPointAt(1);
        pair.RightBody.PathPosition = path.GetPointAt(3);
        // The bodies stand at (1, 0) and (2, 1), so the line between them rises at 45 degrees.
        Assert.Equal(45, pair.Degrees, 1e-3f);
        pair.SetVelocity(5);
        // The right body would go from 3 to 8 on a path of length 4, so 4 is taken back and a
        // velocity of 1 remains for both. They end at 2 and 4, which are (2, 0) and (2, 2).
        Assert.Equal(-4, pair.ApplyBounds());
        pair.ApplyVelocity();
        Assert.Equal((new Vector2(2, 1), Vector2.UnitY), (pair.Midpoint, pair.Direction));
    }

    [Fact]
    public void ADepthGroupSpacesItsElementsAndClosesGaps()
    {
        DepthGroup group = root.Add(new DepthGroup { Spacing = 0.5f, CompactOnRemove = true, IsElementContainer = true });
        DepthGroupElement[] cards = [.. "abc".Select(name => SceneObject.Spawn($"{name}").Add<DepthGroupElement>())];
        Array.ForEach(cards, group.AddElement);
        // Adding a member again moves it to the end instead of listing it twice: b and c close up
        // to 0 and -0.5, and a goes to -1.
        group.AddElement(cards[0]);
        Assert.Equal([-1, 0, -0.5f], cards.Select(card => card.Transform.Position.Z));
        // The cards were spawned outside the root, so three children also show that the group took
        // them in.
        Assert.Equal(3, root.Transform.ChildCount);
    }

    [Fact]
    public void AProvidedValueIsFoundAboveAndBelowButNotInWhatIsInactive()
    {
        SceneObject holder = root.Child("Holder").Add<Answer>().Object;
        SceneObject leaf = holder.Child("Leaf");
        bool found = root.TryGetProvidedComponent(out int own);
        bool foundBelow = root.TryGetProvidedComponentInChildren(out int below);
        bool foundAbove = leaf.TryGetProvidedComponentInParent(out int above);
        // The root has no provider of its own, so its first lookup fails and leaves the out value
        // at 0.
        Assert.Equal((false, 0, true, 42, true, 42), (found, own, foundBelow, below, foundAbove, above));

        holder.SetActive(false);
        Assert.False(root.TryGetProvidedComponentInChildren(out int _));
        Assert.True(root.TryGetProvidedComponentInChildren(out int hidden, includeInactive: true));
        Assert.Equal(42, hidden);
    }

    private sealed class Answer : Component, IDataProvider<int>
    {
        public int Value => 42;
    }

    private sealed class Bead : AbstractComponentPoolElement<BeadPool>;

    private sealed class BeadPool : AbstractComponentPool<Bead>
    {
        public BeadPool(int maximum) => Maximum = maximum;
    }
}
