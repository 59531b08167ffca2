namespace Tressory;

/// <summary>Makes a character that is left alone fidget, and stops it at the first touch.</summary>
public sealed class IdleBreakSubAnimationController : CharacterSubAnimationController
{
    private const float START_EXTRA_TIME = 5;

    private static readonly int _idleBreakTriggerAnimatorID = Animator.Hash(AnimatorParameter.IdleBreakerTrigger);
    private static readonly int _idleBreakSelectorAnimatorID = Animator.Hash(AnimatorParameter.IdleBreakerSelector);
    private static readonly int _abortIdleBreakTrigger = Animator.Hash(AnimatorParameter.AbortIdleBreakTrigger);

    // The breaks are numbered from 1, after None. Counted here rather than listed, as a list would be made at the first break.
    private const int BreakerCount = (int)IdleBreakerSelectorID.IdleBreakerC + 1;

    /// <summary>The least and the most seconds between two breaks.</summary>
    public Vector2 idleBreakTimer = new(10, 15);

    /// <summary>Seconds more after a touch.</summary>
    public float touchDelayTime = 5;

    private int _previousIdleBreakerIndex;
    private float _nextBreakTime = float.MaxValue;

    public override void Init(Character character, CharacterAnimator characterAnimator, bool inSalon)
    {
        base.Init(character, characterAnimator, inSalon);
        if (!characterAnimator.enableInteractionAreasOverride)
            return;

        if (character.inSalon)
            SimplyTouch.Instance?.AddTouchDelegate(OnTouch, STTouchPriority.lowestPriority);

        SetNextBreakTime(START_EXTRA_TIME);
    }

    /// <summary>Any break but the one before.</summary>
    public void TriggerIdleBreaker()
    {
        int index = Rng.Shared.Range(1, BreakerCount);
        if (index == _previousIdleBreakerIndex)
            index = Math.Max((index + 1) % BreakerCount, 1);

        TriggerIdleBreaker((IdleBreakerSelectorID)index);
        _previousIdleBreakerIndex = index;
    }

    public void TriggerIdleBreaker(IdleBreakerSelectorID id)
    {
        _characterAnimator.SetInteger(_idleBreakSelectorAnimatorID, (int)id);
        _characterAnimator.SetTrigger(_idleBreakTriggerAnimatorID);
        _characterAnimator.ResetTrigger(_abortIdleBreakTrigger);
        SetNextBreakTime(0);
    }

    public void AbortIdleBreak(bool abortedFromTouch)
    {
        _characterAnimator.SetTrigger(_abortIdleBreakTrigger);
        _characterAnimator.ResetTrigger(_idleBreakTriggerAnimatorID);
        _characterAnimator.SetInteger(_idleBreakSelectorAnimatorID, (int)IdleBreakerSelectorID.None);
        SetNextBreakTime(abortedFromTouch ? touchDelayTime : 0);
    }

    public void SetNextBreakTime(float extraTime) => _nextBreakTime = Time.Now + idleBreakTimer.Random() + extraTime;

    protected override void Tick()
    {
        if (!_inSalon || Time.Now <= _nextBreakTime)
            return;

        // A customer posing for the camera holds the pose. A break under it would be heard, and glimpsed only where the
        // pose leaves off.
        if (_character.characterAnimationController.photoStudioAnimation.IsActiveAndEnabeled())
            SetNextBreakTime(0);
        else
            TriggerIdleBreaker();
    }

    private void OnTouch(List<STTouch> touches)
    {
        if (IsActiveEnabeledAndNotEntering())
            AbortIdleBreak(abortedFromTouch: true);
    }
}
