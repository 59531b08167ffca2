/*
 * Builds one entrance clip for a mood, whose Bounce scales the steps, hop, sway and wave. Timed
 * poses of face and body come first; the walk, hop, wave, blink and sitting sound are then laid
 * over them on the same clock. Arrives, Lands and Settled tie these parts together, so a key moved
 * in one part must still fit the others.
 */
using static Tressory.Content.Acting;

namespace Tressory.Content;

/// <summary>Walking in from the right of the screen, where the camera starts, with a wave, and hopping onto the chair.</summary>
internal static class Entrances
{
    private const float StartX = -2.7f;

    /// <summary>The voices' footsteps fall on this beat.</summary>
    private const float StepSeconds = 0.3f;

    /// <summary>
    /// Six steps of 0.3 s end the walk at 1.8 s. The hop's peak at 2.1 and Lands are fixed, so
    /// steps of 0.4 s would put the arrival at 2.4, after the landing.
    /// </summary>
    private const float Arrives = 6 * StepSeconds;
    private const float Lands = 2.3f;
    private const float Settled = 2.9f;

    /// <summary>Above the seat. The chair takes the customer's weight from the moment that the height is 0.</summary>
    private const float Standing = 0.05f;

    public static AnimationClip For(Mood mood)
    {
        Pose greeting = mood.Type switch
        {
            CharacterMoodType.Happy => Feelings.Grin + Open(0.25f),
            CharacterMoodType.Cool => Feelings.Cool + Smile(0.3f) + Head(lift: 4),
            _ => Feelings.Wistful + Smile(0.5f) + Shrug(0.5f) + Head(lift: -4),
        };
        Pose hand = Waving(-1) + (mood.Type == CharacterMoodType.Cool ? PeaceSign(-1) : Pose.Rest);
        Pose striding = Lean(sideways: 3, twist: 16) + Head(turn: -8);
        // A Bounce of 0 still gives 0.1, twice the Standing height; a Bounce of 1 gives 0.22.
        float hop = 0.1f + 0.12f * mood.Bounce;

        // The walk's bob is the absolute value of a sine that returns to 0 at each multiple of
        // StepSeconds, so it ends on the ground at Arrives. The sway's 0.5 / StepSeconds makes one
        // full swing of two steps.
        return Clips.Gesture(
                $"enter_{mood.Letter}",
                (0, mood.Face + striding + Gaze(0.6f, 0)),
                (0.55f, greeting + striding + Gaze(-0.1f, 0)),
                (1.5f, greeting + striding * 0.6f + Gaze(-0.15f, 0)),
                (Arrives + 0.08f, mood.Face + Rise(-0.05f) + Head(lift: -6) + Gaze(0, -0.5f)),
                (Lands - 0.18f, Feelings.Delight * mood.Bounce + mood.Face * (1 - mood.Bounce) + Rise(0.03f) + Head(lift: 5)),
                (Lands + 0.08f, Feelings.Scrunch + Shrug(0.7f) + Rise(-0.04f)),
                (Lands + 0.35f, greeting),
                (Settled, mood.Face + mood.Posture))
            .Follow("", Channel.PositionX, time => StartX * MathF.Pow(Scalar.Clamp01(1 - time / Arrives), 1.15f))
            .Follow("", Channel.PositionY, time =>
                time < Arrives ? (0.025f + 0.055f * mood.Bounce) * MathF.Abs(float.SinPi(time / StepSeconds)) : 0)
            .Key("", Channel.PositionY, (Arrives + 0.08f, Standing), (2.1f, hop), (Lands + 0.06f, -0.06f), (2.58f, 0.015f),
                (Settled - 0.1f, 0))
            .Wiggle(Lean(sideways: 2.5f) + Head(tilt: -2 - 2 * mood.Bounce), 0, Arrives, hertz: 0.5f / StepSeconds)
            .Hold(hand, 0.3f, 1.85f, ease: 0.35f)
            .Wiggle(Flap(-1, 8 + 14 * mood.Bounce), 0.55f, 1.6f, hertz: 2.8f)
            .Blinks(0.42f)
            .Event(Lands, _ => AudioManager.PlayEffect(Sfx.Sit));
    }
}
