using Tressory.Engine.UI;

namespace OrvelUICarousel;

/// <summary>A row of cards. When it loops, a card goes to the other end as soon as it is out of view.</summary>
public class CarouselHorizontal : CarouselBase
{
    public CarouselHorizontal() => Vertical = false;

    public override OrvelCarouselType CarouselType => OrvelCarouselType.Horizontal;

    public override float FirstChildViewportEdge => FirstChild is { } first ? ChildRightSide(InViewport(first), first) : 0;

    public override float LastChildViewportEdge => LastChild is { } last ? ChildLeftSide(InViewport(last), last) : 0;

    public override bool ShouldItCycleToBack => FirstChild is not null && FirstChildViewportEdge < ViewportLeftSide;

    public override bool ShouldItCycleToFront => LastChild is not null && LastChildViewportEdge > ViewportRightSide;

    private protected override float StartOf(float reference, RectTransform child) => ChildLeftSide(reference, child);

    private protected override float EndOf(float reference, RectTransform child) => ChildRightSide(reference, child);
}

/// <summary>A column of cards. When it loops, a card is fetched from the other end as soon as a gap shows.</summary>
public class CarouselVertical : CarouselBase
{
    public CarouselVertical() => Horizontal = false;

    public override OrvelCarouselType CarouselType => OrvelCarouselType.Vertical;

    public override float FirstChildViewportEdge => FirstChild is { } first ? ChildTopSide(InViewport(first), first) : 0;

    public override float LastChildViewportEdge => LastChild is { } last ? ChildBottomSide(InViewport(last), last) : 0;

    public override bool ShouldItCycleToBack => LastChild is not null && LastChildViewportEdge > ViewportBottomSide;

    public override bool ShouldItCycleToFront => FirstChild is not null && FirstChildViewportEdge < ViewportTopSide;

    private protected override float StartOf(float reference, RectTransform child) => ChildTopSide(reference, child);

    private protected override float EndOf(float reference, RectTransform child) => ChildBottomSide(reference, child);
}
