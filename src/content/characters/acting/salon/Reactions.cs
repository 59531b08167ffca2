/*
 * Fills the reaction layer with one state per reaction type, reached from any state when the start
 * trigger fires while the selector holds that type. The selector must therefore be set by the time
 * of the trigger. Each state fades back to an empty one when its clip ends, and the abort trigger
 * leads there at once. Cuts and pokes have a clip for either side, mixed by one shared input,
 * while the other reactions play a single clip. Clips are lists of timed poses, with holds and
 * wiggles laid over some of them.
 */
using static Tressory.AnimatorParameter;
using static Tressory.CharacterReactionType;
using static Tressory.CharacterStateMachineAudioEvent;
using static Tressory.Content.Acting;
using static Tressory.Content.Clips;

namespace Tressory.Content;

/// <summary>A customer's answers to tools, cuts and new clothes. They may be surprised or doubtful, but never hurt.</summary>
internal static class Reactions
{
    /// <summary>
    /// Shared by the beard cut and both upward cuts, so that these states can be recognised as one
    /// group whichever clip plays.
    /// </summary>
    private const string CutTag = "CutReaction";

    public static void Fill(ControllerLayer layer)
    {
        AnimatorState none = layer.State(SalonAnimator.None);
        // The tool glances and the pokes add no voice here; the other reactions attach theirs to
        // the state that Add returns.
        Add(LookAtToolsRight, LookAtTools(1));
        Add(LookAtToolsMiddle, LookAtTools(0));
        Add(LookAtToolsLeft, LookAtTools(-1));
        Add(ReactionNegativeSmall, Doubt()).Saying(() => PlayReactionByMoodType(AudioMoodReactionType.NegativeSmall));
        Add(ReactionNegativeBig, Dismay()).Saying(() => PlayReactionByMoodType(AudioMoodReactionType.NegativeBig));
        Add(ReactionPositiveSmall, Pleased()).Saying(() => PlayReactionByMoodType(AudioMoodReactionType.PositiveSmall));
        Add(ReactionPositiveBig, Thrilled()).Saying(() => PlayReactionByMoodType(AudioMoodReactionType.PositiveBig));
        Add(ClothesDropStandard, ShowOff()).Saying(() => PlayClothesDrop(AudioVowelType.A));
        Add(ClothesDropShortA, Shimmy()).Saying(() => PlayClothesDrop(AudioVowelType.A));
        Add(ClothesDropShortB, Admire()).Saying(() => PlayClothesDrop(AudioVowelType.O));
        Add(CutBeardB, FromEitherSide(ChinSnipped)).Tagged(CutTag).Saying(() => PlayHairCutOff(AudioVowelType.O));
        Add(CutUpA, FromEitherSide(Flinch)).Tagged(CutTag).Saying(() => PlayHairCutOff(AudioVowelType.A));
        Add(CutUpB, FromEitherSide(WatchItFall)).Tagged(CutTag).Saying(() => PlayHairCutOff(AudioVowelType.O));
        Add(Poked, FromEitherSide(Booped));
        Add(PokedHair, FromEitherSide(HairTapped));
        Add(PokedBody, FromEitherSide(Tickled));

        // Any other selector only uses the trigger up, or it would set off the next reaction too early.
        layer.FromAny(none).When(If.Triggered(ReactionStartTrigger));
        layer.FromAny(none).When(If.Triggered(ReactionAbortTrigger));

        // Returns the state so that the caller can add a voice or a tag. The transitions in and
        // out are already made by then.
        AnimatorState Add(CharacterReactionType type, Motion motion)
        {
            AnimatorState state = layer.State($"{type}", motion).With(CharacterStateMachineEvents.Reaction).Then(none, fade: 0.35f);
            // Leaves from any state, so a new reaction can cut into one that is still playing.
            // These transitions have to be added before the one below that asks for the trigger
            // alone, or that one could take the trigger from a known type.
            layer.FromAny(state, fade: 0.13f).When(If.Triggered(ReactionStartTrigger), If.Is(ReactionSeletor, type));
            return state;
        }
    }

