namespace OrvelAudio;

/// <summary>A sound that starts on one frame of a flip-book.</summary>
public readonly record struct AudioAnimationElement(
    AudioClip? AudioClip, int FrameIndex, string GUID = "", bool IsLoop = false, float Pitch = 1, float Volume = 1);

/// <summary>The sound track of a flip-book animation.</summary>
public sealed class AudioAnimation
{
    private const int MaxFramesPerSecond = 60;

    private ILookup<int, AudioAnimationElement>? m_ElementsAt;

    public AudioAnimationElement[] Elements
    {
        get;
        set
        {
            field = value;
            m_ElementsAt = null;
        }
    } = [];

    public int FrameCount { get; set => field = Math.Max(value, 1); } = 1;

    public int FramesPerSecond { get; set => field = Math.Clamp(value, 1, MaxFramesPerSecond); } = 1;

    /// <summary>Empty for a frame outside the animation.</summary>
    public AudioAnimationElement[] ElementsAt(int frameIndex)
    {
        m_ElementsAt ??= Elements.ToLookup(element => element.FrameIndex);
        return frameIndex >= 0 && frameIndex < FrameCount ? [.. m_ElementsAt[frameIndex]] : [];
    }
}
