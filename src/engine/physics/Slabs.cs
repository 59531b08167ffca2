namespace Tressory.Engine.Physics;

/// <summary>Clips a ray against an axis-aligned box.</summary>
internal readonly struct Slabs(Vector3 origin, Vector3 direction)
{
    /// <summary>Stands in for a direction of 0, which would give 0 times infinity on a face of the box.</summary>
    private const float Tiny = 1e-20f;

    private readonly Vector3 inverse =
        Vector3.One / Vector3.CopySign(Vector3.Max(Vector3.Abs(direction), new Vector3(Tiny)), direction);

    /// <param name="entries">The distance at which the ray comes between each pair of faces.</param>
    /// <param name="enter">The distance at which it enters the box: negative when it starts inside.</param>
    public bool Crosses(Vector3 min, Vector3 max, out Vector3 entries, out float enter)
    {
        Vector3 toMin = (min - origin) * inverse;
        Vector3 toMax = (max - origin) * inverse;
        entries = Vector3.MinNative(toMin, toMax);
        Vector3 exits = Vector3.MaxNative(toMin, toMax);
        enter = Math.Max(entries.X, Math.Max(entries.Y, entries.Z));
        float leave = Math.Min(exits.X, Math.Min(exits.Y, exits.Z));
        return enter <= leave && leave >= 0;
    }
}
