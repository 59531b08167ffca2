namespace OrvelAudio;

/// <summary>What a name in an <see cref="AudioSet"/> stands for: one element, or a collection of them.</summary>
public interface IAudioSetSound
{
    bool IsPlaying { get; }

    AudioPlayer? Play();

    AudioPlayer? FadeIn(float duration);

    void FadeOut(float duration);

    void Stop();
}
