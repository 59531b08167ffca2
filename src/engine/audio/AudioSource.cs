namespace Tressory.Engine.Audio;

public enum AudioRolloff
{
    Logarithmic,
    Linear,
}

/// <summary>Plays one clip at a time. Starting, stopping, seeking and changing the volume never click.</summary>
public sealed class AudioSource : Component
{
    private Voice voice = new();

    /// <summary>Where the next play begins, in frames of the clip.</summary>
    private int cue;

    /// <summary>Setting it stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public bool PlayOnEnable { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get => voice.Volume; set => voice.Volume = Math.Clamp(value, 0, 1); }

    /// <summary>Playback speed; negative plays backwards.</summary>
    public float Pitch { get => voice.Pitch; set => voice.Pitch = value; }

    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get => voice.Pan; set => voice.Pan = value; }

    public bool Loop { get => voice.Loop; set => voice.Loop = value; }

    /// <summary>When too many sources play, the lowest numbers are heard.</summary>
    public int Priority { get => voice.Priority; set => voice.Priority = value; }

    public MixerGroup? Group { get => voice.Group; set => voice.Group = value; }

    /// <summary>0 is flat, 1 is fully shaped by where the source stands relative to the listener.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Degrees; at 180 a positional sound comes from all round.</summary>
    public float Spread { get; set; }

    public AudioRolloff Rolloff { get; set; }

    public float MinDistance { get; set; } = 1;

    public float MaxDistance { get; set; } = 500;

    /// <summary>True from the play call, through any scheduled wait, to the clip's end.</summary>
    public bool IsPlaying => voice.IsPlaying;

    /// <summary>The position in frames of the clip: 0 once it has ended. Set before a play, it says where that begins.</summary>
    public int TimeSamples
    {
        get => IsPlaying ? (int)Mixer.PositionOf(voice) : cue;
        set
        {
            int frame = Clip == null ? 0 : Math.Clamp(value, 0, Math.Max(0, Clip.Samples - 1));
            if (IsPlaying)
                Mixer.Seek(voice, frame);
            else
                cue = frame;
        }
    }

    /// <summary>The same position in seconds.</summary>
    public float Time
    {
        get => Clip == null ? 0 : (float)TimeSamples / Clip.Frequency;
        set => TimeSamples = (int)(value * (Clip?.Frequency ?? 0));
    }

    public void Play() => PlayScheduled(0);

    /// <summary>Begins at the exact sample at which <see cref="Mixer.Time"/> reaches the given time.</summary>
    public void PlayScheduled(double time)
    {
        if (Clip == null || !IsActiveAndEnabled)
            return;

        Locate();
        Mixer.Start(voice, Clip.Data, cue, time);
        cue = 0;
    }

    /// <summary>
    /// Leaves the one-shot now playing to be heard to its end, whatever becomes of this source afterwards: for a short sound
    /// that should outlive the scene it was played in. The source keeps its settings and is free for another play at once.
    /// </summary>
    public void LetRing()
    {
        if (!IsPlaying || Loop)
            return;

        Voice ringing = voice;
        voice = new Voice
        {
            Volume = ringing.Volume,
            Pitch = ringing.Pitch,
            Pan = ringing.Pan,
            Priority = ringing.Priority,
            Group = ringing.Group,
            SpatialGain = ringing.SpatialGain,
            SpatialPan = ringing.SpatialPan,
        };
        cue = 0;
    }

    public void Stop()
    {
        Mixer.Stop(voice);
        cue = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (IsPlaying)
            Locate();
    }

    private void Locate()
    {
        if (SpatialBlend <= 0 || AudioListener.Current is not { } listener)
        {
            (voice.SpatialGain, voice.SpatialPan) = (1, 0);
            return;
        }

        Vector3 offset = Transform.Position - listener.Transform.Position;
        float distance = MathF.Min(MathF.Max(offset.Length(), MinDistance), MaxDistance);
        float gain = distance <= MinDistance ? 1
            : Rolloff == AudioRolloff.Linear ? (MaxDistance - distance) / (MaxDistance - MinDistance)
            : MinDistance / distance;
        float side = Vector3.Dot(offset, listener.Transform.Right) / MathF.Max(offset.Length(), 1e-3f);
        voice.SpatialGain = float.Lerp(1, gain, SpatialBlend);
        voice.SpatialPan = side * SpatialBlend * (1 - Spread / 180);
    }
}
