namespace Tressory;

// The chosen look: "activate" lifts the handle, "idleUse" loops while its tool is in hand, "deactivate" puts it down. While
// a finger works with the tool, "working" takes over from "idleUse": the same float, with the tool's own movement in it, as
// the scissors snip and the dryer's fan spins.
public partial class ToolGUI
{
    public const string Hovering = "idleUse", Working = "working";

    private const float ClipFade = 0.2f;

    /// <summary>Just short of a clip's end, where it still shows its last pose.</summary>
    private const float ClipEnd = 0.99f;

    public ClipPlayer? newToolAnimation;

    private ClipState? _pendingToFinishAnimation;
    private bool _showsWorking;

    /// <summary>A clip that holds its last pose never ends, so the one after it is started by hand.</summary>
    private string? _pendingQueuedAnimation;

    public enum AnimationPlayMode
    {
        CrossFade,
        PlayQueued,
        ClampToEnd,
    }

    public virtual void StopAllAnimation() => newToolAnimation?.Stop();

    public virtual void AnimateUnselectClampToEnd() =>
        PlayAnimationIfExists(newToolAnimation, "deactivate", AnimationPlayMode.ClampToEnd);

    public virtual void AnimateSelectGUI()
    {
        _guiShowsSelected = true;
        PokeAnimation();
    }

    public virtual void AnimateUnselectGUI()
    {
        _guiShowsSelected = false;
        PlayAnimationIfExists(newToolAnimation, "deactivate", AnimationPlayMode.CrossFade);
    }

    public void PokeAnimation()
    {
        PlayAnimationIfExists(newToolAnimation, "activate", AnimationPlayMode.CrossFade);
        PlayAnimationIfExists(newToolAnimation, Hovering, AnimationPlayMode.PlayQueued);
    }

    /// <summary>
    /// Hands the float over to the working one as a finger starts to work with the tool in hand, and back as it lifts, at the
    /// same point of the float, so that only the tool's own movement comes and goes. Lifting or putting down the handle is
    /// never cut short: the change waits for the float.
    /// </summary>
    private void ShowWorking()
    {
        if (newToolAnimation is not { } clips || clips[Working] is not { } atWork || clips[Hovering] is not { } hover)
            return;

        // A hop, or putting the handle down, takes over from the working float, and the float after a hop is the idle one.
        _showsWorking &= atWork.IsPlaying;
        bool working = _guiShowsSelected && Tools.selectedTool is { IsAtWork: true };
        if (working == _showsWorking || !_guiShowsSelected)
            return;

        ClipState from = working ? hover : atWork, to = working ? atWork : hover;
        if (!from.IsPlaying || clips.IsPlayingClip("activate") || clips.IsPlayingClip("deactivate"))
            return;

        to.Time = from.Time % from.Length;
        clips.CrossFade(to.Name, ClipFade);
        _pendingToFinishAnimation = to;
        _showsWorking = working;
    }

    public bool PlayAnimationIfExists(ClipPlayer? animation, string name, AnimationPlayMode mode)
    {
        bool own = animation == newToolAnimation;
        if (animation?[name] is not { } state || (mode == AnimationPlayMode.ClampToEnd && !own))
            return false;

        if (own)
            _pendingQueuedAnimation = null;

        switch (mode)
        {
            case AnimationPlayMode.PlayQueued when own && _pendingToFinishAnimation?.Wrap == ClipWrap.ClampForever:
                _pendingQueuedAnimation = name;
                return true;
            case AnimationPlayMode.PlayQueued:
                return animation.PlayQueued(name);
            case AnimationPlayMode.CrossFade when animation.IsPlaying:
                animation.CrossFade(name, ClipFade);
                break;
            case AnimationPlayMode.CrossFade:
                animation.Play(name);
                break;
            case AnimationPlayMode.ClampToEnd:
                animation.Play(name);
                state.NormalizedTime = ClipEnd;
                break;
        }

        if (own)
            _pendingToFinishAnimation = state;

        return true;
    }

    private void PlayHeldBackClip()
    {
        if (_pendingQueuedAnimation is not null && _pendingToFinishAnimation!.NormalizedTime >= ClipEnd)
        {
            newToolAnimation!.CrossFade(_pendingQueuedAnimation, ClipFade);
            _pendingQueuedAnimation = null;
        }
    }
}
