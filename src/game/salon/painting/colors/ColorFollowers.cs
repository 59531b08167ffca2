/*
 * Three components that poll the colour manager in each tick instead of being told of a choice.
 * The first writes the colour straight to its renderers; the other two notice a changed gradient
 * and fade to it from whatever they show at that moment, so a choice made in mid-fade causes no
 * jump.
 */
namespace Tressory;

/// <summary>Keeps some renderers in the chosen colour.</summary>
public sealed class ColorPickerMaterialSetter : MasterBehaviour
{
    public ColorPicker colorPicker = ColorPicker.Makeup;
    public Renderer[] renderers = [];

    public override void Tick()
    {
        foreach (Renderer renderer in renderers)
            renderer.Material.Color = Game.Instance.colorManager.GetActiveColor(colorPicker);
    }
}

/// <summary>Fades a material that a station's handles share to each colour that is chosen.</summary>
public sealed class ToolRecoloring : MasterBehaviour
{
    private const float FadesPerSecond = 8;
    private static readonly PropertyId _recolorID = "_RecolorColor";

    public ColorPicker colorPicker;
    public Material recoloringMaterial = null!;

    private Gradient? _selectedGradient;
    private Color? _initColor;
    private Color32 _currentColor;
    private Color32 _targetColor;
    private Color32 _colorLerp;
    private float _recolorT;

    /// <summary>
    /// The material is shared, so its colour is kept here for Unsetup to put back.
    /// </summary>
    public override void Setup() => _initColor = recoloringMaterial.GetColor(_recolorID);

    public override void Tick()
    {
        Gradient active = Game.Instance.colorManager.GetActiveGradient(colorPicker);

        // The first colour is worn at once: a fade from nothing would show the tips black.
        if (_selectedGradient is null)
            _colorLerp = active.Evaluate(0);
        // The fade starts from _colorLerp, which the lines above have already set for a first
        // choice; start and target are then equal.
        if (active != _selectedGradient)
            (_selectedGradient, _currentColor, _targetColor, _recolorT) = (active, _colorLerp, active.Evaluate(0), 0);

        // At 8 a second a fade lasts 0.125 seconds; the cap makes it end exactly on the target.
        _recolorT = MathF.Min(_recolorT + Time.Delta * FadesPerSecond, 1);
        _colorLerp = Color32.LerpTruncated(_currentColor, _targetColor, _recolorT);
        recoloringMaterial.SetColor(_recolorID, _colorLerp);
    }

    public override void Unsetup()
    {
        if (_initColor is { } color)
            recoloringMaterial.SetColor(_recolorID, color);
    }
}

/// <summary>Shows the chosen gradient on the spray cans, tip first.</summary>
public sealed class CanColoring : MasterBehaviour
{
    private const int Bands = 10;
    private const float FadesPerSecond = 6;

    public ColorPicker colorPicker = ColorPicker.Hair;
    public ToolGUIColouring[] cans = [];

    /// <summary>How much brighter than the gradient each band is.</summary>
    public Curve brightenCurve = Curve.Constant(0);

    private readonly Color[] _colors = new Color[Bands];
    private readonly Color[] _fromColors = new Color[Bands];
    private readonly Color[] _toColors = new Color[Bands];
    private Gradient _selectedGradient = null!;
    /// <summary>
    /// Runs from 1 down to 0 during a fade, about a sixth of a second; at 0 the cans are left
    /// alone.
    /// </summary>
    private float _animateColorTime;

    private Gradient ActiveGradient => Game.Instance.colorManager.GetActiveGradient(colorPicker);

    /// <summary>
    /// The choice at set-up counts as already seen, so no fade starts until the keys differ from
    /// it.
    /// </summary>
    public override void Setup() => _selectedGradient = ActiveGradient;

    public override void Tick()
    {
        // Keys are compared because the manager stores a new copy for each choice; picking the
        // same colour again starts no fade.
        if (!ActiveGradient.HasSameKeys(_selectedGradient))
            FadeTo(ActiveGradient);
        if (_animateColorTime <= 0)
            return;

        _animateColorTime = Scalar.MoveTowards(_animateColorTime, 0, FadesPerSecond * Game.deltaTime);
        for (int i = 0; i < Bands; i++)
            _colors[i] = Color.Lerp(_fromColors[i], _toColors[i], 1 - _animateColorTime);
        foreach (ToolGUIColouring can in cans)
            can.SetCanColors(_colors);
    }

    private void FadeTo(Gradient gradient)
    {
        _selectedGradient = gradient;
        _animateColorTime = 1;
        // A copy is needed, since Tick overwrites _colors while it still reads the starting
        // colours.
        _colors.CopyTo(_fromColors, 0);
        // Band 0 takes the gradient's end and band 9 its start. The brightening curve is read from
        // 0 to 0.9, and a value of 0.2 there multiplies the colour by 1.2.
        for (int i = 0; i < Bands; i++)
            _toColors[i] = gradient.Evaluate(1 - i / (Bands - 1f)) * (1 + brightenCurve.Evaluate((float)i / Bands));
    }
}
