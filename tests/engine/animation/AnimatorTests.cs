/*
 * Checks how an Animator poses the children of a toy through layers, transitions, blend trees and
 * seeks. Each test fills the shared controller with layers and states, attaches it to the toy
 * through Start, then drives it with Evaluate or Step and reads the children's local positions.
 * Evaluate(0) applies a pose without letting time pass, while Step runs whole engine frames of
 * 1/60 s.
 */
namespace Tressory.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    private readonly AnimatorController controller = new("test");
    private readonly SceneObject toy;
    /// <summary>
    /// The clips find head and hand by these child names. Both rest at zero, so an expected
    /// position is simply what the clips add up to.
    /// </summary>
    private readonly Transform head;
    private readonly Transform hand;

    public AnimatorTests()
    {
        toy = SceneObject.Spawn("toy");
        head = toy.Child("head").Transform;
        hand = toy.Child("hand").Transform;
    }

    /// <summary>
    /// Base puts both children at 2. The half-weight layer pulls the head halfway from 2 to 4,
    /// giving 3, and has no track for the hand, which stays at 2. The additive layer then adds 10
    /// to each.
    /// </summary>
    [Fact]
    public void Layers_override_what_they_animate_and_add()
    {
        controller.Layer("base").State(Both(2));
        controller.Layer("override", weight: 0.5f).State(AnimationClip.Still("head", Pose.Move("head", x: 4)));
        controller.Layer("added", LayerBlend.Additive).State(Both(10));

        Start().Evaluate(0);

        Assert.Equal((13, 12), (head.LocalPosition.X, hand.LocalPosition.X));
    }

    /// <summary>
    /// The trigger must outlive five frames in which only half of the condition holds, and be
    /// cleared only once both layers have seen it. If the first layer used it up at once, the
    /// second would stay in None.
    /// </summary>
    [Fact]
    public void A_trigger_waits_for_its_transition_and_is_seen_by_every_layer()
    {
        foreach (string name in (string[])["lower", "upper"])
        {
            ControllerLayer layer = controller.Layer(name);
            AnimatorState none = layer.State("None");
            // Then returns the state it is called on, so To leads to the busy state, which itself
            // goes back to None.
            none.To(layer.State(Both(1)).Tagged("busy").Then(none)).When(If.Triggered("go"), If.Is("kind", 2));
        }

        Animator animator = Start();
        animator.SetTrigger("go");
        animator.SetTrigger("unknown");
        Step(5);
        Assert.True(animator.GetBool("go"));

        animator.SetInteger("kind", 2);
        Step();
        Assert.False(animator.GetBool("go"));
        Assert.True(animator.GetCurrentState(1).IsName("None") && animator.GetNextState(1).IsTag("busy"));
        Assert.Equal(1, animator.GetNextClipCount(0));

        StepSeconds(1.1f);
        Assert.True(animator.GetCurrentState(1).IsName("None") && !animator.IsInTransition(1));
        Assert.Equal(0, head.LocalPosition.X);
    }

    /// <summary>
    /// Both states share one listener, so its list shows the order across them: "a" enters, "a"
    /// exits, "b" enters. "a" is entered just once although its condition stays true for six
    /// frames.
    /// </summary>
    [Fact]
    public void An_interrupted_fade_does_not_jump_and_states_hear_exit_before_enter()
    {
        var heard = new Listener();
        ControllerLayer layer = controller.Layer("base");
        layer.State("None");
        layer.FromAny(layer.State("a", Both(1)).With(heard)).When(If.Is("state", 1));
        layer.FromAny(layer.State("b", Both(-1)).With(heard)).When(If.Is("state", 2));
        Animator animator = Start();

        animator.SetInteger("state", 1);
        Step(6);
        float before = head.LocalPosition.X;
        animator.SetInteger("state", 2);
        Step();
        // The new fade has to start from the half-blended pose; starting from the full pose of "a"
        // or from rest would show here as a jump.
        Assert.Equal(before, head.LocalPosition.X, 0.05f);

        StepSeconds(1);
        Assert.Equal(-1, head.LocalPosition.X);
        Assert.Equal(["enter", "exit", "enter"], heard.Calls);
    }

    /// <summary>
    /// Halfway between the motions at (0, 0) and (1, 0) gives half the offset, and a point outside
    /// them is held to the edge, so -3 acts as -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0.5f, 0, 0.5f, 0)]
    [InlineData(0, -1, 0, -1)]
    [InlineData(-3, 0, -1, 0)]
    public void A_blend_tree_follows_its_parameters(float x, float y, float expectedX, float expectedY)
    {
        (float, float, Motion) At(float px, float py) => (px, py, AnimationClip.Still("look", Pose.Move("head", px, py)));
        controller.Layer("base").State("look", BlendTree.Over("x", "y", At(0, 0), At(1, 0), At(-1, 0), At(0, 1), At(0, -1)));
        Animator animator = Start();

        animator.SetFloat("x", x);
        animator.SetFloat("y", y);
        animator.Evaluate(0);

        Assert.Equal(new Vector3(expectedX, expectedY, 0), head.LocalPosition);
    }

    /// <summary>
    /// The event at 0.505 lies between the seeks to 0.48 and 0.52. One step after 0.48 reaches only
    /// about 0.497, so the event is heard only if the jump between seeks is searched too, and it
    /// must not be heard twice.
    /// </summary>
    [Fact]
    public void Seeking_each_frame_still_raises_events_and_a_swapped_controller_starts_from_rest()
    {
        int raised = 0;
        var intro = new AnimationClip("intro", 1).Key("head", Channel.PositionX, (0, 0), (1, 5)).Event(0.505f, _ => raised++);
        controller.Layer("base").State(intro);
        Animator animator = Start();

        for (int frame = 0; frame < 20; frame++)
        {
            animator.PlayAt("intro", frame * 0.04f);
            Step();
        }

        Assert.Equal(1, raised);
        animator.Controller = null;
        Assert.Equal(0, head.LocalPosition.X);
    }

    /// <summary>
    /// The call to Evaluate(0) keeps first-use allocations out of the measurement. The 200 steps
    /// cover about 3.3 s, so the two states also hand over to each other, and 0.4 makes the tree
    /// mix both of its clips.
    /// </summary>
    [Fact]
    public void Running_allocates_nothing()
    {
        ControllerLayer layer = controller.Layer("base");
        AnimatorState first = layer.State("first", BlendTree.Along("x", (0, Both(0)), (1, Both(1))));
        first.Then(layer.State(new AnimationClip("second", 0.3f).Wave("hand", Channel.RotationZ, 10)).Then(first));
        Animator animator = Start();
        animator.SetFloat("x", 0.4f);
        animator.Evaluate(0);

        Allocations.AssertNone(() =>
        {
            for (int frame = 0; frame < 200; frame++)
                animator.Evaluate(GameLoop.StepSeconds);
        });
    }

    private static AnimationClip Both(float x) => AnimationClip.Still("both", Pose.Move("head", x) + Pose.Move("hand", x));

    private Animator Start() => toy.Add(new Animator { Controller = controller });

    private sealed class Listener : StateBehaviour
    {
        public List<string> Calls { get; } = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Calls.Add("enter");

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Calls.Add("exit");
    }
}
