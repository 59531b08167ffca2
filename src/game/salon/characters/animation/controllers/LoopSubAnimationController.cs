namespace Tressory;

/// <summary>
/// Chooses what the character does between reactions. Tools and stations ask for a loop in every frame; a request runs
/// out by itself, and the most important one wins.
/// </summary>
public sealed class LoopSubAnimationController : CharacterSubAnimationController
{
    public const float DEFAULT_LOOP_TIMEOUT = 0.5f;

    private readonly List<AnimatorLoopPriorityPair> _activeLoops = [];
    private CharacterMoodType _currentCharacterMoodType;
    private AnimatorLoopType _selectedActiveLoop;

    public CharacterMoodType GetMood() => _currentCharacterMoodType;

    public void SetMood(CharacterMoodType mood)
    {
        _currentCharacterMoodType = mood;
        _characterAnimator.SetMoodType(mood);
    }

    /// <summary>Goes on to the next mood, voice and all.</summary>
    public void SwtichMood()
    {
        CharacterMoodType next = GetMood() >= CharacterMoodType.Emo ? CharacterMoodType.Happy : GetMood() + 1;
        CharacterAudio audio = _character.characterAudio;
        audio.UnloadSalon();
        audio.audioPack = Game.Instance.characterAudioPackManager.GetAudioPack(next, audio.GetVoiceType());
        audio.LoadSalon();
        SetMood(next);
    }

    /// <summary>Asking again for a loop that is still listed does not renew its time.</summary>
    public void ActiveLoopUpdate(AnimatorLoopType type, int priority, float timeOut = DEFAULT_LOOP_TIMEOUT)
    {
        foreach (AnimatorLoopPriorityPair request in _activeLoops)
        {
            if (request.animatorLoopType == type)
                return;
        }

        _activeLoops.Add(new(type, priority, timeOut));
    }

    public void ActiveLoopUpdate(AnimatorLoopType type, AnimatorLoopPriority priority, float timeOut = DEFAULT_LOOP_TIMEOUT) =>
        ActiveLoopUpdate(type, (int)priority, timeOut);

    public void ActiveLoopUpdate(StationType station, float timeOut = DEFAULT_LOOP_TIMEOUT)
    {
        if (station is StationType.HatsGlasses or StationType.Accessories or StationType.Eyelashes)
            ActiveLoopUpdate(AnimatorLoopType.BeardLoop, AnimatorLoopPriority.Station, timeOut);
        else if (station is StationType.MakeUp or StationType.FacePaint)
            ActiveLoopUpdate(AnimatorLoopType.MakeupLoop, AnimatorLoopPriority.Station, timeOut);
    }

    protected override void Tick()
    {
        if (!_active)
            return;

        ActiveLoopUpdate(AnimatorLoopType.IdleLoop, AnimatorLoopPriority.None);
        var best = new AnimatorLoopPriorityPair(AnimatorLoopType.None, int.MinValue, 0);

        // Newest first, so that the newest wins among equals.
        for (int i = _activeLoops.Count - 1; i >= 0; i--)
        {
            AnimatorLoopPriorityPair request = _activeLoops[i];
            if (request.priority > best.priority)
                best = request;

            request.timeout -= Time.Delta;
            if (request.timeout <= 0)
                _activeLoops.RemoveAt(i);
            else
                _activeLoops[i] = request;
        }

        // Sent in every frame, since the animator's controller may arrive after the choice was made.
        _selectedActiveLoop = best.animatorLoopType;
        _characterAnimator.SetLoopType(_selectedActiveLoop);
    }

    private record struct AnimatorLoopPriorityPair(AnimatorLoopType animatorLoopType, int priority, float timeout);
}
