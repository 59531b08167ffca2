namespace Tressory;

/// <summary>
/// One strand of head hair, beard or eyebrow: a short chain of points in the plane of its root. The worker step and the main
/// thread both change it, never at the same time (see <see cref="MultithreadedUpdateManager"/>).
/// </summary>
public sealed partial class Hair : Component
{
    public enum HairBraidingState
    {
        None = 0,
        Braiding = 1,
        Unbraid = 2,
    }

    public const float MaxWetFactor = 0.4f;

    /// <summary>The length a trimmed or shaved strand is left with.</summary>
    public const float StubbleLength = 0.08f;

    public const int NoBraid = -1;

    public CustomLineRenderer customLineRenderer = null!;
    public Character character = null!;

    /// <summary>The number of rendered points.</summary>
    public int lengthOfLineRenderer;

    /// <summary>The creation index, which keys the skinning tables and braid ownership; not the index in the mesh.</summary>
    public int hairId;

    public float length;

    /// <summary>How strongly the type shows, 0 to 1.</summary>
    public float hairTypeFactor;

    /// <summary>The factor that is drawn: short hair cannot show a strong type.</summary>
    public float renderedHairTypeFactor;

    public float wetFactor;

    /// <summary>Positive while lathered, negative once rinsed.</summary>
    public float shampooFactor;

    /// <summary>Grows with each regrowth from stubble.</summary>
    public float shaveFactor;

    public float baseWidth;
    public float width;

    public bool isVisuallyRemoved;
    public bool isShavedWithRazor;
    public bool showStubble;
    public bool isPainted;
    public float minLengthToRootPainted = float.PositiveInfinity;

    public bool isBackHair;
    public bool isBeard;
    public bool isInnerHair;
    public HairLocationType locationType;

    /// <summary>Where the root lies on the plan of the head; z is the depth that its layer stacks it at.</summary>
    public Vector3 rootOnPlan;

    /// <summary>From the strand's own plane to the plan of the head.</summary>
    public Matrix3x2 toPlan = Matrix3x2.Identity;

    public int hairPointsCount = 4;
    public HairPoint[] hairpoints = [];
    public HairColor hairColor = null!;

    /// <summary>Caught by the current touch.</summary>
    public bool wasGrabbedLastFrame;
    public Vector2 deltaLocalTouch;
    public int touchDownFrames;
    public float hairGrowStartAnimationTime = -1;
    public float hairMovementTime;
    public float hairBandStartAnimationTime = float.NegativeInfinity;
    public int hairBandClosestIndex;

    public HairSubTypeEnum hairSubType;

    /// <summary>
    /// Waved by the crimper, in tight zigzags rather than in the soft waves that a wavy style is drawn with. Only a wavy strand
    /// is crimped: any other type undoes it.
    /// </summary>
    public bool isCrimped;
    public HairBraidingState braidHairState;
    public float hairTypeFactorBeforeBraid;
    public float braidTime;
    public float hairLengthBeforeBraiding;
    public float hairLengthTargetAfterBraiding;

    /// <summary>Indices into <see cref="CharacterHairs.hairs"/> of the strands rooted nearby.</summary>
    public ushort[] neighborHairs = [];

    /// <summary>Gathered into the braid <see cref="braidedNeighborBraidId"/>.</summary>
    public bool isBraidedNeighbor;
    public int braidedNeighborBraidId = NoBraid;

    /// <summary>Between 0.5 and 1, fixed for the strand's life.</summary>
    public float uniqueRandom01;

    /// <summary>The transform as the worker step sees it.</summary>
    public readonly SafeTransform trans = new();

    /// <summary>The strand's own generator: the shared one belongs to the main thread.</summary>
    public readonly Rng rand = new(Rng.Shared.Range(0, int.MaxValue));

    private HairTypeManager _hairTypeManager = null!;
    private HairTypeEnum _hairType;
    private HairTypeEnum _prevHairType;
    private HairType? _hairTypeData;

    public HairTypeEnum hairType
    {
        get => _hairType;
        set
        {
            if (value != _hairType)
                (_prevHairType, _hairType) = (_hairType, value);

            isCrimped &= value == HairTypeEnum.Wavy;

            if (_hairTypeData?.Describes(value, hairSubType) != true)
                _hairTypeData = _hairTypeManager.GetHairType(value, hairSubType);
        }
    }

    /// <summary>
    /// The type before the last change, which a braid goes back to. Setting it sets the current type too, so that the
    /// assignment of <see cref="hairType"/> that has to follow is a change from it.
    /// </summary>
    public HairTypeEnum prevHairType
    {
        get => _prevHairType;
        set => _prevHairType = _hairType = value;
    }

