/*
 * Checks how the selected tool's actions run within the game's steps: on which thread, for which
 * tool, what an exception in one leads to, and that a step allocates nothing. Each test seats a
 * sitter first, because a probe is set up with that sitter and the drags need a head to work on.
 * The probe is a tool that notes the name of the thread it is called on, or throws, and the tests
 * then read its notes or the logged errors.
 */
using Tressory.Content;

namespace Tressory.Tests;

public sealed class WorkerStepTests : GroomingTest
{
    private static readonly Vector2 Temple = new(0.5f, 0.1f);

    [Fact]
    public void ActionsRunOnAWorkerAndOnlyForTheToolThatAsked()
    {
        Seat();
        Probe first = AddProbe((ToolType)100);
        Probe second = AddProbe((ToolType)101);
        Tools.SelectTool(first.type);
        // One action is asked for in each frame, so three frames leave three thread names.
        Drag(Temple, Temple, frames: 3);
        Assert.Equal(3, first.Threads.Count);
        Assert.All(first.Threads, name => Assert.StartsWith("CustomThreadPool worker", name));

        // The touch has asked for an action by the time the other tool is chosen.
        void Switch() => Tools.SelectTool(second.type);
        // The switch comes late in the step, when the first tool's action is already pending. That
        // action must be dropped: the first count stays at 3 and the second tool, now selected,
        // gets nothing.
        GameLoop.On(FramePhase.AfterLateUpdate, Switch);
        Step();
        GameLoop.Off(FramePhase.AfterLateUpdate, Switch);
        Assert.Equal(3, first.Threads.Count);
        Assert.Empty(second.Threads);
    }

    [Fact]
    public void AFailingStepIsLoggedAndEndsTheGameWithoutHangingIt()
    {
        Seat();
        Probe probe = AddProbe((ToolType)100);
        probe.Fails = true;
        Tools.SelectTool(probe.type);
        Drag(Temple, Temple, frames: 1);
        Assert.Equal("Terminating application due to exception in the asynchronous thread.", Errors.Last());
        Assert.True(App.IsQuitRequested);
    }

    [Fact]
    public void TheStepAllocatesNothing()
    {
        Seat();
        Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Plait;
        foreach (Tool tool in HairTools)
        {
            Tools.SelectTool(tool.type);
            // The drag leaves finger 0 down, so the measured calls run with a touch in progress.
            // The release and two steps after them end that touch before the next tool is
            // selected.
            Drag(Temple + Vector2.UnitX * 0.2f, Temple, frames: 5);
            Allocations.AssertNone(
                () =>
                {
                    tool.ThreadedUpdateDelegate();
                    Head.HairUpdate();
                    Head.hairRenderer.RasterizeHair(1);
                },
                $"{tool.type}'s step");
            Fingers.Release(0, OnScreen(Temple));
            Step(2);
        }
    }

    [Fact]
    public void AHeadWithoutStrandsIsNoError()
    {
        Seat(body: new Template<Character>(() =>
        {
            Character bald = Customers.Template(Face.Heart.Id).Build();
            bald.characterHairs.hairRoots = [];
            return bald;
        }));
        Stroke(ToolType.Comb, Temple, -Temple, frames: 120);
        Assert.Equal(0, Head.hairCount);
        Assert.Empty(Errors);
    }

    private static Probe AddProbe(ToolType type)
    {
        Probe probe = Game.Instance.Object.Add(new Probe { type = type });
        probe.Setup(Sitter);
        // The array is replaced by a longer one, so that SelectTool can find the probe by its
        // type.
        Tools.tools = [.. Tools.tools, probe];
        return probe;
    }

    private sealed class Probe : Tool
    {
        public List<string?> Threads { get; } = [];

        public bool Fails { get; set; }

        /// <summary>
        /// The throw comes while the argument is evaluated, before Add is called, so a failing
        /// probe notes no thread.
        /// </summary>
        public override void Action(ToolAction action) =>
            Threads.Add(Fails ? throw new InvalidOperationException() : Thread.CurrentThread.Name);
    }
}
