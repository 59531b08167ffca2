namespace Tressory;

/// <summary>Keeps the salon's tools, and gives the selected one its touches and ticks.</summary>
public sealed class ToolManager : SubComponent
{
    /// <summary>The player's selections since the stations last reported them.</summary>
    public static int AnalyticsToolSelectionCount;

    public Tool[] tools = [];

    private readonly List<Tool> _toolWithPendingUpdates = [];

    public Tool? selectedTool { get; private set; }

    public Tool? customThreadedTool { get; private set; }

    public ToolType selectedToolType => selectedTool?.type ?? ToolType.None;

    public override void Setup()
    {
        foreach (Tool tool in tools)
            tool.Setup(Game.Instance!.characterManager.characterInstance);

        selectedTool ??= ToolTypeToTool(ToolType.None);
        SimplyTouch.Instance?.AddTouchDelegate(OnTouch, STTouchPriority.tool);
    }

    public override void Unsetup()
    {
        SimplyTouch.Instance?.RemoveTouchDelegate(OnTouch);
        Array.ForEach(tools, tool => tool.Unsetup());
    }

    public override void Tick()
    {
        selectedTool?.Tick();

        // Backwards, because a tool leaves the list in the tick that finishes its work.
        for (int i = _toolWithPendingUpdates.Count - 1; i >= 0; i--)
        {
            if (_toolWithPendingUpdates[i] != selectedTool)
                _toolWithPendingUpdates[i].Tick();
        }
    }

    /// <summary>Keeps a tool ticking after it has been put down, until <see cref="FinishPendingUpdates"/>.</summary>
    public void RequestPendingUpdates(Tool tool)
    {
        if (!_toolWithPendingUpdates.Contains(tool))
            _toolWithPendingUpdates.Add(tool);
    }

    public void FinishPendingUpdates(Tool tool) => _toolWithPendingUpdates.Remove(tool);

    public void OnTouch(List<STTouch> touches) => selectedTool?.OnTouch(touches, Time.SmoothDelta);

    public void PassTouchFromStation(STTouch touch) => selectedTool?.OnTouchPassedFromStation(touch, Time.SmoothDelta);

    public void SelectTool(ToolType toolType, bool playerSelected = false)
    {
        Tool? tool = ToolTypeToTool(toolType);
        if (tool is not null && tool.type != selectedTool?.type)
            DeselectTool(selectedTool);

        selectedTool = tool;
        tool?.Select(playerSelected);
    }

    public void DeselectTool(Tool? tool) => tool?.Deselect();

    /// <summary>Releases the selected tool, whichever type is named.</summary>
    public void ReleaseTool(ToolType toolType) => selectedTool?.Release();

    public bool HasTool() => selectedTool is not null;

    /// <summary>Whether what is held does nothing with a finger on the customer or the room, which must then be answered.</summary>
    public bool HandIsEmpty => selectedToolType is ToolType.None or ToolType.AccessoriesPlacer or ToolType.ClothChanger
        or ToolType.Photo or ToolType.PhotoBackgroundSelector or ToolType.PhotoFaceChanger;

    public bool HasTouch() => selectedTool?.HasTouch() == true;

    public STTouch? FirstTouch() => selectedTool?.GetTouch(0);

    public Tool? ToolTypeToTool(ToolType toolType)
    {
        foreach (Tool tool in tools)
        {
            if (tool.type == toolType)
                return tool;
        }

        return null;
    }

    public void RequestCustomThreadedToolStart(Tool tool)
    {
        customThreadedTool = tool;
        Game.Instance?.updateManager.UpdateCustomToolStart();
    }

    public void RequestCustomThreadedToolStop()
    {
        Game.Instance?.updateManager.UpdateCustomToolStop();
        customThreadedTool = null;
    }

    public ToolType[] GetUnimplementedToolTypes() => [.. tools.OfType<ToolEmpty>().Select(tool => tool.type)];
}
