namespace Tressory;

/// <summary>Passes the colour picked for lashes on to the box of lash sets and to other materials that show it.</summary>
public sealed class EyelashMaterialSetter : MasterBehaviour
{
    public ColorPicker colorPicker = ColorPicker.EyeLashes;
    public ToolGUIEyelashPlacer? eyelashPlacer;
    public List<MaterialSetter> materialSetters = [];

    private Color _prevColor;

    public override void Setup() => materialSetters.ForEach(setter => setter.Setup());

    public override void Unsetup() => materialSetters.ForEach(setter => setter.Unsetup());

    public override void Tick()
    {
        if (!Game.IsCurrent)
            return;

        Color color = Game.Instance.colorManager.GetActiveGradient(colorPicker).Evaluate(0);
        if (color == _prevColor)
            return;

        _prevColor = color;
        eyelashPlacer?.SetActiveEyelashColor(color);
        foreach (MaterialSetter setter in materialSetters)
            setter.SetColor(color);
    }

    /// <summary>One colour of a material that outlives the salon, and so gets its own colour back afterwards.</summary>
    public sealed class MaterialSetter(Material material, string? colorPropertyName = null)
    {
        private readonly PropertyId colorPropertyID = string.IsNullOrWhiteSpace(colorPropertyName)
            ? PropertyId.Color : colorPropertyName;
        private Color? _initColor;

        public void Setup() => _initColor = material.GetColor(colorPropertyID);

        public void SetColor(Color color) => material.SetColor(colorPropertyID, color);

        public void Unsetup()
        {
            if (_initColor is { } own)
                SetColor(own);
        }
    }
}
