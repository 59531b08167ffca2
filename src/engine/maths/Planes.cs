namespace Tressory.Engine.Maths;

/// <summary>Making and meeting the planes of System.Numerics, whose points satisfy <c>Normal · p + D = 0</c>.</summary>
public static class Planes
{
    extension(Plane plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal) => new(normal.Normalized, -Vector3.Dot(normal.Normalized, point));

        /// <summary>The plane of all points with this z, facing +z.</summary>
        public static Plane AtZ(float z) => new(Vector3.UnitZ, -z);

        /// <summary>Positive on the side that the normal points to.</summary>
        public float DistanceTo(Vector3 point) => Plane.DotCoordinate(plane, point);

        /// <summary>The distance is negative for a plane behind the ray, and 0 for one parallel to it.</summary>
        public bool Raycast(Ray ray, out float distance) => ray.HitsPlane(plane.Normal, plane.Normal * -plane.D, out distance);
    }
}
