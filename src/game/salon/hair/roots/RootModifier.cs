namespace Tressory;

public enum RootModifierType
{
    SplineVelocity = 0,
    Uniform = 1,
    TransformTargetRepel = 2,
    TransformTargetAttract = 3,
}

public enum RootScatterType
{
    RandomSeed = 0,
    EvenOdd = 1,
}

/// <summary>How the roots along a spline are turned, sized and moved off it.</summary>
public sealed class RootModifier
{
    public RootModifierType rotationModifierType;
    public Transform? transformTarget;
    public Vector3 eulerRotationOffset = new(0, -90, 0);
    public Vector3 rootUp = Vector3.UnitY;
    public float baseWidth = 0.04f;
    public Curve splineWidthMultiplier = Curve.Constant(1);
    public Vector2 randomWidthMultiplierRange = Vector2.One;
    public bool applyScatter;
    public RootScatterType scatterModifierType;

    /// <summary>A range to draw from, or the distances of odd and even roots.</summary>
    public Vector2 scatterAmount;

    public Curve splineScatterMultiplier = Curve.Constant(1);

    private Rng _random = new(0);

    public void SetRandom(Rng generator) => _random = generator;

    public float Random(float min, float max) => _random.Range(min, max);

    public float EvaluateWidth(float t) =>
        splineWidthMultiplier.Evaluate(t) * baseWidth * Random(randomWidthMultiplierRange.X, randomWidthMultiplierRange.Y);
}
