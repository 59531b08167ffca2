namespace Tressory;

/// <summary>A box that offers one thing to wear at a time. The child drags it out, and the box makes the next.</summary>
public partial class ToolGUIAccessoryPlacer : ToolGUI
{
    /// <summary>How far a pressing finger must move, in screen fractions, to take the item with it.</summary>
    private const float DragOutTravel = 0.02f;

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

    public ReferenceBlueprint[] accessoriesList { get; protected set; } = [];

    public Accessory? ShownAccessory => _accessory;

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
            // A box with a drawer waits to see whether this is a tap.
            if (!hasMenuSystem && _accessoryDragging is null && _accessory is not null)
                HandOverShownItem(touch);

            Accessories.StartTouchingPlacer();
            Panel.CancelOpenCloseTouch();
            AudioManager.PlayEffect(pressSound, AudioManager.GetPan(touch.Position.X));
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
