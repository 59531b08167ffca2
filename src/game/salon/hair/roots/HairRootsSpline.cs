/*
 * Lays a set number of roots along a spline and turns, shifts and sizes them by a RootModifier.
 * UpdateHairRoots reuses the roots while their number matches rootAmount and otherwise rebuilds
 * them; both ways end in PlaceRoots, which asks the per-index methods where each root goes. During
 * authoring, the spline's update event leads into the same path.
 */
namespace Tressory;

/// <summary>Spaces a number of roots evenly in the time of a spline.</summary>
public sealed class HairRootsSpline : HairRoots
{
    private const float LastTime = 0.999f;

    public int rootAmount = 10;
    public RootModifier rootModifier = new();

    /// <summary>While the group is authored, its roots follow changes of the spline.</summary>
    public SceneSpline? spline
    {
        get;
        set
        {
            // Detaching from the previous spline first keeps its changes from moving these roots,
            // and keeps setting the same spline twice from subscribing twice.
            field?.onTriggerUpdate -= FollowSpline;
            field = value;
            field?.onTriggerUpdate += FollowSpline;
        }
    }

    /// <summary>
    /// With 10 roots, index 3 gives 3/9, about 0.333, and index 9 gives 1, capped to 0.999; a
    /// single root gets 0.999 without a division by zero.
    /// </summary>
    public float IndexToTime(int index) => rootAmount <= 1 ? LastTime : MathF.Min((float)index / (rootAmount - 1), LastTime);

    public void GenerateHairRoots()
    {
        DestroyHairRoots();
        hairRoots = new HairInfo[Math.Max(rootAmount, 0)];
        for (int i = 0; i < hairRoots.Length; i++)
        {
            hairRoots[i] = NewRoot();
            hairRoots[i].Name = $"HairRootPlacer_{i}";
        }

        PlaceRoots();
    }

    public override void UpdateHairRoots()
    {
        if (hairRoots.Length == rootAmount)
            PlaceRoots();
        else
            GenerateHairRoots();
    }

    public Vector3 RootPositionOnSpline(int index) => spline?.GetPoint(IndexToTime(index)) ?? Transform.Position;

    public Quaternion RootRotationOnSpline(int index)
    {
        if (spline is null)
            return Transform.Rotation;

        Quaternion offset = Quaternion.Euler(rootModifier.eulerRotationOffset);
        // Repel and attract without a target fall through to the bare offset, as Uniform does.
        return (rootModifier.rotationModifierType, rootModifier.transformTarget) switch
        {
            (RootModifierType.SplineVelocity, _) =>
                Quaternion.LookRotation(spline.GetVelocity(IndexToTime(index)), rootModifier.rootUp) * offset,
            (RootModifierType.TransformTargetRepel, { } target) => offset * TurnToward(RootPositionOnSpline(index) - target.Position),
            (RootModifierType.TransformTargetAttract, { } target) =>
                offset * TurnToward(target.Position - RootPositionOnSpline(index)),
            _ => offset,
        };
    }

    public float RootScatterOnSpline(int index)
    {
        Vector2 amounts = rootModifier.scatterAmount;
        float amount = rootModifier.scatterModifierType == RootScatterType.EvenOdd
            ? index % 2 == 0 ? amounts.Y : amounts.X
            : rootModifier.Random(amounts.X, amounts.Y);
        return amount * rootModifier.splineScatterMultiplier.Evaluate(IndexToTime(index));
    }

    private void FollowSpline()
    {
        if (IsAuthoring && Enabled)
            UpdateHairRoots();
    }

    private void PlaceRoots()
    {
        randomSeed = Math.Clamp(randomSeed, 0, 100);
        // Reseeding on each pass makes random scatter and widths repeat for the same seed. The
        // roots share one generator, so the order of draws, scatter before width, is part of the
        // result.
        rootModifier.SetRandom(new Rng(randomSeed));
        spline?.UpdateSpline(false);
        bool scatter = spline is not null && rootModifier.applyScatter && rootModifier.scatterAmount.LengthSquared() >= 1e-10f;
        for (int i = 0; i < hairRoots.Length; i++)
        {
            Transform root = hairRoots[i].Transform;
            // The rotation is set first because scatter moves the root along its own up direction.
            root.Rotation = RootRotationOnSpline(i);
            root.Position = RootPositionOnSpline(i) + root.Up * (scatter ? RootScatterOnSpline(i) : 0);
            root.LocalScale = root.LocalScale with { X = rootModifier.EvaluateWidth(IndexToTime(i)) };
        }

        ApplyHairInfoSettings();
    }
}
