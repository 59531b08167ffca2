namespace Tressory.Tests;

/// <summary>
/// Listens to the salon's voices at the end of every frame until it is disposed, and keeps each sound that one of them
/// begins, with the frame that it began in.
/// </summary>
internal sealed class Ear : IDisposable
{
    private readonly Func<AudioClip, bool> hears;
    private readonly HashSet<AudioSource> sounding = [];
    private readonly Action listen;

    public Ear(SABase sound)
        : this(clip => Array.IndexOf(sound.Clips, clip) >= 0)
    {
    }

    public Ear(Func<AudioClip, bool> hears)
    {
        this.hears = hears;
        listen = Listen;
        GameLoop.On(FramePhase.End, listen);
    }

    public List<(AudioClip Clip, int Frame)> Begun { get; } = [];

    public void Dispose() => GameLoop.Off(FramePhase.End, listen);

    // A voice that goes on sounding is heard once; one that falls silent, or turns to another sound, may begin again.
    private void Listen()
    {
        foreach (SASource voice in SimplyAudio.Instance!.GetAllInChildren<SASource>())
        {
            if (!voice.Source.IsPlaying || voice.Source.Clip is not { } clip || !hears(clip))
                sounding.Remove(voice.Source);
            else if (sounding.Add(voice.Source))
                Begun.Add((clip, Time.Frame));
        }
    }
}
