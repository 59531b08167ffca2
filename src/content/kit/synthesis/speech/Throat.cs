namespace Tressory.Content.Synthesis;

/// <summary>
/// Turns mouth shapes into sound, a tick at a time, gliding between them as muscles would. The voice is summed
/// from its harmonics, whose total power is held steady: a high voice otherwise blares whenever one crosses a resonance.
/// </summary>
internal sealed class Throat(Speaker speaker, Rng rng)
{
    public const float TickSeconds = (float)TickFrames / Signal.Rate;

    private const int TickFrames = 64;
    private const int MostHarmonics = 64;

    /// <summary>Harmonics fade out over the three kilohertz below this, where only breath goes on.</summary>
    private const float HighestHarmonic = 8000;

    /// <summary>
    /// Above this, times the speaker's smallness, the treble rises by 6 dB an octave: the open lips radiate it more strongly
    /// than the bass, and the resonances above the fifth lift it further. A hum, behind closed lips, keeps its warmth.
    /// </summary>
    private const float PresenceHertz = 1500;

    /// <summary>
    /// A mouth, and a nose, radiate the tones below this many hertz, times the speaker's smallness, more weakly the lower they
    /// lie, by 6 dB an octave: the opening is small beside their wavelength. Without it a closed "u" or "i", whose first
    /// resonance lifts the first harmonic or two, lay almost whole under 350 Hz, where a small speaker gives next to nothing,
    /// and the deep voice's "bu" lost 8.8 dB there.
    /// </summary>
    private const float RadiationHertz = 300;

    /// <summary>Breath on its way out, as a share of the voice: it is what carries a child's consonants and brightness.</summary>
    private const float WhisperGain = 1.6f;

    /// <summary>
    /// Air forced between the lip and the teeth, as a share of the voice, and the band in hertz that it rushes in, whose
    /// bottom is a grown-up's: an "f" is an even rush as loud as the vowel after it, and rolled off well under a hiss. Breathed
    /// through the resonances, as an "h" is, it was a faint breath.
    /// </summary>
    private const float FrictionGain = 1.4f, FrictionLowest = 1300, FrictionHighest = 5000;

    /// <summary>How quickly the harmonics of the vocal folds fall away; more is softer.</summary>
    private const float SourceSlope = 0.95f;

    /// <summary>
    /// A hum leaves by the nose, whose hollow rings at this many hertz for a grown-up, broadly, and at its peak so many times as
    /// strongly as the mouth at its first resonance. It carries a hum's third to fifth harmonics, which is how a small
    /// speaker, which gives next to nothing under 350 Hz, plays a low voice: with the mouth's resonances alone, every harmonic
    /// above the second lay 20 dB or more under the first, and a deep voice's hum lost up to 18 dB there.
    /// </summary>
    private const float NoseHertz = 500, NoseBandwidth = 400, NoseGain = 3;

    /// <summary>
    /// Closed lips damp a hum's treble above this many hertz for a grown-up, by 12 dB an octave, and let what lies under it
    /// through the cheeks and the nose, so that a hum stays dark and still has the low overtones that a small speaker plays.
    /// Steepening the harmonics' fall from the second one up instead, the deep voice's hums kept 10 % of their energy above
    /// 350 Hz and lost 6.4 to 10 dB there.
    /// </summary>
    private const float ClosedLipsHertz = 900;

    /// <summary>
    /// A voice opens the jaw as its pitch nears the first resonance, which stays at least this many times the pitch above it.
    /// Held only a fifth above, the resonance lifted the first harmonic alone of a closed vowel high in a voice, 8 to 12 dB over
    /// every overtone, and a deep voice's "bu" or "bi", whose first harmonic lies under 350 Hz, lost 6.5 and 5.1 dB on a small
    /// speaker.
    /// </summary>
    private const float JawOpening = 1.4f;

    /// <summary>Below 1, so that a closed vowel keeps its overtones instead of thinning to a whistle.</summary>
    private const double FormantContrast = 0.78;

    // Seconds that each muscle takes to come most of the way.
    private const float TongueLag = 0.034f, PitchLag = 0.016f, LoudnessLag = 0.009f;

    /// <summary>The resonances above the third, in hertz for a grown-up; a vowel doesn't move them.</summary>
    private static readonly Vector2 HighResonances = new(3600, 4700);

    private static readonly float[] Bandwidths = [150, 130, 200, 320, 450];

    private readonly List<float> voiced = [];
    private readonly List<float> breathPath = [], frictionPath = [];
    private readonly List<float> firstFormantPath = [], secondFormantPath = [], thirdFormantPath = [];
    private Complex[] harmonics = new Complex[MostHarmonics];
    private Vector3 formants;
    private float pitch, voice, breath, friction, muffle, jitter;
    private double phase;

