using System.Runtime.InteropServices;

namespace Tressory.Engine.Audio;

/// <summary>Sums the playing sources into the stream that the host pulls, and keeps the sample clock by doing so.</summary>
public static class Mixer
{
    public const int SampleRate = 48000;

    /// <summary>Controls are read, and gains glide, in blocks this long (about 8 ms): short enough to feel immediate.</summary>
    private const int BlockFrames = 400;

    /// <summary>Sources beyond this many, the least important first, run on unheard.</summary>
    private const int AudibleVoices = 32;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = new(2 * AudibleVoices);
    private static readonly Vector2[] Block = new Vector2[BlockFrames];

    /// <summary>Sounds cut off in mid-wave, which fade out over the next block.</summary>
    private static readonly List<Playhead> Tails = new(AudibleVoices);

    private static int blockFramesUsed = BlockFrames;
    private static long framesMixed;
    private static long framesDelivered;
    private static Limiter limiter;

    /// <summary>Raised after each buffer, on the thread that mixed it.</summary>
    public static event Action? BufferMixed;

    /// <summary>The listener's volume, over everything.</summary>
    public static float Volume { get; set; } = 1;

    /// <summary>
    /// Silences everything for the host, which is about to stop or close its sound device: the mix glides down within the
    /// next block and, once lifted, back up within the one after, so that the device stops and starts on silence rather
    /// than in mid-wave.
    /// </summary>
    public static bool Hushed
    {
        get => Volatile.Read(ref hushed);
        set => Volatile.Write(ref hushed, value);
    }

    private static bool hushed;

    /// <summary>The sample clock: seconds of sound delivered so far.</summary>
    public static double Time => (double)Volatile.Read(ref framesDelivered) / SampleRate;

    /// <summary>Fills a buffer of any length. Safe on any thread.</summary>
    public static void Mix(Span<float> interleavedStereo)
    {
        Span<Vector2> output = MemoryMarshal.Cast<float, Vector2>(interleavedStereo);
        lock (Gate)
        {
            Volatile.Write(ref framesDelivered, framesDelivered + output.Length);
            while (!output.IsEmpty)
            {
                if (blockFramesUsed == BlockFrames)
                    MixBlock();

                int count = Math.Min(output.Length, BlockFrames - blockFramesUsed);
                Block.AsSpan(blockFramesUsed, count).CopyTo(output);
                blockFramesUsed += count;
                output = output[count..];
            }
        }

        Log.Guard(BufferMixed);
    }

    /// <summary>Silences everything and winds the clock back, for a fresh engine.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            foreach (Voice voice in Voices)
                voice.IsPlaying = false;
            Voices.Clear();
            Tails.Clear();
            blockFramesUsed = BlockFrames;
            framesMixed = framesDelivered = 0;
            limiter = default;
            Volume = 1;
            Hushed = false;
            BufferMixed = null;
        }
    }

    internal static void Start(Voice voice, Pcm data, double position, double atTime)
    {
        lock (Gate)
        {
            Stop(voice);
            voice.Head = new Playhead { Data = data, Position = position };
            voice.StartFrame = (long)Math.Round(atTime * SampleRate);
            voice.IsFresh = true;
            voice.IsPlaying = true;

            int rank = Voices.Count;
            while (rank > 0 && Voices[rank - 1].Priority > voice.Priority)
                rank--;
            Voices.Insert(rank, voice);
        }
    }

    internal static void Stop(Voice voice)
    {
        lock (Gate)
        {
            if (!voice.IsPlaying)
                return;
            LeaveTail(voice);
            Remove(voice);
        }
    }

    internal static void Seek(Voice voice, double position)
    {
        lock (Gate)
        {
            LeaveTail(voice);
            voice.Head.Position = position;
            voice.IsFresh = true;
        }
    }

    /// <summary>In frames of the voice's sound; 0 once it has ended.</summary>
    internal static double PositionOf(Voice voice)
    {
        lock (Gate)
            return voice.IsPlaying ? voice.Head.Position : 0;
    }

    private static void LeaveTail(Voice voice)
    {
        if (voice.IsPlaying && !voice.IsFresh && Tails.Count < Tails.Capacity)
            Tails.Add(voice.Head);
    }

    private static void Remove(Voice voice)
    {
        Voices.Remove(voice);
        voice.Head = default;
        voice.IsPlaying = false;
    }

    private static void MixBlock()
    {
        Array.Clear(Block);
        foreach (ref Playhead tail in CollectionsMarshal.AsSpan(Tails))
            tail.Render(Block, Vector2.Zero);
        Tails.Clear();

        float volume = Volume > 0 && !Hushed ? MathF.Min(Volume, 1) : 0;
        for (int rank = Voices.Count - 1; rank >= 0; rank--)
        {
            Voice voice = Voices[rank];
            long wait = Math.Max(0, voice.StartFrame - framesMixed);
            Vector2 gain = rank < AudibleVoices ? volume * voice.TargetGain : Vector2.Zero;
            if (wait < BlockFrames && !voice.Render(Block.AsSpan((int)wait), gain))
                Remove(voice);
        }

        limiter.Process(Block);
        framesMixed += BlockFrames;
        blockFramesUsed = 0;
    }
}
