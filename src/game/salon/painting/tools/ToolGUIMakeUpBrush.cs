namespace Tressory;

/// <summary>The handle of a lipstick, a brush or a wipe: they share one tool, and each gives it its own settings.</summary>
public sealed class ToolGUIMakeUpBrush : ToolGUI
{
    public BrushSettings brushSetting = null!;
    public ColorPicker colorPicker = ColorPicker.Makeup;

    private static ToolMakeUp MakeupTool => (ToolMakeUp)Tools.ToolTypeToTool(ToolType.Makeup)!;

    private float Pan => Salon.cameraManager.mainCamera.PanOf(trans.Position);

    public void SetMakeUpBrush() => MakeupTool.SelectBrush(brushSetting, colorPicker);

    public override void Press(STTouch? touch)
    {
        // The brushes share one tool, so the tool cannot tell a tap on the brush in hand: it is heard as taking it up again.
        if (touch is not null && IsSelectedTool(Tools.selectedToolType))
            AudioManager.PlayEffect(brushSetting.audio.select, Pan);

        SetMakeUpBrush();
        base.Press(touch);
    }

    public override void AnimateSelectGUI()
    {
        SetMakeUpBrush();
        base.AnimateSelectGUI();
        AudioManager.PlayEffect(brushSetting.audio.select, Pan);
    }

    public override void AnimateUnselectGUI()
    {
        base.AnimateUnselectGUI();
        AudioManager.PlayEffect(brushSetting.audio.deselect, Pan);
    }

    public override bool IsSelectedTool(ToolType type) => type == tool && MakeupTool.IsSelected(brushSetting);
}
