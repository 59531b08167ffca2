/*
 * Keeps the pressed state of a button hit through its collider, and plays clips as that state
 * changes. A press sets isPressed and onButton, UpdateOnButton then calls OnIn or OnOut as the
 * finger crosses the edge, and a release clears both and lets go of the touch. The overloads that
 * take a clip name play that clip instead of the fixed ones. Setup has to run first, to find the
 * collider and clip player that were not assigned.
 */
namespace Tressory;

/// <summary>A collider button that answers the finger with named clips.</summary>
public class UiButton : UiButtonBase
{
    public const string PressAnimation = "ButtonPressAnimation";
    public const string ReleaseAnimation = "ButtonReleaseAnimation";
    public const string ReleaseOutsideAnimation = "ButtonReleaseOutsideAnimation";

    public float fadeLength = 0.2f;
    public bool hideOnStart;
    public bool visible;
    public bool onButton;
    public bool isPressed;
    public Collider? ccCollider;
    public ClipPlayer? ccAnimation;
    public Renderer? ccRenderer;
    public Transform? graphicsTransform;
    public STTouch? touch;

    /// <summary>
    /// Set by the latest press or release; decides whether PlayIfAnimated plays anything, and so
    /// whether OnIn and OnOut are seen.
    /// </summary>
    private bool _animationsPlayOnLogicChange;

    /// <summary>The interface camera of whichever scene is loaded, or else the main camera.</summary>
    protected static Camera InterfaceCamera => Game.IsCurrent
        ? Game.Instance.cameraManager.guiCamera
        : MainMenuManager.Instance?.guiManager.guiCamera ?? Camera.Main!;

    public override void Setup()
    {
        ccCollider ??= Object.Get<Collider>();
        ccAnimation ??= Object.GetInChildren<ClipPlayer>();
        ccRenderer ??= Object.GetInChildren<Renderer>();
        // The first child is taken as the graphics, or the button itself when it has none.
        graphicsTransform = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        visible = !hideOnStart;
        if (hideOnStart)
            Object.SetActive(false);
    }

    /// <summary>
    /// The ray test comes last, once the button is known to be active with an enabled collider.
    /// With ignoreIfHasOne, a button that holds a touch refuses even that same touch.
    /// </summary>
    public override bool InterestedInTouch(STTouch touch, bool ignoreIfHasOne, Camera? camera = null) =>
        Object.ActiveInHierarchy
        && ccCollider is { Enabled: true }
        && !(ignoreIfHasOne && this.touch is not null)
        && touch.ToRay(camera ?? InterfaceCamera).Hits(ccCollider);

    public override void Press(bool playAnimation, bool activate)
    {
        SetPressed(true, playAnimation);
        PlayIfAnimated(PressAnimation);
    }

    public override bool UpdateOnButton(bool onButton)
    {
        // Compares the argument with the field of the same name, so a clip starts only on crossing
        // the edge and not in every frame. The result tells whether the button is hidden.
        if (onButton && !this.onButton)
            OnIn();
        else if (!onButton && this.onButton)
            OnOut();

        return !visible;
    }

    public override void Release(bool playAnimation)
    {
        SetPressed(false, animated: true);
        if (playAnimation)
            PlayAnimation(ReleaseAnimation);

        ReleaseTouch();
    }

    public override void ReleaseOutside(bool playAnimation)
    {
        SetPressed(false, playAnimation);
        PlayIfAnimated(ReleaseOutsideAnimation);
        ReleaseTouch();
    }

    public override Collider? GetCollider() => ccCollider;

    /// <summary>
    /// The touch is not stored here; TakeTouch does that. OnIn and OnOut stay silent after this
    /// press, so they do not replace the named clip.
    /// </summary>
    public virtual void Press(string animationClipName, STTouch? touch)
    {
        SetPressed(true, animated: false);
        ccAnimation?.Play(animationClipName);
    }

    public virtual void Release(string animationClipName)
    {
        SetPressed(false, animated: false);
        PlayAnimation(animationClipName);
        ReleaseTouch();
    }

    public virtual void ReleaseOutside(string animationClipName) => Release(animationClipName);

    public virtual bool IsPressed() => isPressed;

    public virtual void SetAnimation(string animationName, float animationTime)
    {
        if (ccAnimation?[animationName] is { } state)
        {
            // The clip is started first and then moved to the wanted time. An unknown name changes
            // nothing.
            ccAnimation.Play(animationName);
            state.Time = animationTime;
        }
    }

    public virtual bool RaycastTouch(STTouch touch, Camera? camera) => InterestedInTouch(touch, ignoreIfHasOne: false, camera);

    public virtual void UpdateTouch()
    {
        // With no touch held the comparison is false, and nothing happens.
        if (touch?.State == STTouchState.Release)
            ReleaseTouch();
    }

    public virtual void TakeTouch(STTouch touch) => this.touch = touch;

    public virtual void ReleaseTouch() => touch = null;

    public virtual bool Compare(Collider collider) => collider == ccCollider;

    /// <summary>
    /// Only the flag changes; an object that hideOnStart made inactive stays so.
    /// </summary>
    public virtual void Show() => visible = true;

    public virtual void Hide() => visible = false;

    public virtual void OnOut()
    {
        onButton = false;
        PlayIfAnimated(ReleaseOutsideAnimation);
    }

    public virtual void OnIn()
    {
        onButton = true;
        PlayIfAnimated(PressAnimation);
    }

    public void PlayAnimation(string name)
    {
        // A missing player or clip is passed over, so a button without animations still works.
        if (ccAnimation?[name] is not null)
            ccAnimation.CrossFade(name, fadeLength);
    }

    private void SetPressed(bool pressed, bool animated)
    {
        // Both flags move together here; while the press lasts, only onButton follows the finger.
        isPressed = onButton = pressed;
        _animationsPlayOnLogicChange = animated;
    }

    private void PlayIfAnimated(string name)
    {
        if (_animationsPlayOnLogicChange)
            PlayAnimation(name);
    }
}
