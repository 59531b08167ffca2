namespace Tressory;

/// <summary>A scene's sound player: fixed pools of sources for one-shots and for loops, panned by screen position.</summary>
public sealed partial class SimplyAudio : SingleBehaviour<SimplyAudio>
{
    /// <summary>As a pitch: whatever the sound itself says.</summary>
    public const float OwnPitch = -1;

    /// <summary>The pan from one edge of the screen to the other.</summary>
    private const float StereoWidth = 0.8f;
    private const int PlayIdCount = 100_000;

    /// <summary>
    /// The longest rest of a one-shot that may ring on once its scene has gone: a button's chime or the whoosh of the change
    /// itself ends as it was made to, where anything longer is cut.
    /// </summary>
    private const float RingOnSeconds = 2f;

    public int EffectSrcCount = 10;
    public int LoopSrcCount = 5;
    public Camera? mainCamera;

    private Transform? listener;
    private int playIDCount;

    public static float GetPan(float horizontalPixel) => (horizontalPixel / Screen.Width - 0.5f) * StereoWidth;

    public static float GetPan(Vector3 position, Camera camera) => GetPan(camera.WorldToScreenPoint(position).X);

    /// <summary>Full on the screen, fading with the distance beyond its edges.</summary>
    public static float GetVolume(Vector3 position, Camera camera)
    {
        float beyondEdge = MathF.Abs(camera.WorldToScreenPoint(position).X / Screen.Width - 0.5f) - 0.5f;
        return 1 - Math.Clamp(beyondEdge, 0, 1);
    }

    public static void ConfigSource(AudioSource source, SABase asset, bool loop, float volume, float pitch) =>
        Configure(source, asset, asset.GetRandomClip(), loop, volume, pitch);

    public static void ConfigSequencedSource(AudioSource source, SABase asset, int clipIndex, bool loop, float volume, float pitch) =>
        Configure(source, asset, asset.GetClipByIndex(clipIndex), loop, volume, pitch);

    public void SetListener(Transform? transform) => listener = transform;

    public int getPlayID() => playIDCount = (playIDCount + 1) % PlayIdCount;

    public void StopSource(SASource? source) => source?.Source.Stop();

    protected override void OnStart()
    {
        mainCamera ??= Camera.Main;
        CreatePools();
    }

    /// <summary>
    /// The tap that changes the screen plays its sound as the scene goes: those short one-shots ring out, while the loops, and
    /// whatever was faded or silenced, stop with their sources.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (SASource source in effectSrcPool)
            source.RingOn(RingOnSeconds);
    }

    private static void Configure(AudioSource source, SABase asset, AudioClip? clip, bool loop, float volume, float pitch)
    {
        source.Clip = clip;
        source.Loop = loop;
        source.Priority = asset.Priority;
        source.Pitch = pitch == OwnPitch ? asset.GetPitch() : pitch;
        source.Volume = asset.BaseVolume * (asset.RandomVolume ? asset.GetVolume() : 1) * volume;
        source.Rolloff = asset.VolumeRooloffMode;
        source.MinDistance = asset.Distance.X;
        source.MaxDistance = asset.Distance.Y;
        source.SpatialBlend = asset.Is3dSound ? asset.SpatialBlend : 0;
        source.Spread = asset.Spread;
        source.Pan = asset.Pan;
        source.Group = asset.mixerGroup;
    }

    /// <summary>Also run by a sound asked for while the scene is still setting up.</summary>
    private void CreatePools()
    {
        if (effectSrcPool.Length > 0)
            return;

        effectSrcPool = new SASource[EffectSrcCount];
        for (int i = 0; i < EffectSrcCount; i++)
            effectSrcPool[i] = CreateSource("Effect Source");
        for (int i = 0; i < LoopSrcCount; i++)
            loopSrcPool.Push(CreateSource("Loop Source"));
    }

    private SASource CreateSource(string name) => Object.Child(name).Add(new SASource { owner = this });

    private bool IsOutOfEarshot(SABase sound, Vector3 position) =>
        listener.Exists() && Vector3.Distance(listener.Position, position) > sound.Distance.Y;
}