    /// <summary>
    /// An input of 0 plays side -1 and 1 plays side 1. Halfway, values multiplied by the side
    /// cancel out, as a tilt of 7 and one of -7 do, while a shrug common to both stays. Both clips
    /// come from the same method, so their keys fall at the same times and the mix stays in step.
    /// Pokes read this input too, so it must be set for them as well as for cuts.
    /// </summary>
    private static BlendTree FromEitherSide(Func<int, AnimationClip> clip) =>
        BlendTree.Along(CutOffXInput, (0, clip(-1)), (1, clip(1)));

    private static AnimationClip LookAtTools(int side)
    {
        // For side 0 the sideways parts vanish and leave a look straight down. The eyes go first,
        // at time 0, and the head follows at 0.3 s. The clip ends with 0.3 of this pose still on,
        // and the fade out of the state takes away the rest.
        Pose peering = Gaze(0.75f * side, -0.8f) + Head(turn: 7 * side, lift: -4, tilt: 2 * side) + Lean(forward: 1);
        return Gesture(
            "look_at_tools",
            (0, Feelings.Curious + Gaze(0.75f * side, -0.8f)),
            (0.3f, Feelings.Curious + peering),
            (0.75f, Feelings.Happy + Brows(0.5f) + peering),
            (1.2f, Feelings.Happy + peering * 0.3f));
    }

    private static AnimationClip Doubt() => Gesture(
            "doubt",
            (0, Feelings.Unsure),
            (0.3f, Feelings.Unsure + Head(tilt: -9) + Shrug(0.4f)),
            (1.1f, Feelings.Unsure + Head(tilt: -7) + Smirk(0.3f)),
            (1.6f, Feelings.Wistful + Smile(0.3f)))
        .Glance(0.6f, 0.7f, 0.15f, 1.1f);

    /// <summary>
    /// The hands ease in over 0.32 s, so the head starts to shake at 0.35, once they are at the
    /// cheeks. They let go by 1.6, before the sulk fades to 0.7 of its strength.
    /// </summary>
    private static AnimationClip Dismay() => Gesture(
            "dismay",
            (0, Feelings.Gasp * 0.5f),
            (0.22f, Feelings.Gasp + Brows(0, 0.6f) + Rise(0.04f) + Head(lift: 4)),
            (0.9f, Feelings.Gasp + Brows(-0.3f, 0.65f) + Shrug(0.6f)),
            (1.2f, Feelings.Sulk + Shrug(0.3f) + Head(lift: -5)),
            (2, Feelings.Sulk * 0.7f))
        .Hold(BothSides(HandOnCheek), 0, 1.6f, ease: 0.32f)
        .Wiggle(Head(turn: 7), 0.35f, 1.3f, hertz: 2.6f)
        .Blinks(1);

    /// <summary>
    /// The wiggle on the lift makes about two nods, 0.9 s at 2.4 Hz, and ends before the face
    /// settles.
    /// </summary>
    private static AnimationClip Pleased() =>
        Gesture(
            "pleased",
            (0, Feelings.Happy),
            (0.25f, Feelings.Bliss + Smile(0.2f) + Head(tilt: 9) + Shrug(0.55f)),
            (0.85f, Feelings.Bliss + Head(tilt: 7)),
            (1.1f, Feelings.Happy + Head(tilt: 3)),
            (1.4f, Feelings.Happy))
            .Wiggle(Head(lift: 3.5f), 0.1f, 1, hertz: 2.4f);

