/*
 * Runs the drawer's life: taking on a handle's settings and content, unfolding, folding, and
 * passing from one handle to the next. SetToToolGUI is the way in, and TakeOn must fill the drawer
 * before Open shows it. Tick then advances the folding, the scroll and the layout in that order,
 * each using the result of the one before. A second handle tapped meanwhile waits in
 * _pendingToolGUI until AdvanceFolding reaches 0.
 */
namespace Tressory;

/// <summary>The item drawer: the salon's one pop-up of things to choose from, which unfolds from whichever handle was tapped.</summary>
public sealed partial class GenericMenuSystemUI : MasterBehaviour
{
    private const int MostLines = 1000;

    public Renderer backgroundMeshRenderer = null!;
    public Renderer arrowMeshRenderer = null!;
    public Renderer? horizontalDividerMeshRenderer;
    public bool useTutorialScrolling = true;

    private ToolGUI? _currentToolGUI;

    /// <summary>Shown as soon as the drawer has folded up.</summary>
    private ToolGUI? _pendingToolGUI;
    /// <summary>
    /// Null until a handle with settings is first taken on. It outlives the handle, since folding
    /// up still needs its times and sounds.
    /// </summary>
    private GenericMenuSystemSettings _menuSettings = null!;
    /// <summary>
    /// True from the start of unfolding and false from the start of folding, so it tells the
    /// direction and not whether the drawer can be seen.
    /// </summary>
    private bool _isOpen;

    /// <summary>From 0 (folded) to 1 (open).</summary>
    private float _currentOpenT;

    public enum ItemSelectionScrollType
    {
        None,
        Horizontal,
        Vertical,
        Free,
    }

    public int ContentMaxRows { get; private set; }

    private static Game Salon => Game.Instance;

    private static Camera MainCamera => Salon.cameraManager.mainCamera;

    private float HandlePan => _currentToolGUI is null ? 0 : MainCamera.PanOf(_currentToolGUI.Transform.Position);

    public override void Init()
    {
        FillPools();
        baseTransform.Object.SetActive(false);
    }

    public override void Tick()
    {
        if (_menuSettings is null)
            return;

        // Runs on each tick of a station drag; after the first there is no handle left to clear
        // and the drawer is no longer open, so nothing is repeated.
        if (Salon.stationManager.stationDragging.IsDragging())
            ResetOnStationSwitch();

        AdvanceFolding();
        Glide();
        PositionContentInGrid(isTick: true);
        SetBackgroundPositionTargets();
    }

    public bool IsOpen() => _isOpen;

    /// <summary>
    /// Both tests are needed: a drawer that is folding up is neither open nor closed.
    /// </summary>
    public bool IsClosed() => !_isOpen && Scalar.Approximately(_currentOpenT, 0);

    public bool IsThisToolGUI(ToolGUI toolGUI) => toolGUI == _currentToolGUI;

    public bool IsThisPendingToolGUI(ToolGUI toolGUI) => toolGUI == _pendingToolGUI;

    public bool IsOpenForThisToolGUI(ToolGUI toolGUI) => _isOpen && IsThisToolGUI(toolGUI);

    /// <summary>Opens the drawer for a handle, or closes it if it is open for that handle already.</summary>
    public void SetToToolGUI(ToolGUI toolGUI, bool isToolGuiRelease)
    {
        if (IsOpenForThisToolGUI(toolGUI))
        {
            // Unforced, so a second tap on the handle while the drawer is still unfolding does
            // nothing.
            Close(forceClose: false);
        }
        else if (_currentToolGUI is not null && !IsThisToolGUI(toolGUI) && !IsClosed())
        {
            // If the drawer is already folding, Close returns at once and only the waiting handle
            // is replaced, so the last one tapped wins.
            _pendingToolGUI = toolGUI;
            Close(forceClose: true);
        }
        else if (TakeOn(toolGUI))
        {
            Open();
        }
    }

    public void Open()
    {
        // TouchStart calls this for each touch, so it must do nothing unless the drawer is fully
        // folded.
        if (!IsClosed() || _currentToolGUI?.menuSystemSettings is null)
            return;

        baseTransform.Object.SetActive(true);
        _currentToolGUI.OnMenuSystemOpen();
        if (useTutorialScrolling && _menuSettings.hasTutorial && !_currentToolGUI.menuHasBeenOpened)
            Salon.guiManager.StartTutorial(this);

        AudioManager.PlayEffect(_menuSettings.menuOpenSound, HandlePan);
        _isOpen = true;
        _currentOpenT = 0;
        // Places the frame at once, so that it does not show where it last stood.
        SetBackgroundPositionTargets();
    }

