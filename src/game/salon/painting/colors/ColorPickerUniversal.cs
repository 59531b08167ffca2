/*
 * Turns a point on a palette mesh into a gradient for the colour manager. Touches and the
 * automatic first choice both go through Choose, which sets the colour and then sends the
 * indicator after it. The point is taken into mesh space, where the strip is tested before the
 * nearest compartment, and sound is added only while there is a touch. The first choice is made in
 * two stages: the colour under the indicator as the station starts, then a starting compartment
 * once the palette has appeared.
 */
namespace Tressory;

/// <summary>The colours of a grid palette.</summary>
public sealed class ColorPickerPaletteSettings
{
    /// <summary>One pixel for each compartment.</summary>
    public Texture paletteTexture = null!;
    public int compartmentsX = 10;
    public int compartmentsY = 8;
    public bool hasGradientSection;

    /// <summary>Whether the strip blends between its gradients, or snaps to the nearest.</summary>
    public bool lerpGradientSection;
    public Curve gradientRemapCurve = Curve.Linear((0, 0), (1, 1));

    /// <summary>Along the strip, from the bottom.</summary>
    public Gradient[] gradientSection = [];
    /// <summary>
    /// Indexed like the compartments, row times compartmentsX plus column.
    /// </summary>
    public Gradient[] paletteColorsAsGradients = [];

    /// <param name="height">From 0 at the bottom of the strip to 1.</param>
    public Gradient GradientOnStrip(float height)
    {
        // With four gradients and a straight curve, a height of 0.6 gives place 1.8: snapping
        // takes gradient 2, blending goes 0.8 of the way from 1 to 2. At least one gradient is
        // needed.
        float place = (gradientSection.Length - 1) * Scalar.Clamp01(gradientRemapCurve.Evaluate(height));
        if (!lerpGradientSection)
            return gradientSection[Scalar.RoundToInt(place)];

        int below = (int)place;
        // At the very top, below is already the last gradient, so above must be held to it to stay
        // in the array.
        int above = Math.Min(below + 1, gradientSection.Length - 1);
        return Utils.Gradient.LerpNoAlpha(gradientSection[below], gradientSection[above], place - below);
    }
}

/// <summary>A palette of compartments, each with its own note, and perhaps a strip of gradients.</summary>
public sealed class ColorPickerUniversal : ColorPickerHandle
{
    private const float TouchPadding = 0.04f;
    private const float FirstColorDelay = 0.05f;
    private const float ReleaseVolume = 0.2f;
    private const int Octave = 12;

    public ColorPicker colorPickerType = ColorPicker.Hair;

    /// <summary>Compartments, of which one is chosen when the palette first appears.</summary>
    public int[] randomStartingColors = [];
    public ColorPickerPaletteSettings paletteSettings = null!;

    /// <summary>Its mesh is laid out as <see cref="ColorCompartments"/> says.</summary>
    public MeshRenderer colorMeshFilter = null!;
    public SAEffect? indicatorMoveSoundC1;
    public SAEffect? indicatorMoveSoundC2;
    public SALoop? indicatorGradientLoopSound;

    private ColorCompartments _colorCompartments = null!;
    private SASource? _indicatorGradientLoopSource;
    private bool _appearingFirstTime = true;
    /// <summary>
    /// Below zero means that no countdown is running; OnStationStart arms it.
    /// </summary>
    private float _setRandomColorTime = -1;
    private int _previousClosestIndex;

    public override void Setup()
    {
        base.Setup();
        // The compartments are read from the mesh before it is swapped for their coloured copy.
        // That copy belongs to this palette, and Unsetup destroys it.
        _colorCompartments = new ColorCompartments(colorMeshFilter.Mesh!, paletteSettings);
        colorMeshFilter.Mesh = _colorCompartments.ColoredMesh;
    }

    public override void Unsetup() => _colorCompartments?.ColoredMesh.Destroy();

