namespace Tressory.Content;

internal static class Directions
{
    /// <summary>Unlike the engine's normalising, this still works on the very short edges of small models.</summary>
    public static Vector3 Unit(this Vector3 v) => v.LengthSquared() > 1e-30f ? Vector3.Normalize(v) : Vector3.Zero;
}