    /// <param name="forceClose">Close even a drawer that is still unfolding.</param>
    public void Close(bool forceClose)
    {
        if (!_isOpen || !(forceClose || Scalar.Approximately(_currentOpenT, 1)))
            return;

        _currentToolGUI?.OnMenuSystemClose();
        _currentToolGUI?.menuHasBeenOpened = true;
        Salon.guiManager.EndTutorial();
        AudioManager.PlayEffect(_menuSettings.menuCloseSound, HandlePan);
        EndTouchedMenuSystemObject();
        _isOpen = false;
    }

    public void OnStationStart() => ResetOnStationSwitch();

    public void OnStationEnd() => ResetOnStationSwitch();

    public void ResetOnStationSwitch()
    {
        if (_currentToolGUI is not null || _pendingToolGUI is not null)
        {
            // Dropping the waiting handle as well keeps AdvanceFolding from opening it once the
            // drawer has folded.
            _currentToolGUI = _pendingToolGUI = null;
            EndTouchedMenuSystemObject();
            DeactivateInstancesAndReturnToPool();
        }

        Close(forceClose: true);
    }

    private bool TakeOn(ToolGUI toolGUI)
    {
        // Saved before the handle is replaced, as _scrollTarget is about to be overwritten for the
        // new one.
        _currentToolGUI?.menuSystemScrollTarget = _scrollTarget;
        _currentToolGUI?.menuHasBeenOpened = true;
        _currentToolGUI = toolGUI;
        if (toolGUI.menuSystemSettings is not { } settings)
            return false;

        _menuSettings = settings;
        // At least 1 in both directions, because the layout divides by them. The column count is
        // written back into the settings, where the layout reads it.
        ContentMaxRows = Math.Clamp(settings.contentMaxRows, 1, MostLines);
        settings.contentMaxColumns = Math.Clamp(settings.contentMaxColumns, 1, MostLines);
        if (settings.frameMaterial is not null)
            backgroundMeshRenderer.SharedMaterial = arrowMeshRenderer.SharedMaterial = settings.frameMaterial;

        arrowMeshRenderer.Enabled = settings.hasArrow;
        horizontalDividerMeshRenderer?.Enabled = settings.hasHorizontalDivider;
        FollowHandle(toolGUI);
        AddContent(toolGUI.GetMenuSystemSections() ?? []);
        // Must come before the scroll is set, as this layout measures the _maxScrollLength used
        // below.
        PositionContentInGrid(isTick: false);

        Vector2 remembered = settings.rememberMenuScrollPosition ? toolGUI.menuSystemScrollTarget : Vector2.Zero;
        // A handle's first opening starts at the middle of the range, the point the tutorial sways
        // around. Both values are set alike so that the content does not slide in from the last
        // handle's scroll.
        _scrollTarget = _smoothScrollTarget = toolGUI.menuHasBeenOpened ? remembered : _maxScrollLength / 2;
        _scrollReleaseVelocity = Vector2.Zero;
        return true;
    }

    private void AdvanceFolding()
    {
        bool hurry = _pendingToolGUI is not null;
        if (_isOpen)
        {
            float seconds = hurry ? _menuSettings.pendingOpeningTime : _menuSettings.openingTime;
            _currentOpenT = Scalar.MoveTowards(_currentOpenT, 1, Time.Delta / seconds);
            return;
        }

        if (_currentOpenT > 0)
        {
            float seconds = hurry ? _menuSettings.pendingClosingTime : _menuSettings.closingTime;
            // Moves at a steady rate from wherever unfolding stopped: closed at 0.5, it takes half
            // the closing time.
            _currentOpenT = Scalar.MoveTowards(_currentOpenT, 0, Time.Delta / seconds);
            LerpBackgroundPositions();
        }

        if (_currentOpenT > 0)
            return;

        baseTransform.Object.SetActive(false);
        if (_pendingToolGUI is { } next)
        {
            // Cleared before the call, or the same handle would open again after the next folding.
            _pendingToolGUI = null;
            SetToToolGUI(next, isToolGuiRelease: false);
        }
    }
}
