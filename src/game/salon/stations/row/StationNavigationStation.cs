using Tressory.Engine.UI;

namespace Tressory;

/// <summary>One tab of the tab bar.</summary>
public sealed class StationNavigationStation : Component, IPointerUpHandler
{
    public MultiStation m_MultiStation = null!;
    public Button m_Button = null!;
    public Image m_Image = null!;
    public Color m_SelectedColor;
    public Color m_NonSelectedColor;

    public MultiStation MultiStation => m_MultiStation;

    public Action<MultiStation>? ClickAction { get; set; }

    /// <summary>How lit the tab is, from 0 to 1.</summary>
    public float NormalizedAnimationProgression { get; private set; }

    public void SetToTransitionState(float normalizeValue)
    {
        NormalizedAnimationProgression = Scalar.Clamp01(normalizeValue);
        m_Image.Color = Color.Lerp(m_NonSelectedColor, m_SelectedColor, NormalizedAnimationProgression);
    }

    public void SetupButton()
    {
        m_Button.RemoveAllListeners();
        m_Button.Clicked += OnClick;
    }

    public void OnClick() => ClickAction?.Invoke(m_MultiStation);

    /// <summary>
    /// A tab keeps no selection once its finger lifts: the salon hears no finger while a canvas control is selected, and only
    /// a press elsewhere would clear it, never the wheel. A tap on the tab of this place, or one before the tabs answer, left
    /// the wheel dead.
    /// </summary>
    public void OnPointerUp(Pointer pointer)
    {
        if (m_Button.IsSelected)
            EventSystem.Selected = null;
    }

    protected override void OnStart() => SetToTransitionState(0);
}
