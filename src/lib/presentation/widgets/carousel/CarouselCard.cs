/*
 * Sizes one carousel item, finds the components it is measured by, and asks the rules on its own
 * object whether it may take part.
 */
using Tressory.Engine.UI;

namespace OrvelUICarousel;

/// <summary>Lets a card's template keep itself out of a carousel.</summary>
public interface ICarouselCardEligibility
{
    bool IsEligible();
}

/// <summary>One item of a carousel.</summary>
public class CarouselCard : Component
{
    public RectTransform CarouselCardRectTransform => field = field.OrNull() ?? Object.GetOrAdd<RectTransform>();

    public Vector2 CarouselCardAnchorPosition => CarouselCardRectTransform.AnchoredPosition;

    /// <summary>
    /// Can be null: the card is then sized through its rect alone.
    /// </summary>
    public LayoutElement? LayoutElement => field = field.OrNull() ?? Get<LayoutElement>();

    public virtual bool DoesRepresentCurrentApp => false;

    public virtual string GetAppName() => "";

    public virtual void SetWidth(float width)
    {
        LayoutElement?.PreferredWidth = width;
        CarouselCardRectTransform.SetSize(Axis.Horizontal, width);
    }

    public virtual void SetHeight(float height)
    {
        LayoutElement?.PreferredHeight = height;
        CarouselCardRectTransform.SetSize(Axis.Vertical, height);
    }

    /// <summary>
    /// A single refusing rule keeps the card out, and a card without rules is eligible, because
    /// TrueForAll holds for an empty set.
    /// </summary>
    public bool IsEligible() => Object.GetAll<ICarouselCardEligibility>().TrueForAll(rule => rule.IsEligible());
}
