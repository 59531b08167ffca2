namespace Tressory;

/// <summary>Each press makes the customer strike their next pose. It selects no tool.</summary>
public sealed class ToolGUIPhotoFaceChanger : ToolGUI
{
    /// <summary>Heard as the face on its spring gives under the finger, before the customer strikes the pose.</summary>
    public SAEffect? pressSound;

    public override void Press(STTouch? touch)
    {
        CharacterAnimation.photoStudioAnimation.TriggerNextPhotoPose();
        StopAllAnimation();
        PokeAnimation();
        if (touch is not null)
            AudioManager.PlayEffect(pressSound, touch.Pan());
    }
}
