using Tressory.Engine.UI;

namespace OrvelUI;

/// <summary>Shrinks its content, keeping its shape, until a margin is free on both sides. It never enlarges it.</summary>
public class MinimumPaddingContentScalar : Component
{
    public float m_MinHorizontalPadding = 40;

    /// <summary>If set, it gets the size instead of the rectangle.</summary>
    public LayoutElement? m_LayoutElement;

    private Vector2 m_OriginalSize;

    private RectTransform? RectTransform => field = field.OrNull() ?? Get<RectTransform>();

    public float CalculateWidth() => RectTransform!.Parent!.Size.X - 2 * m_MinHorizontalPadding;

    public float CalculateHeight() => CalculateWidth() / (RectTransform!.Size.X / RectTransform.Size.Y);

    public void ScaleContent()
    {
        var size = new Vector2(CalculateWidth(), CalculateHeight());
        if (!Vector2.LessThanOrEqualAll(size, m_OriginalSize))
            return;

        if (m_LayoutElement.Exists())
            (m_LayoutElement.PreferredWidth, m_LayoutElement.PreferredHeight) = (size.X, size.Y);
        else
            RectTransform!.SizeDelta = size;
    }

    protected override void OnStart()
    {
        if (RectTransform is null)
            return;

        m_OriginalSize = RectTransform.SizeDelta;
        ScaleContent();
    }
}