    public override void OnStationStart()
    {
        if (!_appearingFirstTime)
            return;

        // Gives the manager a colour at once, without waiting for the delayed choice. Later visits
        // return above and keep the player's choice.
        UpdateSelectedColor(colorPickerIndicator.Transform.Position);
        _setRandomColorTime = FirstColorDelay;
    }

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        // The countdown waits until the palette has appeared, because the starting compartment's
        // world position is taken from the mesh's transform at that moment.
        if (!_appearingFirstTime || _setRandomColorTime < 0 || IsAppearing())
            return;

        _setRandomColorTime -= Time.Delta;
        if (_setRandomColorTime < 0)
        {
            SetRandomColorPickerPosition();
            _appearingFirstTime = false;
        }
    }

    public Vector3 GetWorldPositionFromCompartment(int index) =>
        colorMeshFilter.Transform.TransformPoint(_colorCompartments.CenterOf(index));

    /// <summary>
    /// The padding keeps the picking point inside the palette's edge, so a finger that slides off
    /// still picks near the border.
    /// </summary>
    protected override void Pick(STTouch touch) =>
        Choose(OnPalette(touch.ScreenPositionAtZ(colorMeshFilter.Transform.Position.Z), TouchPadding));

    private void SetRandomColorPickerPosition() => Choose(randomStartingColors.Length > 0
        ? GetWorldPositionFromCompartment(Rng.Shared.Pick(randomStartingColors))
        : colorPickerIndicator.Transform.Position);

    private void Choose(Vector3 point)
    {
        UpdateSelectedColor(point);
        // The blob is held to the palette without padding, and its z is put on the mesh's plane.
        colorPickerIndicator.OnTouchUpdate(OnPalette(point) with { Z = colorMeshFilter.Transform.Position.Z });
    }

    private void UpdateSelectedColor(Vector3 point)
    {
        // Compartment centres and the strip are kept in mesh space, so the world point has to be
        // brought there first.
        Vector2 local = colorMeshFilter.Transform.InverseTransformPoint(point).XY;
        int closest = _colorCompartments.ClosestTo(local);
        if (closest < 0)
            return;

        // The strip goes first because ClosestTo skips strip compartments and would name a
        // neighbour for a point on it. A compartment without a gradient leaves the choice as it
        // was.
        if (_colorCompartments.HeightOnStrip(local) is { } height)
        {
            Salon.colorManager.SetActiveGradient(colorPickerType, paletteSettings.GradientOnStrip(height), isFullGradient: true);
            if (_touch is not null)
                KeepStripSounding(_touch);
        }
        else if (closest < paletteSettings.paletteColorsAsGradients.Length)
        {
            Salon.colorManager.SetActiveGradient(colorPickerType, paletteSettings.paletteColorsAsGradients[closest], isFullGradient: false);
            // A finger resting in one compartment stays silent after its first note; entering
            // another, or any state but Hold, sounds one.
            if (_touch is not null && (closest != _previousClosestIndex || _touch.State != STTouchState.Hold))
                PlayNote(closest, _touch);
        }
    }

    private void KeepStripSounding(STTouch touch) =>
        _indicatorGradientLoopSource = AudioManager.PlayLoop(indicatorGradientLoopSound, _indicatorGradientLoopSource, touch.Pan());

    /// <summary>A semitone higher for each step up or across, and an octave lower as the finger lifts.</summary>
    private void PlayNote(int index, STTouch touch)
    {
        bool released = touch.State == STTouchState.Release;
        (int row, int column) = Math.DivRem(index, paletteSettings.compartmentsX);
        // The first half of the gradients plays the first sample, the rest the second: with 80
        // gradients, the change comes at index 40.
        SAEffect? note = index < paletteSettings.paletteColorsAsGradients.Length / 2 ? indicatorMoveSoundC1 : indicatorMoveSoundC2;
        // With ten columns, index 23 is row 2, column 3, so it sounds 5 semitones up, or -7 on
        // release.
        float pitch = AudioManager.GetMusicalPitch(row + column - (released ? Octave : 0));
        AudioManager.PlayEffect(note, touch.Pan(), released ? ReleaseVolume : 1, pitch);
        _previousClosestIndex = index;
    }
}
