using Tressory.Engine.UI;
using static OrvelUICarousel.ISnappingPointResolver;

namespace OrvelUICarousel;

/// <summary>How a carousel looks and feels, in canvas units and seconds. Most numbers start at 0 and want setting.</summary>
public class CarouselSettings : Asset
{
    /// <summary>What is shown unless the carousel is given a function that makes its cards.</summary>
    public Template<CarouselCard>?[]? CarouselCards { get; set; }

    public float CardWidth { get; set; }

    public float CardHeight { get; set; }

    public float CardScale { get; set; }

    public bool ApplyCardScaleToTransformScale { get; set; } = true;

    public float CardSpacing { get; set; }

    public int MinCardsToEnableScrolling { get; set; }

    public bool DisableScrollingIfAllItemsShownAtOnce { get; set; }

    public Alignment CardAlignmentWhenNotScrollable { get; set; } = Alignment.MiddleLeft;

    public bool ShouldLoop { get; set; } = true;

    public SnappingPointResolverType SnappingPointResolver { get; set; }

    /// <summary>A snap is over this near to its target.</summary>
    public float SnappingDistanceThreshold { get; set; }

    /// <summary>A snap waits until the content glides no faster than this.</summary>
    public float VelocityThreshold { get; set; }

    /// <summary>After this long a snap jumps to its target.</summary>
    public float SnappingTimeOutDuration { get; set; }

    /// <summary>The smoothing time of a snap after a drag.</summary>
    public float SnappingSmoothTime { get; set; }

    public bool CenterCurrentApp { get; set; }

    public bool CenterRandomCard { get; set; } = true;

    public Vector2 CenterCardSizeIncrease { get; set; }

    /// <summary>A card's growth by its distance from the centre, where 1 is the distance to the next card.</summary>
    public Curve CenterCardSizeIncreaseCurve { get; set; } = Curve.Linear((0, 1), (1, 0));

    public bool IsAutoScrollEnabled { get; set; }

    public float AutoScrollInterval { get; set; }

    /// <summary>The smoothing time of every snap that no finger caused.</summary>
    public float AutoScrollTransitionTime { get; set; }

    public float MaxNonLoopingOutOfBoundsDistance { get; set; }

    /// <summary>Adds spacers, so that the first and the last card can reach the centre.</summary>
    public bool AutoAddExtraSpace { get; set; }

    public float ExtraFrontSpace { get; set; }

    public float ExtraBackSpace { get; set; }

    /// <summary>Comes back from past an end on a spring.</summary>
    public bool UseBounceEffect { get; set; }

    public float BounceStrength { get; set; }

    /// <summary>The share of its speed that the spring loses in each frame.</summary>
    public float BounceDamping { get; set; }

    public float BounceVelocityThreshold { get; set; }

    /// <summary>The drag past an end, in viewports, that uses up half of the allowed distance. At 0 a default holds.</summary>
    public float OutOfBoundsDamping { get; set; }

    public float ScaledCardWidth => CardWidth * CardScale;

    public float ScaledCardHeight => CardHeight * CardScale;

    public float HorizontalMovementOffset => ScaledCardWidth + CardSpacing;

    public float VerticalMovementOffset => ScaledCardHeight + CardSpacing;

    public virtual ISnappingPointResolver CreateSnappingPointResolver() => SnappingPointResolver switch
    {
        SnappingPointResolverType.CenterBetweenCards => new SnappingCenterPointBetweenCardsResolver(),
        SnappingPointResolverType.StartingEdgeCard => new SnappingStartingEdgeCardResolver(),
        _ => new SnappingCenterPointCardResolver(),
    };
}
