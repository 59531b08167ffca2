/*
 * Reacts to each movement of the content through OnScroll. Without looping, a pull past an end is
 * damped; with looping, cards change ends to follow the movement. Only then is the position
 * recorded, the growth of the middle cards worked out and the most centred card's name noted.
 * PreviousContentPosition and CachedCardSizeIncreaseRatios carry state from one call to the next,
 * and card positions are computed here because an endless carousel has its layout group switched
 * off.
 */
using Tressory.Engine.UI;

namespace OrvelUICarousel;

// What follows each movement of the content: resistance at the ends, looping, and the growth of the card in the middle.
public abstract partial class CarouselBase
{
    /// <summary>An endless carousel's content is put back to 0 once it has travelled this far.</summary>
    public const float ContentPositionResetThreshold = 1000;

    private const float DefaultOutOfBoundsDamping = 0.2f;

    /// <summary>A squared distance that counts as none.</summary>
    private const float Negligible = 1e-10f;

    /// <summary>Cards without size would never be done changing ends.</summary>
    private const int MostCyclesAtOnce = 1000;

    /// <summary>How far each card has grown, from 0 to 1.</summary>
    public Dictionary<CarouselCard, float> CachedCardSizeIncreaseRatios { get; } = [];

    /// <summary>
    /// Whatever shifts the content without a visible movement must shift this too, or the next
    /// ScrollDelta would show a leap.
    /// </summary>
    public Vector2 PreviousContentPosition { get; set; }

    /// <summary>The content's last movement.</summary>
    public Vector2 ScrollDelta { get; set; }

    public string? MostCenteredCardAppName { get; private set; }

    public abstract float FirstChildViewportEdge { get; }

    public abstract float LastChildViewportEdge { get; }

    public abstract bool ShouldItCycleToBack { get; }

    public abstract bool ShouldItCycleToFront { get; }

    private bool GrowsCards => CarouselSettings.CenterCardSizeIncrease.LengthSquared() >= Negligible;

    public void OnScroll(Vector2 scrollVector)
    {
        if (!CarouselSettings.ShouldLoop)
        {
            if (Vector2.DistanceSquared(Content.AnchoredPosition, PreviousContentPosition) < Negligible)
                return;
            UpdateOutOfBoundsPosition();
        }

        // Taken after the damping, so it holds the movement that was really made.
        ScrollDelta = Content.AnchoredPosition - PreviousContentPosition;
        // Positive when the content moves towards the next card: in a row, a movement of (-5, 0)
        // against (-1, 0) gives 5. It stays 0 without looping, so no card changes ends.
        float forward = CarouselSettings.ShouldLoop ? Vector2.Dot(ScrollDelta, ForwardScrollDelta) : 0;
        if (forward > 0)
            CycleToBack();
        else if (forward < 0)
            CycleToFront();

        PreviousContentPosition = Content.AnchoredPosition;
        if (CentersACard && GrowsCards)
            ProcessCenterSnappingCardIncrease();
        if (MostCenteredCardIndex is >= 0 and var index)
            MostCenteredCardAppName = CarouselCardsInstances[index].GetAppName();
    }

    public void CycleToBack()
    {
        // Each move makes another card the first, so the condition is asked afresh every time.
        for (int i = 0; i < MostCyclesAtOnce && ShouldItCycleToBack; i++)
            SetFirstChildToLast();
    }

    public void CycleToFront()
    {
        for (int i = 0; i < MostCyclesAtOnce && ShouldItCycleToFront; i++)
            SetLastChildToFront();
    }

    /// <summary>
    /// With a scale of 2, a width of 100, an increase of 20 and a ratio of 0.5, the width is 2 *
    /// (100 + 10) = 220.
    /// </summary>
    public Vector2 CalculateSizeIncrease(float sizeRatio) => CarouselSettings.CardScale
        * (new Vector2(CarouselSettings.CardWidth, CarouselSettings.CardHeight) + CarouselSettings.CenterCardSizeIncrease * sizeRatio);

    /// <summary>Half of what a card has yet to grow along the axis.</summary>
    public float CalculateIncreasedCardCenterOffset(RectTransform cardTransform) =>
        CentersACard && cardTransform.Get<CarouselCard>() is { } card
            ? (CalculateSizeIncrease(1) - CalculateSizeIncrease(CachedCardSizeIncreaseRatios.GetValueOrDefault(card))).Along(Axis) / 2
            : 0;

    public void SetCardSizeIncrease(CarouselCard card, float sizeRatio, bool skipCaching)
    {
        SetCarouselCardSize(card, CalculateSizeIncrease(sizeRatio));
        if (!skipCaching)
            CachedCardSizeIncreaseRatios[card] = sizeRatio;
        // With the layout group off, nothing else would keep the neighbours at their spacing from
        // a card that changed its size.
        if (CarouselSettings.ShouldLoop && GrowsCards)
            RepositionAllCardsWithDynamicSpacing();
    }

    public void SnapContentInstant(float offset)
    {
        TryFixLoopingCarouselPrecisionErrors();
        Content.AnchoredPosition += OnAxis(offset);
        // Repeated because the offset itself may carry the content past the threshold.
        TryFixLoopingCarouselPrecisionErrors();
    }

