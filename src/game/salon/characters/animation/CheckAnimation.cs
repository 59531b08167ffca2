namespace Tressory;

/// <summary>A list of states, to ask whether a layer is in one of them or on its way there.</summary>
public sealed class CheckAnimation(params string[] stateNames)
{
    public CheckAnimationClip[] ignoreAnimationClips = [.. stateNames.Select(name => new CheckAnimationClip(name))];

    /// <summary>The states in which the eyes are screwed shut, so that there is no blinking and no looking about.</summary>
    public static CheckAnimation EyesShut() => new("Hairdryer Blend Loop", "hairspray_start", "hairspray_loop");

    public bool IsAnimatorPlayingClips(CharacterAnimator animator, int layer)
    {
        int current = animator.GetCurrentAnimatorStateInfo(layer).NameHash;
        int next = animator.GetNextAnimatorStateInfo(layer).NameHash;
        foreach (CheckAnimationClip clip in ignoreAnimationClips)
        {
            if (clip.IsPlaying(current, next))
                return true;
        }

        return false;
    }
}

public sealed record CheckAnimationClip(string animationName)
{
    public int animationHash { get; } = Animator.Hash(animationName);

    public bool IsPlaying(int currentStateHash, int nextStatHash) =>
        animationHash == currentStateHash || animationHash == nextStatHash;
}
