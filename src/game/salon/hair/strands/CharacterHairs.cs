namespace Tressory;

/// <summary>All strands of one character: makes them from its roots, steps them and passes their stubble on to the skin.</summary>
public sealed class CharacterHairs
{
    /// <summary>A strand's half-width for each unit of its root's x scale.</summary>
    private const float WidthPerRootScale = 1.3f;

    /// <summary>Stubble waits this many frames, so that a stroke's worth is painted at once.</summary>
    private const int StubbleDelayFrames = 2;

    private const int UpdatesAfterTool = 10;

    private static readonly PropertyId HeadDepthId = "_HeadDepth";

    /// <summary>How far drawn points move toward simulated ones in one rasterisation.</summary>
    public static float hairRasterizationDeltaTime;

    public Gradient origEyebrowColor = new();
    public HairRenderer hairRenderer = null!;
    public Transform hairCenter = null!;
    public HairRoots[] hairRoots = [];
    public readonly CharacterHairsSkinning hairSkinning = new();
    public readonly CharacterHairNeighbors hairNeighbors = new();
    public readonly HairUnderHat underHat = new();

    /// <summary>The head's centre on the plane of the picture when the strands were loaded or their transforms last cached.</summary>
    public Vector2 cachedHeadCentre;

    /// <summary>Untouched worker steps left in which every strand relaxes.</summary>
    public int hairUpdates;

    /// <summary>The strands in mesh order, which is also the order they are saved in.</summary>
    public Hair[] hairs = [];

    /// <summary>Strands that the character brings ready-made; those grown from roots join them during set-up.</summary>
    public readonly List<Hair> _hairShafts = [];

    private readonly List<HairStubblePaintInfo> _hairStubblePaintInfos = new(1024);
    private readonly List<Vector2> _stubbleUvs = [];
    private readonly List<Color32> _stubbleColors = [];
    private readonly List<(PartingStretch Stretch, int FrameAdded)> _partingsToClose = [];
    private readonly List<PartingStretch> _partingStretches = [];
    private readonly HashSet<(Vector2 From, Vector2 To)> _closedPartings = [];
    private int _transCachedFrameCount = -1;

    public int hairCount => hairs.Length;

    /// <summary>Orders strands in the mesh: inner hair, head hair, beard, each by x. Equal keys keep their creation order.</summary>
    public static float SortKey(float localX, bool isInnerHair, bool isBeard) =>
        localX + (isInnerHair ? -300 : 0) + (isBeard ? 300 : 0);

    public void Init(Character character)
    {
        CreateHairsFromRoots();
        hairs = [.. _hairShafts.OrderBy(hair => SortKey(hair.Transform.LocalPosition.X, hair.isInnerHair, hair.isBeard))];
        _hairShafts.Clear();
        for (int i = 0; i < hairs.Length; i++)
        {
            hairs[i].customLineRenderer.indexOffset = i * 2 * SharedGameState.numberOfPointsPerHair;
            hairs[i].customLineRenderer.rootColorIndexOffset = i;
            hairs[i].character = character;
        }

        hairRenderer.GenerateHairMesh(character);
        hairRenderer.InitMaterial();
        hairNeighbors.Init(character);
    }

    public void LoadHairVariation(bool hairLoaded)
    {
        cachedHeadCentre = hairCenter.Position.XY;
        foreach (Hair hair in hairs)
        {
            if (hairLoaded)
            {
                hair.hairIsDirty = true;
                hair.dirtyFrames = 1;
            }
            else
            {
                hair.UpdatePositions();
                hair.customLineRenderer.SetCurlFrame(0);
                hair.InitialCalculations();
            }

            hair.TakePuffsReach();
            hair.TakeStyledSpan();
        }

        FindTies();

        hairRenderer.RasterizeHair(1);
        hairRenderer.FindPartings();
        _closedPartings.Clear();
        UpdateHairMeshData();
        hairNeighbors.GenerateNeighborMapping();
    }