    /// <summary>
    /// A dip at 0.12 s winds up for the jump, which peaks at 0.34; the flapping starts just after
    /// that peak. The head tilts at half the rate of the hands, 1.7 against 3.4 Hz, so one tilt
    /// spans two flaps.
    /// </summary>
    private static AnimationClip Thrilled() => Gesture(
            "thrilled",
            (0, Feelings.Grin),
            (0.12f, Feelings.Giggle + Rise(-0.04f)),
            (0.34f, Feelings.Delight + Rise(0.07f) + Head(lift: 6)),
            (0.9f, Feelings.Delight + Head(lift: 2)),
            (1.1f, Feelings.Giggle),
            (1.55f, Feelings.Giggle),
            (2, Feelings.Happy))
        .Hold(BothSides(Waving), 0.02f, 1.8f, ease: 0.32f)
        .Wiggle(BothSides(side => Flap(side, 14)) + Rise(0.018f), 0.35f, 1.55f, hertz: 3.4f)
        .Wiggle(Head(tilt: 6), 0.4f, 1.6f, hertz: 1.7f);

    /// <summary>
    /// Starts from the same scrunched shrug as Shimmy and Admire, the moment the clothes land. The
    /// head then turns against the twist of the body, 9 against -9, and both swap sides for the
    /// second look down. The arms spread from 0.8 s, as that look ends.
    /// </summary>
    private static AnimationClip ShowOff() => Gesture(
            "show_off",
            (0, Feelings.Scrunch + Shrug(0.8f)),
            (0.35f, Feelings.Curious + Gaze(0.5f, -1) + Head(lift: -11, turn: 9) + Lean(twist: -9)),
            (0.85f, Feelings.Grin + Gaze(-0.5f, -1) + Head(lift: -11, turn: -9) + Lean(twist: 9)),
            (1.2f, Feelings.Delight + Head(lift: 4, tilt: 6) + Rise(0.04f)),
            (2.1f, Feelings.Grin + Head(tilt: 4)))
        .Hold(BothSides(side => Reach(side, 0.8f, 0.92f, 0.35f, tilt: 55)), 0.8f, 2.1f, ease: 0.35f);

    /// <summary>
    /// The twist and the head's turn share one wiggle with opposite signs, so they stay opposed
    /// throughout the swing.
    /// </summary>
    private static AnimationClip Shimmy() =>
        Gesture(
            "shimmy",
            (0, Feelings.Scrunch + Shrug(0.8f)),
            (0.25f, Feelings.Giggle + Shrug(0.3f)),
            (0.85f, Feelings.Giggle),
            (1.05f, Feelings.Grin),
            (1.3f, Feelings.Grin))
            .Wiggle(Lean(sideways: 3, twist: 10) + Head(turn: -9, tilt: -4), 0.05f, 1, hertz: 3.2f);

    /// <summary>
    /// The eyes stay down through 0.7 s. The last key has no gaze of its own, which brings them
    /// back up from the clothes.
    /// </summary>
    private static AnimationClip Admire() => Gesture(
        "admire",
        (0, Feelings.Scrunch + Shrug(0.8f)),
        (0.3f, Feelings.Gasp * 0.8f + Gaze(0, -1) + Head(lift: -12) + Rise(0.03f)),
        (0.7f, Feelings.Grin + Gaze(0, -1) + Head(lift: -10)),
        (1.3f, Feelings.Grin + Head(tilt: -5)));

    /// <summary>
    /// The wince holds its full strength until 0.5 s while the recoil drops to 0.8, a tilt of 7
    /// becoming 5.6. The grin at 0.8 turns the fright into relief.
    /// </summary>
    private static AnimationClip Flinch(int side)
    {
        Pose away = Head(tilt: -7 * side) + Shrug(0.8f) + Gaze(0.8f * side, 0.6f);
        Pose wince = Feelings.Wince + Wink(side);
        return Gesture(
            "flinch",
            (0, wince),
            (0.14f, wince + away),
            (0.5f, wince + away * 0.8f),
            (0.8f, Feelings.Grin),
            (1.25f, Feelings.Happy));
    }

