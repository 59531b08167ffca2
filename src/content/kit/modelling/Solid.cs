namespace Tressory.Content;

/// <summary>A closed surface, asked what lies inside it, for baking: each question walks all of its faces.</summary>
internal sealed class Solid
{
    /// <summary>Directions that run along none of the seams, axes and rings of the kit's shapes.</summary>
    private static readonly Vector3[] Rays =
        [Vector3.Normalize(new(0.5773f, 0.6124f, 0.5401f)), Vector3.Normalize(new(-0.7071f, 0.3119f, 0.6348f)),
            Vector3.Normalize(new(0.2233f, -0.8517f, 0.4741f))];

    /// <summary>How far, as a share of a face or of a line, a touch counts as a hit or not.</summary>
    private const float Slack = 1e-5f;

    private readonly Face[] faces;
    private readonly Vector3 min, max;

    /// <param name="margin">How far inside a point must be to count: nearer the surface, the depth test may let it through.</param>
    public Solid(Model body, float margin)
    {
        IReadOnlyList<Vertex> corners = body.Vertices;
        faces = [.. body.Triangles.Chunk(3).Select(t => new Face(corners[t[0]].Position, corners[t[1]].Position, corners[t[2]].Position))];
        (min, max) = (body.Min, body.Max);
        Margin = margin;
    }

    public float Margin { get; }

    /// <summary>
    /// A line from a point inside to the outside leaves the surface once more than it enters it, whichever way it runs. Then it
    /// must leave it at last through a face that looks towards whoever is out there, which is drawn and hides the point. A
    /// point in a fold that is inside out is not enclosed, and a line that only grazes an edge counts neither face.
    /// </summary>
    public bool Encloses(Vector3 point)
    {
        if (point != Vector3.Clamp(point, min + new Vector3(Margin), max - new Vector3(Margin)))
            return false;

        foreach (Vector3 ray in Rays)
        {
            int winding = faces.Sum(face => face.Hit(point, ray, float.PositiveInfinity, -Slack) ? MathF.Sign(face.Facing(ray)) : 0);
            if (winding < 1)
                return false;
        }

        return faces.All(face => face.DistanceSquared(point) > Margin * Margin);
    }

    /// <summary>Whether a triangle touches the surface anywhere: then it is not wholly on one side of it.</summary>
    public bool Meets(Vector3 a, Vector3 b, Vector3 c)
    {
        var triangle = new Face(a, b, c);
        Vector3 reach = new(Margin);
        foreach (Face face in faces)
        {
            if (Apart(face.Min, face.Max, triangle.Min - reach, triangle.Max + reach))
                continue;

            if (face.Crosses(a, b) || face.Crosses(b, c) || face.Crosses(c, a)
                || triangle.Crosses(face.A, face.B) || triangle.Crosses(face.B, face.C) || triangle.Crosses(face.C, face.A))
                return true;
        }

        return false;
    }

    private static float ToSide(Vector3 point, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float share = along == Vector3.Zero ? 0 : Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return (point - (from + along * share)).LengthSquared();
    }

    private static bool Apart(Vector3 min, Vector3 max, Vector3 otherMin, Vector3 otherMax) =>
        min.X > otherMax.X || min.Y > otherMax.Y || min.Z > otherMax.Z || otherMin.X > max.X || otherMin.Y > max.Y || otherMin.Z > max.Z;

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C)
    {
        public Vector3 Min => Vector3.Min(A, Vector3.Min(B, C));

        public Vector3 Max => Vector3.Max(A, Vector3.Max(B, C));

        /// <summary>Counts a grazing touch as a hit.</summary>
        public bool Crosses(Vector3 from, Vector3 to) => Hit(from, to - from, 1, Slack);

        /// <summary>Positive where a line along the direction leaves the surface through this face.</summary>
        public float Facing(Vector3 direction) => Vector3.Dot(direction, Vector3.Cross(B - A, C - A));

        /// <summary>Möller and Trumbore's test. A positive slack widens the face by that share, a negative one narrows it.</summary>
        public bool Hit(Vector3 from, Vector3 direction, float reach, float slack)
        {
            Vector3 ab = B - A, ac = C - A;
            Vector3 p = Vector3.Cross(direction, ac);
            float determinant = Vector3.Dot(ab, p);
            if (MathF.Abs(determinant) < 1e-12f)
                return false;

            Vector3 s = (from - A) / determinant;
            float u = Vector3.Dot(s, p);
            Vector3 q = Vector3.Cross(s, ab);
            float v = Vector3.Dot(direction, q);
            float t = Vector3.Dot(ac, q);
            return u >= -slack && v >= -slack && u + v <= 1 + slack && t >= -Slack && t <= reach + Slack;
        }

        /// <summary>From Ericson's closest point on a triangle. A sliver is as far as its nearest side.</summary>
        public float DistanceSquared(Vector3 point)
        {
            Vector3 ab = B - A, ac = C - A, ap = point - A;
            if (Vector3.Cross(ab, ac).LengthSquared() <= 1e-6f * MathF.Max(ab.LengthSquared(), ac.LengthSquared()) * ac.LengthSquared())
                return MathF.Min(ToSide(point, A, B), MathF.Min(ToSide(point, B, C), ToSide(point, C, A)));

            float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
            if (d1 <= 0 && d2 <= 0)
                return ap.LengthSquared();

            Vector3 bp = point - B;
            float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
            if (d3 >= 0 && d4 <= d3)
                return bp.LengthSquared();

            float vc = d1 * d4 - d3 * d2;
            if (vc <= 0 && d1 >= 0 && d3 <= 0)
                return (point - (A + ab * (d1 / (d1 - d3)))).LengthSquared();

            Vector3 cp = point - C;
            float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
            if (d6 >= 0 && d5 <= d6)
                return cp.LengthSquared();

            float vb = d5 * d2 - d1 * d6;
            if (vb <= 0 && d2 >= 0 && d6 <= 0)
                return (point - (A + ac * (d2 / (d2 - d6)))).LengthSquared();

            float va = d3 * d6 - d5 * d4;
            if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
                return (point - (B + (C - B) * ((d4 - d3) / (d4 - d3 + d5 - d6)))).LengthSquared();

            float sum = va + vb + vc;
            if (sum <= 0)
                return MathF.Min(ap.LengthSquared(), MathF.Min(bp.LengthSquared(), cp.LengthSquared()));

            return (point - (A + ab * (vb / sum) + ac * (vc / sum))).LengthSquared();
        }
    }
}