    /// <summary>Main thread, once a frame.</summary>
    public void Update()
    {
        if (Game.Instance is null)
            return;

        hairRasterizationDeltaTime = Time.SmoothDelta * 25;
        foreach (Hair hair in hairs)
            hair.EffectsUpdate();

        if (Rng.Shared.Value() > 0.8f)
            RandomHair()?.UpdateWetParticle();

        if (Rng.Shared.Value() > 0.9f)
            RandomHair()?.PlayShampooParticle();

        PaintDueStubble();
    }

    /// <summary>The strands' share of the worker step. While a tool is held, only wobbling strands move by themselves.</summary>
    public void HairUpdate()
    {
        bool touching = Game.Instance?.toolManager.HasTouch() == true;
        foreach (Hair hair in hairs)
        {
            hair.BounceUpdate();
            if (hair.HairIsBouncing() || (!touching && (hairUpdates > 0 || hair.goDownFramesLeft > 0 || hair.IsFallingBack)))
                hair.UpdateHair();
        }

        if (touching)
            return;

        hairRenderer.RasterizeHair(hairRasterizationDeltaTime);
        if (hairUpdates > 0)
            hairUpdates--;
    }

    /// <summary>
    /// Whether the head's hair grows only in a strip over its middle, as a crest with nothing beside it; worked out once a step,
    /// the first time a falling lock asks.
    /// </summary>
    public bool GrowsInACrest
    {
        get
        {
            if (_crestFrame != Time.Frame)
                (_crestFrame, _growsInACrest) = (Time.Frame, HairIsInACrest());
            return _growsInACrest;
        }
    }

    /// <summary>Plan units beside the middle of the head within which every lock of a crest roots.</summary>
    private const float CrestHalfWidth = 0.2f;

    private int _crestFrame = -1;
    private bool _growsInACrest;

    private bool HairIsInACrest()
    {
        bool any = false;
        foreach (Hair hair in hairs)
        {
            if (!IsShownOnTheHead(hair))
                continue;
            if (MathF.Abs(hair.rootOnPlan.X) > CrestHalfWidth)
                return false;
            any = true;
        }

        return any;
    }

    /// <summary>
    /// Plan units from the root of a puff, a tail or a braid within which the end of a lock combed up to it lies, held by its
    /// tie: a gathered lock ends a little short of the tie and to either side of it.
    /// </summary>
    private const float TieReach = 0.2f;

    /// <summary>
    /// Has each loose lock of the head whose end rises to the root of a lock of another kind, as sleek hair is combed up to
    /// the puffs or the braids that its tie holds, keep there, where every other lock is let fall.
    /// </summary>
    private void FindTies()
    {
        foreach (Hair hair in hairs)
            hair.TieAsItLies(EndsAtATie(hair));
    }

