/*
 * Plays one-shot sounds on a fixed pool of sources that is walked as a ring. A request notes the
 * effect for the current frame, takes a source, configures it and starts it now or after a delay;
 * the variants then overwrite pan or position on that source. Each play stamps its source with a
 * new play id, and the calls by id search the pool for it, so they do nothing once the source has
 * been lent again.
 */
namespace Tressory;

// One-shots take their sources in turn, and can be addressed afterwards by play id.
public sealed partial class SimplyAudio
{
    private SASource[] effectSrcPool = [];
    /// <summary>
    /// Index of the source handed out last. NextSource advances before it reads, so with ten
    /// sources the first play gets index 1, and index 0 follows 9.
    /// </summary>
    private int effectSrcPoolI;

    /// <summary>The one-shots asked for in <see cref="askedFrame"/>; a handful, so a list searched in turn.</summary>
    private readonly List<SAEffect> askedThisFrame = [];
    private int askedFrame = -1;

    public SASource? PlayEffect(SAEffect? effect, float volume = 1, float pitch = OwnPitch, float delay = 0)
    {
        if (effect == null)
            return null;

        SASource source = TakeSourceFor(effect);
        ConfigSource(source.Source, effect, loop: false, volume, pitch);
        // Zero stands for the effect's own delay, so passing it does not cancel that delay.
        if (delay == 0)
            delay = effect.Delay;
        if (delay > 0)
            source.PlayDelayed(delay);
        else
            source.Play();
        return source;
    }

    public void PlayEffect(SAEffect? effect, Vector3 position)
    {
        if (effect == null || IsOutOfEarshot(effect, position))
            return;

        // Noted at the request, not when the sound starts, and only if the position is within
        // earshot. A delayed play takes its source once the delay is over.
        NoteAsked(effect);
        if (effect.Delay != 0)
            StartRoutine(PlayAtAfterDelay(effect, position));
        else
            PlayAt(effect, position);
    }

    public SASource? PlayEffectSetPan(SAEffect? effect, float volume, float pan, float pitch = OwnPitch) =>
        PlayEffectDelayed(effect, volume, pan, pitch, delay: 0);

    public SASource? PlayEffectDelayed(SAEffect? effect, float volume, float pan, float pitch, float delay)
    {
        SASource? source = PlayEffect(effect, volume, pitch, delay);
        // Comes after the play because configuring the source writes the effect's own pan; a
        // delayed start leaves this value alone.
        source?.Source.Pan = pan;
        return source;
    }

    public SASource? PlayEffectSetTrackingTransform(SAEffect? effect, Transform trackingTransform, float volume, float pitch) =>
        PlayEffectDelayedSetTrackingTransform(effect, trackingTransform, volume, pitch, delay: 0);

    public SASource? PlayEffectDelayedSetTrackingTransform(
        SAEffect? effect, Transform trackingTransform, float volume, float pitch, float delay)
    {
        SASource? source = PlayEffect(effect, volume, pitch, delay);
        source?.Track(trackingTransform);
        return source;
    }

    /// <summary>Plays every clip of the effect, in order.</summary>
    public SASource? PlaySequence(SAEffect? effect, float volume = 1, float pitch = OwnPitch)
    {
        if (effect == null)
            return null;

        SASource source = TakeSourceFor(effect);
        source.StartRoutine(PlayInOrder(source, effect, volume, pitch));
        return source;
    }

    /// <summary>The next source that is not protected; when all are, the next one regardless.</summary>
    public SASource GetSrc()
    {
        CreatePools();
        SASource source = NextSource();
        // The refusals are capped at the pool's size: with ten protected sources, ten further
        // steps lead back to the first candidate, which is then taken.
        for (int refused = 0; refused < effectSrcPool.Length && source.DontOverride && !source.IsDone(); refused++)
            source = NextSource();
        source.Reclaim();
        return source;
    }

    public void SetVolumeByPlayId(int id, float volume) => FindByPlayId(id)?.Source.Volume = volume;

    public void StopEffectByPlayId(int id) => FindByPlayId(id)?.Stop();

    public void FadeOutEffectByPlayId(int id, float duration) => FindByPlayId(id)?.FadeOut(duration);

    /// <summary>Whether the effect has been played, or set to play after its delay, in this frame.</summary>
    public bool WasAskedForThisFrame(SAEffect effect) => askedFrame == Time.Frame && askedThisFrame.Contains(effect);

    public void StopAllEffects()
    {
        foreach (SASource source in effectSrcPool)
        {
            // TakeSourceFor clears KeepPlaying whenever it lends a source, so a caller has to set
            // it after each play.
            if (!source.KeepPlaying)
                source.Stop();
        }
    }

    private static IEnumerator PlayInOrder(SASource source, SAEffect effect, float volume, float pitch)
    {
        for (int i = 0; i < effect.Clips.Length; i++)
        {
            ConfigSequencedSource(source.Source, effect, i, loop: false, volume, pitch);
            // Begin rather than Play, as Play stops the source's routines and would end this
            // sequence after its first clip.
            source.Begin();
            yield return Wait.Seconds(effect.Clips[i].Length);
        }
    }

    private SASource NextSource()
    {
        effectSrcPoolI = (effectSrcPoolI + 1) % effectSrcPool.Length;
        return effectSrcPool[effectSrcPoolI];
    }

    private SASource? FindByPlayId(int id)
    {
        foreach (SASource source in effectSrcPool)
        {
            if (source.PlayID == id)
                return source;
        }

        return null;
    }

    private void NoteAsked(SAEffect effect)
    {
        // The first request of a new frame empties the list, not the end of the old one;
        // WasAskedForThisFrame therefore compares the frame before it searches.
        if (askedFrame != Time.Frame)
        {
            askedThisFrame.Clear();
            askedFrame = Time.Frame;
        }

        askedThisFrame.Add(effect);
    }

    private SASource TakeSourceFor(SAEffect effect)
    {
        NoteAsked(effect);
        SASource source = GetSrc();
        source.KeepPlaying = false;
        source.DontOverride = effect.DontOverride;
        source.PlayID = getPlayID();
        return source;
    }

    private IEnumerator PlayAtAfterDelay(SAEffect effect, Vector3 position)
    {
        yield return Wait.Seconds(effect.Delay);
        PlayAt(effect, position);
    }

    private void PlayAt(SAEffect effect, Vector3 position)
    {
        SASource source = GetSrc();
        ConfigSource(source.Source, effect, loop: false, volume: 1, OwnPitch);
        source.PlayID = getPlayID();
        source.Transform.Position = position;
        source.Play();
    }
}