    protected virtual void SetCarouselCardSize(CarouselCard card, Vector2 size)
    {
        card.SetWidth(size.X);
        card.SetHeight(size.Y);
    }

    protected virtual void SetFirstChildToLast()
    {
        RectTransform first = FirstChild!;
        // Position first, sibling index second: FirstChild and LastChild are read from the sibling
        // order.
        PlaceAfter(LastChild!, first);
        first.Transform.SiblingIndex = Content.Transform.ChildCount;
    }

    protected virtual void SetLastChildToFront()
    {
        RectTransform first = FirstChild!, last = LastChild!;
        // EndOf(0, last) is the end edge's distance from the card's own position, so any pivot
        // works. In a row with the first card starting at 0, a spacing of 10 and a last card 100
        // wide with its pivot at the left, it goes to 0 - 10 - 100 = -110 and ends at -10.
        MoveTo(last, StartOf(PositionOf(first), first) - Onward * CarouselSettings.CardSpacing - EndOf(0, last));
        last.Transform.SiblingIndex = 0;
    }

    /// <summary>Keeps the numbers small, while nothing moves on the screen.</summary>
    protected virtual void TryFixLoopingCarouselPrecisionErrors()
    {
        Vector2 travelled = OnAxis(PositionOf(Content));
        if (!CarouselSettings.ShouldLoop || travelled.Length() < ContentPositionResetThreshold)
            return;

        // The content and its children move by opposite amounts: content at -1200 with a card at
        // 1300 becomes 0 and 100, which is the same place in the viewport.
        Content.AnchoredPosition -= travelled;
        PreviousContentPosition -= travelled;
        foreach (Transform child in Content.Transform.Children)
            child.Object.Get<RectTransform>()?.AnchoredPosition += travelled;
    }

    private void PlaceAfter(RectTransform previous, RectTransform next) =>
        MoveTo(next, EndOf(PositionOf(previous), previous) + Onward * CarouselSettings.CardSpacing - StartOf(0, next));

    /// <summary>
    /// The first active child stays where it is and the others line up behind it in sibling order,
    /// which looping makes differ from the order of CarouselCardsInstances.
    /// </summary>
    private void RepositionAllCardsWithDynamicSpacing()
    {
        RectTransform? previous = null;
        for (int i = 0; i < Content.Transform.ChildCount; i++)
        {
            if (ActiveChild(i) is not { } next)
                continue;

            if (previous is not null)
                PlaceAfter(previous, next);
            previous = next;
        }
    }

    /// <summary>The further a finger pulls past an end, the nearer the content comes to the most it may follow.</summary>
    private void UpdateOutOfBoundsPosition()
    {
        // A running snap moves the content itself and must not be damped on its way.
        if (IsSnapping || !IsCarouselOutOfBounds(out float back, 0))
            return;

        float damping = CarouselSettings.OutOfBoundsDamping > 0 ? CarouselSettings.OutOfBoundsDamping : DefaultOutOfBoundsDamping;
        // With a viewport of 500, a damping of 0.2 and a pull of 100, the share is 1 - 1 / (100 /
        // 100 + 1) = 0.5. If 60 is the most allowed, the content is left 30 past the end. The
        // share stays below 1, so that most is approached but not passed.
        float share = 1 - 1 / (MathF.Abs(back) / (LengthOf(Viewport) * damping) + 1);
        float allowed = share * MathF.Max(CarouselSettings.MaxNonLoopingOutOfBoundsDistance, 0);
        Velocity = Vector2.Zero;
        Content.AnchoredPosition += OnAxis(back - Scalar.Sign(back) * allowed);
    }

    /// <summary>The two cards on either side of the centre share the growth by how near each is.</summary>
    private void ProcessCenterSnappingCardIncrease()
    {
        (CarouselCard? Card, float Distance) below = (null, float.PositiveInfinity), above = below;
        CarouselCard? exact = null;
        foreach (CarouselCard card in CarouselCardsInstances)
        {
            // Every card loses its growth first, so one that has left the middle ends at 0.
            SetCardSizeIncrease(card, 0, skipCaching: false);
            float offset = GetChildCenterPosition(card.CarouselCardRectTransform, false) - ViewportCenter;
            if (offset == 0)
                exact ??= card;
            else if (offset < 0 && -offset < below.Distance)
                below = (card, -offset);
            else if (offset > 0 && offset < above.Distance)
                above = (card, offset);
        }

        if (exact is null && below.Card is not null && above.Card is not null)
        {
            Curve growth = CarouselSettings.CenterCardSizeIncreaseCurve;
            float gap = below.Distance + above.Distance;
            // Distances of 30 and 90 make a gap of 120, so the curve is read at 0.25 and 0.75.
            // Both distances are above 0 here, so the gap is too.
            SetCardSizeIncrease(below.Card, growth.Evaluate(below.Distance / gap), skipCaching: false);
            SetCardSizeIncrease(above.Card, growth.Evaluate(above.Distance / gap), skipCaching: false);
        }
        else if ((exact ?? below.Card ?? above.Card) is { } only)
        {
            // A card exactly in the centre, or the nearest one when all lie on one side, grows
            // fully.
            SetCardSizeIncrease(only, 1, skipCaching: false);
        }
    }
}
