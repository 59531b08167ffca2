/*
 * Lends pooled sources to loops and keeps them alive by a time stamp. Each PlayLoop call goes
 * through KeepAlive, which reuses the caller's source or starts another and renews LastLoopTime.
 * The source shapes its own volume from that stamp every frame, and hands itself back through
 * ReturnLoopSource once it has gone unasked for longer than LoopFallOff.
 */
namespace Tressory;

// A loop lives for as long as its caller asks for it every frame, passing back the source it was given last time.
public sealed partial class SimplyAudio
{
    private readonly Stack<SASource> loopSrcPool = [];

    public SASource? PlayLoop(SALoop? loop, SASource? currentSource) => listener.Exists() ? null : KeepAlive(loop, currentSource);

    public SASource? PlayLoop(SALoop? loop, SASource? currentSource, Vector3 position)
    {
        // Returning early leaves the stamp unrenewed, so a loop that moves out of earshot fades
        // out instead of being cut.
        if (loop == null || IsOutOfEarshot(loop, position))
            return null;

        SASource? source = KeepAlive(loop, currentSource);
        source?.Transform.Position = position;
        return source;
    }

    public SASource? PlayLoop(SALoop? loop, SASource? currentSource, float volumeMultiplier, float pitch)
    {
        if (KeepAlive(loop, currentSource) is not { } source)
            return null;

        source.VolumeMultiplier = volumeMultiplier;
        if (pitch != OwnPitch)
            source.Source.Pitch = pitch;
        return source;
    }

    public SASource? PlayLoop(SALoop? loop, SASource? currentSource, Vector3 position, float volumeMultiplier, float pitch)
    {
        SASource? source = PlayLoop(loop, currentSource, volumeMultiplier, pitch);
        source?.Transform.Position = position;
        return source;
    }

    public SASource? PlayLoop(SALoop? loop, SASource? currentSource, Transform trackingTransform, float volumeMultiplier, float pitch)
    {
        SASource? source = PlayLoop(loop, currentSource, volumeMultiplier, pitch);
        source?.Track(trackingTransform);
        return source;
    }

    public void ReturnLoopSource(SASource source)
    {
        source.Source.Stop();
        // With this cleared, a caller still holding the source fails the check in KeepAlive and is
        // given a fresh one.
        source.CurrentLoop = null;
        source.Reclaim();
        loopSrcPool.Push(source);
    }

    private SASource? KeepAlive(SALoop? loop, SASource? currentSource)
    {
        if (loop == null)
            return null;

        SASource? source = currentSource.Exists() && currentSource.CurrentLoop == loop ? currentSource : StartLoop(loop);
        source?.LastLoopTime = Time.Now;
        return source;
    }

    private SASource? StartLoop(SALoop loop)
    {
        CreatePools();
        if (!loopSrcPool.TryPop(out SASource? source))
            return null;

        ConfigSource(source.Source, loop, loop: true, volume: 1, OwnPitch);
        source.CurrentLoop = loop;
        // Kept before the volume is zeroed, as the fade multiplies it every frame: with a
        // LoopFallIn of 0.2, a loop 0.05 seconds old plays at a quarter of it.
        source.LoopBaseVolume = source.Source.Volume;
        source.Source.Volume = 0;
        source.FirstLoopTime = Time.Now;
        source.PlayID = getPlayID();
        source.ContinueFromLastPosition = loop.ContinueFromLastPosition;
        source.Play();
        return source;
    }
}
