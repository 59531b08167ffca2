using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>Plays the mixer on the sound device. Without one it mixes into the void, so that the audio clock runs on.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int Channels = 2;

    private static readonly float[] buffer = new float[Channels * Mixer.SampleRate / GameLoop.StepsPerSecond];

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
        SDL_DestroyAudioStream(stream);
    }

    private void Pause(bool paused) => _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint user, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        for (int frames = wantedBytes / (Channels * sizeof(float)); frames > 0; frames -= buffer.Length / Channels)
        {
            Span<float> samples = buffer.AsSpan(0, Math.Min(frames * Channels, buffer.Length));
            Mixer.Mix(samples);
            fixed (float* first = samples)
                SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(float));
        }
    }
}
