namespace Tressory;

/// <summary>A spray can: it sets the paint tool to its own spray, and its body shows the chosen colours.</summary>
public sealed class ToolGUIColouring : ToolGUI
{
    private const float UnselectSoundGap = 0.4f;
    private const float UnselectPan = 0.4f;

    private static readonly PropertyId ColorsArrayID = "_Colors";

    public Renderer[] canRenderers = [];
    public PaintSizeType paintSize;
    public SAEffect? canSelectSound;
    public SAEffect? canUnselectSound;

    private readonly LazyResolver<LockFilterManager> _lockFilterManager = new();
    private readonly List<Material> _canMaterialInstances = [];
    private float _lastTimePlayedUnselectSound;

    private static ToolPaint Paint => (ToolPaint)Tools.ToolTypeToTool(ToolType.Paint)!;

    public override void Setup()
    {
        base.Setup();
        foreach (Renderer body in canRenderers)
        {
            body.Material = new Material(_lockFilterManager.Value.finalSprayCanMaterial);
            _canMaterialInstances.Add(body.Material);
        }
    }

    public void SetSpraySize() => Paint.SetPaintSize(paintSize);

    public void SetCanColors(ReadOnlySpan<Color> colours)
    {
        foreach (Material material in _canMaterialInstances)
            material.SetColors(ColorsArrayID, colours);
    }

    public override void Press(STTouch? touch)
    {
        if (touch is not null && Paint.paintSize != paintSize)
        {
            AudioManager.PlayEffect(canSelectSound, touch.Pan());
            // The paint, taken up from another tool, sounds this can's own shake as it is selected: heard from the can, it was
            // heard twice over in the same frame.
            if (Tools.selectedToolType != ToolType.Paint)
                Paint.HeardTakenUp();
        }

        SetSpraySize();
        base.Press(touch);
    }

    public override void AnimateSelectGUI()
    {
        SetSpraySize();
        base.AnimateSelectGUI();
    }

    public override void AnimateUnselectGUI()
    {
        if (Time.Now - _lastTimePlayedUnselectSound > UnselectSoundGap)
        {
            AudioManager.PlayEffect(canUnselectSound, paintSize == PaintSizeType.Big ? -UnselectPan : UnselectPan);
            _lastTimePlayedUnselectSound = Time.Now;
        }

        base.AnimateUnselectGUI();
    }

    public override bool IsSelectedTool(ToolType type) => type == tool && Paint.paintSize == paintSize;
}
