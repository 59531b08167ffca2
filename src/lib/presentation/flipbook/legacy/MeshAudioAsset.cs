/*
 * Maps frame numbers to lists of sound clips, sorted by frame. Adding a clip creates a frame's
 * binding when needed, and removing its last clip drops the binding again.
 */
namespace OrvelEngine;

/// <summary>
/// Two bindings are equal only if they share one list object, since lists compare by reference.
/// </summary>
public sealed record MeshAudioAssetBinding(int Frame, List<AudioClip> AudioClips);

/// <summary>The sounds that belong to the frames of an animation.</summary>
public class MeshAudioAsset : Asset
{
    private readonly SortedDictionary<int, MeshAudioAssetBinding> m_BindingDictionary = [];

    /// <summary>Of two bindings for one frame the later holds.</summary>
    public List<MeshAudioAssetBinding> BindingList
    {
        // The list is new, but its bindings are the stored ones, so changing their clips changes
        // this asset.
        get => [.. m_BindingDictionary.Values];
        init => value.ForEach(binding => m_BindingDictionary[binding.Frame] = binding);
    }

    /// <summary>False if the frame has that clip already.</summary>
    public bool AddAudioClip(int frame, AudioClip audioClip)
    {
        // Does nothing if the frame already has a binding.
        m_BindingDictionary.TryAdd(frame, new MeshAudioAssetBinding(frame, []));
        List<AudioClip> clips = m_BindingDictionary[frame].AudioClips;
        if (clips.Contains(audioClip))
            return false;

        clips.Add(audioClip);
        return true;
    }

    public bool RemoveAudioClip(int frame, AudioClip audioClip)
    {
        if (m_BindingDictionary.GetValueOrDefault(frame)?.AudioClips is not { } clips || !clips.Remove(audioClip))
            return false;

        if (clips.Count == 0)
            m_BindingDictionary.Remove(frame);
        return true;
    }

    public int[] GetFrames() => [.. m_BindingDictionary.Keys];

    /// <summary>
    /// A copy, or null for a frame without a binding.
    /// </summary>
    public AudioClip[]? GetAudioClips(int frame) => m_BindingDictionary.GetValueOrDefault(frame)?.AudioClips.ToArray();

    public void Clear() => m_BindingDictionary.Clear();
}
