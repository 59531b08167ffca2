namespace Tressory;

/// <summary>An instant photo that shows the live character on its own little stage.</summary>
public sealed class CharacterPicture : MasterBehaviour
{
    /// <summary>A character that is there within this time needs no fade.</summary>
    private const float InstantSeconds = 0.05f;

    private static readonly FrameTurns Turns = new();

    /// <summary>
    /// How far the card may lie from a slot, in its own units and in degrees, and still hide the slot's marker: the marker
    /// stops well inside the card, a fifth of this further than the card may lie off it.
    /// </summary>
    private const float RestingOffset = 0.003f, RestingDegrees = 0.25f;

    /// <summary>How high the frame has risen off the page, from 0 as it lies to 1 at the top of its flight.</summary>
    private static readonly PropertyId RiseId = "_Rise";

    public Transform pivot = null!;
    public Renderer pictureRenderer = null!;

    private Vector3 _origScale = Vector3.One;
    private bool _haveTouch, _hadTouchThisFrame;
    private float _haveTouchTime;
    private float _currentDeleteTime = -1f, _deleteTime;
    private bool _isLoading;
    private float _rise;

    /// <summary>Counts displays, so that one that has been overtaken can tell.</summary>
    private int _latestDisplay;

    public CharacterSelectSpawn characterSpawn { get; private set; } = null!;

    public bool isShowing { get; private set; }

    /// <summary>A character is on the stage or on its way.</summary>
    public bool haveCharacter => characterSpawn.haveCharacter || _isLoading;

    private static PictureCurves Curves => MainMenuManager.Instance.mainMenuCurveManager.pictureCurves;

    public override void Setup()
    {
        _origScale = pivot.LocalScale;
        Hide();
    }

    public override void Tick()
    {
        (_hadTouchThisFrame, _haveTouch) = (_haveTouch, false);
        if (_currentDeleteTime is >= 0f and < 1f)
        {
            _currentDeleteTime += Time.Delta / _deleteTime;
            pivot.LocalScale = _origScale * Scalar.Clamp01(Curves.pictureDeleteCurve.Evaluate(_currentDeleteTime));
        }
        else
        {
            float step = Time.Delta / Curves.pictureSelectGrowTime;
            _haveTouchTime = Scalar.MoveTowards(_haveTouchTime, _hadTouchThisFrame ? 1f : 0f, step);
            pivot.LocalScale = _origScale * Curves.pictureSelectGrowCruve.Evaluate(_haveTouchTime);
        }
    }

    public void AssignSpawn(CharacterSelectSpawn spawn)
    {
        characterSpawn = spawn;
        SetTexture(spawn.characterRenderTexture);
    }

    public void SetTexture(Texture texture) => pictureRenderer.Material.MainTexture = texture;

    public void Show(bool show)
    {
        isShowing = show;
        pivot.Object.SetActive(show);
    }

    public void Hide() => Show(false);

    public void ShowIfHaveCharacter(bool show) => Show(show && haveCharacter);

    public bool CanBeSelected() => characterSpawn.CanBeSelected();

    /// <summary>Whether its card lies at rest on the slot, flat and at its full size, and so hides what is printed under it.</summary>
    public bool LiesOn(Transform slot) =>
        isShowing && _rise == 0f && pivot.LocalScale.X >= _origScale.X
        && Vector3.Distance(pivot.Position, slot.Position) <= RestingOffset * pivot.WorldScale.X
        && Quaternion.Angle(pivot.Rotation, slot.Rotation) <= RestingDegrees;

    public void OnTouchOverTick() => _haveTouch = true;

    public bool HadTouchThisFrame() => _hadTouchThisFrame;

    public void StartDeleteTime(float seconds) => (_deleteTime, _currentDeleteTime) = (MathF.Max(seconds, Time.Delta), 0f);

    public void SetCharacterPosition(Vector3 position, Quaternion rotation) => (pivot.Position, pivot.Rotation) = (position, rotation);

    /// <summary>The frame's shadow loosens and pales as it rises off the page, and tightens again as it lands.</summary>
    public void SetRise(float rise)
    {
        if (rise == _rise)
            return;

        _rise = rise;
        pivot.Object.Require<Renderer>().Material.SetFloat(RiseId, rise);
    }

    public void ReturnCharacter() => characterSpawn.ReturnCharacter();

    /// <summary>Covers the stage until the character has loaded. Without a task the picture becomes empty.</summary>
    public void DisplayCharacter(
        Task<ICharacterData?>? task, SelectAppearType appearType = SelectAppearType.None, float appearTimeOffset = 0f) =>
        DisplayCharacterAsync(++_latestDisplay, task, appearType, appearTimeOffset).Forget();

    private async Task DisplayCharacterAsync(
        int display, Task<ICharacterData?>? task, SelectAppearType appearType, float appearTimeOffset)
    {
        float started = Time.Now;
        characterSpawn.BlackOut(true, animate: false);
        _isLoading = task is not null;

        ICharacterData? data = null;
        if (task is not null)
        {
            data = await task;
            await Turns.WaitUntilFreeFrame();
            if (display != _latestDisplay || IsDestroyed)
            {
                data?.Unload();
                return;
            }
        }

        _isLoading = false;
        if (data is null)
        {
            ReturnCharacter();
            Hide();
            return;
        }

        await characterSpawn.DisplayCharacter(data, appearType, appearTimeOffset);
        if (display != _latestDisplay || IsDestroyed)
        {
            Log.Info("[Character Loading] Task (DisplayCharacterAsync) was cancelled early");
            return;
        }

        Show(true);
        characterSpawn.BlackOut(false, animate: Time.Now - started > InstantSeconds);
    }
}
