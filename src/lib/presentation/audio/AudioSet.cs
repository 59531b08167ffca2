namespace OrvelAudio;

/// <summary>The root of a tree of sounds, played by the names of their objects. An unknown name does nothing.</summary>
public sealed class AudioSet : Component
{
    /// <summary>Built on first use from the objects active then; of two with one name, the first wins.</summary>
    public IReadOnlyDictionary<string, Transform> TransformsByName => field ??= Collect(Transform, []);

    public AudioPlayer? Play(string name) => SoundByName(name)?.Play();

    public AudioPlayer? FadeIn(string name, float duration) => SoundByName(name)?.FadeIn(duration);

    public void FadeOut(string name, float duration) => SoundByName(name)?.FadeOut(duration);

    public void Stop(string name) => SoundByName(name)?.Stop();

    public bool IsPlaying(string name) => SoundByName(name) is { IsPlaying: true };

    public Transform? TransformByName(string name) => TransformsByName.GetValueOrDefault(name);

    public AudioSetElementCollection? CollectionByName(string name) => TransformByName(name)?.Object.Get<AudioSetElementCollection>();

    public AudioSetElement? ElementByName(string name) => TransformByName(name)?.Object.Get<AudioSetElement>();

    private static Dictionary<string, Transform> Collect(Transform node, Dictionary<string, Transform> found)
    {
        if (node.Object.Get<AudioSetElement>() != null)
            found.TryAdd(node.Object.Name, node);
        foreach (Transform child in node.Children)
        {
            if (child.Object.ActiveSelf)
                Collect(child, found);
        }

        return found;
    }

    private IAudioSetSound? SoundByName(string name) => (IAudioSetSound?)CollectionByName(name) ?? ElementByName(name);
}
