using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>Plays the mixer on the sound device. Without one it mixes into the void, so that the audio clock runs on.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int Channels = 2, BytesPerFrame = Channels * sizeof(float);

    /// <summary>
    /// Sound mixed ahead for a compaction of the heap (<see cref="ManagedHeap"/>), which stops every thread that runs managed
    /// code for some tens of milliseconds: the device plays it meanwhile instead of running dry.
    /// </summary>
    private const int HoldOverMilliseconds = 150;

    /// <summary>
    /// How much sound the device is handed after the mix is hushed, before it stops or closes: the glide down and some
    /// silence after it, so that what the device still holds and plays out is silent.
    /// </summary>
    private const double HushSeconds = 0.06;

    /// <summary>The longest that stopping waits for the device to take the hushed sound, as one that has gone quiet never asks.</summary>
    private const int MostHushWaitMilliseconds = 250;

    private static readonly float[] buffer = new float[Channels * Mixer.SampleRate / GameLoop.StepsPerSecond];

    /// <summary>The main thread's, so that mixing ahead never shares the device's buffer.</summary>
    private static readonly float[] aheadBuffer = new float[buffer.Length];

    private readonly SDL_AudioStream* stream;

    public Speaker()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);

        if (stream is null)
        {
            Log.Info($"No sound device: {SDL_GetError()}");
            return;
        }

        App.PauseChanged += Pause;
        ManagedHeap.Stopping += HoldOver;
        ManagedHeap.Resumed += TakeBack;
        Pause(false);
    }

    public void AfterStep()
    {
        if (stream is null && !App.IsPaused)
            Mixer.Mix(buffer);
    }

    public void Dispose()
    {
        App.PauseChanged -= Pause;
        ManagedHeap.Stopping -= HoldOver;
        ManagedHeap.Resumed -= TakeBack;
        if (stream is not null && !App.IsPaused)
            Hush();
        SDL_DestroyAudioStream(stream);
    }

    /// <summary>
    /// Minimised, the game falls silent and the device stops; restored, the device plays on and the sound rises again. The
    /// device stopped in mid-wave, with a click, where the mix went on, and started again in mid-wave with another.
    /// </summary>
    internal void Pause(bool paused)
    {
        if (paused)
        {
            Hush();
            SDL_PauseAudioStreamDevice(stream);
        }
        else
        {
            Mixer.Hushed = false;
            SDL_ResumeAudioStreamDevice(stream);
        }
    }

    /// <summary>Hushes the mix, and waits until the device has taken the glide down and the silence after it.</summary>
    private static void Hush()
    {
        Mixer.Hushed = true;
        double until = Mixer.Time + HushSeconds;
        long deadline = Environment.TickCount64 + MostHushWaitMilliseconds;
        while (Mixer.Time < until && Environment.TickCount64 < deadline)
            Thread.Sleep(1);
    }

    /// <summary>
    /// Unhooks the feed, so that the device never calls into managed code while it is stopped, and tops up what it will play
    /// meanwhile. The stream is locked while the feed runs, so what the feed is mixing now is queued first.
    /// </summary>
    private void HoldOver()
    {
        SDL_SetAudioStreamGetCallback(stream, null, 0);
        if (App.IsPaused)
            return;

        int queued = SDL_GetAudioStreamQueued(stream) / BytesPerFrame;
        Queue(stream, aheadBuffer, Mixer.SampleRate * HoldOverMilliseconds / 1000 - queued);
    }

    /// <summary>The device asks again once what was queued ahead has run down.</summary>
    private void TakeBack() => SDL_SetAudioStreamGetCallback(stream, &Feed, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint user, SDL_AudioStream* stream, int wantedBytes, int totalBytes) =>
        Queue(stream, buffer, wantedBytes / BytesPerFrame);

    /// <summary>Mixes so many frames onto the end of the stream, a buffer at a time.</summary>
    private static void Queue(SDL_AudioStream* stream, float[] chunk, int frames)
    {
        for (; frames > 0; frames -= chunk.Length / Channels)
        {
            Span<float> samples = chunk.AsSpan(0, Math.Min(frames * Channels, chunk.Length));
            Mixer.Mix(samples);
            fixed (float* first = samples)
                SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(float));
        }
    }
}
