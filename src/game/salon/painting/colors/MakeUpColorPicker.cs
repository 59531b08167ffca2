namespace Tressory;

/// <summary>The make-up palette. Choosing a base colour spins a wheel, which comes to rest showing three shades of it.</summary>
public sealed partial class MakeUpColorPicker : ColorPickerHandle
{
    private const float TEMP_OPEN_TIME = 0.5f;
    private const int MAX_ONE_CHANGE_STEPS = 3;
    private const float PaletteReach = 20;

    /// <summary>With less of a turn to go, the shades stay as they are.</summary>
    private const float AlmostAtRest = 0.05f;

    private static readonly ColorSpace[] _spinWheelColorSpaces = [ColorSpace.Pallete1, ColorSpace.Pallete2, ColorSpace.Pallete3];

    /// <summary>The five-note scale of C in semitones, so that a finger run over the pans plays a tune.</summary>
    private static readonly int[] Scale = [0, 2, 4, 7, 9];

    /// <summary>A pan of base colour sounds a note; a shade, a skin tone or white, grey and black another.</summary>
    public SAEffect? baseColourNote;
    public SAEffect? shadeNote;

    /// <summary>The second is the wheel.</summary>
    public MeshRenderer[] colorMeshFilters = [];
    public Texture colorPalette = null!;

    /// <summary>Their texture coordinates name spaces, as those of the meshes do.</summary>
    public Collider[] paletteColliders = [];
    public ColorSpace defaultSelectedColorSpace;
    public ColorPicker colorPicker = ColorPicker.Makeup;

    /// <summary>How far the shades have faded, by how much of the wheel's last turn is to come.</summary>
    public Curve distanceToColorLerp = Curve.Linear((0.2f, 1), (1, 0));
    public ColorWheelSpring wheelSpring = new();

    private ColorPickerMesh[] _colroPickerMeshs = [];
    private ColorSpace _selectedColorSpace;
    private ColorSpace _selectedLowerColorSpace;
    private ColorSpace _fadingLowerColorSpace;
    private float _prevDistance;
    private float _colorPickerOpenTime = -1;
    private ColorSpace _soundedColorSpace = ColorSpace.None;

    /// <summary>The pan under the finger in the frame in which it landed, found once for the press and the pick that follows.</summary>
    private (int Frame, ColorSpace? Space) _landedOn = (-1, null);

    public override void Setup()
    {
        base.Setup();
        _selectedColorSpace = _selectedLowerColorSpace = _fadingLowerColorSpace = defaultSelectedColorSpace;
        _colroPickerMeshs = [.. colorMeshFilters.Select(filter => new ColorPickerMesh(filter))];
        foreach (ColorPickerMesh mesh in _colroPickerMeshs)
        {
            for (var space = ColorSpace.Space1; space <= ColorSpace.Pallete3; space++)
                mesh.ColorMesh(GetColor(space, defaultSelectedColorSpace), space);
        }

        // The brushes wear the default colour from the first frame that shows them; the indicator moves onto it later.
        Color first = GetColor(_selectedColorSpace, _selectedLowerColorSpace);
        Salon.colorManager.SetActiveGradient(colorPicker, Gradient.Through(first, first), isFullGradient: false);
    }

    public override void Unsetup() => Array.ForEach(_colroPickerMeshs, mesh => mesh.Release());

    public override void Press(STTouch? touch)
    {
        base.Press(touch);
        _touch = touch;
        if (touch is null)
        {
            Tools.SelectTool(tool);
            return;
        }

        touch.Used = true;
        _landedOn = (Time.Frame, PanUnder(touch));
        if (_landedOn.Space is null or ColorSpace.None)
            AnswerOnTheFrame(touch);
    }

    /// <summary>Its pans and wheel are touched through colliders of their own, which go with it.</summary>
    public override void SetEnabled(bool enable)
    {
        base.SetEnabled(enable);
        foreach (Collider palette in paletteColliders)
            palette.Enabled = enable;
    }

