/*
 * Turns a scroll direction into the signed distance that a carousel's content must travel to its
 * next resting place. Each resolver gets the direction's scroll delta from the carousel, derives
 * from it the side to search, and picks the nearest candidate beyond a reference point on that
 * side. Two of them measure from the viewport's centre to a card or a gap, the third from the
 * expected starting edge to a card's edge. Without a candidate the distance is 0. The resolvers
 * keep no state and leave the moving to their caller.
 */
using Tressory.Engine.UI;
using static OrvelUICarousel.CarouselBase;

namespace OrvelUICarousel;

/// <summary>Chooses where a carousel comes to rest: always the nearest place on the side that it is heading for.</summary>
public interface ISnappingPointResolver
{
    enum SnappingPointResolverType { CenterCard, CenterBetweenCards, StartingEdgeCard }

    /// <summary>How far the content has to move along its axis.</summary>
    float CalculateOffsetToSnappingPosition(CarouselBase carousel, SnappingDirectionType snappingDirectionType);
}

/// <summary>Rests with a card in the middle.</summary>
public class SnappingCenterPointCardResolver : ISnappingPointResolver
{
    /// <summary>A card this near is at rest there already, and the next is meant.</summary>
    private const float AtTheCenter = 0.1f;

    public float CalculateOffsetToSnappingPosition(CarouselBase carousel, SnappingDirectionType snappingDirectionType) =>
        carousel.ViewportCenter - ResolveSnappingPoint(carousel, carousel.ViewportCenter, snappingDirectionType);

    public float ResolveSnappingPoint(CarouselBase carousel, float viewportCenterPoint, SnappingDirectionType snappingDirectionType)
    {
        Vector2 delta = carousel.GetScrollDeltaForSnappingDirection(snappingDirectionType);
        RectTransform? card = ChildClosestToCenter(carousel, viewportCenterPoint, delta);
        // Handing back the centre itself when no card qualifies makes the caller's subtraction
        // come out as 0.
        return card is null ? viewportCenterPoint : carousel.GetChildCenterPosition(card, true);
    }

    public RectTransform? ChildClosestToCenter(CarouselBase carousel, float viewportCenterPoint, Vector2 scrollDelta)
    {
        // Content that moves in the negative direction brings in what lies at higher coordinates,
        // so the search goes to the opposite side of the delta. A delta of zero searches the
        // negative side.
        int side = scrollDelta.Along(carousel.Axis) < 0 ? 1 : -1;
        // The card check has to come before Ahead, which cannot take a null child; it also drops
        // children that are not cards, such as spacers. With the centre at 0, cards at -300, 0 and
        // 300 and side 1, only 300 passes, and the content moves by -300. MinBy gives null when
        // nothing is left.
        return Enumerable.Range(0, carousel.Content.Transform.ChildCount).Select(carousel.ActiveChild)
            .Where(child => child?.Get<CarouselCard>() is not null && Ahead(child) >= AtTheCenter)
            .MinBy(Ahead);

        float Ahead(RectTransform? child) => side * (carousel.GetChildCenterPosition(child!, false) - viewportCenterPoint);
    }
}

/// <summary>Rests with the gap between two cards in the middle.</summary>
public class SnappingCenterPointBetweenCardsResolver : ISnappingPointResolver
{
    public float CalculateOffsetToSnappingPosition(CarouselBase carousel, SnappingDirectionType snappingDirectionType) =>
        carousel.ViewportCenter - ResolveSnappingPoint(carousel, carousel.ViewportCenter, snappingDirectionType);

    public float ResolveSnappingPoint(CarouselBase carousel, float viewportCenterPoint, SnappingDirectionType snappingDirectionType)
    {
        int side = carousel.GetScrollDeltaForSnappingDirection(snappingDirectionType).Along(carousel.Axis) < 0 ? 1 : -1;
        RectTransform?[] children = [.. Enumerable.Range(0, carousel.Content.Transform.ChildCount).Select(carousel.ActiveChild)];
        // Null entries keep their place, so no gap is measured across one: A, null, B yields no
        // pair. A gap exactly at the centre is skipped, and the default of the centre itself leads
        // to an offset of 0.
        return children.Zip(children.Skip(1))
            .Where(pair => pair is (not null, not null))
            .Select(pair => CenterPositionBetweenTwoCards(carousel, pair.First!, pair.Second!))
            .Where(gap => side * (gap - viewportCenterPoint) > 0)
            .DefaultIfEmpty(viewportCenterPoint)
            .MinBy(gap => side * gap);
    }

    public float CenterPositionBetweenTwoCards(CarouselBase carousel, RectTransform child1, RectTransform child2) =>
        (carousel.GetChildCenterPosition(child1, false) + carousel.GetChildCenterPosition(child2, false)) / 2;
}

/// <summary>Rests with a card against the left or top edge.</summary>
public class SnappingStartingEdgeCardResolver : ISnappingPointResolver
{
    /// <summary>
    /// The first two terms give the content position that puts the edge at the start; taking off
    /// the present position leaves the way to go. With Onward 1, no extra space, an edge at 300 and
    /// the content at -100, that is -300 + 100 = -200.
    /// </summary>
    public float CalculateOffsetToSnappingPosition(CarouselBase carousel, SnappingDirectionType snappingDirectionType) =>
        TryResolveSnappingPoint(carousel, carousel.ExpectedFirstCardStartingEdgePosition, snappingDirectionType, out float edge)
            ? carousel.Onward * carousel.ExtraStartingSpace - edge - carousel.PositionOf(carousel.Content)
            : 0;

    /// <summary>The result is the chosen card's starting edge in the content's space.</summary>
    public bool TryResolveSnappingPoint(
        CarouselBase carousel, float expectedFirstCardStartingEdgePosition, SnappingDirectionType snappingDirectionType, out float result)
    {
        Vector2 delta = carousel.GetScrollDeltaForSnappingDirection(snappingDirectionType);
        // Without a direction no card is chosen, unlike in the centre resolvers, where zero still
        // picks a side.
        RectTransform? card = delta == Vector2.Zero
            ? null
            : ChildClosestToStartingEdge(carousel, expectedFirstCardStartingEdgePosition, delta);
        result = card is null ? 0 : carousel.PositionOf(card) - carousel.Onward * carousel.LengthOf(card) / 2;
        return card is not null;
    }

    public RectTransform? ChildClosestToStartingEdge(
        CarouselBase carousel, float expectedFirstCardStartingEdgePosition, Vector2 scrollDelta)
    {
        // Anything but a clearly forward delta searches backward. Multiplying by Onward lets Ahead
        // grow in the direction of search whichever way the axis runs.
        int side = Vector2.Dot(scrollDelta, carousel.ForwardScrollDelta) > 0 ? carousel.Onward : -carousel.Onward;
        return carousel.CarouselCardsInstances.Select(card => card.CarouselCardRectTransform)
            .Where(card => card.Object.ActiveSelf && Ahead(card) > 0)
            .MinBy(Ahead);

        float Ahead(RectTransform card) => side * (carousel.GetChildStartingEdgePosition(card) - expectedFirstCardStartingEdgePosition);
    }
}
