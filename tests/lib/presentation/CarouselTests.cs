/*
 * Checks where a carousel comes to rest after drags, automatic scrolling and direct snaps. Each
 * test adjusts the shared settings first and then calls Open, which builds the frame, viewport,
 * content and carousel and waits for initialisation. Drag plays a finger through press, move and
 * release. Positions are measured from the screen's middle, with card centres 120 apart.
 */
using OrvelUICarousel;
using Tressory.Engine.UI;
using static OrvelUICarousel.ISnappingPointResolver;

namespace Tressory.Lib.Tests;

/// <summary>Seven cards of 100, 20 apart, in a viewport of 500 in the middle of the screen.</summary>
public sealed class CarouselTests : EngineTest
{
    private static readonly Vector2 Middle = new(384, 512);

    private static readonly Template<CarouselCard> Card =
        new(() => SceneObject.Draft("Card").Add<RectTransform>().Object.Add<CarouselCard>());

    /// <summary>
    /// Each test case gets its own copy, as xUnit creates a new instance, so tests may change it
    /// freely, but must do so before Open.
    /// </summary>
    private readonly CarouselSettings settings = new()
    {
        CarouselCards = [.. Enumerable.Repeat(Card, 7)],
        CardWidth = 100,
        CardHeight = 100,
        CardScale = 1,
        CardSpacing = 20,
        CenterRandomCard = false,
        VelocityThreshold = 200,
        SnappingDistanceThreshold = 0.5f,
        SnappingTimeOutDuration = 1.5f,
        SnappingSmoothTime = 0.05f,
        AutoScrollTransitionTime = 0.05f,
    };

    /// <summary>
    /// A centred card lies at 0. At the starting edge its centre is half a viewport less half a
    /// card before the middle: 250 - 50 = 200. Resting between cards puts the next one half a
    /// spacing away, 120 / 2 = 60.
    /// </summary>
    [Theory]
    [InlineData(false, SnappingPointResolverType.CenterCard, 1, 0)]
    [InlineData(true, SnappingPointResolverType.CenterCard, 1, 0)]
    [InlineData(false, SnappingPointResolverType.StartingEdgeCard, 1, -200)]
    [InlineData(true, SnappingPointResolverType.StartingEdgeCard, 1, -200)]
    [InlineData(false, SnappingPointResolverType.CenterBetweenCards, 3, 60)]
    public void AShortDragGoesOnToTheNextRestingPlace(bool vertical, SnappingPointResolverType resolver, int card, float fromMiddle)
    {
        settings.SnappingPointResolver = resolver;
        CarouselBase carousel = Open(vertical);
        // Fifteen units are only an eighth of the way to the next card, yet the carousel moves on
        // instead of springing back.
        Drag(carousel.ForwardScrollDelta * 15, release: true);
        StepSeconds(2);
        Vector2 place = carousel.CarouselCardsInstances[card].Transform.Position.XY - Middle;
        // Projecting on the scroll axis gives one signed distance, so the same expected values
        // serve both directions.
        Assert.Equal(fromMiddle, Vector2.Dot(place, carousel.BackwardScrollDelta), 0.01f);
    }

