/*
 * Steps through a sorted copy of a timeline's sounds, one index and one clock moving forward
 * together. The caller makes a runner for one pass and calls Run each frame until HasFinished;
 * nothing here rewinds it.
 */
namespace Tressory;

/// <summary>Plays a timeline of body sounds through once.</summary>
public sealed class TimedSoundEffectRunner
{
    private readonly CharacterTimedSoundEffects _timedSoundEffectsReference;
    private readonly List<TimedSoundEffect> _sortedSoundFx;
    private readonly AudioHub _audioHub;
    private int _nextIndex;
    private float _currentTime;

    public TimedSoundEffectRunner(CharacterTimedSoundEffects timeline, AudioHub audioHub)
    {
        _timedSoundEffectsReference = timeline;
        _audioHub = audioHub;
        // Copied so that sorting leaves the timeline's own list in its order. Sounds added to the
        // timeline later are not picked up, though startDelay and the curves are still read live.
        _sortedSoundFx = [.. timeline.soundEffects];
        _sortedSoundFx.Sort(SortByTime);
        if (HasFinished)
            Log.Warning("The timed sound effects isn't set.");
    }

    public bool HasFinished => _nextIndex >= _sortedSoundFx.Count;

    public static int SortByTime(TimedSoundEffect a, TimedSoundEffect b) => a.triggerTime.CompareTo(b.triggerTime);

    /// <summary>Once a frame; plays at most one sound.</summary>
    public void Run()
    {
        if (HasFinished)
            return;

        CharacterTimedSoundEffects timeline = _timedSoundEffectsReference;
        TimedSoundEffect next = _sortedSoundFx[_nextIndex];
        // With a startDelay of 1, a sound at 0.5 plays in the first Run whose clock has reached
        // 1.5. Two sounds due together play in successive calls.
        if (_currentTime >= next.triggerTime + timeline.startDelay)
        {
            float longestTriggerTime = _sortedSoundFx[^1].triggerTime;
            // When the last trigger time is 0 there is nothing to divide by, so the curves are
            // read at their end, 1.
            float progress = longestTriggerTime > 0 ? _currentTime / longestTriggerTime : 1;
            SAEffect? sound = SoundOf(next.soundEffectType);
            AudioManager.PlayEffect(sound, timeline.stereoPan.Evaluate(progress), timeline.volume.Evaluate(progress));
            _nextIndex++;
        }

        _currentTime += Time.Delta;
    }

    private SAEffect? SoundOf(TimedSoundEffectType type) => type switch
    {
        TimedSoundEffectType.Footstep => _audioHub.footstepSounds,
        TimedSoundEffectType.Sit => _audioHub.sitSound,
        TimedSoundEffectType.Jump => _audioHub.jumpSound,
        TimedSoundEffectType.Land => _audioHub.landingSound,
        _ => null,
    };
}
