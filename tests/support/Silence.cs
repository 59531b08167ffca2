namespace Tressory.Testing;

/// <summary>Clips for tests that care only about what plays and for how long.</summary>
public static class Silence
{
    private const int Frequency = 1000;

    public static AudioClip Lasting(float seconds) => new("Silence", () => new Pcm(new short[(int)(seconds * Frequency)], 1, Frequency));
}
