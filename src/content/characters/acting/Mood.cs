/*
 * Holds what sets the three temperaments apart and turns each into an idle clip and the condition
 * that selects it. Both the book's and the salon's animators go through All, make a state from
 * Idle and guard the way to it with Holds. Face and Posture make the base pose of the idle, and
 * Idle lays small acts over it at set times.
 */
using static Tressory.Content.Acting;

namespace Tressory.Content;

/// <summary>How a customer of one temperament sits, and how they walk in.</summary>
/// <param name="Letter">Names the mood's states.</param>
/// <param name="Bounce">How springy the walk is; 1 is a skip.</param>
public sealed record Mood(CharacterMoodType Type, char Letter, Pose Face, Pose Posture, float Bounce)
{
    /// <summary>
    /// Four breaths of 3.2 s, so Clips.Living fits them without stretching; acts added to the idle
    /// must end before this for the loop to close smoothly.
    /// </summary>
    private const float IdleSeconds = 12.8f;

    /// <summary>
    /// The book's animator pairs its idles with this list by position.
    /// </summary>
    public static IReadOnlyList<Mood> All { get; } =
    [
        new(CharacterMoodType.Happy, 'a', Feelings.Happy, Head(tilt: 2), Bounce: 1),
        new(CharacterMoodType.Cool, 'b', Feelings.Cool, Head(lift: 3, tilt: -4) + Lean(sideways: 2.5f), Bounce: 0.55f),
        new(CharacterMoodType.Emo, 'c', Feelings.Wistful, Head(lift: -4, tilt: 5) + Shrug(0.25f) + Gaze(0, 0.12f), Bounce: 0.3f),
    ];

    /// <summary>
    /// The happy mood gives idle_a_loop_happy.
    /// </summary>
    public string IdleName => $"idle_{Letter}_loop_{Type.ToString().ToLowerInvariant()}";

    /// <summary>A customer without a mood is a happy one.</summary>
    public Condition Holds => Type == CharacterMoodType.Happy
        ? If.Below(AnimatorParameter.MoodType, (int)CharacterMoodType.Cool)
        : If.Is(AnimatorParameter.MoodType, Type);

    /// <summary>
    /// Makes a new clip at each call, so the blinks that the book adds do not go into the salon's
    /// idle.
    /// </summary>
    public AnimationClip Idle()
    {
        AnimationClip idle = Clips.Living(IdleName, IdleSeconds, Face + Posture);
        // The acts add to the base pose: the happy laugh from 4.4 s takes the smile from 0.75 to
        // 1. The latest end at 12.4 s, leaving 0.4 s at the base pose before the loop restarts.
        return Type switch
        {
            CharacterMoodType.Happy => idle
                .Glance(0.7f, 0.15f, 2.2f, 3.3f)
                .Hold(Smile(0.25f) + Open(0.6f) + Squint(0.1f) + Brows(0.35f), 4.4f, 7, ease: 0.25f)
                .Wiggle(Head(tilt: 4) + Lean(sideways: 1.6f), 4.5f, 7, hertz: 0.8f)
                .Glance(-0.6f, -0.45f, 8.6f, 9.7f)
                .Hold(Head(tilt: -6) + Shrug(0.3f), 10.3f, 12.4f, ease: 0.6f)
                .Hold(Smile(0.25f) + Open(0.45f), 10.5f, 12.2f),
            CharacterMoodType.Cool => idle
                .Wiggle(Head(lift: 2.4f), 1, 4.75f, hertz: 1.6f)
                .Glance(-0.75f, 0, 5.4f, 7)
                .Hold(Brow(1, 0.45f) + Smirk(0.25f) + Smile(0.25f), 8, 9.6f)
                .Glance(0.5f, 0.5f, 10.4f, 11.5f),
            _ => idle
                .Glance(-0.55f, -0.55f, 1.6f, 3.8f)
                .Hold(Shrug(0.55f) + Brows(0.3f), 4.6f, 6.2f, ease: 0.8f)
                .Hold(Pucker(0.5f) + Open(0.15f) + Lids(0.25f), 5.5f, 6.7f, ease: 0.35f)
                .Glance(0.55f, 0.6f, 7.6f, 9.2f)
                .Hold(Smile(0.5f) + Pout(-0.15f), 9.6f, 12.4f, ease: 0.7f),
        };
    }
}
