namespace Tressory.Content.Synthesis;

/// <summary>Somebody who babbles. The pitch is where they speak at rest; a smallness above 1 is a shorter throat.</summary>
public sealed record Speaker(float Hertz, float Smallness)
{
    /// <summary>Scales every pitch line: lively above 1, flat below.</summary>
    public float Range { get; init; } = 1;

    /// <summary>Scales every length.</summary>
    public float Slowness { get; init; } = 1;

    /// <summary>Semitones by which a phrase has risen, or sunk, at its end.</summary>
    public float Lilt { get; init; }

    /// <summary>Spread lips lift the second resonance; a pout lowers it.</summary>
    public float Smile { get; init; }

    public float Breathiness { get; init; } = 0.05f;

    /// <summary>The depth of the vibrato, in semitones.</summary>
    public float Quaver { get; init; } = 0.2f;

    /// <summary>
    /// Decibels by which the fundamental sounds over what the folds and the mouth give it, as a deep voice sounds from the
    /// chest. A voice below the first resonances of its closed vowels has them lift its second harmonic, not its first.
    /// </summary>
    public float Chest { get; init; }

    /// <summary>How long the puff of a stop's release lasts, in seconds.</summary>
    private const float ReleaseSeconds = 0.012f;

    public Signal Say(string phrase, Rng rng)
    {
        Syllable[] syllables = Syllable.ParseAll(phrase);
        float restingPitch = rng.About(Hertz, 0.04f);
        float slowness = rng.About(Slowness);
        float whole = slowness * syllables.Sum(syllable => syllable.Seconds);
        var throat = new Throat(this, rng);
        float spoken = 0;
        foreach (Syllable syllable in syllables)
        {
            float start = spoken;
            float length = slowness * syllable.Seconds;
            foreach ((Mouth mouth, bool shivers, float seconds) in Articulate(syllable.Sounds, length))
            {
                for (float end = spoken + seconds; spoken < end; spoken += Throat.TickSeconds)
                {
                    bool releases = mouth.Burst > 0 && end - spoken < ReleaseSeconds;
                    Mouth now = releases ? mouth with { Breath = mouth.Burst, Muffle = 0 } : mouth;
                    float progress = (spoken - start) / length;
                    float semitones = Range * syllable.Pitch.At(progress) + Lilt * MathF.Pow(spoken / whole, 2);
                    float effort = (1 - 0.4f * progress * progress) * Scalar.SmoothEdge(-0.02f, 0.09f, whole - spoken);
                    if (shivers)
                        effort *= 0.55f + 0.45f * MathF.Sin(MathF.Tau * 24 * spoken);
                    throat.Sound(now, restingPitch * MathF.Pow(2, semitones / 12), effort);
                }
            }
        }

        return throat.Finish();
    }

    private static IEnumerable<(Mouth Mouth, bool Shivers, float Seconds)> Articulate(string sounds, float seconds)
    {
        Mouth[] mouths = [.. sounds.Select(Mouth.Of)];
        float vowelSeconds = (seconds - mouths.Sum(mouth => mouth.Seconds)) / mouths.Count(mouth => mouth.Seconds == 0);
        for (int i = 0; i < mouths.Length; i++)
        {
            // An "h" is the next vowel, whispered.
            Mouth mouth = mouths[i];
            if (sounds[i] == 'h')
                mouth = mouth with { Formants = mouths[i + 1].Formants, Muffle = mouths[i + 1].Muffle };
            yield return (mouth, sounds[i] == 'r', mouth.Seconds > 0 ? mouth.Seconds : vowelSeconds);
        }
    }
}
