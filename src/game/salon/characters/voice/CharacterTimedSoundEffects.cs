namespace Tressory;

public enum TimedSoundEffectType
{
    Footstep,
    Sit,
    Jump,
    Land,
}

public readonly record struct TimedSoundEffect(float triggerTime, TimedSoundEffectType soundEffectType);

/// <summary>A timeline of body sounds, with pan and volume as curves over its normalised time.</summary>
public sealed class CharacterTimedSoundEffects
{
    public float startDelay = 1;
    public Curve stereoPan = Curve.Empty;
    public Curve volume = Curve.Empty;
    public List<TimedSoundEffect> soundEffects = [];
}
