namespace Tressory.Content.Synthesis;

/// <summary>
/// The mouth for one speech sound: its three lowest resonances in hertz for a grown-up, how much voice and breath
/// pass through it, and how long it lasts. Vowels have no length of their own; they share what a syllable leaves. A stop
/// ends in a puff of air as the lips or the tongue let go, which is most of what tells it from a pause. Friction is air
/// forced between the lip and the teeth: it rushes in front of the resonances, not through them.
/// </summary>
public readonly record struct Mouth(
    Vector3 Formants, float Voice, float Breath = 0, float Seconds = 0, float Muffle = 0, float Burst = 0, float Friction = 0)
{
    /// <summary>"@" is the vowel of "huh", "M" a held hum, "r" a shivering of the lips, and "-" silence.</summary>
    public static Mouth Of(char sound) => sound switch
    {
        'a' => new(new(760, 1250, 2600), Voice: 1),
        'e' => new(new(520, 1850, 2550), Voice: 0.95f),
        'i' => new(new(310, 2250, 2950), Voice: 0.8f),
        'o' => new(new(500, 850, 2500), Voice: 0.95f),
        'u' => new(new(330, 780, 2350), Voice: 0.8f),
        '@' => new(new(590, 1300, 2500), Voice: 0.9f),
        'M' => new(new(260, 1050, 2300), Voice: 0.6f, Muffle: 1),
        'r' => new(new(340, 1000, 2200), Voice: 0.8f, Breath: 0.15f, Muffle: 0.3f),
        'm' => new(new(260, 950, 2200), Voice: 0.45f, Seconds: 0.055f, Muffle: 1),
        'n' => new(new(260, 1600, 2600), Voice: 0.45f, Seconds: 0.05f, Muffle: 1),
        'l' => new(new(340, 1250, 2800), Voice: 0.55f, Seconds: 0.045f, Muffle: 0.4f),
        'w' => new(new(290, 620, 2200), Voice: 0.5f, Seconds: 0.06f, Muffle: 0.3f),
        'y' => new(new(270, 2250, 3000), Voice: 0.55f, Seconds: 0.055f),
        'b' => new(new(200, 750, 2100), Voice: 0.08f, Seconds: 0.04f, Muffle: 1, Burst: 0.25f),
        'd' => new(new(200, 1700, 2600), Voice: 0.08f, Seconds: 0.04f, Muffle: 1, Burst: 0.4f),
        'f' => new(new(900, 1700, 2900), Voice: 0, Seconds: 0.1f, Friction: 1),
        'h' => new(Vector3.Zero, Voice: 0.04f, Breath: 0.36f, Seconds: 0.055f),
        '-' => new(Vector3.Zero, Voice: 0),
        _ => throw new FormatException($"No speech sound is written \"{sound}\"."),
    };
}