    public HairType? hairTypeData => _hairTypeData;

    public EffectType effectType => _hairTypeData?.hairCutEffectType ?? EffectType.StraightHairCut;

    public Vector2 hairRootUV { get; private set; }

    public float maxLength { get; private set; }

    public float minLength { get; private set; }

    public void InstallInTarget(
        SceneObject target, float length, float minLength, float width, Color32 rootColor, bool beard, HairInfo hairInfo)
    {
        SetHairPoints(hairPointsCount);
        trans.Update(target.Transform);
        rootOnPlan = target.Transform.LocalPosition;
        Vector2 x = Vector3.Transform(Vector3.UnitX, target.Transform.LocalRotation).XY;
        Vector2 y = Vector3.Transform(Vector3.UnitY, target.Transform.LocalRotation).XY;
        toPlan = new Matrix3x2(x.X, x.Y, y.X, y.Y, rootOnPlan.X, rootOnPlan.Y);
        _hairTypeManager = HairTypeManager.Instance ?? throw new InvalidOperationException("Hair needs a scene with hair types.");
        isBeard = beard;
        isInnerHair = hairInfo.isInnerHair;
        lengthOfLineRenderer = SharedGameState.numberOfPointsPerHair;
        customLineRenderer.width = width;
        customLineRenderer.stubbleTypeUVOffset = beard ? 0.25f : _hairType == HairTypeEnum.Afro ? 0.75f : 0;
        this.length = maxLength = length;
        this.minLength = minLength;
        hairColor = new HairColor { rootColor = rootColor };
        baseWidth = this.width = width;
        uniqueRandom01 = Rng.Shared.Range(0.5f, 1f);
        _randGoDown = Rng.Shared.Range(0.8f, 1f);
        if (_hairTypeData is null)
            hairType = HairTypeEnum.Straight;

        locationType = beard ? HairLocationType.FacialHair : HairLocationType.HeadHair;
        if (hairInfo.hairLocation == HairLocationEnum.Eyebrows)
            BecomeEyebrow();

        neighborHairs = hairInfo.hairNeighborIds;
        hairRootUV = hairInfo.hairRootUV;
    }

    public void SetHairPoints(int count)
    {
        hairPointsCount = count;
        hairpoints = new HairPoint[count];
        ResetHair();
    }

    /// <summary>Stands the strand straight out from its root.</summary>
    public void ResetHair()
    {
        for (int i = 0; i < hairPointsCount; i++)
            hairpoints[i].p = new Vector2(0, (float)i / hairPointsCount * length);
    }

    public void InitialCalculations()
    {
        hairIsDirty = true;
        dirtyFrames = 1;
        ResetHair();
        LimitLength(1);
        UpdatePositions();
        UpdateVisualsBasedOnHairTypeFactor(false);
    }

    /// <summary>A world point in the plane of the strand's root.</summary>
    public Vector2 ToLocal(Vector3 worldPos) => trans.InverseTransformPoint(worldPos).XY;

    public Vector3 ToWorld(Vector2 localPos) => trans.TransformPoint(new Vector3(localPos, 0));

    /// <summary>The index of the first point from the root within <paramref name="radius"/> of a local position, or -1.</summary>
    public int FirstPointWithin(Vector2 localPos, float radius)
    {
        for (int i = 0; i < hairPointsCount; i++)
        {
            if (Vector2.DistanceSquared(hairpoints[i].p, localPos) < radius * radius)
                return i;
        }

        return -1;
    }

    /// <summary>The distance to the strand's nearest segment, favouring those nearer the viewer.</summary>
    public float GetDistanceToHairSegment(Vector3 worldPos, out Vector3 closestPoint)
    {
        Vector2 local = ToLocal(worldPos);
        Vector2 closest = Vector2.Zero;
        float best = float.MaxValue;
        for (int i = 0; i < hairPointsCount - 1; i++)
        {
            float distance = Utils.SegmentToPointDistance(hairpoints[i].p, hairpoints[i + 1].p, local, out Vector2 onSegment);
            float score = distance - ToWorld(hairpoints[i + 1].p).Z;
            if (score < best)
            {
                best = score;
                closest = onSegment;
            }
        }

        closestPoint = ToWorld(closest);
        return Vector3.Distance(closestPoint, worldPos);
    }

    /// <summary>Eyebrows are painted on the skin; their strands only give the tools something to find.</summary>
    private void BecomeEyebrow()
    {
        locationType = HairLocationType.Eyebrows;
        hairType = HairTypeEnum.Eyebrows;
        isVisuallyRemoved = true;
        customLineRenderer.isInvisible = true;
        length = 0;
    }
}
