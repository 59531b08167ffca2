namespace Tressory.Engine.Audio;

/// <summary>
/// What the mixer knows of a source. The controls are single words that the main thread writes at any time;
/// everything else changes only under the mixer's lock.
/// </summary>
internal sealed class Voice
{
    public float Volume = 1;
    public float Pitch = 1;
    public float Pan;
    public bool Loop;
    public int Priority = 128;
    public MixerGroup? Group;

    /// <summary>What the distance from the listener leaves of the volume, and what its direction adds to the pan.</summary>
    public float SpatialGain = 1, SpatialPan;

    public Playhead Head;
    public volatile bool IsPlaying;

    /// <summary>The mixer frame at which the sound begins.</summary>
    public long StartFrame;

    /// <summary>Nothing has been heard of this play yet.</summary>
    public bool IsFresh;

    /// <summary>The centre leaves both sides whole; panning turns the far side down along a quarter circle.</summary>
    public Vector2 TargetGain
    {
        get
        {
            float volume = Math.Clamp(Volume, 0, 1) * SpatialGain * (Group?.Volume ?? 1);
            float pan = Math.Clamp(Pan + SpatialPan, -1, 1);
            float farSide = MathF.Cos(pan * MathF.PI / 2);
            Vector2 gain = volume * (pan < 0 ? new Vector2(1, farSide) : new Vector2(farSide, 1));

            // One NaN would poison the limiter, and with it every later sound.
            return float.IsFinite(gain.X + gain.Y) ? gain : Vector2.Zero;
        }
    }

    public bool Render(Span<Vector2> output, Vector2 gain)
    {
        float pitch = Pitch;
        Head.Step = (float.IsFinite(pitch) ? (double)pitch : 1) * Head.Data!.Frequency / Mixer.SampleRate;
        Head.Loop = Loop;

        // A one-shot keeps its attack; anything entered in mid-wave rises from silence instead.
        if (IsFresh)
            Head.Gain = Head.Position == 0 && !Loop ? gain : Vector2.Zero;
        IsFresh = false;
        return Head.Render(output, gain);
    }
}
