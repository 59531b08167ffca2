namespace OrvelAudio;

public enum AudioSessionRecordPermission
{
    Unknown,
    Yes,
    No,
}

/// <summary>Some systems want an app to declare how it uses sound. Ours don't, and the microphone is never opened.</summary>
public static class AudioSessionUtil
{
    public static void ConfigureAudioSession() { }

    public static void ConfigureAudioSessionImmediately() { }

    public static void BeginMicrophoneRecording() { }

    public static void EndMicrophoneRecording() { }

    public static bool HasMicrophoneAccess() => false;

    public static IEnumerator ConfigureAudioSessionAtEndOfFrame()
    {
        yield return null;
        yield return null;
    }
}