    public void Sound(Mouth mouth, float hertz, float effort)
    {
        if (mouth.Formants != Vector3.Zero)
        {
            Vector3 target = mouth.Formants * speaker.Smallness * new Vector3(1, 1 + speaker.Smile, 1);
            formants = formants == Vector3.Zero ? target : Vector3.Lerp(formants, target, TickSeconds / TongueLag);
        }

        if (mouth.Voice > 0 || pitch == 0)
            pitch = voice < 0.02f ? hertz : float.Lerp(pitch, hertz, TickSeconds / PitchLag);
        voice = float.Lerp(voice, mouth.Voice * effort, TickSeconds / LoudnessLag);
        float air = (mouth.Breath + mouth.Voice * speaker.Breathiness) * (1 - 0.5f * mouth.Muffle);
        breath = float.Lerp(breath, air * effort, TickSeconds / LoudnessLag);
        friction = float.Lerp(friction, mouth.Friction * effort, TickSeconds / LoudnessLag);
        muffle = float.Lerp(muffle, mouth.Muffle, TickSeconds / LoudnessLag);
        jitter = float.Lerp(jitter, rng.Range(-1f, 1f), 0.12f);

        float quaver = speaker.Quaver * MathF.Sin(MathF.Tau * 6.2f * voiced.Count / Signal.Rate);
        Vibrate(pitch * MathF.Pow(2, (quaver + 0.55f * jitter) / 12));
        breathPath.Add(breath);
        frictionPath.Add(friction);
        firstFormantPath.Add(formants.X);
        secondFormantPath.Add(formants.Y);
        thirdFormantPath.Add(formants.Z);
    }

    public Signal Finish()
    {
        for (float rest = 0; rest < 5 * LoudnessLag; rest += TickSeconds)
            Sound(Mouth.Of('-'), pitch, effort: 0);

        var sound = new Signal([.. voiced]);

        // Breath rushes through the upper resonances, while the open glottis damps the first; above them all it hisses at the
        // teeth.
        Signal whisper = Synth.Air(rng, sound.Seconds, new Contour([.. secondFormantPath]), q: 4)
            .With(Synth.Air(rng, sound.Seconds, new Contour([.. thirdFormantPath]), q: 4))
            .With(Synth.Air(rng, sound.Seconds, new Contour([.. firstFormantPath]), q: 4), 0.2f)
            .With(Synth.Air(rng, sound.Seconds, 4500 * speaker.Smallness, q: 1.5f), 0.6f);
        sound.With(whisper.Shape(new Contour([.. breathPath])), WhisperGain);
        if (frictionPath.Exists(level => level > 0))
        {
            Signal rush = Synth.Noise(rng, sound.Seconds).HighPass(FrictionLowest * speaker.Smallness)
                .LowPass(FrictionHighest).LowPass(FrictionHighest).Full();
            sound.With(rush.Shape(new Contour([.. frictionPath])), FrictionGain);
        }

        return sound;
    }

    private void Vibrate(float hertz)
    {
        int count = Math.Min(MostHarmonics, (int)(HighestHarmonic / hertz) + 2);
        Complex[] next = Spectrum(hertz, count);
        for (int i = 0; i < TickFrames; i++)
        {
            phase += Math.Tau * hertz / Signal.Rate;
            Complex turn = Complex.FromPolarCoordinates(1, phase);
            Complex wave = turn;
            double sum = 0, blend = (double)i / TickFrames;
            for (int n = 0; n < count; n++, wave *= turn)
                sum += ((harmonics[n] + blend * (next[n] - harmonics[n])) * wave).Real;
            voiced.Add((float)sum);
        }

        harmonics = next;
    }

    private Complex[] Spectrum(float fundamental, int count)
    {
        Vector2 high = HighResonances * speaker.Smallness;
        Span<float> resonances = [MathF.Max(formants.X, JawOpening * fundamental), formants.Y, formants.Z, high.X, high.Y];
        float presence = PresenceHertz * speaker.Smallness;
        var spectrum = new Complex[MostHarmonics];
        double power = 0;
        for (int n = 0; n < count; n++)
        {
            float hertz = (n + 1) * fundamental;
            Complex response = 1;
            for (int f = 0; f < resonances.Length; f++)
            {
                float squared = resonances[f] * resonances[f];
                response *= squared / new Complex(squared - hertz * hertz, hertz * Bandwidths[f] * speaker.Smallness);
            }

            if (muffle > 0)
                response = Complex.FromPolarCoordinates(double.Hypot(response.Magnitude, muffle * NoseGain * Nose(hertz)), response.Phase);

            double lips = Math.Pow(1 + Math.Pow(hertz / (ClosedLipsHertz * speaker.Smallness), 2), -muffle);
            double source = MathF.Pow(n + 1, -SourceSlope) * lips * Scalar.SmoothEdge(0, 3000, HighestHarmonic - hertz);
            if (n == 0)
                source *= Chest(fundamental);
            double lift = Math.Sqrt(1 + (1 - muffle) * Math.Pow(hertz / presence, 2));
            lift /= Math.Sqrt(1 + Math.Pow(RadiationHertz * speaker.Smallness / hertz, 2));
            double strength = source * lift * Math.Pow(response.Magnitude, FormantContrast);
            spectrum[n] = Complex.FromPolarCoordinates(strength, response.Phase);
            power += strength * strength;
        }

        double gain = voice / Math.Sqrt(power);
        return [.. spectrum.Select(strength => strength * gain)];
    }

    /// <summary>
    /// The lift of the fundamental of a voice that sounds from the chest: whole at its pitch at rest and below, and gone an
    /// octave up, where its first resonances lift the fundamental as they do a higher voice's.
    /// </summary>
    private double Chest(float fundamental) =>
        Math.Pow(10, speaker.Chest * (1 - Scalar.SmoothEdge(speaker.Hertz, 2 * speaker.Hertz, fundamental)) / 20);

    /// <summary>How strongly the nose's hollow rings at a pitch, 1 at its peak.</summary>
    private double Nose(float hertz)
    {
        double peak = NoseHertz * speaker.Smallness, width = NoseBandwidth * speaker.Smallness;
        return hertz * width / new Complex(peak * peak - hertz * hertz, hertz * width).Magnitude;
    }
}
