namespace Tressory;

// The one finger that the station manager gives the drawer: it scrolls, taps an item, drags one out, or holds one.
// Distances are in screen fractions.
public sealed partial class GenericMenuSystemUI
{
    private const float ItemReach = 0.08f;
    private const float ScrollStart = 0.025f;
    private const float ScrollStartOnItem = 0.045f;
    private const float ScrollStartWhilePulling = 0.1f;
    private const float PullBias = 0.03f;
    private const float DragOutTravel = 0.05f;
    private const float LeanRange = 0.1f;

    /// <summary>Seconds of holding that choose an item.</summary>
    public float objectTouchTimer = 1;

    private STTouch? _touch;
    private GenericMenuSystemObject? _touchedMenuSystemObject;
    private float _touchedMenuSystemObjectTime;

    public bool HasTouch() => _touch is not null;

    public bool HasThisTouch(STTouch touch) => touch == _touch;

    public bool IsInterestedInTouch(STTouch touch, bool includeToolGuiCollider)
    {
        Ray ray = touch.ToRay();
        return (!IsClosed() && backgroundMeshRenderer.Bounds.Raycast(ray, out _))
            || (includeToolGuiCollider && ray.Hits(_currentToolGUI?.collider));
    }

    public void TouchStart(STTouch touch)
    {
        Open();
        _touch = touch;
        _isScrolling = false;
        _scrollReleaseVelocity = Vector2.Zero;
        Salon.guiManager.EndTutorial();

        // A wheel only scrolls: it lands on no item, and nothing is heard as it does.
        _touchedMenuSystemObject = null;
        if (touch.IsWheel)
            return;

        _touchedMenuSystemObject = TouchToContentObject(touch);
        SAEffect? landing = _touchedMenuSystemObject is null ? _menuSettings.emptyTouchSound : _menuSettings.itemTouchSound;
        AudioManager.PlayEffect(landing, touch.Pan());
        if (_touchedMenuSystemObject is null)
            TapDots.Show(Salon.stationManager.tapDots, Salon.cameraManager.mainCamera, touch.Position);
    }

    public void TouchUpdate(STTouch touch)
    {
        if (touch != _touch)
            return;

        Vector2 travel = AlongTheDrawer(touch, touch.Position - touch.StartPosition);
        if (StartsScrolling(travel))
        {
            _isScrolling = true;
            EndTouchedMenuSystemObject();
        }

        if (_isScrolling)
            ScrollWith(touch);
        else if (_isOpen && _touchedMenuSystemObject is { } entry && (IsPulledOut(entry, travel) || IsHeldLongEnough(entry)))
            HandOver(entry, touch);
    }

    public void TouchEnd(STTouch touch, bool callMenuSystemContentIndex)
    {
        if (touch != _touch)
            return;

        if (_isScrolling)
        {
            Fling(touch);
        }
        else if (callMenuSystemContentIndex && _touchedMenuSystemObject is { } entry && entry == TouchToContentObject(touch))
        {
            MarkAsUsed(entry);
            _currentToolGUI?.CallMenuSystemContentIndex(entry.gmsIndex.Section, entry.gmsIndex.Index);
            if (entry.closeOnSelect && _menuSettings.closeOnContentSelect)
                Close(forceClose: true);
        }

        EndTouchedMenuSystemObject();
        _isScrolling = false;
        _touch = null;
        _updateScrollTouchDelta = Vector2.Zero;
    }

    /// <summary>The entry nearest to the finger, if it is within reach or the finger is on its item.</summary>
    public GenericMenuSystemObject? TouchToContentObject(STTouch touch)
    {
        Vector2 finger = touch.Position / Screen.Size;
        Ray ray = touch.ToRay();
        GenericMenuSystemObject? nearest = null;
        float least = float.PositiveInfinity;
        foreach (GenericMenuSystemSectionInstance section in _gmsSectionInstances)
        {
            foreach (GenericMenuSystemObject entry in section.sectionObjects)
            {
                // The ends of a wide item lie beyond a finger's reach of its middle, and are still the item.
                float distance = Vector2.Distance(finger, MainCamera.WorldToViewportPoint(entry.Transform.Position).XY);
                if (distance < least && (distance < ItemReach || entry.IsDrawnUnder(ray)))
                    (nearest, least) = (entry, distance);
            }
        }

        return nearest;
    }

    public void MarkAsUsed(GenericMenuSystemObject entry)
    {
        entry.MarkAsUsed();
        _currentToolGUI?.MarkAsUsed(entry.gmsIndex.Section, entry.gmsIndex.Index);
    }

    public void EndTouchedMenuSystemObject()
    {
        _touchedMenuSystemObject = null;
        _touchedMenuSystemObjectTime = 0;
    }

    /// <summary>
    /// A finger's way in screens, as the drawer scrolls by it. A wheel rolled upright scrolls a drawer that runs sideways, as a
    /// wheel does a row: rolled towards the user it goes on to the later items, as a finger swept to the left would.
    /// </summary>
    private Vector2 AlongTheDrawer(STTouch touch, Vector2 pixels)
    {
        if (touch.IsWheel && IsHorizontal)
            pixels = new Vector2(pixels.X - pixels.Y, 0);
        return pixels / Screen.Size;
    }

    private bool StartsScrolling(Vector2 travel)
    {
        Vector2 along = Vector2.Abs(travel * ScrollAxes);
        float threshold = ScrollStart;
        if (_touchedMenuSystemObject is not null && (IsHorizontal || IsVertical))
        {
            // A finger moving across the scroll direction is probably pulling its item out.
            float across = IsHorizontal ? travel.Y : travel.X;
            threshold = MathF.Abs(across + PullBias) > along.Length() ? ScrollStartWhilePulling : ScrollStartOnItem;
        }

        return along.X > threshold || along.Y > threshold;
    }

    private bool IsPulledOut(GenericMenuSystemObject entry, Vector2 travel)
    {
        if (!_menuSettings.canDragObjects || !entry.canBeDragged)
            return false;

        Vector2 lean = travel * (1 - MathF.Min(travel.Length() / LeanRange, 1));
        entry.dragOffset = new Vector2(-lean.X, lean.Y);
        return travel.Length() > DragOutTravel;
    }

    private bool IsHeldLongEnough(GenericMenuSystemObject entry)
    {
        if (!_menuSettings.canCallObjectsByTouchTimer || !entry.canSelectOnHold)
            return false;

        _touchedMenuSystemObjectTime += Game.clampedDeltaTime;
        return _touchedMenuSystemObjectTime >= objectTouchTimer;
    }

    private void HandOver(GenericMenuSystemObject entry, STTouch touch)
    {
        entry.isBeingDraggedOut |= _menuSettings.hideObjectOnCall && entry.hideObjectOnCall;
        MarkAsUsed(entry);
        _currentToolGUI?.CallMenuSystemContentIndexByDrag(entry.gmsIndex.Section, entry.gmsIndex.Index, touch);
        if (_menuSettings.closeOnContentDragSelect && entry.closeOnSelect)
            Close(forceClose: true);

        TouchEnd(touch, callMenuSystemContentIndex: false);
    }
}
