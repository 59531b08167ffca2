namespace Tressory;

/// <summary>
/// Braids the strand nearest the finger and gathers its neighbours into it. The worker step only marks strands; the braiding
/// itself runs in <see cref="Tick"/>, and goes on to its end even after the tool is put down.
/// </summary>
public sealed partial class ToolBraider : ToolCurlStraightenFrizz
{
    private const float BraidLoopSoundTime = 0.2f;

    /// <summary>A squared distance, as the nearest-strand search measures it.</summary>
    private const float Reach = 0.3f;

    /// <summary>
    /// A squared distance within which a strand in front wins over one behind. The measure barely tells them apart by depth,
    /// and where the front hair lies over the back hair the finger is on the front hair: a quick stroke, which braids the one
    /// strand it lands on, plaited a strand behind that the hair in front hid all but its band.
    /// </summary>
    private const float FrontReach = 0.02f;

    /// <summary>The share of the screen that the finger travels before it picks another strand.</summary>
    private const float RepickDistance = 0.05f;

    private BraidTypeConfig? _activeBraidType;
    private BraidTypeConfig? _queuedBraidType;
    private SASource? _braidLoopSource;
    private ToolUnbraider? _toolUnbraider;
    private Hair? _closestHair;
    private Vector2 _touchPosOnBraid;
    private bool _pendingBraids;
    private float _braidSoundTimer;
    private float _touchPosX;

    /// <summary>The most taps that wait, each for the braid before it, while one forms.</summary>
    private const int MostTapsWaiting = 3;

    /// <summary>Where on the screen the braid that forms, or formed last, was begun.</summary>
    private Vector2 _braidBegunAt;

    /// <summary>Whether this touch has had its first step.</summary>
    private bool _landed;

    /// <summary>Where a touch that found a braid still forming landed, elsewhere, until it has a strand of its own.</summary>
    private Landing? _waitingLanding;

    /// <summary>
    /// Touches that ended while a braid was forming, before they had strands of their own: each one's braid begins where it
    /// landed once the braids before it are done. A child tapping lock after lock lost every other tap, though each was heard to
    /// start a braid.
    /// </summary>
    private readonly List<Landing> _queuedLandings = new(MostTapsWaiting);

    /// <summary>A kind chosen while a braid is forming takes over when that braid is done.</summary>
    public BraidTypeConfig? activeBraidType
    {
        get => _activeBraidType;
        set
        {
            if (value?.braidType != _activeBraidType?.braidType)
                (_activeBraidType, _queuedBraidType) = _pendingBraids ? (_activeBraidType, value) : (value, null);
        }
    }

    public string GetBraidTypeName() => _activeBraidType?.braidTypeAnalyticsName ?? "";

    public override string GetToolName() => type == ToolType.Braider ? GetBraidTypeName() : base.GetToolName();

    public override void Init()
    {
        base.Init();
        transitionSpeed = 2.5f;
        hairFactorTarget = 2 * HairType.hairFactorToTransitionAt;
        _pendingBraids = false;
        _activeBraidType = _queuedBraidType = null;
        _queuedLandings.Clear();
        _toolUnbraider = Salon.toolManager.ToolTypeToTool(ToolType.Unbraider) as ToolUnbraider;
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        _closestHair = null;
        (_waitingLanding, _landed) = (null, false);
        _touchPosOnBraid = touch.Position;
        PlayAt(touch, _activeBraidType?.braidSounds.braidStartSound);
    }

    public override void Action(ToolAction action)
    {
        _triggerActionSound = true;
        if (_activeBraidType is not { } kind)
            return;

        bool landing = !_landed;
        _landed = true;
        if (_pendingBraids)
        {
            if (landing && _closestHair is null && IsElsewhere(action.touch.Position))
                _waitingLanding = new Landing(action.touchWorldPos, action.touch.Position, action.touch.FramesDown);

            return;
        }

        _waitingLanding = null;
        _touchPosX = action.touch.Position.X;
        if (_closestHair is null || !IsNear(action.touch.Position, _touchPosOnBraid))
            PickStrand(action.touchWorldPos, action.touch.Position, kind);

        BraidAt(action.touchWorldPos, action.touch.FramesDown, kind);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        if (_waitingLanding is { } landing && _queuedLandings.Count < MostTapsWaiting)
            _queuedLandings.Add(landing);

        _waitingLanding = null;
        if (_pendingBraids || _queuedLandings.Count > 0)
            Salon.toolManager.RequestPendingUpdates(this);

        _closestHair = null;
    }

