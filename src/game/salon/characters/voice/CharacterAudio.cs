namespace Tressory;

/// <summary>A customer's voice. It says one thing at a time: each new sound fades out the last.</summary>
public sealed class CharacterAudio
{
    private const float FADE_OUT_TIME = 0.2f;

    /// <summary>Seconds before a delete reaction can be heard again.</summary>
    private const float DeleteReactionGap = 1;

    // Least and most seconds between two murmurs.
    private static readonly (float Min, float Max) MurmurGap = (1, 4);
    private static readonly (float Min, float Max) ShowerMurmurGap = (1.5f, 5);

    public CharacterAudioPack? audioPack;

    private CharacterVoiceType _currentVoiceType;
    private float _timePlayedCharacterDeleteStart;
    private float _timePlayedCharacterDeleteAbort;
    private LastPlayedCharacterSoundSource _lastSound;
    private float _nextOneShotLoopTime;

    public CharacterVoiceType GetVoiceType() => _currentVoiceType;

    public void SetVoiceType(CharacterVoiceType voice) => _currentVoiceType = voice;

    public bool HasAudioPack() => audioPack != null;

    public void LoadSalon() => audioPack?.LoadSalon();

    public void UnloadSalon() => audioPack?.UnloadSalon();

    public bool IsSpeaking => _lastSound.IsSounding;

    public void FadeOutVoice() => FadeOutLastSound(_lastSound);

    public void PlayCharacterSelectReaction() => PlayCharacterSound(audioPack?.characterSelect.selectReaction);

    public void PlayCharacterDeleteStartReaction() =>
        PlayUnlessJustHeard(audioPack?.characterSelect.deleteStartReaction, ref _timePlayedCharacterDeleteStart);

    public void PlayCharacterDeleteAbortReaction() =>
        PlayUnlessJustHeard(audioPack?.characterSelect.deleteAbortReaction, ref _timePlayedCharacterDeleteAbort);

    public void PlayCharacterDeleteReaction() => PlayCharacterSound(audioPack?.characterSelect.deleteEndReaction);

    public void PlayCharacterEnter() => PlayCharacterSound(audioPack?.salonEvents.enter);

    public void PlayReactionToolSelect() => PlayCharacterSound(audioPack?.reactions.reactionToolSelect);

    public void PlayReactionByMoodType(AudioMoodReactionType reaction) => PlayIfAny(reaction switch
    {
        AudioMoodReactionType.NegativeSmall => audioPack?.reactions.reactionNegativeSmall,
        AudioMoodReactionType.NegativeBig => audioPack?.reactions.reactionNegativeBig,
        AudioMoodReactionType.PositiveSmall => audioPack?.reactions.reactionPositiveSmall,
        AudioMoodReactionType.PositiveBig => audioPack?.reactions.reactionPositiveBig,
        _ => null,
    });

    public void PlayHairCutOff(AudioVowelType vowel) =>
        PlayCharacterSound(vowel == AudioVowelType.A ? audioPack?.reactions.reactionCutHair_A : audioPack?.reactions.reactionCutHair_O);

    public void PlayClothesDrop(AudioVowelType vowel) => PlayCharacterSound(
        vowel == AudioVowelType.A ? audioPack?.reactions.reactionClothesDrop_A : audioPack?.reactions.reactionClothesDrop_O);

    /// <summary>A giggle at a poke, unless the customer is already saying something.</summary>
    public void PlayPoked()
    {
        if (!IsSpeaking)
            PlayCharacterSound(audioPack?.reactions.reactionPoked);
    }

    public void PlayEyelashDrop() => PlayCharacterSound(audioPack?.makeup.eyelashDrop);

    public void PlayPhotoPose(int index) => PlayIfAny(audioPack?.salonEvents.photoPoses.ElementAtOrDefault(index));

    public void PlayIdleBreaker(IdleBreakerSelectorID idleBreaker) => PlayIfAny(idleBreaker switch
    {
        IdleBreakerSelectorID.IdleBreakerA => audioPack?.general.idleBreakerA,
        IdleBreakerSelectorID.IdleBreakerB => audioPack?.general.idleBreakerB,
        IdleBreakerSelectorID.IdleBreakerC => audioPack?.general.idleBreakerC,
        _ => null,
    });

    public void PlayBlowdryerEnd() => PlayCharacterSound(audioPack?.general.blowdryerEnd);

    public void PlayFaceRubLoopUpdate() => OneShotLoopUpdate(audioPack?.makeup.faceRub, MurmurGap);

    public void PlayShowerLoopUpdate() => OneShotLoopUpdate(audioPack?.general.shower, ShowerMurmurGap);

    public void PlayHairColouringUpdate() => OneShotLoopUpdate(audioPack?.general.hairColouring, MurmurGap);

    public void PlayShavingUpdate() => OneShotLoopUpdate(audioPack?.general.shaving, MurmurGap);

    public void PlayHairGrowingUpdate(bool beard) =>
        OneShotLoopUpdate(beard ? audioPack?.general.hairBeardGrowing : audioPack?.general.hairGrowing, MurmurGap);

    private static void FadeOutLastSound(LastPlayedCharacterSoundSource sound)
    {
        if (sound.IsSounding)
            sound.soundSource!.FadeOut(FADE_OUT_TIME);
    }

    private void PlayCharacterSound(SAEffect? effect)
    {
        if (!HasAudioPack())
            return;

        FadeOutLastSound(_lastSound);
        if (effect is { Clips.Length: > 0 } && AudioManager.PlayEffect(effect, pan: 0, volume: 1) is { } source)
            _lastSound = new LastPlayedCharacterSoundSource(source, source.PlayID);
    }

    /// <summary>Unlike an empty sound, a cue that doesn't exist lets the last one finish.</summary>
    private void PlayIfAny(SAEffect? effect)
    {
        if (effect != null)
            PlayCharacterSound(effect);
    }

    private void PlayUnlessJustHeard(SAEffect? effect, ref float lastTime)
    {
        if (Time.Now - lastTime < DeleteReactionGap)
            return;

        PlayCharacterSound(effect);
        lastTime = Time.Now;
    }

    /// <summary>Called every frame of an activity. All activities share one schedule, so changing tools keeps the rhythm.</summary>
    private void OneShotLoopUpdate(SAEffect? murmur, (float Min, float Max) gap)
    {
        float overdue = Time.Now - _nextOneShotLoopTime;
        if (overdue <= 0)
            return;

        bool hasJustResumed = overdue > gap.Max;
        if (!hasJustResumed)
            PlayCharacterSound(murmur);
        _nextOneShotLoopTime = Time.Now + Rng.Shared.Range(gap.Min, gap.Max);
    }

    private readonly record struct LastPlayedCharacterSoundSource(SASource? soundSource, int playID)
    {
        public bool IsSounding => soundSource.Exists() && soundSource.PlayID == playID && !soundSource.IsDone();
    }
}