    [Fact]
    public void ItGoesRoundForEverAndStillAdvancesAfterAQueuedSnapWasOverruled()
    {
        (settings.IsAutoScrollEnabled, settings.AutoScrollInterval) = (true, 0.2f);
        CarouselBase carousel = Open();
        // Faster than the threshold of 200, so the snap requested next is queued until the
        // carousel slows down.
        carousel.Velocity = new Vector2(-900, 0);
        carousel.RunSnapping(animated: true, CarouselBase.SnappingDirectionType.Forward, isAutoScroll: false);
        Assert.True(carousel.IsSnappingQueued);
        // Overrules the queued snap; if that stayed pending, automatic scrolling could not go on.
        carousel.SnapToCard(-2, animated: false);

        for (int advance = 1; advance <= 30; advance++)
        {
            // The interval of 0.2 seconds is 12 frames, so 30 leaves room without hiding a stalled
            // carousel.
            StepUntil(() => carousel.IsSnapping, maxFrames: 30);
            StepUntil(() => !carousel.IsSnapping);
            Assert.Equal(Middle.X, carousel.CarouselCardsInstances[advance % 7].Transform.Position.X, 0.01f);
            // Thirty advances of 120 add up to 3600, so staying within 1000 shows that the content
            // is moved back as it goes round.
            Assert.InRange(carousel.Content.AnchoredPosition.X, -1000, 1000);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItResistsPastAnEndAndComesBack(bool bounces)
    {
        (settings.ShouldLoop, settings.AutoAddExtraSpace, settings.MaxNonLoopingOutOfBoundsDistance) = (false, true, 100);
        (settings.UseBounceEffect, settings.BounceStrength, settings.BounceDamping) = (bounces, 200, 0.2f);
        CarouselBase carousel = Open();
        Drag(new Vector2(100, 0), release: false);
        // Held past the end, the content follows only half of the 100 units dragged.
        Assert.Equal(50, carousel.Content.AnchoredPosition.X, 0.01f);
        Fingers.Release(0, Middle + new Vector2(100, 0));
        StepSeconds(2);
        // With the extra space the first card can reach the middle, and both kinds of return must
        // end exactly there.
        Assert.Equal(Middle.X, carousel.CarouselCardsInstances[0].Transform.Position.X, 0.01f);

        carousel.SnapToCard(10, animated: false);
        // Without looping an index past the end stops at the last card, 6.
        Assert.Equal(6, carousel.MostCenteredCardIndex);
    }

    [Fact]
    public void TooFewCardsStandStillWhereTheSettingsSay()
    {
        settings.CarouselCards = settings.CarouselCards![..2];
        (settings.MinCardsToEnableScrolling, settings.CardAlignmentWhenNotScrollable) = (3, Alignment.MiddleCenter);
        CarouselBase carousel = Open();
        Drag(new Vector2(-100, 0), release: true);
        // Two cards and their gap are 220 wide, so centred they lie 60 to either side of 384. The
        // drag must change nothing.
        Assert.Equal([324, 444], carousel.CarouselCardsInstances.Select(card => card.Transform.Position.X));
    }

    private static void Drag(Vector2 by, bool release)
    {
        Fingers.Press(0, Middle);
        Step();
        Fingers.Move(0, Middle + by);
        // The finger rests for half a second before it lifts, so the drag has been followed and
        // the release comes from a standstill.
        Step(30);
        if (release)
            Fingers.Release(0, Middle + by);
        // Lets the carousel handle the release, or the held position, before the test looks at it.
        Step();
    }

    private CarouselBase Open(bool vertical = false)
    {
        SceneObject frame = SceneObject.Spawn("Canvas").Add<Canvas>().Object.Child("Carousel");
        frame.Add(RectTransform.Centered(new Vector2(500)));
        frame.Add<Image>();
        RectTransform viewport = frame.Child("Viewport").Add(RectTransform.At(Vector2.UnitY, new Vector2(500)));
        RectTransform content = viewport.Object.Child("Cards").Add(RectTransform.At(Vector2.UnitY, default));
        // The content starts without a size of its own and grows to fit the cards through this
        // component.
        content.Object.Add(new ContentSizeFitter { Horizontal = FitMode.PreferredSize, Vertical = FitMode.PreferredSize });
        LayoutGroup group = content.Object.Add<LayoutGroup>(vertical ? new VerticalLayoutGroup() : new HorizontalLayoutGroup());
        CarouselBase carousel = vertical
            ? new CarouselVertical { CarouselSettings = settings, LayoutGroup = group }
            : new CarouselHorizontal { CarouselSettings = settings, LayoutGroup = group };
        (carousel.Viewport, carousel.Content) = (viewport, content);
        // Added last, since viewport, content and layout group must be assigned when the carousel
        // is created.
        frame.Add(carousel);
        // Initialisation takes a few frames; the assert makes a late start fail here and not as a
        // wrong position later.
        Step(4);
        Assert.True(carousel.HasBeenInitialized);
        return carousel;
    }
}
