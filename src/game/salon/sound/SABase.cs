namespace Tressory;

/// <summary>A sound as the game plays it: its variants, and how their pitch and volume vary from one play to the next.</summary>
public abstract class SABase
{
    public AudioClip[] Clips = [];
    public int Priority = 128;

    public float PitchOffset;
    public bool RandomPitch;
    public Vector2 PitchRange = Vector2.One;

    public float BaseVolume = 1;
    public bool RandomVolume;
    public Vector2 VolumeRange;

    public float Pan;
    public bool Is3dSound;
    public AudioRolloff VolumeRooloffMode;

    /// <summary>Where the roll-off begins (x) and ends (y).</summary>
    public Vector2 Distance = new(1, 500);
    public float SpatialBlend = 1;
    public float Spread;

    public MixerGroup? mixerGroup;

    /// <summary>The variants not yet heard in this round.</summary>
    private readonly List<AudioClip> UnusedClips = [];

    /// <summary>Draws from a shuffle bag, so every variant is heard once before any repeats.</summary>
    public AudioClip? GetRandomClip()
    {
        if (Clips.Length <= 1)
            return GetClipByIndex(0);

        if (UnusedClips.Count == 0)
            UnusedClips.AddRange(Clips);
        int index = Rng.Shared.Range(0, UnusedClips.Count);
        AudioClip clip = UnusedClips[index];
        UnusedClips.RemoveAt(index);
        return clip;
    }

    public AudioClip? GetClipByIndex(int index) => Clips.Length switch
    {
        0 => null,
        1 => Clips[0],
        _ => Clips[index],
    };

    public float GetPitch() => PitchOffset + (RandomPitch ? Rng.Shared.Range(PitchRange.X, PitchRange.Y) : 1);

    public float GetVolume() => RandomVolume ? Rng.Shared.Range(VolumeRange.X, VolumeRange.Y) : BaseVolume;
}
