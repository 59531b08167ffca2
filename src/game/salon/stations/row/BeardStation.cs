/*
 * Shows and hides the case of shaving tools, opens it once a beard is visible, and restores the
 * tool last used here. Selecting the toolbox sets a delay and a mode, and Tick then counts the
 * delay down and scales the case's parent until the mode returns to None. OnStationUpdate watches
 * for the beard and holds back the pending tool until that animation is over. Once opened, the
 * case stays open, as nothing sets _flapClosed again.
 */
namespace Tressory;

/// <summary>The beard station: its shaving tools lie in a case that stays shut until there is a beard to use them on.</summary>
public sealed class BeardStation : Station
{
    private const float FlapAppearTime = 0.4f;
    private const float FlapDisappearTime = 0.3f;

    /// <summary>The remembered tool is taken up this long before the case starts to grow.</summary>
    private const float SelectLead = 0.05f;

    public ClipPlayer toolFlap = null!;
    public SAEffect? beardStationIntroSound;
    public ToolGUI growLotionToolGUI = null!;
    public ToolGUI scissorsToolGUI = null!;
    public List<ToolGUI> toolsInFlap = [];
    public SAEffect? flapAppearSound;
    public Transform parentCaseClosed = null!;
    public Transform parentCaseOpened = null!;
    public float flapAppearDelay = 0.3f;

    private bool _flapClosed = true;
    /// <summary>
    /// Asks OnStationUpdate to take up the pending tool; _pendingFlapAppearToolSelect asks the same
    /// of Tick, during the delay before the case grows.
    /// </summary>
    private bool _pendingToSelectTool;
    private ToolGUI? _pendingToolGui;
    private bool _pendingFlapAppearToolSelect;
    private bool _visited;

    /// <summary>Seconds while negative (the delay), then progress from 0 to 1.</summary>
    private float _flapAppearDisappearT = -1;
    private FlapAppearDisappearMode _flapAppearDisappearMode;

    private enum FlapAppearDisappearMode
    {
        None,
        Appear,
        Disappear,
    }

    public bool IsFlapOpen => !_flapClosed;

    private static bool HasBeard => Character.characterHairs.HasVisibleBeard();

    private Transform FlapParent => toolFlap.Transform.Parent!;

    public override void Setup()
    {
        base.Setup();
        _pendingToolGui = growLotionToolGUI;
        _pendingToSelectTool = true;
        ChooseFlapParent();
        SetFlapVisible(Salon.stationManager.station == this);
    }

    public override void Tick()
    {
        if (_flapAppearDisappearMode == FlapAppearDisappearMode.None)
            return;

        if (_flapAppearDisappearT >= 0)
        {
            ScaleFlap();
            return;
        }

        _flapAppearDisappearT += Time.Delta;
        // With a total delay of 0.2 and flapAppearDelay at 0.3, the count starts at -0.5 and the
        // tool is taken up after about 0.45 seconds. A shut case leaves the request standing.
        if (_flapAppearDisappearT > -SelectLead && _pendingFlapAppearToolSelect && !_flapClosed)
        {
            SelectPendingTool();
            _pendingFlapAppearToolSelect = false;
        }
    }

    public override void OnSelectMultiStationToolBox(float totalAppearDelay, bool selectToolBox)
    {
        base.OnSelectMultiStationToolBox(totalAppearDelay, selectToolBox);
        ChooseFlapParent();
        SetFlapVisible(true);
        // A negative delay means no animation: the case stands at full size at once.
        if (totalAppearDelay < 0)
        {
            _flapAppearDisappearMode = FlapAppearDisappearMode.None;
            FlapParent.LocalScale = Vector3.One;
        }
        else
        {
            _flapAppearDisappearMode = FlapAppearDisappearMode.Appear;
            _flapAppearDisappearT = -(totalAppearDelay + flapAppearDelay);
            FlapParent.LocalScale = Vector3.Zero;
            AudioManager.PlayEffect(flapAppearSound);
        }

        if (!_flapClosed)
        {
            toolFlap.Play("openIdle");
            return;
        }

        toolFlap.Play("closeIdle");
        if (HasBeard)
            OpenFlap();
        else
            Salon.toolManager.SelectTool(ToolType.BeardGrowingLotion, false);
    }