    public void NeighborBraidingInit(Hair braidHair)
    {
        float longest = braidHair.length;
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.Around(braidHair))
        {
            if (MayGather(braidHair, neighbor))
                longest = MathF.Max(longest, neighbor.length);
        }

        // A braid of short hair is drawn narrower, and gathers only the hair round its root that it covers: gathered from as far
        // as long hair is, a crop braided into a small knot left a patch of bare scalp round it.
        float reach = CharacterHairNeighbors.ReachOf(braidHair) * braidHair.BraidFitAt(longest);
        Vector3 root = braidHair.Transform.LocalPosition;
        braidHair.hairLengthBeforeBraiding = braidHair.hairLengthTargetAfterBraiding = braidHair.length;
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.Around(braidHair))
        {
            if (MayGather(braidHair, neighbor) && Vector3.DistanceSquared(neighbor.Transform.LocalPosition, root) < reach * reach)
            {
                neighbor.braidedNeighborBraidId = braidHair.hairId;
                neighbor.TryRemoveAccessoriesAboveIndex(0);
                braidHair.hairLengthTargetAfterBraiding = MathF.Max(braidHair.hairLengthTargetAfterBraiding, neighbor.length);
            }
        }
    }

    private static bool MayGather(Hair braidHair, Hair neighbor) =>
        neighbor.braidHairState != Hair.HairBraidingState.Braiding && !neighbor.isBraidedNeighbor && neighbor.braidedNeighborBraidId < 0
        && neighbor.locationType == braidHair.locationType && !neighbor.isVisuallyRemoved;

    protected override void OnHairPop(Hair hair)
    {
        if (_activeBraidType is { bounceHairWhenBraided: true })
            hair.BounceHair(1);
    }

    private static void RestartRipple(Hair hair)
    {
        hair.braidTime = 0;
        hair.UpdateAnimatedWidth(0);
    }

    private static void BeginBraiding(Hair hair, BraidTypeConfig kind)
    {
        hair.braidHairState = Hair.HairBraidingState.Braiding;
        hair.hairSubType = kind.braidType;
        RestartRipple(hair);
    }

    private void BraidAt(Vector3 touchAt, int framesDown, BraidTypeConfig kind)
    {
        if (kind.braidMultipleWithinRange)
            MarkAllUnderFinger(touchAt, kind);
        else if (_closestHair is not null)
            Mark(_closestHair, framesDown, kind);
    }

    private void PickStrand(Vector3 touchAt, Vector2 screenAt, BraidTypeConfig kind)
    {
        // A braid of this kind under the finger hides the hair behind it as the front hair does: a slow stroke, which picks
        // again as it goes, plaited the strands behind the plait that it had just made.
        _closestHair = ClosestFrontHairToTouchSubTypeFilter(touchAt, kind.braidType, FrontReach)
            ?? (FrontHairShowsNear(touchAt, FrontReach) ? null : ClosestHairToTouchSubTypeFilter(touchAt, kind.braidType, Reach));
        if (_closestHair is not { } hair)
            return;

        Vector2 touch = hair.ToLocal(touchAt);
        for (int i = 1; i < hair.hairPointsCount; i++)
            hair.hairpoints[i].distance = Vector2.Distance(hair.hairpoints[i].p, touch);

        // Until neighbours are gathered, the braid is to stay as long as the strand is now.
        hair.hairLengthBeforeBraiding = hair.hairLengthTargetAfterBraiding = hair.length;
        if (hair.hairSubType != kind.braidType)
            PrepareForOtherKind(hair, kind);

        _touchPosOnBraid = _braidBegunAt = screenAt;
    }

    /// <summary>Whether a place on the screen is away from the braid that forms and from every tap that waits.</summary>
    private bool IsElsewhere(Vector2 screenAt)
    {
        if (IsNear(screenAt, _braidBegunAt))
            return false;

        foreach (Landing waiting in _queuedLandings)
        {
            if (IsNear(screenAt, waiting.Screen))
                return false;
        }

        return true;
    }

    /// <summary>Whether two places on the screen lie within <see cref="RepickDistance"/> of each other.</summary>
    private static bool IsNear(Vector2 screenAt, Vector2 other) => ((screenAt - other) / Screen.Size).Length() <= RepickDistance;

    private void PrepareForOtherKind(Hair hair, BraidTypeConfig kind)
    {
        if (kind.unbraidNeighborsOfOtherSubType)
        {
            if (kind.setNeighborsToThisType)
                BraidNeighborsSingly(hair, kind);

            _toolUnbraider?.UnbraidNeighborsImmediately(hair);
        }

        RestartRipple(hair);
        hair.BounceHair(1);
        if (kind.includeNeighbors)
            NeighborBraidingInit(hair);
    }

    /// <summary>What the razor shaved off while the braid held it stays shaved, and is let down bare.</summary>
    private void BraidNeighborsSingly(Hair hair, BraidTypeConfig kind)
    {
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.GatheredBy(hair))
        {
            if (neighbor.isShavedWithRazor)
                continue;

            BeginBraiding(neighbor, kind);
            neighbor.UpdateHairTypeBasedOnLength();
            neighbor.UpdateVisualsBasedOnHairTypeFactor(false);
            neighbor.LimitLength(1);
            _pendingBraids = true;
        }
    }

    private void MarkAllUnderFinger(Vector3 touchAt, BraidTypeConfig kind)
    {
        foreach (Hair hair in Hairs)
        {
            if (!IsUnderFinger(hair, touchAt))
                continue;

            if (hair.hairType != HairTypeEnum.Braid && hair.braidHairState != Hair.HairBraidingState.Braiding)
            {
                hair.hairTypeFactorBeforeBraid = hair.hairTypeFactor;
                BeginBraiding(hair, kind);
                hair.BounceHair(1);
            }

            hair.wasGrabbedLastFrame = _pendingBraids = true;
        }
    }

    private void Mark(Hair hair, int framesDown, BraidTypeConfig kind)
    {
        hair.touchDownFrames = framesDown;
        if (hair.braidHairState != Hair.HairBraidingState.Braiding)
        {
            if (hair.hairType != HairTypeEnum.Braid)
            {
                _braidSoundTimer = BraidLoopSoundTime;
                hair.hairTypeFactorBeforeBraid = hair.hairTypeFactor;
                BeginBraiding(hair, kind);
            }
            else if (hair.hairSubType != kind.braidType)
            {
                hair.hairType = hair.prevHairType;
                BeginBraiding(hair, kind);
                hair.BounceHair(1);
            }
        }

        hair.wasGrabbedLastFrame = _pendingBraids = true;
    }

    /// <summary>Where a touch landed, on the customer and on the screen, and how long it had been down then.</summary>
    private readonly record struct Landing(Vector3 World, Vector2 Screen, int FramesDown);

    /// <summary>One kind of braid, and how making it treats the hair around.</summary>
    public sealed class BraidTypeConfig
    {
        public HairSubTypeEnum braidType;

        /// <summary>Braid every strand near the finger, each on its own, instead of the nearest one.</summary>
        public bool braidMultipleWithinRange;

        public bool includeNeighbors = true;
        public bool bounceHairWhenBraided = true;
        public bool unbraidNeighborsOfOtherSubType;
        public bool setNeighborsToThisType;
        public bool matchLengthOfLongestNeighbor = true;
        public BraidTypeSounds braidSounds = new();
        public string braidTypeAnalyticsName = "";
    }

    /// <summary>The braid's handle plays the first two.</summary>
    public sealed class BraidTypeSounds
    {
        public SAEffect? selectSound;
        public SAEffect? deselectSound;
        public SAEffect? braidStartSound;
        public SALoop? braidLoopSound;
    }
}
