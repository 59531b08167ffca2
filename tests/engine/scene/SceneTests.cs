/*
 * Drives scene objects, components, transforms, routines, async waits and scene loads frame by
 * frame, and checks what runs at once, what waits for the frame, and in which order. Callback
 * tests hand one list to small components such as Probe, which append a name and the callback to
 * it, so that an expected order is plain text to compare. A test builds its objects, lets frames
 * pass through Step, StepUntil or Finish, and asserts in between. The transform tests read poses
 * and counters directly after each change and need no frames.
 */
namespace Tressory.Engine.Tests;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// Probes on different objects write to this one list, which makes their relative order
    /// visible. xUnit creates the class anew for each test, so it starts empty.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void A_whole_scene_wakes_before_anything_starts_and_is_destroyed_at_the_end_of_the_frame()
    {
        SceneObject root = new Template(() =>
        {
            var draft = SceneObject.Draft("a");
            draft.Add(new Probe(calls));
            draft.Child("b").Add(new Probe(calls));
            // Both probes are attached by now and neither has been called: a draft stays asleep
            // while its factory runs.
            Assert.Empty(calls);
            return draft;
        }).Instantiate();

        root.Destroy();
        Assert.True(root.Exists());
        Step();

        // Waking goes object by object with the parent first, but both starts come before either
        // update. Teardown again finishes the parent before its child.
        Assert.Equal(
            "a create, a enable, b create, b enable, a start, b start, a update, b update, a disable, a destroy, b disable, b destroy",
            string.Join(", ", calls));
        Assert.False(root.Transform.GetChild(0).Object.Exists());
    }

    [Fact]
    public void Children_stay_asleep_when_their_root_deactivates_itself_as_it_wakes()
    {
        var root = SceneObject.Draft("root");
        // The hook switches the root off during its create, ahead of its enable and before the
        // child has been called at all.
        root.Add(new Probe(calls) { WhenCreated = () => root.SetActive(false) });
        root.Child("child").Add(new Probe(calls));
        World.ActiveScene.Adopt(root);
        Step();
        Assert.Equal(["root create"], calls);

        root.SetActive(true);
        // No Step lies between SetActive and this check, so waking is immediate. The root's create
        // is not repeated, while the child gets its first one only now.
        Assert.Equal(["root create", "root enable", "child create", "child enable"], calls);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        SceneObject.Spawn("bad").Add(new Probe(calls) { WhenUpdated = () => throw new InvalidOperationException("oops") });
        SceneObject.Spawn("good").Add(new Probe(calls));
        Step();
        Assert.Contains("good update", calls);
        Assert.Contains("oops", Assert.Single(Errors));
    }

    [Fact]
    public void Reparenting_keeps_the_pose_and_a_flattened_parent_gives_no_NaN()
    {
        // The parent's scale is the same on each axis: an uneven scale over a rotated child would
        // shear it, and no position, rotation and scale could then restore the old matrix.
        Transform parent = SceneObject.Spawn("parent").Transform, child = SceneObject.Spawn("child").Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(1, 2, 3), new(10, 70, 30), new(2));
        (child.Position, child.EulerAngles) = (new(-4, 0, 1), new(0, 0, 45));
        Matrix4x4 before = child.LocalToWorld;

        child.SetParent(parent);
        for (int row = 0; row < 4; row++)
            Assert.InRange(Vector4.Distance(before[row], child.LocalToWorld[row]), 0f, 1e-4f);

        // A zero on one axis makes the parent's matrix singular, so an ordinary inverse would not
        // be finite.
        parent.LocalScale = new(1, 1, 0);
        Assert.True(parent.InverseTransformPoint(Vector3.One).IsAllFinite);
    }

    [Fact]
    public void A_move_reaches_everything_under_it_and_counts_among_the_changes_once_all_of_it_is_stale()
    {
        Transform top = SceneObject.Spawn("top").Transform;
        Transform middle = top.Object.Child("middle").Transform, leaf = middle.Object.Child("leaf").Transform;
        Transform beside = top.Object.Child("beside").Transform;
        leaf.LocalPosition = Vector3.UnitX;

        // One branch read fresh and the other left stale, as a camera leaves them: the move must reach both.
        (int leafVersion, int changes) = (leaf.Version, Transform.Changes);
        middle.LocalPosition = Vector3.UnitY;
        Assert.NotEqual(changes, Transform.Changes);
        Assert.NotEqual(leafVersion, leaf.Version);
        // No rotation or scale is involved, so the offsets add up: (0, 1, 0) + (1, 0, 0).
        Assert.Equal(new Vector3(1, 1, 0), leaf.Position);

        (leafVersion, changes) = (leaf.Version, Transform.Changes);
        top.LocalPosition = Vector3.UnitZ;
        Assert.NotEqual(changes, Transform.Changes);
        Assert.NotEqual(leafVersion, leaf.Version);
        Assert.Equal(new Vector3(1, 1, 1), leaf.Position);
        Assert.Equal(Vector3.UnitZ, beside.Position);

        // Setting what is already there moves nothing.
        changes = Transform.Changes;
        top.LocalPosition = Vector3.UnitZ;
        Assert.Equal(changes, Transform.Changes);
    }

    [Fact]
    public void A_routine_begins_at_once_survives_disabling_and_ends_with_deactivation()
    {
        Probe owner = SceneObject.Spawn("owner").Add(new Probe([]));
        int steps = 0;
        Routine routine = owner.StartRoutine(Count());
        Assert.Equal(1, steps);

        owner.Enabled = false;
        Step(2);
        owner.Object.SetActive(false);
        Step(2);
        // One step at the start and two while disabled make 3; the two frames after deactivation
        // add none.
        Assert.Equal((3, true), (steps, routine.IsDone));

        IEnumerator Count()
        {
            // The condition holds on each pass here, so the loop does not finish by itself and
            // IsDone can only come from the deactivation.
            while (++steps > 0)
                yield return null;
        }
    }

    [Fact]
    public void Async_code_comes_back_from_a_worker_to_the_main_thread_and_waits_on_the_game_clock()
    {
        var (onMain, waited) = Finish(async () =>
        {
            // Sleeping on a pool thread keeps the task from being finished already at the await,
            // so the continuation has to be brought back to the main thread.
            await Task.Run(() => Thread.Sleep(1));
            float start = Time.Now;
            await Wait.Seconds(0.5f);
            return (MainThread.IsCurrent, Time.Now - start);
        });
        Assert.True(onMain);
        Assert.InRange(waited, 0.49f, 0.52f);
    }

    [Fact]
    public void Sharers_of_frame_turns_go_on_one_a_frame_and_their_waiting_allocates_nothing()
    {
        const int Sharers = 31;
        var turns = new FrameTurns();
        var (frames, bytes) = Finish(async () =>
        {
            // A first round pays for what the process does once, whichever test comes to it first.
            await Task.WhenAll(TakeTurn(), TakeTurn());
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sharers = new Task<int>[Sharers];
            for (int i = 0; i < Sharers; i++)
                sharers[i] = TakeTurn();
            int[] frames = await Task.WhenAll(sharers);
            return (frames, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        // 31 different frames with 30 between the first and the last leave no gap: one sharer went
        // on in each. Their waits of 0, 1, 2 and so on up to 30 frames sum to 465.
        Assert.Equal((Sharers, Sharers - 1), (frames.Distinct().Count(), frames.Max() - frames.Min()));

        // Each sharer's calls are paid for once; the 465 frames that they wait between them cost nothing more.
        Assert.InRange(bytes, 0, Sharers * 1024);

        async Task<int> TakeTurn()
        {
            await turns.WaitUntilFreeFrame();
            return Time.Frame;
        }
    }

    [Fact]
    public void A_held_scene_waits_unwoken_and_wakes_before_it_reports_done()
    {
        World.Register("held", new Template(() => SceneObject.Draft("root").Add(new Probe(calls)).Object));
        SceneLoad load = World.LoadAsync("held");
        load.AllowActivation = false;
        Step(5);
        Assert.Equal((SceneLoad.Built, 0), (load.Progress, calls.Count));

        load.AllowActivation = true;
        StepUntil(() => load.IsDone);
        Assert.Contains("root enable", calls);
    }

    [Fact]
    public void A_component_that_only_starts_starts_once_however_often_it_is_enabled_again()
    {
        SceneObject holder = SceneObject.Spawn("holder");
        var quiet = holder.Add(new Starter(calls));
        holder.Add(new Probe(calls));
        Step();
        quiet.Enabled = false;
        Step();
        quiet.Enabled = true;
        holder.SetActive(false);
        holder.SetActive(true);
        Step();

        // Both components carry the holder's name, so the two starts are one each. The three
        // updates are the probe's, one per Step, since Starter has no OnUpdate.
        Assert.Equal(["holder start", "holder start", "holder update", "holder update", "holder update"],
            calls.Where(call => call.EndsWith("start") || call.EndsWith("update")));
        Assert.Equal(1, quiet.Starts);
    }

    [Fact]
    public void A_component_enabled_by_another_s_start_starts_in_the_same_pass_and_then_updates_in_its_order()
    {
        SceneObject holder = SceneObject.Spawn("holder");
        var early = holder.Add(new Ordered(calls, order: -1));
        early.Enabled = false;
        holder.Add(new Ordered(calls, order: 1) { EnablesOnStart = early });
        holder.Add(new Ordered(calls, order: 2));
        Step(2);

        // Order 1 enables -1 while order 2 still waits, and -1 starts before 2 does. From the
        // first update on, the order is -1, 1, 2.
        Assert.Equal("1 start, -1 start, 2 start, -1 update, 1 update, 2 update, -1 update, 1 update, 2 update", string.Join(", ", calls));
    }

    [Fact]
    public void An_idle_frame_of_two_thousand_objects_allocates_nothing()
    {
        for (int i = 0; i < 2000; i++)
            SceneObject.Spawn("spinner").Add<Spinner>();
        // These frames let the starts and other one-time costs pass before the measurement.
        Step(3);

        Allocations.AssertNone(() => GameLoop.Step());
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Turns its object a little each frame, so the measured frame carries 2000 real transform
        /// changes.
        /// </summary>
        protected override void OnUpdate() => Transform.Rotation *= Quaternion.Euler(0, 1, 0);
    }

    private sealed class Starter(List<string> calls) : Component
    {
        public int Starts { get; private set; }

        protected override void OnStart()
        {
            Starts++;
            calls.Add($"{Name} start");
        }
    }

    private sealed class Ordered(List<string> calls, int order) : Component
    {
        public override int UpdateOrder => order;

        public Component? EnablesOnStart { get; init; }

        protected override void OnStart()
        {
            calls.Add($"{order} start");
            EnablesOnStart?.Enabled = true;
        }

        protected override void OnUpdate() => calls.Add($"{order} update");
    }

    private sealed class Probe(List<string> calls) : Component
    {
        public Action? WhenCreated { get; init; }

        public Action? WhenUpdated { get; init; }

        protected override void OnCreate() => Note("create", WhenCreated);

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnUpdate() => Note("update", WhenUpdated);

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string call, Action? then = null)
        {
            // Recorded before the hook runs, so a hook that throws or deactivates the object
            // cannot keep its own call off the list.
            calls.Add($"{Name} {call}");
            then?.Invoke();
        }
    }
}
