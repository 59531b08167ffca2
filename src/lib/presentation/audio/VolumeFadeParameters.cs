namespace OrvelAudio;

/// <summary>An eased change of volume. It counts frames, so it stretches when the app runs slowly.</summary>
public sealed record VolumeFadeParameters(AudioPlayer.Delegate? Completion, float Duration, float From, float To)
{
    private const int DefaultFrameRate = 60;

    internal IEnumerator RunFadeVolume(Action<float> setVolume, AudioPlayer? player)
    {
        int frameRate = Time.TargetFrameRate < 1 ? DefaultFrameRate : Time.TargetFrameRate;
        float step = 1 / (frameRate * MathF.Max(Duration, 0));
        setVolume(From);
        for (float t = 0; t < 1;)
        {
            yield return null;
            t = MathF.Min(t + step, 1);
            float eased = t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            setVolume(float.Lerp(From, To, eased));
        }

        Completion?.Invoke(player);
    }
}
