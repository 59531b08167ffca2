using OrvelTouch;

namespace Tressory;

/// <summary>
/// Follows one finger on the book. It either works a button, or chooses the picture that it came down on,
/// if it is still there when it lifts.
/// </summary>
public sealed class CharacterSelectGUI : SubComponent
{
    public SAEffect? polaroidInSound, polaroidOutSound, polaroidPressSound;
    public SAEffect? characterSaveSound, pictureLandInBookSound;
    public SAEffect? turnPageForwardSound, turnPageBackwardSound;

    /// <summary>Heard when a finger lands on the paper or the table, where the faces in the book look up at it.</summary>
    public SAEffect? tapSound;

    /// <summary>Shown where that finger lands.</summary>
    public ParticleSystem? tapDots;

    private UiButtonBase[] _buttons = [];
    private STTouch? _touch;
    private UiButtonBase? _activeButton;
    private CharacterPicturePosition? _touchDownPosition;
    private CharacterPicturePosition? _selected;

    public int SelectedPositionIndex => _selected?.positionIndex ?? -1;

    public bool HasSelected { get; private set; }

    public Character? selectedCharacter => _selected?.Picture.characterSpawn.currentCharacterInstance;

    public Transform? selectedPolaroid => _selected?.Picture.pivot;

    private static MainMenuManager Menu => MainMenuManager.Instance;

    private static CharacterSelectBook Book => Menu.characterSelectBook;

    private static MainMenuCharacterLoader Loader => Menu.characterLoader;

    private static Camera Camera => Menu.cameraManager.mainCamera;

    public override void Setup()
    {
        _buttons =
        [
            Book.buttonNextPage, Book.buttonPreviousPage, Book.buttonBookmarkSection, Book.saveCharacterButton,
            .. Book.PageSlots.ToArray().Select(slot => slot.deleteButton!),
        ];
        SimplyTouch.Instance!.AddTouchDelegate(OnTouch, STTouchPriority.characterSelect);

        // The salon lets every effect go as it ends, and the book's would otherwise each be read by the main thread at the first
        // touch that plays it, tens of kilobytes in the frame of a tap: they are read aside while the screen loads.
        SAEffect?[] sounds = [.. BookSounds()];
        Task.Run(() => Array.ForEach(sounds, CharacterAudioPack.LoadSound));
    }

    /// <summary>What the pictures, the pages and the buttons of the book play.</summary>
    private IEnumerable<SAEffect?> BookSounds()
    {
        SAEffect?[] own = [polaroidInSound, polaroidOutSound, polaroidPressSound, characterSaveSound, pictureLandInBookSound,
            turnPageForwardSound, turnPageBackwardSound, tapSound];
        foreach (SAEffect? sound in own)
            yield return sound;

        foreach (UiButtonBase button in _buttons)
        {
            SAEffect?[] its = button switch
            {
                CharacterSelectDeleteButton delete =>
                    [delete.inSound, delete.outSound, delete.pressSound, delete.appearSound,
                        delete.progressSound, delete.progressAbortSound, delete.onDeleteSound],
                UiScalingButton scaling => [scaling.inSound, scaling.outSound, scaling.pressSound, scaling.appearSound],
                CharacterSelectSectionTabButton tab => [tab.touchInSound, tab.touchOutSound, tab.touchPressSound],
                _ => [],
            };
            foreach (SAEffect? sound in its)
                yield return sound;
        }
    }

    public void OnTouch(List<STTouch> touches)
    {
        if (HasSelected || Menu.IsInTransition() || Menu.IsInStartScreen() || Book.IsDeletingCharacter() || Loader.IsSavingCharacter())
            return;

        if (_touch is null)
            TakeTouch(SimplyTouch.FilterTouch(touches, STTouchState.Press));
        else if (_activeButton is not null)
            FollowButton(_touch, _activeButton);
        else if (_touch.State == STTouchState.Release)
            Choose(_touch);
        else
            OnPictureAreaTouchUpdate(_touch);
    }

    public void ReleaseTouch()
    {
        _activeButton?.UpdateOnButton(false);
        _activeButton?.Release(playAnimation: true);
        (_touch, _activeButton) = (null, null);
        _touchDownPosition = _selected = null;
        HasSelected = false;
    }

    private void TakeTouch(STTouch? touch)
    {
        if (touch is null)
            return;

        touch.Used = true;
        _touch = touch;
        foreach (UiButtonBase button in _buttons)
        {
            if (button.InterestedInTouch(touch, ignoreIfHasOne: true, Camera))
            {
                _activeButton = button;
                button.Press(playAnimation: true, activate: true);
                return;
            }
        }

        _touchDownPosition = PictureUnder(touch);
        if (_touchDownPosition is null)
            TapDots.Answer(tapSound, tapDots, Camera, touch.Position);

        OnPictureAreaTouchUpdate(touch);
    }

    private void FollowButton(STTouch touch, UiButtonBase button)
    {
        bool onButton = !touch.Cancelled && button.InterestedInTouch(touch, ignoreIfHasOne: false, Camera);
        if (touch.State != STTouchState.Release)
        {
            button.UpdateOnButton(onButton);
            return;
        }

        (_touch, _activeButton) = (null, null);
        if (onButton)
        {
            button.Release(playAnimation: true);
            Act(button);
        }
        else
        {
            button.ReleaseOutside(playAnimation: false);
        }
    }

    // The delete buttons act by being held, not by being released.
    private void Act(UiButtonBase button)
    {
        if (button == Book.buttonBookmarkSection)
        {
            Loader.BookMarkClicked();
        }
        else if (button == Book.saveCharacterButton)
        {
            AudioManager.PlayEffect(characterSaveSound);
            Loader.SaveCharacterClicked();
        }
        else if (button == Book.buttonNextPage || button == Book.buttonPreviousPage)
        {
            Loader.ChangePage(button == Book.buttonNextPage ? FlipPageState.Next : FlipPageState.Previous);
        }
    }

    private void OnPictureAreaTouchUpdate(STTouch touch)
    {
        if (TouchDispatcher.Existing is { Enabled: false })
            return;

        CharacterPicturePosition? before = _selected;
        _selected = PictureUnder(touch) == _touchDownPosition ? _touchDownPosition : null;
        _selected?.OnTouchOverTick();
        if (_selected != before)
            AudioManager.PlayEffect(_selected is null ? polaroidOutSound : polaroidInSound, touch.Pan());
    }

    private void Choose(STTouch lifted)
    {
        // A finger taken away, as the window hides, chooses nobody.
        HasSelected = _selected is not null && !lifted.Cancelled && Loader.SelectCharacter(_selected.positionIndex);
        if (HasSelected)
            AudioManager.PlayEffect(polaroidPressSound);
        else
            _selected = null;
        (_touch, _touchDownPosition) = (null, null);
    }

    private static CharacterPicturePosition? PictureUnder(STTouch touch)
    {
        Ray ray = touch.ToRay(Camera);
        foreach (CharacterPicturePosition position in Book.characterPicturePositions)
        {
            if (position.CanBeSelected() && ShowsItsPicture(position) && ray.Hits(position.touchCollider))
                return position;
        }

        return null;
    }

    /// <summary>
    /// Under a turning page a slot shows a print of whoever is leaving, or paper over whoever is coming; and a picture on its
    /// way to a slot is not there yet.
    /// </summary>
    private static bool ShowsItsPicture(CharacterPicturePosition position) =>
        !position.IsMovingPicture() && (!Book.IsTurning || position == Book.SideSlot);
}
