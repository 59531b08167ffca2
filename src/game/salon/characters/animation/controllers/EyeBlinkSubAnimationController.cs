namespace Tressory;

/// <summary>Blinks now and then, and when asked to.</summary>
public sealed class EyeBlinkSubAnimationController : CharacterSubAnimationController
{
    /// <summary>Seconds.</summary>
    private const float ShortestGap = 0.2f;

    /// <summary>Seconds in which a blink under way opens again when the eyes are held open: quicker than a blink opens.</summary>
    private const float SpringOpen = 0.05f;

    // The least and the most seconds between two blinks.
    public Vector2 eyeBlinkTimerNormal = new(3, 7);
    public Vector2 eyeBlinkTimerLessFrequent = new(8, 12);
    public Vector2 eyeBlinkTimerMoreFrequent = new(1, 3);

    public CheckAnimation skippAnimations = CheckAnimation.EyesShut();

    private EyeBlinkModeType _currentEyeBlinkMode;
    private float _nextEyeBlinkTime;
    private float _lastBlinkTime;
    private bool _heldOpen;

    /// <summary>
    /// Held open for the camera, the eyes open again at once if they are blinking, and no blink comes until they are let go;
    /// one that fell due meanwhile comes then, as after a flash.
    /// </summary>
    public void HoldOpen(bool hold)
    {
        if (hold && !_heldOpen)
            _characterAnimator.OpenEyes(SpringOpen);

        _heldOpen = hold;
    }

    public override void Activate(bool activate)
    {
        base.Activate(activate);
        if (activate)
        {
            SetNextEyeBlinkTime();
        }
        else
        {
            _nextEyeBlinkTime = -1;
            _characterAnimator.ResetEyeBlink();
        }
    }

    public void SetEyeBlinkMode(EyeBlinkModeType mode)
    {
        if (!enabled || mode == _currentEyeBlinkMode)
            return;

        _currentEyeBlinkMode = mode;
        SetNextEyeBlinkTime();
    }

    /// <summary>A timed blink that is refused here stays due, and is tried again in the next frame.</summary>
    public void DoEyeBlink()
    {
        if (!IsActiveEnabeledAndNotEntering() || _heldOpen || Time.Now - _lastBlinkTime <= ShortestGap || !CanBlink())
            return;

        _characterAnimator.DoEyeBlink();
        _lastBlinkTime = Time.Now;
        SetNextEyeBlinkTime();
    }

    public bool CanBlink() => !skippAnimations.IsAnimatorPlayingClips(_characterAnimator, (int)AnimatorLayer.Base) &&
        !ACoverFades(goingOnly: false);

    public void SetNextEyeBlinkTime() => _nextEyeBlinkTime = Time.Now + _currentEyeBlinkMode switch
    {
        EyeBlinkModeType.None => float.PositiveInfinity,
        EyeBlinkModeType.LessFrequent => eyeBlinkTimerLessFrequent.Random(),
        EyeBlinkModeType.MoreFrequent => eyeBlinkTimerMoreFrequent.Random(),
        _ => eyeBlinkTimerNormal.Random(),
    };

    /// <summary>
    /// The idle breaks and reactions cover the blink layer and show blinks of their own. While one fades in or out, a blink
    /// would show only part way, a twitch of the lids: one that falls due then waits the fade out, and one that began under
    /// the cover is dropped as the cover starts to go, before it can show.
    /// </summary>
    private static readonly int[] Covers = [(int)AnimatorLayer.IdleBreaker, (int)AnimatorLayer.Reactions];

    /// <summary>Whether a covering layer is fading, in or out, or only out. A plain loop: it runs every frame.</summary>
    private bool ACoverFades(bool goingOnly)
    {
        foreach (int layer in Covers)
        {
            if (_characterAnimator.IsInTransition(layer) &&
                (!goingOnly || _characterAnimator.GetNextAnimatorStateInfo(layer).IsName(CharacterAnimator.EmptyState)))
                return true;
        }

        return false;
    }

    protected override void LateTick()
    {
        if (ACoverFades(goingOnly: true))
            _characterAnimator.DropHiddenBlink();

        if (_active && Time.Now >= _nextEyeBlinkTime)
            DoEyeBlink();
    }
}
