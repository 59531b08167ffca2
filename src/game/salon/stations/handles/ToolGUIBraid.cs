namespace Tressory;

/// <summary>One kind of braid. All of them share the braider, which each sets to its own kind.</summary>
public sealed class ToolGUIBraid : ToolGUI
{
    public ToolBraider.BraidTypeConfig braidType = null!;

    private static ToolBraider Braider => (ToolBraider)Tools.ToolTypeToTool(ToolType.Braider)!;

    public void SetBraidType()
    {
        if (!IsSelectedTool(tool))
            Braider.activeBraidType = braidType;
    }

    public override void Press(STTouch? touch)
    {
        // The braids share one tool, whose own sound is silent: a tap on the braid in hand is heard as taking it up again.
        if (touch is not null && IsSelectedTool(Tools.selectedToolType))
            AudioManager.PlayEffect(braidType.braidSounds.selectSound, touch.Pan());

        SetBraidType();
        base.Press(touch);
    }

    public override void AnimateSelectGUI()
    {
        SetBraidType();
        AudioManager.PlayEffect(braidType.braidSounds.selectSound, 0);
        base.AnimateSelectGUI();
    }

    public override void AnimateUnselectGUI()
    {
        AudioManager.PlayEffect(braidType.braidSounds.deselectSound, 0);
        base.AnimateUnselectGUI();
    }

    public override bool IsSelectedTool(ToolType type) => type == tool && Braider.activeBraidType?.braidType == braidType.braidType;
}
