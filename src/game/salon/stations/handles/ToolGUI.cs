namespace Tressory;

/// <summary>
/// A handle: the thing on a station's table that the child touches to take a tool. It stays where it is and only shows
/// that it is chosen; the <see cref="Tool"/> follows the finger.
/// </summary>
public partial class ToolGUI : MasterBehaviour
{
    public const int layer = Layers.ToolGUI;

    public ToolType tool;
    public Collider collider = null!;

    /// <summary>A finger that lands here never starts a swipe.</summary>
    public bool decreaseSensitivityToStartDrag;
    public bool canBeRememberedAsSelectedToolGUI = true;

    /// <summary>A press by the station, without a finger, waits until the handle has appeared.</summary>
    public bool canAwaitDelayedPress = true;
    public bool triggerLookAt = true;

    /// <summary>Builds the model that flies out of the station's package.</summary>
    public Template? unboxingObject;

    /// <summary>The middle of that model, about which it tumbles.</summary>
    public Transform? unboxingObjectOffset;
    public bool isFlyingWhenUnboxing = true;

    /// <summary>Sounds that this handle's tool takes on while it is in hand from here; none leaves it its own.</summary>
    public ToolVoice? voice;

    protected STTouch? _touch;
    protected bool _guiShowsSelected;
    private bool _awaitingDelayedSelection;

    protected static Game Salon => Game.Instance;

    protected static ToolManager Tools => Salon.toolManager;

    protected static CharacterAnimationController CharacterAnimation =>
        Salon.characterManager.characterInstance.characterAnimationController;

    public override void Setup()
    {
        collider.Object.Layer = layer;
        if (isToolOnTable)
            CollectRenderers();
    }

    public override void Tick()
    {
        PlayHeldBackClip();
        CountDownToScaling();
        AdvanceScaling();
    }

    public virtual bool HasCollider(Collider other) => other == collider;

    public virtual bool InterestedInTouchRay(Ray ray) => ray.Hits(collider);

    /// <param name="touch">None when the station presses the handle itself.</param>
    public virtual void Press(STTouch? touch)
    {
        // All braids share one tool, which is told again each time.
        if (Tools.selectedToolType != tool || tool == ToolType.Braider)
        {
            if (canAwaitDelayedPress && touch is null && !_awaitingDelayedSelection)
            {
                _awaitingDelayedSelection = true;
                return;
            }

            SelectOwnTool(playerSelected: touch is not null);
            if (!hasMenuSystem && closesMenuSystemOnSelect)
                Drawer.Close(forceClose: false);
        }
        else
        {
            // In hand already, perhaps from another handle that lent it other sounds.
            Tools.selectedTool?.SpeakAs(voice);
            if (touch is not null && RetakesTool)
                Tools.selectedTool?.PlaySelectSound(retaken: true);
        }

        if (touch is not null && ShutsShelfAtPress)
            Salon.guiManager.stationCategoryPanel.Close();

        // The handle in hand hops as it is taken up again, as it is heard to be.
        if (touch is not null && _guiShowsSelected)
            PokeAnimation();

        _touch = touch;
    }

    public virtual void Release(STTouch touch)
    {
        Tools.ReleaseTool(tool);
        if (hasMenuSystem && MenuSystemObjectsCount() > 0 && IsTap(touch))
            Drawer.SetToToolGUI(this, isToolGuiRelease: true);
    }

    /// <summary>Drops a press by the station that waits for the handle to appear.</summary>
    public void ForgetDelayedPress() => _awaitingDelayedSelection = false;

    public virtual bool IsTap(STTouch touch) => touch == _touch && touch.Tapped;

    /// <summary>
    /// Whether a tap with the tool already in hand is heard as taking it up again: on the handle that shows it in hand, but not
    /// on another that shares the tool and is heard by a sound of its own, as another spray can is.
    /// </summary>
    protected virtual bool RetakesTool => _guiShowsSelected;

    /// <summary>Whether the open shelf shuts as a finger takes the handle, rather than as it lifts.</summary>
    protected virtual bool ShutsShelfAtPress => true;

    public virtual bool IsSelectedTool(ToolType type) => type == tool;

    public virtual void OnStationStartFirstTime()
    {
    }

    public virtual void OnStationStart()
    {
    }

    public virtual void OnStationUpdate()
    {
        if (_awaitingDelayedSelection && !IsWaitingToScale)
        {
            Press(null);
            _awaitingDelayedSelection = false;
        }

        bool selected = IsSelectedTool(Tools.selectedToolType);
        if (selected && !_guiShowsSelected)
            AnimateSelectGUI();
        else if (!selected && _guiShowsSelected)
            AnimateUnselectGUI();

        ShowWorking();
        CountDownToDrawer();
    }

    public virtual void OnStationEnd()
    {
        if (_guiShowsSelected)
            AnimateUnselectGUI();

        _awaitingDelayedSelection = false;
    }

    /// <summary>The full size is noted at once: by its first frame a handle may already be shrunk, waiting to appear.</summary>
    protected override void OnCreate() => _initScale = Transform.LocalScale;

    private void SelectOwnTool(bool playerSelected)
    {
        // Before it is taken up, so that it is heard as what this handle shows.
        Tools.ToolTypeToTool(tool)?.SpeakAs(voice);
        Tools.SelectTool(tool, playerSelected);
        _awaitingDelayedSelection = false;
        if (triggerLookAt)
            CharacterAnimation.reactions.TriggerLookAtTools(this);
    }
}
