namespace Tressory;

/// <summary>Keeps the character beside the book.</summary>
public sealed class CharacterSelectSaveButton : UiAnimationCurveButton
{
    public override bool UpdateOnButton(bool onButton) => Mode != UiButtonMode.Remove && IsEnabled() && base.UpdateOnButton(onButton);
}