    private bool EndsAtATie(Hair hair)
    {
        if (!IsShownOnTheHead(hair) || hair.hairPointsCount < 2 || hair.hairType is HairTypeEnum.Afro or HairTypeEnum.Braid)
        {
            return false;
        }

        Vector2 end = Vector2.Transform(hair.hairpoints[hair.hairPointsCount - 1].p, hair.toPlan);
        if (end.Y <= hair.rootOnPlan.Y)
            return false;

        foreach (Hair tail in hairs)
        {
            if (tail.hairType != hair.hairType && IsShownOnTheHead(tail) && Vector2.DistanceSquared(tail.rootOnPlan.XY, end) < TieReach * TieReach)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the lock grows on the head, not in the beard or the brows, and has not been shaved away.</summary>
    private static bool IsShownOnTheHead(Hair hair) =>
        !hair.isBeard && !hair.isVisuallyRemoved && hair.locationType == HairLocationType.HeadHair;

    /// <summary>Has every strand settle for a few steps after the finger lifts.</summary>
    public void RelaxAfterTouch() => hairUpdates = UpdatesAfterTool;

    public void AddChangedHairStubble(Hair hair) =>
        _hairStubblePaintInfos.Add(new(hair.hairRootUV, hair.hairColor.activeRootColor, hair.showStubble, Game.frameCount));

    /// <summary>
    /// Along a parting the scalp is painted only thinly, so that it shows pale between the two sides; where a strand beside it
    /// is trimmed, its stubble closes the line, painted later with the strand's stubble. Each stretch closes once, whichever of
    /// the two roots beside it goes first.
    /// </summary>
    public void ClosePartingBeside(Hair hair)
    {
        if (hair.isBackHair || hair.isBeard)
            return;

        foreach (PartingStretch stretch in hairRenderer.PartingBeside(hair))
        {
            if (_closedPartings.Add((stretch.From, stretch.To)))
                _partingsToClose.Add((stretch, Game.frameCount));
        }
    }

    /// <summary>Back strands root where the skin cannot be seen, so only front strands leave stubble.</summary>
    public void AddChangedHairStubbleIfInFront(Hair hair)
    {
        if (!hair.isBackHair)
            AddChangedHairStubble(hair);
    }

    public void CacheHairTransforms()
    {
        if (_transCachedFrameCount == Time.Frame)
            return;

        _transCachedFrameCount = Time.Frame;
        cachedHeadCentre = hairCenter.Position.XY;
        foreach (Hair hair in hairs)
            hair.trans.Update(hair.Transform);
    }

    public void ApplyHairSkinning()
    {
        hairSkinning.ApplySkinningOnHairs(hairs);
        hairRenderer.material?.SetFloat(HeadDepthId, hairSkinning.anchors is [var head, ..] ? head.Depth : 0);
    }

    public void UpdateHairMeshData() => hairRenderer.UpdateHairMesh();

    public bool HasVisibleBeard() => Array.Exists(hairs, static hair =>
        hair.isBeard && !hair.customLineRenderer.isInvisible && (hair.isVisuallyRemoved || hair.length > 0));

    private Hair? RandomHair() => hairs.Length == 0 ? null : hairs[(int)(Rng.Shared.Value() * (hairs.Length - 1))];

    private void CreateHairsFromRoots()
    {
        int nextId = 0;
        foreach (HairRoots group in hairRoots)
        {
            foreach (HairInfo info in group.hairRoots)
            {
                SceneObject target = info.thisGameObject;
                Hair hair = target.Add<Hair>();
                hair.customLineRenderer = target.Add<CustomLineRenderer>();
                hair.customLineRenderer.hairRenderer = hairRenderer;
                float width = target.Transform.LocalScale.X * WidthPerRootScale;
                target.Transform.LocalScale = Vector3.One;
                bool beard = group.hairLocation == HairLocationEnum.Beard;
                hair.InstallInTarget(target, group.maxLength, group.minLength, width, group.rootColor with { A = 255 }, beard, info);
                hair.hairId = nextId++;
                hair.isBackHair = info.isBackHair;
                _hairShafts.Add(hair);
                info.thisRenderer?.Enabled = false;
            }
        }
    }

    private void PaintDueStubble()
    {
        _partingStretches.Clear();
        for (int i = _partingsToClose.Count - 1; i >= 0; i--)
        {
            if (Game.frameCount - _partingsToClose[i].FrameAdded > StubbleDelayFrames)
            {
                _partingStretches.Add(_partingsToClose[i].Stretch);
                _partingsToClose.RemoveAt(i);
            }
        }

        // Under the dots of the stubble, which lie over it.
        if (_partingStretches.Count > 0)
            Game.Instance?.makeUpAndStubbleManager.CloseLinesOfScalp(_partingStretches);

        _stubbleUvs.Clear();
        _stubbleColors.Clear();
        bool anyShown = false;
        for (int i = _hairStubblePaintInfos.Count - 1; i >= 0; i--)
        {
            HairStubblePaintInfo info = _hairStubblePaintInfos[i];
            if (Game.frameCount - info.frameAdded > StubbleDelayFrames)
            {
                _hairStubblePaintInfos.RemoveAt(i);
                _stubbleUvs.Add(info.uv);
                _stubbleColors.Add(info.color);
                anyShown |= info.showStubble;
            }
        }

        if (anyShown)
            Game.Instance?.makeUpAndStubbleManager.PaintNewStubble(_stubbleUvs, _stubbleColors);
    }

    private readonly record struct HairStubblePaintInfo(Vector2 uv, Color32 color, bool showStubble, int frameAdded);
}
