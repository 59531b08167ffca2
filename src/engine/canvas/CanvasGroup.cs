namespace Tressory.Engine.UI;

/// <summary>Fades, or takes out of play, everything on and below its object.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Off, controls are still hit but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, fingers pass through.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
