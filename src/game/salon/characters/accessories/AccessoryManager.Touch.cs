/*
 * Follows the fingers that carry an accessory and passes their changes to the one
 * AccessoryDragging that Setup creates. A drag begins either in StartPlacing, from a box, or in
 * OnTouch, when a fresh press lands on something worn. From then on OnTouch updates it until the
 * first finger lifts. _touches ties the two ways in together: while it is empty OnTouch looks for
 * something to pick up, and otherwise it carries on the drag.
 */
namespace Tressory;

// The one or two fingers that carry an accessory.
public sealed partial class AccessoryManager
{
    private const float RayLength = 100;

    /// <summary>
    /// The first entry carries the accessory; a second, if there is one, joins in. Index 0 may be
    /// read only once a finger has been added.
    /// </summary>
    private readonly List<STTouch> _touches = new(capacity: 2);
    private readonly List<RaycastHit> _hits = [];
    private AccessoryDragging? _draggedAccessory;
    private bool _isTouchingPlacer;

    private static int AccessoryLayer => Layers.Mask(Layers.Accessory);

    /// <summary>Hands an accessory from a box to a finger.</summary>
    public AccessoryDragging StartPlacing(Accessory accessory, STTouch touch, ToolGUIAccessoryPlacer placer)
    {
        // The old drag must end first, since that also empties _touches; otherwise the new finger
        // would land behind the old one and not lead.
        if (IsDraggingAccessory())
            ReleaseDraggedAccessory();

        _touches.Add(touch);
        _draggedAccessory!.OnGrabFromBox(accessory, touch, placer);
        return _draggedAccessory;
    }

    /// <summary>Calls the drag off; the accessory falls.</summary>
    public void ReleaseDraggedAccessory()
    {
        _draggedAccessory?.OnDragEnd(cancelledDrag: true);
        _touches.Clear();
    }

    public Accessory? GetDraggedAccessory() => _draggedAccessory?.draggedAccessory;

    public bool IsDraggingAccessory() => GetDraggedAccessory().Exists();

    /// <summary>Whether something worn is under the finger where the child sees it: through the lens, when it is down.</summary>
    public bool TouchOverAccessory(STTouch touch) =>
        PhysicsWorld.Raycast(Game.Instance?.zoomManager.GetRay(touch) ?? touch.ToRay(), RayLength, AccessoryLayer);

    public void StartTouchingPlacer() => _isTouchingPlacer = true;

    public void EndTouchingPlacer() => _isTouchingPlacer = false;

    public bool IsTouchingPlacer() => _isTouchingPlacer;

    private void OnTouch(List<STTouch> touches)
    {
        if (!Game.IsCurrent || _draggedAccessory is not { } drag)
            return;

        // A finger added by StartPlacing skips the pick-up. After a successful pick-up the same
        // call goes on to the first drag update.
        if (_touches.Count == 0 && !TryPickUp(drag, NewTouch(touches)))
            return;

        // The first finger decides: when it lifts, the drag ends even if the second is still down.
        if (_touches[0].State == STTouchState.Release)
        {
            _touches.Clear();
            drag.OnDragEnd(cancelledDrag: false);
            return;
        }

        if (_touches is [_, { State: STTouchState.Release }])
            _touches.RemoveAt(1);

        // StartPlacing does not mark its finger as used, so that same press can turn up here again
        // and must not count as the second.
        if (_touches is [var first] && NewTouch(touches) is { } second && second != first)
        {
            second.Used = true;
            _touches.Add(second);
            drag.OnSecondTouchStart(_touches);
        }

        drag.OnDragUpdate(_touches);
    }

    private static STTouch? NewTouch(List<STTouch> touches) =>
        SimplyTouch.FilterTouch(touches, STTouchState.Press, useUsedTouches: false);

    private bool TryPickUp(AccessoryDragging drag, STTouch? touch)
    {
        Game game = Game.Instance;
        if (touch is null || game.zoomManager.IsZooming() || game.guiManager.genericMenuSystem.IsInterestedInTouch(touch, false)
            || FrontmostUnder(touch) is not { } accessory)
        {
            return false;
        }

        // Marking the touch keeps NewTouch from returning it again. The accessory leaves the
        // character's list before the drag starts, which frees its layer and stops it following a
        // strand.
        touch.Used = true;
        _touches.Add(touch);
        character.characterAccessories.RemoveAccessory(accessory);
        drag.OnDragStart(accessory, touch, isFromBox: false);
        return true;
    }

    /// <summary>
    /// Larger z is nearer the viewer, so the highest wins among overlapping items. Items in a box
    /// or already falling cannot be picked up, and with no hit left the result is null.
    /// </summary>
    private Accessory? FrontmostUnder(STTouch touch)
    {
        PhysicsWorld.RaycastAll(touch.ToRay(), _hits, RayLength, AccessoryLayer);
        return _hits.Select(hit => hit.Collider.Get<Accessory>())
            .Where(accessory => accessory is { placed: true, insideBox: false, falling: false })
            .MaxBy(accessory => accessory!.Transform.Position.Z);
    }
}
