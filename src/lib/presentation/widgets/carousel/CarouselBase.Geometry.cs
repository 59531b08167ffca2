using Tressory.Engine.UI;

namespace OrvelUICarousel;

// Where things are along the carousel's axis. A card's start is its left or top edge, and its end the opposite one.
public abstract partial class CarouselBase
{
    public float ViewportLeftSide => ChildLeftSide(Viewport.AnchoredPosition.X, Viewport);

    public float ViewportRightSide => ChildRightSide(Viewport.AnchoredPosition.X, Viewport);

    public float ViewportTopSide => ChildTopSide(Viewport.AnchoredPosition.Y, Viewport);

    public float ViewportBottomSide => ChildBottomSide(Viewport.AnchoredPosition.Y, Viewport);

    public float ViewportCenter => (Viewport.AnchoredPosition + Viewport.Rect.Center).Along(Axis);

    public float NextViewportCenter => ViewportCenter
        - Onward * new Vector2(CarouselSettings.HorizontalMovementOffset, CarouselSettings.VerticalMovementOffset).Along(Axis);

    /// <summary>The first active child of the content, which may be a spacer.</summary>
    public RectTransform? FirstChild => ActiveChildFrom(0, 1);

    public RectTransform? LastChild => ActiveChildFrom(Content.Transform.ChildCount - 1, -1);

    public float ExtraStartingSpace =>
        CarouselSettings.ShouldLoop || m_ExtraFrontSpaceCreated == 0 ? 0 : m_ExtraFrontSpaceCreated + CarouselSettings.CardSpacing;

    public float ExpectedFirstCardStartingEdgePosition => StartOf(PositionOf(Viewport), Viewport) + Onward * ExtraStartingSpace;

    /// <summary>The way the content moves to bring up the next card.</summary>
    public Vector2 ForwardScrollDelta => OnAxis(-Onward);

    public Vector2 BackwardScrollDelta => OnAxis(Onward);

    /// <summary>-1 without cards.</summary>
    public int MostCenteredCardIndex
    {
        get
        {
            (float Distance, int Index) nearest = (float.PositiveInfinity, -1);
            for (int i = 0; i < CarouselCardsInstances.Count; i++)
            {
                RectTransform card = CarouselCardsInstances[i].CarouselCardRectTransform;
                float distance = MathF.Abs(GetChildCenterPosition(card, true) - ViewportCenter);
                if (distance < nearest.Distance)
                    nearest = (distance, i);
            }

            return nearest.Index;
        }
    }

    internal Axis Axis => CarouselType == OrvelCarouselType.Horizontal ? Axis.Horizontal : Axis.Vertical;

    /// <summary>The sign of the way from one card to the next.</summary>
    internal int Onward => Axis == Axis.Horizontal ? 1 : -1;

    private float ScrollRange => MathF.Max(LengthOf(Content) - LengthOf(Viewport), 0);

    public static float ChildLeftSide(float reference, RectTransform child) => reference + child.Rect.X;

    public static float ChildRightSide(float reference, RectTransform child) => reference + child.Rect.XMax;

    public static float ChildTopSide(float reference, RectTransform child) => reference + child.Rect.YMax;

    public static float ChildBottomSide(float reference, RectTransform child) => reference + child.Rect.Y;

    public float FetchCardPosition(int index) =>
        CarouselCardsInstances.ElementAtOrDefault(index).OrNull()?.CarouselCardAnchorPosition.Along(Axis) ?? ViewportCenter;

    /// <summary>In the viewport's space; if asked, where it will be once the card has grown.</summary>
    public float GetChildCenterPosition(RectTransform child, bool includeMaxCardSizeIncreaseOffset)
    {
        float center = InViewport(child) + child.Rect.Center.Along(Axis);
        float shift = includeMaxCardSizeIncreaseOffset ? Onward * CalculateIncreasedCardCenterOffset(child) : 0;
        return center > ViewportCenter ? center - shift : center + shift;
    }

    public float GetChildStartingEdgePosition(RectTransform child) => StartOf(InViewport(child), child);

    /// <summary>Whether the content, moved by an offset, would be past an end, and how far it would have to move back.</summary>
    public bool IsCarouselOutOfBounds(out float offsetToNearestBound, float projectedOffset)
    {
        float travelled = -Onward * (PositionOf(Content) + projectedOffset);
        offsetToNearestBound = CarouselSettings.ShouldLoop ? 0 : Onward * (travelled - Math.Clamp(travelled, 0, ScrollRange));
        return offsetToNearestBound != 0;
    }

    internal float PositionOf(RectTransform rect) => rect.AnchoredPosition.Along(Axis);

    internal float LengthOf(RectTransform rect) => rect.Size.Along(Axis);

    /// <summary>None for a child that is inactive or no rectangle.</summary>
    internal RectTransform? ActiveChild(int index) =>
        Content.Transform.GetChild(index).Object is { ActiveInHierarchy: true } child ? child.Get<RectTransform>() : null;

    private protected float InViewport(RectTransform child) =>
        Viewport.Transform.InverseTransformPoint(child.Transform.Position).XY.Along(Axis);

    private protected abstract float StartOf(float reference, RectTransform child);

    private protected abstract float EndOf(float reference, RectTransform child);

    private Vector2 OnAxis(float distance) => Vector2.Zero.With(Axis, distance);

    private void MoveTo(RectTransform rect, float position) => rect.AnchoredPosition = rect.AnchoredPosition.With(Axis, position);

    private RectTransform? ActiveChildFrom(int index, int step) =>
        index < 0 || index >= Content.Transform.ChildCount ? null : ActiveChild(index) ?? ActiveChildFrom(index + step, step);
}
