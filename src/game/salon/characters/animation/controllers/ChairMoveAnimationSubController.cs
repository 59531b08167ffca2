namespace Tressory;

/// <summary>
/// Sways the character when its chair sets off for another station, the more so the farther it goes, and not at all under the
/// lowered magnifier: it enlarges the sway that ends the ride into a swing of the whole face, from side to side of the glass,
/// for a second after the lens is down.
/// </summary>
public sealed class ChairMoveAnimationSubController : CharacterSubAnimationController
{
    private const float MIN_DISTANCE_FOR_MOVE = 0.5f;
    private const float FollowRate = 16;

    private static readonly int _chairMoveTriggerID = Animator.Hash(AnimatorParameter.ChairMoveTrigger);
    private static readonly int _chairMoveDirID = Animator.Hash(AnimatorParameter.ChairMoveDir);

    private Curve _moveToWeightCurve = Curve.Empty;
    private float _currentStrengt;
    private float _targetStrenght;

    public override void Init(Character character, CharacterAnimator characterAnimator, bool inSalon)
    {
        base.Init(character, characterAnimator, inSalon);
        if (inSalon)
            _moveToWeightCurve = Game.Instance.curveManager.moveDistanceToChairMovementWeight;
    }

    /// <param name="moveDirection">The distance to go, with its sign.</param>
    public void TriggerChairMove(float moveDirection)
    {
        if (Math.Abs(moveDirection) <= MIN_DISTANCE_FOR_MOVE)
            return;

        _targetStrenght = Scalar.Clamp01(_moveToWeightCurve.Evaluate(Math.Abs(moveDirection)));
        TriggerChairMovement(Math.Sign(moveDirection));
    }

    public void TriggerChairMovement(int moveDir)
    {
        if (!IsActiveEnabeledAndNotEntering())
            return;

        _characterAnimator.SetInteger(_chairMoveDirID, moveDir);
        _characterAnimator.SetTrigger(_chairMoveTriggerID);
    }

    public void SetChairMovementWeight(float weight) => _characterAnimator.SetLayerWeight(AnimatorLayer.MoveChair, weight);

    protected override void Tick()
    {
        if (!_inSalon || !IsActiveEnabeledAndNotEntering())
            return;

        _currentStrengt = Scalar.Lerp(_currentStrengt, _targetStrenght, Time.Delta * FollowRate);
        SetChairMovementWeight(_currentStrengt * (1 - (ZoomManager.Instance?.Lowered ?? 0)));
    }
}
