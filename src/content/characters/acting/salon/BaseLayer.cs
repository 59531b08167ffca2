/*
 * Fills the salon's base layer with states and the transitions between them. Fill first gathers
 * the idles and tool loops in one list, each with the conditions that call for it, and then links
 * them pairwise, so a change of loop type or mood leads straight to the state now wanted. Hair
 * spray and the dryer need extra states: a breath taken before the spraying loop, and a shake of
 * the head after the dryer. The remaining methods make the clips.
 */
using static Tressory.AnimatorParameter;
using static Tressory.Content.Acting;
using static Tressory.Content.Clips;

namespace Tressory.Content;

/// <summary>The entrance, the idle of each mood, and the loops that last as long as a tool or a station asks for them.</summary>
internal static class BaseLayer
{
    private const float Fade = 0.3f;

    public static void Fill(ControllerLayer layer)
    {
        // A state added here gets ways in from the other loops, from spraying and from the end of
        // the shake; one left out must be wired by hand.
        List<(AnimatorState State, Condition[] Wanted)> loops = [];
        foreach (Mood mood in Mood.All)
        {
            AnimatorState idle = layer.State(mood.Idle());
            // An idle needs both a loop type below HairLoop and its own mood, so a change of mood
            // while idling swaps one idle for another.
            loops.Add((idle, [If.Below(LoopType, (int)AnimatorLoopType.HairLoop), mood.Holds]));
            layer.State(Entrances.For(mood)).Then(idle, fade: 0.15f);
        }

        Loop(AnimatorLoopType.HairLoop, "hair_loop", InEachMood(PeekingUp));
        Loop(AnimatorLoopType.HairGrowLoop, "hair_grow_loop", HairGrowing());
        Loop(AnimatorLoopType.BeardLoop, "beard_loop", InEachMood(PeekingDown));
        Loop(AnimatorLoopType.BeardGrowLoop, "beard_grow_loop", BeardGrowing());
        Loop(AnimatorLoopType.MakeupLoop, "makeup_loop", HoldingStill("makeup",
            Smile(0.7f) + Lids(0.06f) + Squint(0.1f) + Brows(0.4f, 0.15f)));
        Loop(AnimatorLoopType.LipstickLoop, "lipstick_loop", HoldingStill("lipstick",
            Pucker(0.3f) + Gaze(0, -0.6f) + Brows(0.5f, 0.2f)));
        Loop(AnimatorLoopType.MascaraLoop, "mascara_loop", HoldingStill("mascara",
            Open(0.35f) + Pucker(0.6f) + Gaze(0, 0.3f) + Brows(0.8f, 0.2f)));
        Loop(AnimatorLoopType.ShowerLoop, "shower_loop", Showering());
        // The spray's loop type calls for the breath, not for the spraying loop, which is entered
        // from the breath alone.
        AnimatorState sprayStart = Loop(AnimatorLoopType.HairSprayLoop, "hairspray_start", DeepBreath());
        AnimatorState drying =
            Loop(AnimatorLoopType.HairDryerLoop, "Hairdryer Blend Loop", Pad(HairDryerXInput, HairDryerYInput, InTheWind));

        // Kept out of the list because it shares its loop type with the breath; it is appended
        // below as a source, so that it can still be left.
        AnimatorState spraying = layer.State(Living("hairspray_loop", 1.6f, Feelings.HoldBreath + Shrug(0.6f), sway: 0.5f)
            .Wave(Puff(0.12f), cycles: 3));
        AnimatorState dried = layer.State(ShakeDry()).Saying(CharacterStateMachineAudioEvent.PlayBlowdryerEnd);
        // Any other loop type starts the shake. The direct ways from drying to the other loops
        // hold at that moment too, but are added after this one.
        drying.To(dried).When(If.IsNot(LoopType, AnimatorLoopType.HairDryerLoop));
        // Turning the dryer back on breaks off the shake, without the wait for its end that the
        // ways below have.
        dried.To(drying).When(If.Is(LoopType, AnimatorLoopType.HairDryerLoop));
        foreach ((AnimatorState target, Condition[] wanted) in loops)
        {
            dried.To(target, Fade).When(wanted).AtEnd();
            foreach (AnimatorState from in loops.Select(loop => loop.State).Append(spraying))
            {
                // While spraying, the condition for the breath still holds, so a way back to it
                // would start the breath again and again.
                if (from != target && (from, target) != (spraying, sprayStart))
                    from.To(target, Fade).When(wanted);
            }
        }

        sprayStart.Then(spraying, fade: 0.1f);

        AnimatorState Loop(AnimatorLoopType type, string name, Motion motion)
        {
            // Registers the state and returns it, for the spray and the dryer to be wired further.
            loops.Add((layer.State(name, motion), [If.Is(LoopType, type)]));
            return loops[^1].State;
        }
    }

