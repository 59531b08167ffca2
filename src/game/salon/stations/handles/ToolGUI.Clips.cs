namespace Tressory;

// The chosen look: "activate" lifts the handle, "idleUse" loops while its tool is in use, "deactivate" puts it down.
public partial class ToolGUI
{
    private const float ClipFade = 0.2f;

    /// <summary>Just short of a clip's end, where it still shows its last pose.</summary>
    private const float ClipEnd = 0.99f;

    public ClipPlayer? newToolAnimation;

    private ClipState? _pendingToFinishAnimation;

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
        PlayAnimationIfExists(newToolAnimation, "idleUse", AnimationPlayMode.PlayQueued);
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