    public override void OnDeselectMultiStationToolBox(float totalDisappearDelay)
    {
        base.OnDeselectMultiStationToolBox(totalDisappearDelay);
        _pendingFlapAppearToolSelect = totalDisappearDelay > 0;
        ChooseFlapParent();
        // Starting at 0 rather than below it skips the countdown, so the case begins to shrink on
        // the next Tick.
        _flapAppearDisappearT = 0;
        _flapAppearDisappearMode = FlapAppearDisappearMode.Disappear;
    }

    public override void OnStationStart()
    {
        base.OnStationStart();
        // The beard decides the tool on the first visit only; afterwards the choice stored by
        // OnStationEnd holds.
        if (!_visited)
            _pendingToolGui = HasBeard ? scissorsToolGUI : growLotionToolGUI;

        _visited = true;
        _pendingToSelectTool = _pendingToolGui is not null;
    }

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        if (_flapClosed && HasBeard)
            OpenFlap();

        if (_pendingToSelectTool && _flapAppearDisappearMode == FlapAppearDisappearMode.None)
        {
            SelectPendingTool();
            _pendingToSelectTool = false;
        }
    }

    public override void OnStationEnd()
    {
        base.OnStationEnd();
        _pendingToolGui = selectedToolGUI;
    }

    /// <summary>
    /// While the case is shut, its tools cannot be selected. Reaching for one makes the lotion hop
    /// if the lotion is the selected tool, and otherwise does nothing.
    /// </summary>
    public override void SelectToolGUI(ToolGUI handle, STTouch? touch)
    {
        if (!_flapClosed || !toolsInFlap.Contains(handle))
        {
            base.SelectToolGUI(handle, touch);
        }
        else if (selectedToolGUI?.tool == growLotionToolGUI.tool)
        {
            // Grow a beard first! The lotion hops up in the shut case's place, and is heard as it is taken up.
            growLotionToolGUI.PokeAnimation();
            if (touch is not null)
                Salon.toolManager.selectedTool?.PlaySelectSound(retaken: true);
        }
    }

    private void OpenFlap()
    {
        _flapClosed = false;
        toolFlap.CrossFade("open");
        toolFlap.PlayQueued("openIdle");
        AudioManager.PlayEffect(beardStationIntroSound);
    }

    private void SelectPendingTool()
    {
        if (_pendingToolGui is not null)
        {
            // Set here as well as in the tool manager, because OnStationEnd remembers the tool
            // from this field.
            selectedToolGUI = _pendingToolGui;
            Salon.toolManager.SelectTool(_pendingToolGui.tool, false);
        }
    }

    private void ScaleFlap()
    {
        bool appearing = _flapAppearDisappearMode == FlapAppearDisappearMode.Appear;
        // Progress is a share of the duration, so at 60 frames a second growing takes about 24
        // frames and shrinking about 18.
        _flapAppearDisappearT += Time.Delta / (appearing ? FlapAppearTime : FlapDisappearTime);
        FlapParent.LocalScale = ToolGUI.TableScale(appearing, _flapAppearDisappearT);
        if (_flapAppearDisappearT < 1)
            return;

        // A shrunken case gets its full scale back too, but is switched off in this same call, so
        // it does not flash up at full size.
        FlapParent.LocalScale = Vector3.One;
        _flapAppearDisappearT = -1;
        _flapAppearDisappearMode = FlapAppearDisappearMode.None;
        if (!appearing)
            SetFlapVisible(false);
    }

    /// <summary>The case grows about its own middle, which moves when the lid is up.</summary>
    private void ChooseFlapParent()
    {
        // Both parents go back to full scale before the move. An animation cut short may have left
        // one near zero, and keeping the world pose under such a parent would distort the case.
        parentCaseClosed.LocalScale = parentCaseOpened.LocalScale = Vector3.One;
        toolFlap.Transform.SetParent(_flapClosed ? parentCaseClosed : parentCaseOpened, keepWorldPose: true);
        toolFlap.Transform.LocalScale = Vector3.One;
    }

    private void SetFlapVisible(bool visible)
    {
        toolFlap.Object.SetActive(visible);
        // The handles are brought to the end of their unselect animation on hiding as well as on
        // showing, so none comes back halfway through a movement.
        foreach (ToolGUI handle in toolsInFlap)
        {
            handle.StopAllAnimation();
            handle.AnimateUnselectClampToEnd();
        }
    }
}
