/*
 * Turns a backdrop chosen in the drawer, or a saved index, into a loaded item, and shows it on the
 * photo's renderer and on the studio's ring of displays. Both routes await a load from
 * PhotoBackgroundsManager and end in the ShowPhotoBackground that takes an item, which also writes
 * the choice to the customer. Setup has to run first, since it fills the list and the ring that
 * these calls index. Separately, OnStationUpdate follows the held touch and animates the calendar
 * as the finger crosses its edge.
 */
namespace Tressory;

/// <summary>The calendar of backdrops. Choosing one from its drawer hangs it behind the customer and puts it in the photo.</summary>
public sealed class ToolGUIPhotoBackgroundSelector : ToolGUI
{
    public const string animationChangeBackground = "changeBackground";
    public const string animationOnTouchIn = "BackgroundSelectionCardTouchIn";
    public const string animationOnTouchOut = "BackgroundSelectionCardTouchOut";
    public const string animationOnOpenGMS = "BackgroundSelectionCardOpenGMS";
    public const string animationOnUnselect = "BackgroundSelectionCardCloseGMS";
    private const float QuickFade = 0.1f;

    public ClipPlayer m_BackgroundCalendar = null!;
    public MeshRenderer m_BackgroundOnPhotoMeshRenderer = null!;
    public BackgroundMeshPool background = null!;
    public GMSCollection backgroundsCollection = null!;
    public Material? m_DefaultBackgroundOnPhotoMaterial;
    public Material? m_DefaultBackgroundPlaceholderMaterial;

    private ToolPhotoBackgroundSelector _backgroundSelectorTool = null!;
    private ReferenceBlueprint[] _backgroundsInGMS = [];
    /// <summary>
    /// Whether the finger was over the calendar when last checked; comparing against it plays the
    /// clip and sound once per crossing, not on every update.
    /// </summary>
    private bool _touchIn;

    public override void Setup()
    {
        base.Setup();
        // GenerateContent wraps this list, so it is filled before the menu content is generated.
        _backgroundsInGMS = backgroundsCollection.Flatten();
        _backgroundSelectorTool = (ToolPhotoBackgroundSelector)Tools.ToolTypeToTool(ToolType.PhotoBackgroundSelector)!;
        GenerateMenuSystemContent();
        background.Setup();
    }

    public override List<GenericMenuSystemSection> GenerateContent() => [GenericMenuSystemSection.Of(_backgroundsInGMS)];

    public override void Press(STTouch? touch)
    {
        // Starting from false makes a finger that is already over the calendar count as a crossing
        // at the next update, which plays the touch-in.
        if (touch is not null)
            _touchIn = false;
        base.Press(touch);
    }

    public override void Release(STTouch touch)
    {
        base.Release(touch);
        if (Drawer.IsClosed() && m_BackgroundCalendar.IsPlayingClip(animationOnTouchIn))
            m_BackgroundCalendar.CrossFade(animationOnTouchOut);
    }

    public override void OnStationStartFirstTime()
    {
        base.OnStationStartFirstTime();
        // A mesh here means that a backdrop has already been shown, and the first one must not
        // replace it.
        if (m_BackgroundOnPhotoMeshRenderer.Mesh is null)
            ChangeBackgroundWithPhotoBackgroundIndex(0);
    }

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        if (_touch is not { } touch)
            return;

