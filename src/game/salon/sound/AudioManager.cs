namespace Tressory;

/// <summary>The usual way to play a sound. The salon's instance also holds its shared sounds.</summary>
public sealed class AudioManager : SubComponent
{
    public AudioHub audioHub = null!;

    /// <summary>
    /// The volume is a share of the effect's own, which the source applies as it does for every other way of playing it; 0 or
    /// less means all of it.
    /// </summary>
    public static SASource? PlayEffect(SAEffect? effect, float pan = 0, float volume = -1, float pitch = SimplyAudio.OwnPitch) =>
        effect == null ? null : SimplyAudio.Instance?.PlayEffectSetPan(effect, volume > 0 ? volume : 1, pan, pitch);

    /// <summary>
    /// As <see cref="PlayEffect"/>, unless the effect has already been asked for in this frame: things that appear together,
    /// such as the tools out of a package, pop as one, not as a stack of the same sound that is louder and rings hollow.
    /// </summary>
    public static SASource? PlayEffectOnce(SAEffect? effect, float pan = 0, float volume = -1, float pitch = SimplyAudio.OwnPitch) =>
        effect == null || SimplyAudio.Instance is not { } audio || audio.WasAskedForThisFrame(effect)
            ? null
            : PlayEffect(effect, pan, volume, pitch);

    /// <summary>Call it every frame, with the source that the last call returned.</summary>
    public static SASource? PlayLoop(SALoop? loop, SASource? source, float pan, float volumeMultiplier, float pitch) =>
        Panned(SimplyAudio.Instance?.PlayLoop(loop, source, volumeMultiplier, pitch), pan);

    public static SASource? PlayLoop(SALoop? loop, SASource? source, float pan) =>
        Panned(SimplyAudio.Instance?.PlayLoop(loop, source), pan);

    public static float GetPan(float horizontalPixel) => SimplyAudio.GetPan(horizontalPixel);

    /// <summary>The pitch factor of so many semitones.</summary>
    public static float GetMusicalPitch(float note) => Utils.ComputeNotePitch(note);

    private static SASource? Panned(SASource? source, float pan)
    {
        source?.Source.Pan = pan;
        return source;
    }
}
