namespace Tressory;

/// <summary>A customer's voice. It says one thing at a time: each new sound fades out the last.</summary>
public sealed class CharacterAudio
{
    private const float FADE_OUT_TIME = 0.2f;

    /// <summary>Seconds before a delete reaction can be heard again.</summary>
    private const float DeleteReactionGap = 1;

    /// <summary>
    /// The seconds of the sound that is playing over which its loudness is taken, and how far those end behind what has been
    /// mixed, which is a little ahead of what is heard.
    /// </summary>
    private const float HeardOver = 0.04f, HeardBehindMixed = 0.01f;

    /// <summary>The mean level of a voice at its loudest syllables, as a share of full scale.</summary>
    private const float LoudSyllable = 0.11f;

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

    /// <summary>How loud the voice is just now, from 0 in a pause to 1 on a loud syllable: the mouth moves with it.</summary>
    public float Loudness => _lastSound.IsSounding ? LoudnessOf(_lastSound.soundSource!.Source) : 0;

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

    /// <summary>The mean level of the stretch being heard, with its fade. A sound whose data is not loaded is silent.</summary>
    private static float LoudnessOf(AudioSource source)
    {
        if (source.Clip is not { IsLoaded: true } clip)
            return 0;

        Pcm pcm = clip.Data;
        int end = source.TimeSamples - (int)(HeardBehindMixed * pcm.Frequency);
        int start = Math.Max(end - (int)(HeardOver * pcm.Frequency), 0);
        end = Math.Min(end, pcm.Frames);
        if (end <= start)
            return 0;

        long sum = 0;
        for (int frame = start; frame < end; frame++)
            sum += Math.Abs((int)pcm.Samples[frame * pcm.Channels]);
        return Math.Clamp(sum / (float)(end - start) / Pcm.FullScale / LoudSyllable * source.Volume, 0, 1);
    }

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
