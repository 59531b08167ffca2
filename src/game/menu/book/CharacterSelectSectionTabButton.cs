/*
 * Moves the bookmark tabs between their selected and unselected places and plays the touch sounds.
 * Tick compares each tab with the loader's open section, so the tabs also follow a change that no
 * touch here caused, such as a save that opens the saved section. The touch methods only keep a
 * flag and play sounds; CharacterSelectGUI asks the loader to switch once the finger lifts on the
 * button. Setup must come before the first Tick, as it notes the places that the offsets are added
 * to.
 */
namespace Tressory;

/// <summary>The book's two bookmarks, which act as one switch between the sections. The open section's stands out.</summary>
public sealed class CharacterSelectSectionTabButton : UiColliderOnlyButton
{
    private const float TouchEasing = 16f;

    public Tab[] tabs = [];
    public Curve tabSelectCurve = null!, tabUnselectCurve = null!;
    public Vector3 selectedLocalPosition, unselectedLocalPosition;

    /// <summary>Added while a finger is on the button.</summary>
    public Vector3 onTouchSelectedLocalPosition, onTouchUnselectedLocalPosition;
    public float selectTime = 0.2f, unselectTime = 0.2f;
    public SAEffect? touchInSound, touchOutSound, touchPressSound;

    private bool _touchOnButton;
    /// <summary>
    /// Not a time but the share of the touch offset applied, eased between 0 and 1.
    /// </summary>
    private float _touchOnButtonTime;

    private static MainMenuCharacterLoader Loader => MainMenuManager.Instance.characterLoader;

    public override void Setup()
    {
        guiCamera = MainMenuManager.Instance.cameraManager.mainCamera;
        foreach (Tab tab in tabs)
        {
            // Read before Tick moves the tab; a later reading would take a shifted place as the
            // base.
            tab.initLocalPosition = tab.transform.LocalPosition;
            tab.SetSelected(tab.tabType == Loader.BookSelectionMode);
            // SetSelected puts this at 0, so it is set afterwards: the tabs begin at the end of
            // their move instead of sliding in.
            tab.animationTime = 1f;
        }
    }

    public override void Tick()
    {
        _touchOnButtonTime = Scalar.Lerp(_touchOnButtonTime, _touchOnButton ? 1f : 0f, TouchEasing * Time.Delta);
        foreach (Tab tab in tabs)
        {
            bool selected = tab.tabType == Loader.BookSelectionMode;
            // SetSelected restarts the move, so calling it in every frame would keep the tab from
            // ever arriving.
            if (selected != tab.isSelected)
                tab.SetSelected(selected);

            var (curve, seconds, offset, touchOffset) = selected
                ? (tabSelectCurve, selectTime, selectedLocalPosition, onTouchSelectedLocalPosition)
                : (tabUnselectCurve, unselectTime, unselectedLocalPosition, onTouchUnselectedLocalPosition);
            tab.animationTime = Scalar.Clamp01(tab.animationTime + Time.Delta / seconds);
            Vector3 place = Vector3.Lerp(tab.fromLocalPosition, tab.initLocalPosition + offset, curve.Evaluate(tab.animationTime));
            tab.transform.LocalPosition = place + touchOffset * _touchOnButtonTime;
        }
    }

    /// <summary>The tabs rise, and are heard, in the frame in which the finger lands.</summary>
    public override void Press(bool playAnimation, bool activate)
    {
        // Cleared so that UpdateOnButton sees a change and plays the in sound, even if the flag
        // was still set.
        _touchOnButton = false;
        UpdateOnButton(true);
    }

    public override bool UpdateOnButton(bool onButton)
    {
        if (onButton != _touchOnButton)
            AudioManager.PlayEffect(onButton ? touchInSound : touchOutSound);
        _touchOnButton = onButton;
        return base.UpdateOnButton(onButton);
    }

    public override void Release(bool playAnimation)
    {
        AudioManager.PlayEffect(touchPressSound);
        // Set directly rather than through UpdateOnButton, which would add the out sound to the
        // press sound.
        _touchOnButton = false;
    }

    public override void ReleaseOutside(bool playAnimation) => _touchOnButton = false;

    public void EnableSwitchingTab(bool enabled)
    {
        collider.Enabled = enabled;
        foreach (Tab tab in tabs)
            tab.transform.Object.SetActive(enabled);
    }

    /// <summary>
    /// The provider leaves out the character last styled, so that one alone gives false.
    /// </summary>
    public bool HasSavedCharacters() => Loader.savedCharacterLoaderProvider.GetTotalNumbersOfCharacters() > 0;

    /// <summary>One bookmark.</summary>
    public sealed class Tab(BookSelectionMode section, MeshRenderer renderer, Mesh selectedMesh, Mesh unselectedMesh)
    {
        internal Vector3 initLocalPosition, fromLocalPosition;
        /// <summary>
        /// The share of the move already done, from 0 to 1, not seconds.
        /// </summary>
        internal float animationTime;
        internal bool isSelected;

        public BookSelectionMode tabType => section;

        public Transform transform => renderer.Transform;

        /// <summary>Changes its look at once, and sets off for its new place.</summary>
        public void SetSelected(bool selected)
        {
            renderer.Mesh = selected ? selectedMesh : unselectedMesh;
            (isSelected, fromLocalPosition, animationTime) = (selected, transform.LocalPosition, 0f);
        }
    }
}
