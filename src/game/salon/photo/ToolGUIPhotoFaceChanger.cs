namespace Tressory;

/// <summary>Each press makes the customer strike their next pose. It selects no tool.</summary>
public sealed class ToolGUIPhotoFaceChanger : ToolGUI
{
    public override void Press(STTouch? touch)
    {
        CharacterAnimation.photoStudioAnimation.TriggerNextPhotoPose();
        StopAllAnimation();
        PokeAnimation();
    }
}
