namespace Tressory;

// A saved picture flies into the book; a deleted one shrinks away and the rest close the gap.
public sealed partial class CharacterSelectBook
{
    private const int LastSlot = numberOfCharactersPerPage - 1;

    /// <summary>For each page slot: the way there from beside the book, and the way there from the next slot.</summary>
    public SceneSpline[] savePath = [], toFromPaths = [];
    public ParticleSystem deleteCharacterParticleEffect = null!;

    private CharacterPicturePosition? _picturePositionToDelete;
    private float _deleteTimer;
    private bool _hasStartedPictureDeleteScale;

    private static PictureCurves Curves => Menu.mainMenuCurveManager.pictureCurves;

    public bool IsDeletingCharacter() => _picturePositionToDelete is not null;

    /// <summary>The picture beside the book changes places with the empty one in a page slot.</summary>
    public void OnSave(int targetPositionIndex)
    {
        CharacterPicturePosition target = characterPicturePositions[targetPositionIndex];
        CharacterPicture empty = target.Picture;
        target.SetCharacterPicture(SideSlot.Picture, savePath[targetPositionIndex]);
        SideSlot.SetCharacterPicture(empty);
        empty.ReturnCharacter();
        empty.Hide();
        RefreshOpenPage();
    }

    public void OnDelete(CharacterPicturePosition position)
    {
        _picturePositionToDelete = position;
        _deleteTimer = Curves.pictureDeleteTime;
        _hasStartedPictureDeleteScale = false;
        Menu.characterSelectGui.ReleaseTouch();
    }

    public void OnDeleteCharacter(int positionIndex)
    {
        Tracking.CharacterSelect.LogButtonClicked("Delete Button");
        CharacterPicture emptied = characterPicturePositions[positionIndex].Picture;
        bool deleted = emptied.characterSpawn.GetDisplayedCharacterData() is { } data && Delete(data.name);
        emptied.ReturnCharacter();

        // A character that could not be deleted comes back where it was.
        int freeSlot = deleted && Loader.WillPageHaveCharactersOnDeletion() ? CloseGap(positionIndex, emptied) : positionIndex;
        emptied.DisplayCharacter(Loader.GetCharacterDataOnPosition(freeSlot));
        ShowCharactersInBook(true);
        RefreshOpenPage();
        Menu.characterSelectGui.ReleaseTouch();
    }

    // The list decides: a character whose file would not go has left the book all the same.
    private bool Delete(string saveID) => _saveSystem.Value.DeleteSavedCharacter(saveID) || !_saveSystem.Value.Exists(saveID);

    private int CloseGap(int gap, CharacterPicture emptied)
    {
        for (int slot = gap; slot < LastSlot; slot++)
            PageSlots[slot].SetCharacterPicture(PageSlots[slot + 1].Picture, toFromPaths[slot], staggerTicks: slot - gap);

        // The new last picture lets the one that leaves its slot get clear first.
        int stagger = gap == LastSlot ? 0 : Math.Max(LastSlot - gap, 2);
        PageSlots[LastSlot].SetCharacterPicture(emptied, toFromPaths[LastSlot], stagger);
        return LastSlot;
    }

    private void TickDeletion()
    {
        if (_picturePositionToDelete is not { } position)
            return;

        _deleteTimer -= Time.Delta;
        if (!_hasStartedPictureDeleteScale && _deleteTimer < Curves.pictureStartDeleteScaleTime)
        {
            _hasStartedPictureDeleteScale = true;
            position.Picture.StartDeleteTime(_deleteTimer);
            Transform puff = deleteCharacterParticleEffect.Transform;
            puff.Position = position.Picture.pivot.Position with { Z = puff.Position.Z };
            deleteCharacterParticleEffect.Play();
        }

        if (_deleteTimer <= 0f)
        {
            _picturePositionToDelete = null;
            OnDeleteCharacter(position.positionIndex);
        }
    }
}
