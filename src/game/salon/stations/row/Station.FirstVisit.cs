namespace Tressory;

// What a station does only the first time a child meets it: the package its tools arrive in, and the marks that remember it.
public partial class Station
{
    public Template<UnboxToolGUI>? unboxToolGUIPrefab;

    /// <summary>Which of the package's places it stands on; negative for its own.</summary>
    public int unboxingPositionIndex = -1;

    /// <summary>Of the stations still packed, the highest with 0 or more is where a later visit starts.</summary>
    public int unboxPriority = -1;

    /// <summary>Any of these marks cancels the unboxing.</summary>
    public List<string> unboxingExtraTutorialChecks = [];

    private bool _ensureUnboxing;
    private bool _isGoingToUnbox;
    private UnboxToolGUI? _unboxToolGUIInstance;
    private ToolGUI? _selectUnboxingTool;

    private static ITutorialSystem Marks => Salon.tutorialSystem;

    private string OpenedShelfMark => $"MultiStation_{GetMultiStationName()}_openedShelf";

    public virtual bool HasUnboxingTutorial() =>
        Game.Tutorialize
        && !unboxingExtraTutorialChecks.Exists(Marks.IsMarked)
        && IsUnlocked()
        && !Marks.IsMarked(Mark("unboxingTutorialDone"));

    public bool HaveUnboxingPriority() => unboxToolGUIPrefab is not null && HasUnboxingTutorial();

    public virtual void MarkUnlockTutorial() => Marks.SetMark(Mark("unboxingTutorialDone"));

    /// <summary>True from the opening tap until the tools have landed; the row and the shelf are locked meanwhile.</summary>
    public bool IsUnboxing() => _unboxToolGUIInstance.Exists() && _unboxToolGUIInstance.isInUnboxingLock;

    /// <summary>A package that has begun to burst counts as opened, even if the salon closes before its tools have landed.</summary>
    public void KeepUnboxing()
    {
        if (IsUnboxing())
            MarkUnlockTutorial();
    }

    public bool FirstTimeAfterUnlock() => IsUnlocked() && Marks.IsMarked(Mark("firstTimeUnlock"));

    public void MarkFirstTimeAfterUnlock()
    {
        if (IsUnlocked())
            Marks.SetMark(Mark("firstTimeUnlock"));
    }

    public bool IsVisited() => Marks.IsMarked(Mark("visited"));

    public void MarkVisited() => Marks.SetMark(Mark("visited"));

    /// <summary>Always false, so a shelf shows itself on every arrival.</summary>
    public bool HasOpenedShelfTutorial() => false;

    public void MarkOpenedShelfTutorial() => Marks.SetMark(OpenedShelfMark);

    public void UnmarkOpenedShelfTutorial() => Marks.ClearMark(OpenedShelfMark);

    public virtual void AppearUnboxingBox(float startAppearDelay)
    {
        EnsureToolGUIs();
        _unboxToolGUIInstance?.Appear(startAppearDelay);
        multiToolBoxGUI?.Select();
    }

    private string Mark(string what) => $"Station_{GetStationName()}_{what}";

    private void EnsureUnboxing()
    {
        if (_ensureUnboxing)
            return;

        _ensureUnboxing = true;
        if (!HaveUnboxingPriority())
            return;

        _isGoingToUnbox = true;
        _selectUnboxingTool = selectedToolGUI;
        selectedToolGUI = null;

        _unboxToolGUIInstance = unboxToolGUIPrefab!.Instantiate(Transform);
        _unboxToolGUIInstance.Object.Name = $"{GetStationName()} UnboxToolGUI";
        _unboxToolGUIInstance.SetupUnboxing(toolGUIs, unboxingPositionIndex, OnUnboxed);
        toolGUIs.Add(_unboxToolGUIInstance);
    }

    private void OnUnboxed()
    {
        _isGoingToUnbox = false;
        toolGUIs.Remove(_unboxToolGUIInstance!);
        MarkUnlockTutorial();
        multiToolBoxGUI?.OnUnboxing();
        if (stationStarted)
        {
            // Leaving by the tab bar and coming back during the burst has put away the tools that had already landed.
            toolGUIs.FindAll(handle => handle.IsDisappearing())
                .ForEach(handle => handle.OnSelectMultiStationToolBox(StationManager.AtOnce));
        }

        if (_selectUnboxingTool is not null)
            SelectToolGUI(_selectUnboxingTool, null);
    }
}
