namespace Tressory.Engine.Particles;

/// <summary>Where a particle is born and which way it leaves, in the emitter's local space.</summary>
public delegate (Vector3 Position, Vector3 Direction) EmitterShape(Rng rng);

/// <summary>The usual emitter shapes. Those with a direction point along +z.</summary>
public static class Emitters
{
    public static EmitterShape Point { get; } = _ => (Vector3.Zero, Vector3.UnitZ);

    /// <param name="degrees">From the axis to the rim.</param>
    public static EmitterShape Cone(float degrees, float radius = 0) => rng =>
    {
        Vector2 spot = rng.InsideUnitCircle();
        (float sine, float cosine) = MathF.SinCos(float.DegreesToRadians(degrees) * spot.Length());
        return (new Vector3(spot * radius, 0), new Vector3(spot.Normalized * sine, cosine));
    };

    /// <summary>Outwards in the xy plane, from between two radii.</summary>
    public static EmitterShape Circle(float radius = 0, float innerRadius = 0) => rng =>
    {
        var direction = new Vector3(Vector2.UnitX.Rotated(rng.Range(0f, 360f)), 0);
        return (direction * float.Lerp(innerRadius, radius, MathF.Sqrt(rng.Value())), direction);
    };
}
