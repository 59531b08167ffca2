namespace Tressory;

/// <summary>The kinds of colour that the salon remembers a choice of.</summary>
public enum ColorPicker { None, Hair, Makeup, EyeLashes, FacePaint }

/// <summary>The chosen colour of each kind. A choice is a gradient, because a hair colour can run from root to tip.</summary>
public sealed class ColorManager : SubComponent
{
    public ColorPaint[] colorPaints = [];
    public int selectedColorPaintIndex;

    private readonly Gradient _defaultGradiant = Gradient.Through(Color.Black, Color.Black);
    private Gradient[]? _activeColors;
    private bool _isFullGradient;

    public override void Setup() => _activeColors = [.. Enum.GetValues<ColorPicker>().Select(_ => _defaultGradiant)];

    public Gradient GetActiveGradient(ColorPicker kind) => _activeColors?[(int)kind] ?? _defaultGradiant;

    public Color GetActiveColor(ColorPicker kind) => GetActiveGradient(kind).Evaluate(0);

    /// <summary>Keeps a copy, so every choice is a new object even when its colours are the same.</summary>
    public void SetActiveGradient(ColorPicker kind, Gradient gradient, bool isFullGradient)
    {
        if (_activeColors is null)
            return;

        _activeColors[(int)kind] = new Gradient(gradient.ColorKeys.ToArray(), gradient.AlphaKeys.ToArray());
        _isFullGradient = isFullGradient;
    }

    public ColorPaint SelectedColor() => colorPaints[selectedColorPaintIndex];

    /// <summary>Whether the last choice, of any kind, came from a gradient strip.</summary>
    public bool IsFullGradient() => _isFullGradient;

    /// <summary>A named colour.</summary>
    public sealed class ColorPaint
    {
        public string name = "NAME_OF_COLOR";
        public Gradient rootToTipGradient = new();
    }
}
