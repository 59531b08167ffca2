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

    /// <summary>The most variants that take turns; any more are never drawn.</summary>
    private const int MostVariants = 64;

    /// <summary>One bit for each variant heard in this round. A bag of bits, as a list would be made at the first play.</summary>
    private ulong heardInRound;

    /// <summary>Draws from a shuffle bag, so every variant is heard once before any repeats.</summary>
    public AudioClip? GetRandomClip()
    {
        if (Clips.Length <= 1)
            return GetClipByIndex(0);

        int variants = Math.Min(Clips.Length, MostVariants);
        ulong everyVariant = variants == MostVariants ? ulong.MaxValue : (1UL << variants) - 1;
        if ((heardInRound & everyVariant) == everyVariant)
            heardInRound = 0;

        // The how-manieth of the variants not yet heard, counted in their order.
        int unheard = Rng.Shared.Range(0, variants - BitOperations.PopCount(heardInRound & everyVariant));
        for (int index = 0; ; index++)
        {
            ulong bit = 1UL << index;
            if ((heardInRound & bit) == 0 && unheard-- == 0)
            {
                heardInRound |= bit;
                return Clips[index];
            }
        }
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