    /// <summary>
    /// The gaze drops from 0.7 to -0.9 and the head from a lift of 3 to -7, so that both follow the
    /// hair down. The sideways gaze has the sign of the side, unlike in HairTapped.
    /// </summary>
    private static AnimationClip WatchItFall(int side) => Gesture(
        "watch_it_fall",
        (0, Feelings.Gasp * 0.6f + Gaze(0.8f * side, 0.7f)),
        (0.18f, Feelings.Gasp + Gaze(0.9f * side, 0.6f) + Head(turn: 6 * side, lift: 3) + Rise(0.025f)),
        (0.75f, Feelings.Curious + Gaze(0.7f * side, -0.9f) + Head(turn: 8 * side, lift: -7)),
        (1.3f, Feelings.Happy));

    /// <summary>A finger on the nose or a cheek: a squeeze of the eyes and a bob away from it, over within half a second.</summary>
    private static AnimationClip Booped(int side)
    {
        // The bob overshoots to 1.1 at 0.2 s, a tilt of 6.6 instead of 6, before it dies away.
        Pose away = Head(tilt: -6 * side, turn: 5 * side, lift: 4) + Shrug(0.7f) + Rise(-0.012f);
        return Gesture(
            "booped",
            (0, Feelings.Happy),
            (0.08f, Feelings.Scrunch + away),
            (0.2f, Feelings.Giggle + away * 1.1f),
            (0.42f, Feelings.Giggle + away * 0.4f),
            (0.7f, Feelings.Happy));
    }

    /// <summary>
    /// A finger in the hair: a glance up at it and a toss of the head that sets the hair swinging. On the blend of the side, a
    /// finger on the left of the screen is -1, so she looks towards -side.
    /// </summary>
    private static AnimationClip HairTapped(int side)
    {
        // For side -1 the gaze is 0.55 and the tilt 5. The key at 0.85 s tilts the head by 2 the
        // other way, so it swings past the middle before it rests.
        Pose peek = Gaze(-0.55f * side, 0.85f) + Head(turn: -6 * side, lift: 5, tilt: -5 * side);
        return Gesture(
                "hair_tapped",
                (0, Feelings.Happy),
                (0.12f, Feelings.Curious + Brows(0.9f, 0.2f) + peek),
                (0.45f, Feelings.Grin + peek * 0.7f),
                (0.85f, Feelings.Happy + Head(tilt: 2 * side)),
                (1.1f, Feelings.Happy))
            .Wiggle(Head(turn: 8, tilt: 3), 0.35f, 0.95f, hertz: 2.8f);
    }

    /// <summary>A finger on the tummy or a shoulder tickles: a hunch away from it, a peek down at it and a squirm.</summary>
    private static AnimationClip Tickled(int side)
    {
        // A touch in the middle mixes both sides equally: the sideways lean, turn and gaze cancel,
        // and the shrug, forward lean and lowered head remain. The squirm does not depend on the
        // side, so it keeps its full strength there.
        Pose hunch = Shrug(1) + Lean(forward: 5, sideways: 3 * side) + Head(lift: -9, turn: -4 * side) + Gaze(-0.35f * side, -1);
        return Gesture(
                "tickled",
                (0, Feelings.Happy),
                (0.1f, Feelings.Giggle + hunch),
                (0.5f, Feelings.Giggle + hunch * 0.8f),
                (0.8f, Feelings.Grin + hunch * 0.25f),
                (1.05f, Feelings.Happy))
            .Wiggle(Lean(twist: 6) + Rise(0.012f), 0.08f, 0.7f, hertz: 4.5f);
    }

    private static AnimationClip ChinSnipped(int side)
    {
        // The chin is too close to see straight, so the eyes cross and look fully down while the
        // head lifts. This pose leaves the mouth alone, which lets the keys change a pucker into a
        // smile under the same stare.
        Pose peering = Gaze(0.3f * side, -1) + Dial(FaceControl.CrossEyes, 0.6f) + Head(lift: 7) + Brows(0.85f, 0.3f);
        return Gesture(
                "chin_snipped",
                (0, Feelings.Curious),
                (0.2f, Pucker(0.9f) + Open(0.3f) + peering),
                (0.8f, Smile(0.3f) + peering),
                (1.3f, Feelings.Happy))
            .Wiggle(Smirk(0.9f), 0.35f, 1, hertz: 3);
    }
}
