/*
 * Follows a dragged lash set with the eyes and fades the placing layer by how near the set is to
 * an eye. TouchStart remembers the set, TouchUpdate turns its position into blend values and a
 * side, and TouchEnd triggers the ending and lets go of it. Tick fades by nearness rather than by
 * the active flag, so the layer can sink during a drag.
 */
using static Tressory.Eyelash;

namespace Tressory;

/// <summary>Makes the eyes watch a set of lashes coming, and flinch on the side where it will land.</summary>
public sealed class EyelashesPlacingInteractionArea : FadingInteractionArea
{
    private const float OffsetToBlend = 2;

    private static readonly int _eyelashDirID = Animator.Hash(AnimatorParameter.EyeLashDirSelector);
    private static readonly int _eyelashEndTriggerID = Animator.Hash(AnimatorParameter.EyeLashEndTrigger);
    private static readonly BlendParameters Watch = new(AnimatorParameter.EyeLashXInput, AnimatorParameter.EyeLashYInput);

    private EyelashSet? _draggedEyelash;
    private Vector2 _currentPos;
    private EyelashDir _currentEyelashDir;

    public override void TouchStart(STTouch touch)
    {
        if (Game.Instance.accessoryManager.GetDraggedAccessory() is not EyelashSet set)
            return;

        _draggedEyelash = set;
        Activate(true);
        _currentPos = OffsetOf(touch);
        _characterAnimator.ResetTrigger(_eyelashEndTriggerID);
    }

    public override void TouchUpdate(STTouch touch)
    {
        // Covers a touch that began without lashes and a set that vanishes during the drag.
        // Clearing the side also makes Tick fade the layer out.
        if (!_draggedEyelash.Exists())
        {
            _active = false;
            _currentEyelashDir = EyelashDir.None;
            return;
        }

        // The set's own place on the screen is used instead of the finger's, since the eyes should
        // follow the lashes.
        Vector2 screenPos = ScreenPositionOf(_draggedEyelash);
        _currentPos = Vector2.LerpClamped(_currentPos, OffsetOf(screenPos), Time.Delta * FollowRate);
        _currentEyelashDir = EyeAt(screenPos);
        _characterAnimator.SetInteger(_eyelashDirID, (int)_currentEyelashDir);
        SetBlend(Watch, _currentPos * OffsetToBlend);
    }

    public override void TouchEnd(STTouch touch)
    {
        _active = false;
        if (!_draggedEyelash.Exists())
            return;

        _characterAnimator.SetTrigger(_eyelashEndTriggerID);
        // The side is measured afresh where the set is dropped. It stays in the animator for the
        // ending, as only the field is cleared below.
        _characterAnimator.SetInteger(_eyelashDirID, (int)EyeAt(ScreenPositionOf(_draggedEyelash)));
        _currentEyelashDir = EyelashDir.None;
        _draggedEyelash = null;
    }

    public override void Tick()
    {
        // Dropping the set makes this false, and the remaining progress then keeps the fade-out
        // going.
        bool isNear = _draggedEyelash.Exists() && _draggedEyelash.IsInsideAttachmentArea() && _currentEyelashDir != EyelashDir.None;
        if (isNear || Fade.Progress > 0)
            _characterAnimator.SetLayerWeight(AnimatorLayer.EyeLashesPlacing, StepFade(isNear));
    }

    private static Vector2 ScreenPositionOf(EyelashSet set) =>
        Game.Instance.cameraManager.mainCamera.WorldToScreenPoint(set.Transform.Position).XY;

    private EyelashDir EyeAt(Vector2 screenPos) =>
        _character.characterEyes.GetClosestEyeLashDir(screenPos, _character.characterEyes.eyelashAttachDistance);
}
