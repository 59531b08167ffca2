namespace Tressory;

/// <summary>Starts the drag of an accessory out of its box.</summary>
public sealed class ToolAccessoryPlacer : Tool
{
    private AccessoryManager _accessoryManager = null!;

    public override void Init() => _accessoryManager = Salon.accessoryManager;

    public AccessoryDragging StartPlacing(Accessory accessory, STTouch touch, ToolGUIAccessoryPlacer originPlacer) =>
        _accessoryManager.StartPlacing(accessory, touch, originPlacer);
}
