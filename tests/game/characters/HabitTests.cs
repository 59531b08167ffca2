/*
 * Drives the loop, idle break, reaction and blink controllers by hand and reads their choices back
 * from the animator's parameters. The constructor gives the character an animator whose single
 * state never leaves, and Active then makes, initialises and activates a fresh controller on that
 * shared character. No test plays a clip, so a parameter keeps what a controller wrote until the
 * test reads or resets it. The last test needs none of this and checks the arithmetic of a layer's
 * fade alone.
 */
namespace Tressory.Tests;

/// <summary>The sub-controllers, steering an animator that only listens.</summary>
public sealed class HabitTests : EngineTest
{
    private readonly Character character = new();
    private readonly Animator animator;

    public HabitTests()
    {
        var controller = new AnimatorController("listener");
        AnimatorState only = controller.Layer("Base").State("only");
        string[] heard = [AnimatorParameter.LoopType, AnimatorParameter.IdleBreakerSelector, AnimatorParameter.ReactionSeletor,
            AnimatorParameter.EyeBlink];
        // The conditions name the parameters that the tests read, and no value of zero or more
        // meets them, so a blink's trigger is not used up here.
        only.To(only).When([.. heard.Select(name => If.Below(name, -1))]);
        animator = SceneObject.Spawn("customer").Add(new Animator { Controller = controller });
        character.characterAnimator.animator = animator;
        character.characterAnimator.EnableInteractionArea(true);
    }

    [Fact]
    public void The_most_important_loop_plays_until_its_request_runs_out()
    {
        // One controller serves all four steps, so each starts with the requests that the step
        // before left behind, and their order matters.
        var loop = Active<LoopSubAnimationController>();
        AnimatorLoopType After(float seconds, Action ask)
        {
            // Requests are renewed before each tick, as a tool in use would do.
            for (int frame = 0; frame < seconds * GameLoop.StepsPerSecond; frame++)
            {
                ask();
                loop._Tick();
            }

            return (AnimatorLoopType)animator.GetInteger(AnimatorParameter.LoopType);
        }

        Assert.Equal(AnimatorLoopType.HairDryerLoop, After(2, () =>
        {
            loop.ActiveLoopUpdate(AnimatorLoopType.HairDryerLoop, AnimatorLoopPriority.Tool);
            loop.ActiveLoopUpdate(StationType.Accessories);
        }));
        Assert.Equal(AnimatorLoopType.BeardLoop, After(0.6f, () => loop.ActiveLoopUpdate(StationType.Accessories)));
        // Makeup takes over within 0.05 seconds, while the beard loop's last request still stands;
        // the idle loop below gets 0.6 for makeup's to run out.
        Assert.Equal(AnimatorLoopType.MakeupLoop, After(0.05f, () => loop.ActiveLoopUpdate(StationType.MakeUp)));
        Assert.Equal(AnimatorLoopType.IdleLoop, After(0.6f, () => loop.ActiveLoopUpdate(StationType.Cutting)));
    }

    [Fact]
    public void Fidgets_and_remarks_on_clothes_vary_and_never_come_twice_running()
    {
        void Check(Action trigger, string selector, params int[] expected)
        {
            int[] chosen = new int[200];
            for (int i = 0; i < chosen.Length; i++)
            {
                trigger();
                chosen[i] = animator.GetInteger(selector);
            }

            // The choices are sorted, so the expected ones must be given in ascending order, and
            // each has to turn up within the 200.
            Assert.Equal(expected, chosen.Distinct().Order());
            Assert.DoesNotContain(chosen.Zip(chosen[1..]), pair => pair.First == pair.Second);
        }

        Check(Active<IdleBreakSubAnimationController>().TriggerIdleBreaker, AnimatorParameter.IdleBreakerSelector, 1, 2, 3);
        Check(Active<ReactionsSubAnimationController>().TriggerClothReaction, AnimatorParameter.ReactionSeletor, 31, 32, 33);
    }

    [Fact]
    public void A_blink_waits_for_the_entrance_and_for_the_blink_before_it()
    {
        var blink = Active<EyeBlinkSubAnimationController>();
        bool Blinks(Action cause)
        {
            // Clearing the trigger first means that a true result can only come from this cause.
            animator.ResetTrigger(AnimatorParameter.EyeBlink);
            cause();
            return animator.GetBool(AnimatorParameter.EyeBlink);
        }

        // Eight seconds make a timed blink due; the entrance holds it back, and it comes on the
        // first late tick afterwards, with no more time passed.
        StepSeconds(8);
        character.characterAnimationController.isEntering = true;
        Assert.False(Blinks(blink._LateTick));

        character.characterAnimationController.isEntering = false;
        Assert.True(Blinks(blink._LateTick));
        Assert.False(Blinks(blink.DoEyeBlink));

        // This mode stops timed blinks only: one asked for directly still comes, now that the last
        // is long over.
        blink.SetEyeBlinkMode(EyeBlinkModeType.None);
        StepSeconds(20);
        Assert.False(Blinks(blink._LateTick));
        Assert.True(Blinks(blink.DoEyeBlink));
    }

    [Fact]
    public void A_fade_that_turns_round_goes_on_from_the_weight_it_had()
    {
        // Rising by 0.4 gives 0.4 / 0.5 × 0.9 = 0.72. The sinking curve is straight, so carrying
        // over the time instead of the weight would give 0.4 or 0.6 and fail.
        var fade = new LayerFade(Curve.Linear((0, 0), (0.5f, 0.9f), (1, 1)), Curve.Linear((0, 0), (1, 1)));
        float weight = fade.Rise(0.4f);

        fade.Turn(rising: false);

        Assert.Equal(weight, fade.Sink(0), 0.02f);
    }

    private T Active<T>() where T : CharacterSubAnimationController, new()
    {
        var habit = new T();
        habit.Init(character, character.characterAnimator, inSalon: true);
        habit.Activate(true);
        return habit;
    }
}