        bool over = InterestedInTouchRay(touch.ToRay());
        if (touch.State == STTouchState.Release)
        {
            // True only if the finger crossed the edge since the last check, or was let go before
            // any update saw it over the calendar (over true, _touchIn false). A running change
            // clip is left to finish.
            if (over != _touchIn && !m_BackgroundCalendar.IsPlayingClip(animationChangeBackground))
                m_BackgroundCalendar.Play(animationOnTouchOut);
            _touch = null;
        }
        else if (over != _touchIn)
        {
            ShowTouch(over);
        }
    }

    public override void OnStationEnd()
    {
        base.OnStationEnd();
        if (_touch is not null && m_BackgroundCalendar.IsPlayingClip(animationOnTouchIn))
            ShowTouch(over: false);
        _touch = null;
    }

    public override void OnMenuSystemOpen()
    {
        base.OnMenuSystemOpen();
        m_BackgroundCalendar.CrossFade(animationOnOpenGMS);
    }

    public override void OnMenuSystemClose()
    {
        base.OnMenuSystemClose();
        m_BackgroundCalendar.CrossFade(animationOnUnselect);
    }

    /// <summary>The drawer lists the backdrops in the order of their indexes.</summary>
    public override bool IsMenuSystemContentChosen(int section, int index) =>
        index == Salon.characterManager.characterInstance.photoBackground;

    public override void CallMenuSystemContentIndex(int section, int index) => ChangeBackgroundWithGMSIndex(index);

    public override void CallMenuSystemContentIndexByDrag(int section, int index, STTouch touch) => ChangeBackgroundWithGMSIndex(index);

    /// <summary>
    /// An index outside the list, such as -1 or 7 among five backdrops, gives the first, so the
    /// list must not be empty.
    /// </summary>
    public void ChangeBackgroundWithGMSIndex(int index) =>
        ShowPhotoBackground(_backgroundsInGMS.ElementAtOrDefault(index) ?? _backgroundsInGMS[0]);

    public void ChangeBackgroundWithPhotoBackgroundIndex(int index) => ChangeBackgroundWithPhotoBackgroundIndexAsync(index).Forget();

    /// <param name="quietly">Hangs it without the calendar's flourish and sound: for a backdrop that was already chosen.</param>
    public async Task ChangeBackgroundWithPhotoBackgroundIndexAsync(int index, bool quietly = false) =>
        ShowPhotoBackground(await Salon.photoBackgroundsManager.GetBackgroundItem(index), quietly);

    public void ShowPhotoBackground(ReferenceBlueprint blueprint) => ShowPhotoBackgroundAsync(blueprint).Forget();

    public async Task ShowPhotoBackgroundAsync(ReferenceBlueprint blueprint) =>
        ShowPhotoBackground(await PhotoBackgroundsManager.GetBackgroundItem(blueprint));

    /// <summary>Without an item, the backdrop stays as it is.</summary>
    public void ShowPhotoBackground(PhotoBackgroundItem? item, bool quietly = false)
    {
        // The item is null after a failed load, and this component may have been destroyed while
        // the load was awaited.
        if (item is null || IsDestroyed)
            return;

        // Must come before Load, which moves the front on: afterwards this would hide the new
        // display.
        background.Hide();
        if (!quietly)
            AnimateMachineChangeBackground();

        bool textured = item.IsTexturedPhotoBackgroundItem;
        Mesh? mesh = m_BackgroundOnPhotoMeshRenderer.Mesh = item.meshRenderer.Mesh;
        m_BackgroundOnPhotoMeshRenderer.SharedMaterial = (textured ? item.BackgroundOnPhotoMaterial : null)
            ?? m_DefaultBackgroundOnPhotoMaterial;
        // Next is read before Load advances the ring: with display 9 in front, this dresses
        // display 0, which Load then brings in.
        background.Next.backgroundRenderer.SharedMaterial = (textured ? item.BackgroundPlaceholderMaterial : null)
            ?? m_DefaultBackgroundPlaceholderMaterial;
        // The display now owns the handle and releases it when it unloads, so it is not released
        // here.
        background.Load(mesh, item.handle);
        if (mesh is not null)
        {
            Tracking.Salon.LogBorderChange(item.Name);
            ToolManager.AnalyticsToolSelectionCount++;
        }

        // Taken from the item, not from the index asked for, so an out-of-range saved index is
        // replaced by that of the backdrop really shown.
        Salon.characterManager.characterInstance.photoBackground = item.backgroundIndex;
    }

    public void AnimateMachineChangeBackground()
    {
        AudioManager.PlayEffect(_backgroundSelectorTool.changeBackgroundSound);
        m_BackgroundCalendar.CrossFade(animationChangeBackground, QuickFade);
    }

    private void ShowTouch(bool over)
    {
        _touchIn = over;
        m_BackgroundCalendar.CrossFade(over ? animationOnTouchIn : animationOnTouchOut, QuickFade);
        AudioManager.PlayEffect(over ? _backgroundSelectorTool.touchInSound : _backgroundSelectorTool.touchOutSound);
    }
}
