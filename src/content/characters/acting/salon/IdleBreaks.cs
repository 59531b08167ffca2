/*
 * Fills a layer with three idle clips around an empty state. The trigger starts the clip whose id
 * the selector holds, so the selector has to be set by the time the trigger fires. A clip returns
 * to the empty state by itself at its end, or earlier on the abort trigger.
 */
using static Tressory.AnimatorParameter;
using static Tressory.Content.Acting;
using static Tressory.Content.Clips;

namespace Tressory.Content;

/// <summary>What a customer does when left alone. Any touch ends it.</summary>
internal static class IdleBreaks
{
    public static void Fill(ControllerLayer layer)
    {
        AnimatorState none = layer.State(SalonAnimator.None);
        Add(IdleBreakerSelectorID.IdleBreakerA, Humming());
        Add(IdleBreakerSelectorID.IdleBreakerB, Yawning());
        Add(IdleBreakerSelectorID.IdleBreakerC, Wondering());

        void Add(IdleBreakerSelectorID id, AnimationClip clip)
        {
            AnimatorState state = layer.State(clip).Saying(() => CharacterStateMachineAudioEvent.PlayIdleBreaker(id));
            // Starts only from the empty state, unlike the reactions, so one break never cuts
            // straight into another.
            none.To(state).When(If.Triggered(IdleBreakerTrigger), If.Is(IdleBreakerSelector, id));
            state.To(none, fade: 0.3f).When(If.Triggered(AbortIdleBreakTrigger));
            state.Then(none, fade: 0.4f);
        }
    }

    private static AnimationClip Humming()
    {
        Pose whistling = Feelings.Bliss + Smile(-0.6f) + Pucker(0.9f) + Open(0.3f);
        // The body bobs at 2 Hz under a sway of 1 Hz, two bobs to a sway, and both stop at 3 s to
        // leave the last 0.2 s for settling.
        return Gesture(
                "idle_break_hum",
                (0, Feelings.Happy),
                (0.3f, whistling),
                (2.2f, whistling),
                (2.6f, Feelings.Bliss),
                (3.2f, Feelings.Happy))
            .Wiggle(Head(tilt: 9) + Lean(sideways: 4), 0, 3, hertz: 1)
            .Wiggle(Rise(0.015f) + Brows(0.25f), 0, 3, hertz: 2);
    }

    /// <summary>
    /// The fists come down from 1.9 s, after the yawn has closed; the small mouth movements from
    /// 1.4 to 2.2 s bridge the change to a sleepy smile.
    /// </summary>
    private static AnimationClip Yawning() => Gesture(
            "idle_break_yawn",
            (0, Lids(0.3f) + Open(0.2f)),
            (0.5f, Feelings.Yawn + Head(lift: 10, tilt: 5) + Shrug(0.8f)),
            (1.1f, Feelings.Yawn + Head(lift: 12, tilt: -4) + Shrug(1) + Rise(0.03f)),
            (1.5f, Feelings.Bliss + Head(lift: -4) + Rise(-0.02f)),
            (2.2f, Feelings.Happy + Lids(0.4f)),
            (3, Feelings.Happy))
        .Hold(BothSides(side => Reach(side, 0.78f, 1.2f, 0.3f, tilt: 20) + Fist(side)), 0, 1.9f, ease: 0.55f)
        .Wiggle(Open(0.25f), 1.4f, 2.2f, hertz: 3.5f)
        .Blinks(2.3f);

    /// <summary>
    /// The two glances overlap by 0.05 s, so the eyes pass from one side to the other without
    /// resting between. At 2.15 s the pointing hand is moved on from its held place, just ahead of
    /// the delighted face at 2.4, and both holds end together at 3.2.
    /// </summary>
    private static AnimationClip Wondering() => Gesture(
            "idle_break_wonder",
            (0, Feelings.Curious),
            (0.5f, Feelings.Unsure + Smile(0.35f) + Head(tilt: -8, lift: 4)),
            (2.1f, Feelings.Unsure + Smile(0.35f) + Head(tilt: -6, lift: 5)),
            (2.4f, Feelings.Delight + Rise(0.03f)),
            (3.4f, Feelings.Happy))
        .Glance(0.7f, 0.8f, 0.2f, 1.2f)
        .Glance(-0.7f, 0.8f, 1.15f, 2.2f)
        .Hold(Reach(-1, 0.26f, 0.95f, 0.52f, tilt: -24) + Pointing(-1), 0.05f, 3.2f, ease: 0.45f)
        .Wiggle(Flap(-1, 5), 0.6f, 2.1f, hertz: 2.6f)
        .Hold(Flap(-1, 30) + Pose.Move(ArmRig.TargetName(-1), x: -0.24f, y: 0.2f), 2.15f, 3.2f);
}
