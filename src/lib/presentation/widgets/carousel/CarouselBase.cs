/*
 * Sets the carousel up and shuts it down. OnStart runs Initialize, which makes the cards, picks
 * the first one to centre, adds spacers and rebuilds the layout, in that order, because each step
 * changes the lengths that the layout measures. Only with those lengths known can it tell whether
 * scrolling is needed, bring a card into place and start the auto-scroll. Disabling the component
 * stops all routines and clears the drag and snap flags.
 */
using System.Globalization;
using Tressory.Engine.UI;
using static OrvelUICarousel.ISnappingPointResolver;

namespace OrvelUICarousel;

/// <summary>
/// A scroll view of cards that may be endless, comes to rest on a card, and may advance by itself. Its viewport stands at
/// (0, 0) with its pivot at the top left. The content hangs from that edge, with a layout group and a size fitter on it.
/// </summary>
public abstract partial class CarouselBase : ScrollView
{
    public enum OrvelCarouselType { Horizontal, Vertical }

    /// <summary>
    /// Length of the front spacer, 0 until CreateSpacer makes one; ExtraStartingSpace adds the card
    /// spacing to it.
    /// </summary>
    private float m_ExtraFrontSpaceCreated;

    public event Action<List<CarouselCard>>? OnCarouselCardsCreated;

    public required CarouselSettings CarouselSettings { get; init; }

    public LayoutGroup? LayoutGroup { get; init; }

    /// <summary>Makes the cards under the content, in place of the settings' templates.</summary>
    public Func<RectTransform, CarouselSettings, List<CarouselCard>?>? CustomCarouselCardCreateFunc { get; set; }

    /// <summary>Holds unless the settings ask for the current app or a random card.</summary>
    public int InitialCenteredCardIndex { get; set; }

    /// <summary>In the order in which they were made, wherever looping has moved them.</summary>
    public List<CarouselCard> CarouselCardsInstances { get; } = [];

    public bool HasBeenInitialized { get; set; }

    public bool IsApplicationPlaying => true;

    /// <summary>
    /// Created on first use and then kept, so a later change of the settings' resolver type doesn't
    /// replace it.
    /// </summary>
    public ISnappingPointResolver SnappingPointResolver => field ??= CarouselSettings.CreateSnappingPointResolver();

    public abstract OrvelCarouselType CarouselType { get; }

    private bool CentersACard => CarouselSettings.SnappingPointResolver == SnappingPointResolverType.CenterCard;

    private bool HasTooFewCards => CarouselCardsInstances.Count < CarouselSettings.MinCardsToEnableScrolling;

    /// <summary>
    /// In each of these cases the viewport's length is used right after the layout, and groups
    /// further up may still have to set it.
    /// </summary>
    private bool ShouldRebuildTopLevelLayoutGroup =>
        HasTooFewCards || CarouselSettings.DisableScrollingIfAllItemsShownAtOnce || CentersACard;

    public void CleanUp()
    {
        StopAllRoutines();
        StopSnapping();
        IsDragging = false;
    }

    public void RefreshLayout(bool forceRebuildTopLevel)
    {
        // Comes first, because the layout group measures the sizes that this puts on the cards.
        RefreshCards();
        if (LayoutGroup is null)
        {
            Log.Error("LayoutGroup component is not set!", this);
            return;
        }

        (LayoutGroup.Enabled, LayoutGroup.Spacing) = (true, CarouselSettings.CardSpacing);
        // The outermost group is rebuilt before the carousel's own, whose space may depend on it.
        if ((forceRebuildTopLevel || ShouldRebuildTopLevelLayoutGroup) && OutermostGroupAbove(LayoutGroup.Transform) is { } outermost)
            Layout.RebuildNow(outermost);
        Layout.RebuildNow(LayoutGroup.Object.Require<RectTransform>());

        // An endless carousel places its cards itself from here on.
        LayoutGroup.Enabled = !CarouselSettings.ShouldLoop;
    }

