namespace Tressory.Engine.Audio;

/// <summary>A mono or stereo sound. A clip made with a loader fetches its samples when first needed and can drop them again.</summary>
public sealed class AudioClip : Asset
{
    private readonly Func<Pcm>? loader;
    private Pcm? data;

    public AudioClip(string name, Pcm data)
    {
        Name = name;
        this.data = data;
    }

    public AudioClip(string name, Func<Pcm> loader)
    {
        Name = name;
        this.loader = loader;
    }

    public Pcm Data => data ??= loader!();

    public bool IsLoaded => data != null;

    /// <summary>Length in sample frames.</summary>
    public int Samples => Data.Frames;

    public int Frequency => Data.Frequency;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    public void LoadData() => _ = Data;

    /// <summary>A source that is playing the clip keeps the samples until it ends.</summary>
    public void UnloadData()
    {
        if (loader != null)
            data = null;
    }
}
