/*
 * Copies the active eyelash colour into the first of ten colours and lets the other nine drift
 * towards it for about a second, at rates read from a shared curve. Setup has to fetch the tubes'
 * materials before its first update, since that may already write to them. Tick then repeats the
 * update, which sends the array on only while the countdown runs.
 */
namespace Tressory;

/// <summary>Lets a newly picked lash colour flow through the mascara's tube, from one end to the other.</summary>
public sealed class MascaraColorRendering : MasterBehaviour
{
    private const float FlowSeconds = 1;

    private static readonly PropertyId _colorsArrayID = "_Colors";

    public List<ColorRenderers> colorRenderers = [];

    private readonly Color[] _colors = new Color[10];
    private Color _activeColor;
    private float _animateColorTime;

    public override void Setup()
    {
        foreach (ColorRenderers tube in colorRenderers)
            tube.Init();

        UpdateColors();
    }

    public override void Tick() => UpdateColors();

    public void UpdateColors()
    {
        Color active = Game.Instance.colorManager.GetActiveColor(ColorPicker.EyeLashes);
        if (active != _activeColor)
        {
            _colors[0] = _activeColor = active;
            // This frame's delta is added because it is taken off again just below, leaving the
            // full second after the first step.
            _animateColorTime = Time.Delta + FlowSeconds;
        }

        if (_animateColorTime <= 0)
            return;

        _animateColorTime -= Time.Delta;
        Curve speed = Game.Instance.curveManager.colorInCansTransferenceCurve;
        // Entry 0 already holds the new colour. The curve is read at each entry's place along the
        // array, so entry 3 uses 3 / 9 = 0.33.
        for (int i = 1; i < _colors.Length; i++)
            _colors[i] = Color.Lerp(_colors[i], active, Time.Delta * speed.Evaluate(i / (_colors.Length - 1f)));

        foreach (ColorRenderers tube in colorRenderers)
            tube.materialInstance.SetColors(_colorsArrayID, _colors);
    }

    /// <summary>A renderer whose material shows the colours.</summary>
    public sealed class ColorRenderers(Renderer renderer)
    {
        public Material materialInstance { get; private set; } = null!;

        public void Init()
        {
            materialInstance = renderer.Material;
            materialInstance.Color = Color.White;
        }
    }
}