    public void CheckIfScrollingShouldBeDisabled()
    {
        // A scroll range of 0 means the content is no longer than the viewport, which is known
        // only once the layout has been rebuilt.
        if (HasTooFewCards || (CarouselSettings.DisableScrollingIfAllItemsShownAtOnce && ScrollRange == 0))
            OnDisableScrolling();
    }

    public void InitialCenterCardSnapping(float initialAnchorPos)
    {
        if (Enabled)
            SnapContentInstant(ViewportCenter - initialAnchorPos);
    }

    protected override void OnCreate()
    {
        // The base class must let the content pass its ends: OnScroll does the damping there, and
        // an endless carousel has no ends.
        Movement = ScrollMovement.Unrestricted;
        RemoveAllListeners();
        ValueChanged += OnScroll;
    }

    protected override void OnStart() => StartRoutine(Initialize());

    protected override void OnDisable()
    {
        CleanUp();
        base.OnDisable();
    }

    protected virtual void OnDisableScrolling()
    {
        // From here on RunSnapping, RunAutoScroll and InitialCenterCardSnapping return without
        // doing anything.
        Enabled = false;
        LayoutGroup?.Enabled = true;
        LayoutGroup?.ChildAlignment = CarouselSettings.CardAlignmentWhenNotScrollable;
        // The fitter has to let go of the axis before the content gets the viewport's length, or
        // it would size the content to its cards again.
        ContentSizeFitter? fitter = LayoutGroup?.Get<ContentSizeFitter>();
        if (Axis == Axis.Horizontal)
            fitter?.Horizontal = FitMode.Unconstrained;
        else
            fitter?.Vertical = FitMode.Unconstrained;
        Content.SetSize(Axis, LengthOf(Viewport));
    }

    protected virtual void CreateSpacer(bool isFront, float space)
    {
        SceneObject spacer = Content.Object.Child(string.Create(CultureInfo.InvariantCulture, $"Space - {space}"));
        spacer.Add<RectTransform>();
        spacer.Add(Axis == Axis.Horizontal
            ? new LayoutElement { PreferredWidth = space }
            : new LayoutElement { PreferredHeight = space });
        // Only the front spacer is remembered, since it alone shifts where the first card starts.
        if (isFront)
            (spacer.Transform.SiblingIndex, m_ExtraFrontSpaceCreated) = (0, space);
    }

    /// <summary>
    /// Climbs to the root before looking at any group, so the highest one wins over those nearer.
    /// The result is null if no parent has one.
    /// </summary>
    private static RectTransform? OutermostGroupAbove(Transform node) => node.Parent is { } parent
        ? OutermostGroupAbove(parent) ?? parent.Object.Get<LayoutGroup>()?.Get<RectTransform>()
        : null;

    private IEnumerator Initialize()
    {
        CreateCarouselCards();
        // Done before the layout, because the chosen card is grown here and takes up more room.
        int first = MakeCenterCardPreselection();
        if (!CarouselSettings.ShouldLoop)
            InitializeExtraSpaceForNonLoopingCarousel();
        RefreshLayout(forceRebuildTopLevel: false);
        CheckIfScrollingShouldBeDisabled();
        if (CentersACard)
        {
            // Without cards the index is -1, FetchCardPosition answers with the viewport's centre
            // and the content moves by 0.
            InitialCenterCardSnapping(FetchCardPosition(first));
            // Called directly, so that looping, growth and the centred card's name follow the jump
            // at once.
            OnScroll(Content.AnchoredPosition);
        }
        else if (Enabled)
        {
            yield return null;
            // Run inside this routine rather than through RunSnapping, so that auto-scroll starts
            // and HasBeenInitialized is set only after the snap has ended.
            yield return RunSnappingLogic(animated: false, SnappingDirectionType.DirectionOfLastScroll, isAutoScroll: false);
        }

        RunAutoScroll(isForced: false);
        HasBeenInitialized = true;
    }

