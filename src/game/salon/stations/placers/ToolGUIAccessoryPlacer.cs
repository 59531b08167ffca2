namespace Tressory;

/// <summary>A box that offers one thing to wear at a time. The child drags it out, and the box makes the next.</summary>
public partial class ToolGUIAccessoryPlacer : ToolGUI
{
    /// <summary>How far a pressing finger must move, in screen fractions, to take the item with it.</summary>
    private const float DragOutTravel = 0.02f;

    /// <summary>Seconds after the box was heard giving within which an item pulled out of it makes no second sound.</summary>
    private const float OneAnswer = 0.3f;

    public GMSCollection? accessoriesCollection;

    /// <summary>After an item has left, offer the next of the list instead of the same again.</summary>
    public bool spawnNext;

    /// <summary>The box squashed by the finger, before it is known whether the finger taps or takes.</summary>
    public SAEffect? pressSound;

    /// <summary>The item shown in the box.</summary>
    protected Accessory? _accessory;

    /// <summary>The item that this box has handed to a finger.</summary>
    protected Accessory? _draggedAccessory;

    private AccessoryDragging? _accessoryDragging;
    private bool _pressingBox;
    private float _pressHeardAt = float.NegativeInfinity;

    public ReferenceBlueprint[] accessoriesList { get; protected set; } = [];

    public Accessory? ShownAccessory => _accessory;

    /// <summary>The press of this box was just heard, and answers for the item that a finger pulls out of it.</summary>
    public bool WasJustHeard => Time.Now - _pressHeardAt < OneAnswer;

    private static AccessoryManager Accessories => Salon.accessoryManager;

    private static StationCategoryPanel Panel => Salon.guiManager.stationCategoryPanel;

    public override void Setup()
    {
        accessoriesList = accessoriesCollection?.Flatten() ?? accessoriesList;
        accessoriesParentTransform ??= Transform;
        base.Setup();
        SetUpBox();
        GenerateMenuSystemContent();
        PrepareFirstItem().Forget();
    }

    public override void LateTick()
    {
        FollowDrag();
        if (_accessory is null && _draggedAccessory is null && !_loadingAccessory && Time.Now >= _nextRefillTime)
            SpawnNextItem(lastItemWasDropped: true);

        AnimateBox();
    }

    public int GetNumberOfAvailableAccessories() => accessoriesList.Length;

    public override void Press(STTouch? touch)
    {
        if (touch is not null && !_animatingBoxOpening && !Accessories.IsDraggingAccessory())
        {
            // A box with a drawer waits to see whether this is a tap. One without hands its item over at once, which is heard.
            bool handsOver = !hasMenuSystem && _accessoryDragging is null && _accessory is not null;
            if (handsOver)
                HandOverShownItem(touch);

            Accessories.StartTouchingPlacer();
            Panel.CancelOpenCloseTouch();
            if (!handsOver)
            {
                AudioManager.PlayEffect(pressSound, touch.Pan());
                _pressHeardAt = Time.Now;
            }
        }

        _pressingBox = touch is not null;
        base.Press(touch);
    }

    public override void Release(STTouch touch)
    {
        base.Release(touch);
        _pressingBox = false;
        Accessories.EndTouchingPlacer();
    }

    public override bool IsSelectedTool(ToolType type) => _accessoryDragging is not null;

    public override void AnimateUnselectGUI()
    {
        base.AnimateUnselectGUI();
        if (_accessoryDragging is not null)
        {
            Accessories.ReleaseDraggedAccessory();
            _accessoryDragging = null;
            _draggedAccessory = null;
        }
    }

    /// <summary>Called when the drag of this box's item ends.</summary>
    public void EndTouchingPlacer()
    {
        _accessoryDragging = null;
        _draggedAccessory = null;
        _pressingBox = false;
        Accessories.EndTouchingPlacer();
    }

    public override List<GenericMenuSystemSection> GenerateContent() => [GenericMenuSystemSection.Of(accessoriesList)];

    public override void CallMenuSystemContentIndex(int section, int index)
    {
        if (ItemAt(section, index) is { } item)
            SpawnIndex(item);
    }

    public override void CallMenuSystemContentIndexByDrag(int section, int index, STTouch touch)
    {
        if (ItemAt(section, index) is { } item)
            DragFromDrawer(item, touch).Forget();
    }

    private int? ItemAt(int section, int index) =>
        _menuSystemSections?.ElementAtOrDefault(section)?.sectionObjects.ElementAtOrDefault(index)?.contextId;

    private void FollowDrag()
    {
        if (_accessoryDragging is not null && _accessory is null)
        {
            Accessory? carried = _accessoryDragging.draggedAccessory;
            if (carried is null || (carried != _draggedAccessory && !_loadingAccessory))
            {
                SpawnNextItem(lastItemWasDropped: _draggedAccessory?.placed != true);
                EndTouchingPlacer();
            }

            return;
        }

        if (!_pressingBox || _touch is null)
            return;

        // A finger lifted beside the box never reaches Release, and its record will soon belong to another finger.
        if (_touch.State == STTouchState.Release)
        {
            _pressingBox = false;
            Accessories.EndTouchingPlacer();
            return;
        }

        if (_touch.Tapped || _draggedAccessory is not null || _touch.TravelInScreens().Length() <= DragOutTravel)
            return;

        if (Accessories.IsDraggingAccessory())
        {
            EndTouchingPlacer();
        }
        else if (_accessoryDragging is null && _accessory is not null)
        {
            HandOverShownItem(_touch);
            _pressingBox = false;
            Accessories.EndTouchingPlacer();
            Panel.CancelOpenCloseTouch();
        }
    }

    private void HandOverShownItem(STTouch touch)
    {
        touch.Used = true;
        HandOver(_accessory!, touch);
        _accessory = null;
    }

    private void HandOver(Accessory item, STTouch touch)
    {
        item.insideBox = false;
        _accessoryDragging = Accessories.StartPlacing(item, touch, this);
        _draggedAccessory = item;
    }
}
