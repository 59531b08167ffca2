/*
 * Follows a mesh animator's callbacks: play picks a track at random, each jump sounds the elements
 * that the track holds for the current frame, and stop can silence them.
 */
using OrvelAudio;
using OrvelMesh;
using OrvelUtils;

namespace Tressory.Utility;

/// <summary>Plays the sounds that belong to a flip-book's frames, from another of its sound tracks at each play.</summary>
public class MeshAudioAnimator : Component, IMeshAnimatorObserver
{
    public List<AudioAnimation> AudioAnimations { get; set; } = [];

    public bool StopAudioWithAnimation { protected get; init; }

    /// <summary>The track chosen at the last play.</summary>
    public AudioAnimation? Animation { get; protected set; }

    /// <summary>
    /// Built at first use from the count at that moment, so tracks added later are not picked;
    /// after a removal, an index past the end gives a null track, which plays nothing.
    /// </summary>
    protected RandomArrayIndex RandomIndex => field ??= new RandomArrayIndex(AudioAnimations.Count);

    public virtual void OnMeshAnimatorJump(MeshAnimator animator)
    {
        if (!animator.IsPlaying || Animation is null)
            return;

        foreach (AudioAnimationElement element in Animation.ElementsAt(animator.CurrentIndex))
            PlayElement(element);
    }

    public virtual void OnMeshAnimatorPlay(MeshAnimator animator)
    {
        // The track is chosen before the jump is handled, so the starting frame already sounds
        // from the new one.
        Animation = GetNextAudioAnimation();
        OnMeshAnimatorJump(animator);
    }

    public virtual void OnMeshAnimatorStop(MeshAnimator animator)
    {
        // This stops each audio player found by the child search, whichever code started it.
        if (StopAudioWithAnimation)
            GetAllInChildren<AudioPlayer>().ForEach(player => player.Source.Stop());
    }

    protected AudioAnimation? GetNextAudioAnimation() =>
        AudioAnimations.Count > 0 ? AudioAnimations.ElementAtOrDefault(RandomIndex.Advance) : null;

    protected void PlayElement(AudioAnimationElement element)
    {
        // The settings go onto the source that Play returns; without a manager or source, the
        // element is skipped.
        if (OrvelAudio.AudioManager.Instance?.Play(element.AudioClip, Transform)?.Source is { } source)
            (source.Loop, source.Pitch, source.Volume) = (element.IsLoop, element.Pitch, element.Volume);
    }
}