    private void CreateCarouselCards()
    {
        // A custom function replaces the templates altogether; null or ineligible templates are
        // passed over, and a null result means no cards.
        IEnumerable<CarouselCard>? cards = CustomCarouselCardCreateFunc is { } create
            ? create(Content, CarouselSettings)
            : CarouselSettings.CarouselCards?.Where(template => template?.Prototype.IsEligible() == true)
                .Select(template => template!.Instantiate(Content.Transform));
        CarouselCardsInstances.AddRange(cards?.Distinct() ?? []);
        // Each card needs an entry, as RefreshCards reads the dictionary without checking for one.
        CarouselCardsInstances.ForEach(card => CachedCardSizeIncreaseRatios[card] = 0);
        OnCarouselCardsCreated?.Invoke(CarouselCardsInstances);
    }

    /// <summary>
    /// Gives 0 when no card is to be centred, and -1 when one should be but there are none.
    /// </summary>
    private int MakeCenterCardPreselection()
    {
        int count = CarouselCardsInstances.Count;
        if (!CentersACard || count == 0)
            return CentersACard ? -1 : 0;

        // The current app comes before the random card, and its last match counts. No match gives
        // -1, which the clamp turns into the first card.
        int index = CarouselSettings.CenterCurrentApp ? CarouselCardsInstances.FindLastIndex(card => card.DoesRepresentCurrentApp)
            : CarouselSettings.CenterRandomCard ? Rng.Shared.Range(0, count)
            : InitialCenteredCardIndex;
        index = Math.Clamp(index, 0, count - 1);
        if (GrowsCards)
            SetCardSizeIncrease(CarouselCardsInstances[index], 1, skipCaching: false);
        return index;
    }

    private void InitializeExtraSpaceForNonLoopingCarousel()
    {
        // The fixed spaces also serve when there is no card to measure. With automatic space but
        // no centring, no spacer is made.
        if (!CarouselSettings.AutoAddExtraSpace || CarouselCardsInstances is not [var first, ..])
        {
            if (CarouselSettings.ExtraFrontSpace > 0)
                CreateSpacer(isFront: true, CarouselSettings.ExtraFrontSpace);
            if (CarouselSettings.ExtraBackSpace > 0)
                CreateSpacer(isFront: false, CarouselSettings.ExtraBackSpace);
        }
        else if (CentersACard)
        {
            // The viewport and the first card need their real lengths before the space is
            // computed.
            RefreshLayout(forceRebuildTopLevel: true);
            // The layout group adds its spacing between spacer and card, so it is taken off here.
            // With a viewport of 500, a card of 100 and a spacing of 10 the spacer is 190, the
            // card runs from 200 to 300 and its middle is at 250.
            float space = (LengthOf(Viewport) - LengthOf(first.CarouselCardRectTransform)) / 2 - CarouselSettings.CardSpacing;
            CreateSpacer(isFront: true, space);
            CreateSpacer(isFront: false, space);
        }
    }

    private void RefreshCards()
    {
        foreach (CarouselCard card in CarouselCardsInstances)
        {
            LayoutElement wish = card.Object.GetOrAdd<LayoutElement>();
            (wish.PreferredWidth, wish.PreferredHeight) = (CarouselSettings.ScaledCardWidth, CarouselSettings.ScaledCardHeight);
            // The lines above ask for the base size, so a grown card gets its growth again. The
            // ratio comes from the cache and needn't be stored.
            if (CachedCardSizeIncreaseRatios[card] is not 0 and var ratio)
                SetCardSizeIncrease(card, ratio, skipCaching: true);
            if (CarouselSettings.ApplyCardScaleToTransformScale)
                card.Transform.LocalScale = new Vector2(CarouselSettings.CardScale).WithZ(0);
        }
    }
}
