/*
 * Forwards static calls, which need no reference to the salon, to the voice of the customer who is
 * there at that moment.
 */
namespace Tressory;

/// <summary>What an animator state can make the salon's customer say, through a <see cref="StateMachineEvent"/>.</summary>
public static class CharacterStateMachineAudioEvent
{
    /// <summary>
    /// Looked up again on each call, so a change of customer is followed. With no current Game, or
    /// no customer in it, this is null and the Play methods do nothing.
    /// </summary>
    private static CharacterAudio? Voice => Game.IsCurrent ? Game.Instance.characterManager.characterInstance?.characterAudio : null;

    public static void PlayReactionByMoodType(AudioMoodReactionType reaction) => Voice?.PlayReactionByMoodType(reaction);

    public static void PlayHairCutOff(AudioVowelType vowel) => Voice?.PlayHairCutOff(vowel);

    public static void PlayClothesDrop(AudioVowelType vowel) => Voice?.PlayClothesDrop(vowel);

    public static void PlayEyelashDrop() => Voice?.PlayEyelashDrop();

    public static void PlayPhotoPose(int index) => Voice?.PlayPhotoPose(index);

    public static void PlayIdleBreaker(IdleBreakerSelectorID idleBreaker) => Voice?.PlayIdleBreaker(idleBreaker);

    public static void PlayBlowdryerEnd() => Voice?.PlayBlowdryerEnd();
}