    /// <summary>
    /// Places each mood's clip at the number of its type, so the mood parameter picks the clip
    /// within one state and a change of mood needs no transition. The clips passed in are all 6.4 s
    /// long.
    /// </summary>
    private static BlendTree InEachMood(Func<Mood, AnimationClip> clip) =>
        BlendTree.Along(MoodType, [.. Mood.All.Select(mood => ((float)mood.Type, (Motion)clip(mood)))]);

    /// <summary>
    /// The brows add to the mood's own: a happy face goes from 0.1 to 0.25.
    /// </summary>
    private static AnimationClip Attentive(Mood mood) =>
        Living("attentive", 6.4f, mood.Face + Head(lift: 1.5f) + Brows(0.15f), sway: 0.6f);

    private static AnimationClip PeekingUp(Mood mood) => Attentive(mood).Glance(0.4f, 0.8f, 1, 2.6f).Glance(-0.5f, 0.7f, 3.6f, 5);

    private static AnimationClip PeekingDown(Mood mood) => Attentive(mood).Glance(0.5f, -0.5f, 2, 3).Hold(Smile(0.3f), 4, 6, ease: 0.5f);

    private static AnimationClip HoldingStill(string name, Pose face) => Living(name, 6.4f, face + Head(lift: 2), sway: 0.3f);

    /// <summary>
    /// Scaling the gasp leaves the mouth open by 0.85 * 0.75 = 0.6375, and the last wave swings it
    /// by 0.15 either way, so it neither shuts nor reaches 1.
    /// </summary>
    private static AnimationClip HairGrowing() =>
        Living("hair_grow", 2.4f, Feelings.Gasp * 0.75f + Smile(0.35f) + Gaze(0, 1) + Head(lift: 4)).Wave(Gaze(0.55f, 0))
            .Wave(Open(0.15f), cycles: 2);

    private static AnimationClip BeardGrowing() =>
        Living("beard_grow", 2.4f, Feelings.Silly * 0.8f + Smile(0.3f) + Gaze(0, -0.9f) + Head(lift: 5))
            .Wave(Smirk(0.7f), cycles: 3);

    private static AnimationClip Showering() =>
        Living("shower", 3.2f, Feelings.Bliss + Open(0.55f) + Head(lift: 7) + Shrug(0.5f)).Wave(Head(tilt: 4, turn: 3), cycles: 2)
            .Wave(Open(0.15f), cycles: 3);

    /// <summary>
    /// The last key is the pose that the spraying loop is built on, so the short fade of 0.1 s
    /// between them shows no jump.
    /// </summary>
    private static AnimationClip DeepBreath() => Gesture(
        "hairspray_start",
        (0, Feelings.Curious),
        (0.2f, Feelings.Gasp + Rise(0.03f) + Head(lift: 5)),
        (0.45f, Feelings.HoldBreath + Shrug(0.6f)));

    /// <summary>Turns away from the dryer, cheeks fluttering. The input's y runs against the scene's.</summary>
    private static AnimationClip InTheWind(float x, float y) =>
        Living("wind", 1.2f, Feelings.Giggle + Wide(0.3f) + Shrug(0.45f) + Head(turn: -11 * x, lift: 7 * y, tilt: -8 * x)
            + Lean(sideways: -4 * x), sway: 0.4f)
            .Wave(Puff(0.4f) + Smirk(0.25f), cycles: 9)
            .Wave(Open(0.12f), cycles: 7);

    /// <summary>
    /// The head swings about three times, 0.7 s at 4.3 a second, and is still again before the
    /// happy face at 1.2 s, when the wanted loop may take over.
    /// </summary>
    private static AnimationClip ShakeDry() =>
        Gesture(
            "hairdryer_end",
            (0, Feelings.HoldBreath),
            (0.5f, Feelings.HoldBreath),
            (0.75f, Feelings.Grin),
            (1.2f, Feelings.Happy))
            .Wiggle(Head(turn: 9, tilt: 2), 0, 0.7f, hertz: 4.3f);
}
