namespace Tressory;

/// <summary>What both palettes are: a handle that a finger slides over without dragging the room along, and a blob that follows.</summary>
public abstract class ColorPickerHandle : ToolGUI
{
    public ColorPickerIndicator colorPickerIndicator = null!;

    /// <summary>A palette is heard by its notes: a colour takes up no tool, so the one in hand is not heard again.</summary>
    protected override bool RetakesTool => false;

    /// <summary>
    /// The shelf shuts only as the finger lifts: shut at its touch, it drew the table and the palette down from under the finger,
    /// which then slid on over the face, and the palette seemed locked after the first colour.
    /// </summary>
    protected override bool ShutsShelfAtPress => false;

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        if (_touch is not { } touch)
            return;

        Pick(touch);
        if (touch.State != STTouchState.Release)
        {
            Salon.stationManager.DisableStationDragging();
            Salon.stationManager.DisableCategoryPanelDragging();
            return;
        }

        if (Tools.selectedToolType != tool)
            Tools.SelectTool(tool);
        Salon.guiManager.stationCategoryPanel.Close();
        _touch = null;
    }

    public override void OnStationEnd()
    {
        base.OnStationEnd();

        // Touch records are reused: one kept until the next visit would be some other finger.
        _touch = null;
    }

    /// <summary>Chooses the colour under the finger, in each frame of a touch.</summary>
    protected abstract void Pick(STTouch touch);

    /// <summary>Brings a point's x and y over the palette.</summary>
    protected Vector3 OnPalette(Vector3 point, float padding = 0)
    {
        Bounds bounds = collider.Bounds;
        Vector2 reach = Vector2.Max(bounds.Extents.XY - new Vector2(padding), Vector2.Zero);
        return Vector2.Clamp(point.XY, bounds.Center.XY - reach, bounds.Center.XY + reach).WithZ(point.Z);
    }
}
