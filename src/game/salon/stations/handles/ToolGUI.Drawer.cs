namespace Tressory;

// What a handle that holds many items offers to the drawer.
public partial class ToolGUI
{
    public bool hasMenuSystem;
    public bool closesMenuSystemOnSelect = true;

    /// <summary>The drawer opens by itself, once, soon after the handle appears.</summary>
    public bool openOnStationEnter;
    public GenericMenuSystemSettings? menuSystemSettings;
    public ToolType selectToolOnMenuClose = ToolType.None;

    // The drawer's own memory of this handle.
    public Vector2 menuSystemScrollTarget;
    public bool menuHasBeenOpened;

    protected List<GenericMenuSystemSection>? _menuSystemSections;
    private float _timeUntilOpen = -1;

    protected static GenericMenuSystemUI Drawer => Salon.guiManager.genericMenuSystem;

    public virtual void SetMenuSystemContent(List<GenericMenuSystemSection>? sections)
    {
        _menuSystemSections?.Clear();
        _menuSystemSections = sections;
    }

    public virtual void GenerateMenuSystemContent()
    {
        if (hasMenuSystem)
            SetMenuSystemContent(GenerateContent());
    }

    public virtual List<GenericMenuSystemSection>? GenerateContent()
    {
        Log.Warning($"GenerateContent() is not implemented for {Name}");
        return null;
    }

    public virtual List<GenericMenuSystemSection>? GetMenuSystemSections() => _menuSystemSections;

    public int MenuSystemObjectsCount() => _menuSystemSections?.Count ?? 0;

    public virtual void MarkAsUsed(int section, int index)
    {
    }

    /// <summary>Whether an item of the drawer is the one in use now, which the drawer marks.</summary>
    public virtual bool IsMenuSystemContentChosen(int section, int index) => false;

    /// <summary>An item of the drawer was tapped.</summary>
    public virtual void CallMenuSystemContentIndex(int section, int index)
    {
    }

    /// <summary>An item was dragged out of the drawer or held; the touch is now the handle's.</summary>
    public virtual void CallMenuSystemContentIndexByDrag(int section, int index, STTouch touch)
    {
    }

    public virtual void OnMenuSystemOpen()
    {
    }

    public virtual void OnMenuSystemClose()
    {
        if (selectToolOnMenuClose != ToolType.None)
            Tools.SelectTool(selectToolOnMenuClose, false);
    }

    public void SetTimeToOpen(float seconds)
    {
        if (openOnStationEnter)
            _timeUntilOpen = seconds;
    }

    private void CountDownToDrawer()
    {
        if (_timeUntilOpen <= 0 || !IsShown)
            return;

        _timeUntilOpen -= Time.Delta;
        if (_timeUntilOpen > 0 || !hasMenuSystem || !openOnStationEnter || menuHasBeenOpened || CharacterAnimation.isEntering)
            return;

        openOnStationEnter = false;
        if (!Drawer.IsOpen())
        {
            SelectOwnTool(playerSelected: false);
            Drawer.SetToToolGUI(this, isToolGuiRelease: false);
        }
    }
}
