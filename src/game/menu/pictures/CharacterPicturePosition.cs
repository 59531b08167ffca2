namespace Tressory;

/// <summary>A place where a picture lies. It draws the picture in, takes its touches, and may have a delete button.</summary>
public sealed class CharacterPicturePosition : MasterBehaviour
{
    private const float Easing = 4f;

    public Collider touchCollider = null!;
    public CharacterSelectDeleteButton? deleteButton;
    public SceneObject? emptySlot;

    private Renderer? _marker;
    private SceneSpline? _path;
    private float _waitTime, _movetime;

    public event Action<CharacterPicturePosition>? onDeleteEvent;

    public int positionIndex { get; private set; } = -1;

    public CharacterPicture Picture { get; private set; } = null!;

    private static MainMenuManager Menu => MainMenuManager.Instance;

    private static PictureCurves Curves => Menu.mainMenuCurveManager.pictureCurves;

    private Character? Occupant => Picture.characterSpawn.currentCharacterInstance;

    public override void Setup()
    {
        deleteButton?.onDeleteStart += OnDeleteButtonStart;
        deleteButton?.onDeleteAbort += OnDeleteButtonAbort;
        deleteButton?.onDelete += OnDelete;
        _marker = emptySlot?.Get<Renderer>();
        SetEmptySlot(false);
    }

    public override void Tick()
    {
        // Nobody wants to watch an empty picture travel.
        if (_path is not null && _movetime > 0f && !CanBeSelected())
            SetCharacterPicture(Picture);

        float step = Easing * Time.Delta;
        Vector3 position = _path is null ? Vector3.LerpClamped(Picture.pivot.Position, trans.Position, step) : Advance(_path);
        Picture.SetCharacterPosition(position, Quaternion.LerpClamped(Picture.pivot.Rotation, trans.Rotation, step));
    }

    public void SetUpDelete(int index, Action<CharacterPicturePosition> onDelete)
    {
        positionIndex = index;
        onDeleteEvent += onDelete;
    }

    /// <summary>Takes a picture: at once, or along a path after so many steps of stagger.</summary>
    public void SetCharacterPicture(CharacterPicture picture, SceneSpline? path = null, int staggerTicks = 0)
    {
        Picture = picture;
        (_path, _movetime) = (path, 0f);
        _waitTime = Curves.moveStaggerTime * staggerTicks;
        if (path is null)
        {
            picture.SetCharacterPosition(trans.Position, trans.Rotation);
            picture.SetRise(0f);
        }
    }

    public bool IsMovingPicture() => _path is not null;

    public bool CanBeSelected() => Picture.CanBeSelected();

    public void SetEmptySlot(bool show) => emptySlot?.SetActive(show);

    /// <summary>
    /// Draws the marker of an empty slot only while no card lies at rest on it. Under one it is hidden wholly, but a software
    /// driver would still blend it under the card, pixel by pixel.
    /// </summary>
    public void HideMarkerUnderCard()
    {
        if (_marker is not null)
            _marker.Enabled = Picture is null || !Picture.LiesOn(trans);
    }

    public void SetTouchState(bool disabled) => touchCollider.Enabled = !disabled;

    public void OnTouchOverTick() => Picture.OnTouchOverTick();

    private Vector3 Advance(SceneSpline path)
    {
        if (_waitTime > 0f)
            _waitTime -= Time.Delta;
        else
            _movetime += Time.Delta / Curves.pictureMoveTime;

        if (_movetime >= 1f)
        {
            AudioManager.PlayEffect(Menu.characterSelectGui.pictureLandInBookSound);
            _path = null;
        }

        // The paths arch up from the page and back down to it, highest halfway.
        float along = Curves.pictureMoveCurve.Evaluate(_movetime);
        Picture.SetRise(_path is null ? 0f : Scalar.Clamp01(4f * along * (1f - along)));
        return path.GetPoint(along);
    }

    private void OnDeleteButtonStart()
    {
        Occupant?.characterAnimator.StartCharacterSelectDelete();
        Occupant?.characterAudio.PlayCharacterDeleteStartReaction();
    }

    private void OnDeleteButtonAbort()
    {
        Occupant?.characterAnimator.StopCharacterSelectDelete();
        Occupant?.characterAudio.PlayCharacterDeleteAbortReaction();
    }

    private void OnDelete()
    {
        Occupant?.characterAnimator.TriggerCharacterSelectDelete();
        Occupant?.characterAudio.PlayCharacterDeleteReaction();
        onDeleteEvent?.Invoke(this);
    }
}
