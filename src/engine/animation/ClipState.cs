namespace Tressory.Engine.Animation;

/// <summary>How far one clip of a <see cref="ClipPlayer"/> has played, and how it plays.</summary>
public sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip => clip;

    public string Name => clip.Name;

    public float Length => clip.Length;

    public ClipWrap Wrap { get; set; } = clip.Wrap;

    public float Speed { get; set; } = 1;

    /// <summary>Seconds played; it runs on past the length while the clip loops or clamps.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    public bool IsPlaying { get; internal set; }

    internal float Weight { get; set; }

    internal float WeightBeforeFade { get; set; }
}