    public override void OnStationStart() => _colorPickerOpenTime = MathF.Max(_colorPickerOpenTime, 0);

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        TurnWheel();
        if (_colorPickerOpenTime is < 0 or >= TEMP_OPEN_TIME)
            return;

        _colorPickerOpenTime += Time.Delta;
        if (_colorPickerOpenTime >= TEMP_OPEN_TIME)
            ShowSelection(GetPosOfColorSpace(_selectedColorSpace));
    }

    protected override void Pick(STTouch touch)
    {
        ColorSpace? under = _landedOn.Frame == Time.Frame ? _landedOn.Space : PanUnder(touch);
        if (under is not { } space)
            return;

        if (space != _soundedColorSpace || touch.State == STTouchState.Press)
            PlayNote(space, touch);

        UpdateSeletedColor(space);
        ShowSelection(touch.ScreenPositionAtZ(trans.Position.Z));
    }

    /// <summary>The space under a finger: <see cref="ColorSpace.None"/> on the palette between its pans, null off it.</summary>
    private ColorSpace? PanUnder(STTouch touch)
    {
        Ray ray = touch.ToRay();
        foreach (Collider palette in paletteColliders)
        {
            if (palette.Raycast(ray, out RaycastHit hit, PaletteReach))
                return GetColorSpaceFromUV(hit.Uv);
        }

        return null;
    }

    /// <summary>
    /// A finger that lands on the palette's frame, around or between its pans, is heard and seen as on the wall: it chooses
    /// nothing, and a note would say that it had.
    /// </summary>
    private static void AnswerOnTheFrame(STTouch touch) => TapDots.Answer(
        Salon.audioManager.audioHub.wallTapSound, Salon.stationManager.tapDots, Salon.cameraManager.mainCamera, touch.Position);

    private void UpdateSeletedColor(ColorSpace space)
    {
        _selectedColorSpace = space;
        if (space is < ColorSpace.Space1 or > ColorSpace.Space12 || space == _selectedLowerColorSpace)
            return;

        // A turn at least: the shades change only while the wheel turns.
        wheelSpring.Spin(Math.Clamp(GetDistanceBetweenSpaces(_selectedLowerColorSpace, space), 1, MAX_ONE_CHANGE_STEPS));
        _prevDistance = 1;
        (_fadingLowerColorSpace, _selectedLowerColorSpace) = (_selectedLowerColorSpace, space);
    }

    /// <summary>Higher for each pan further along, first over the base colours and then again over the rest.</summary>
    private void PlayNote(ColorSpace space, STTouch touch)
    {
        _soundedColorSpace = space;
        if (space == ColorSpace.None)
            return;

        bool isBase = space <= ColorSpace.Space12;
        int step = isBase ? space - ColorSpace.Space1 : space - ColorSpace.Skin1;
        float pitch = AudioManager.GetMusicalPitch(12 * (step / Scale.Length) + Scale[step % Scale.Length]);
        AudioManager.PlayEffect(isBase ? baseColourNote : shadeNote, touch.Pan(), pitch: pitch);
    }

    private void ShowSelection(Vector3 point)
    {
        Color color = GetColor(_selectedColorSpace, _selectedLowerColorSpace);
        Salon.colorManager.SetActiveGradient(colorPicker, Gradient.Through(color, color), isFullGradient: false);
        colorPickerIndicator.OnTouchUpdate(OnPalette(point) with { Z = collider.Bounds.Center.Z });
    }

    private void TurnWheel()
    {
        wheelSpring.Update(Time.Delta);
        colorMeshFilters[1].Transform.LocalRotation = Quaternion.Euler(0, 0, wheelSpring.Position);
        _prevDistance = MathF.Min(_prevDistance, wheelSpring.Remaining);
        if (wheelSpring.Remaining <= AlmostAtRest)
            return;

        float faded = distanceToColorLerp.Evaluate(_prevDistance);
        foreach (ColorSpace shade in _spinWheelColorSpaces)
        {
            Color color = Color.Lerp(GetColor(shade, _fadingLowerColorSpace), GetColor(shade, _selectedLowerColorSpace), faded);
            _colroPickerMeshs[1].ColorMesh(color, shade);
        }
    }
}
