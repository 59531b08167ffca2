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
        _toolUnbraider = Salon.toolManager.ToolTypeToTool(ToolType.Unbraider) as ToolUnbraider;
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        _closestHair = null;
        _touchPosOnBraid = touch.Position;
        PlayAt(touch, _activeBraidType?.braidSounds.braidStartSound);
    }

    public override void Action(ToolAction action)
    {
        _triggerActionSound = true;
        if (_pendingBraids || _activeBraidType is not { } kind)
            return;

        _touchPosX = action.touch.Position.X;
        if (_closestHair is null || ((action.touch.Position - _touchPosOnBraid) / Screen.Size).Length() > RepickDistance)
            PickStrand(action, kind);

        if (kind.braidMultipleWithinRange)
            MarkAllUnderFinger(action, kind);
        else if (_closestHair is not null)
            Mark(_closestHair, action, kind);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        if (_pendingBraids)
            Salon.toolManager.RequestPendingUpdates(this);

        _closestHair = null;
    }

    public void NeighborBraidingInit(Hair braidHair)
    {
        braidHair.hairLengthBeforeBraiding = braidHair.hairLengthTargetAfterBraiding = braidHair.length;
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.Around(braidHair))
        {
            if (neighbor.braidHairState != Hair.HairBraidingState.Braiding && !neighbor.isBraidedNeighbor
                && neighbor.braidedNeighborBraidId < 0 && neighbor.locationType == braidHair.locationType
                && !neighbor.isVisuallyRemoved)
            {
                neighbor.braidedNeighborBraidId = braidHair.hairId;
                neighbor.TryRemoveAccessoriesAboveIndex(0);
                braidHair.hairLengthTargetAfterBraiding = MathF.Max(braidHair.hairLengthTargetAfterBraiding, neighbor.length);
            }
        }
    }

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

    private void PickStrand(ToolAction action, BraidTypeConfig kind)
    {
        // A braid of this kind under the finger hides the hair behind it as the front hair does: a slow stroke, which picks
        // again as it goes, plaited the strands behind the plait that it had just made.
        Vector3 touchAt = action.touchWorldPos;
        _closestHair = ClosestFrontHairToTouchSubTypeFilter(touchAt, kind.braidType, FrontReach)
            ?? (FrontHairShowsNear(touchAt, FrontReach) ? null : ClosestHairToTouchSubTypeFilter(touchAt, kind.braidType, Reach));
        if (_closestHair is not { } hair)
            return;

        Vector2 touch = hair.ToLocal(action.touchWorldPos);
        for (int i = 1; i < hair.hairPointsCount; i++)
            hair.hairpoints[i].distance = Vector2.Distance(hair.hairpoints[i].p, touch);

        // Until neighbours are gathered, the braid is to stay as long as the strand is now.
        hair.hairLengthBeforeBraiding = hair.hairLengthTargetAfterBraiding = hair.length;
        if (hair.hairSubType != kind.braidType)
            PrepareForOtherKind(hair, kind);

        _touchPosOnBraid = action.touch.Position;
    }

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

    private void MarkAllUnderFinger(ToolAction action, BraidTypeConfig kind)
    {
        foreach (Hair hair in Hairs)
        {
            if (!IsUnderFinger(hair, action.touchWorldPos))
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

    private void Mark(Hair hair, ToolAction action, BraidTypeConfig kind)
    {
        hair.touchDownFrames = action.touch.FramesDown;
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
