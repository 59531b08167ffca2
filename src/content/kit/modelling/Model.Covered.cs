namespace Tressory.Content;

// Leaving out the skin that a garment covers, which no pose can bare.
public sealed partial class Model
{
    /// <summary>How far off the skin a garment may stand and still count as lying on it: past its roomiest sleeve.</summary>
    private const float CoverReach = 0.08f;

    /// <summary>
    /// How far apart the weights of a point of skin and of the cloth over it may lie, summed over the bones, for the cloth to
    /// move as the skin does: a trunk's weights follow its points, and the cloth's, a little further out, differ by about a
    /// tenth where the flank starts to follow the shoulder. A sleeve over a trunk follows the arm, and covers nothing there.
    /// </summary>
    private const float AlikeBones = 0.25f;

    /// <summary>
    /// Leaves out the triangles of a skin that a garment worn over it covers in every pose: those at whose corners and middle,
    /// and at the corners of every triangle that meets them, the garment's outside lies just off the skin the way that it faces
    /// and is tied to the same bones, so that it moves with it. The ring of triangles kept round what shows is a margin for the
    /// gap between cloth and skin along the garment's edges, through which a camera sees a little way under it. The vertices
    /// stay as they are, so that what is written into a skin's vertices, as its tones, fits this one and the whole alike.
    /// </summary>
    public Model BareUnder(Model garment)
    {
        var cloth = new Cloth(garment);
        int[][] triangles = [.. Triangles.Chunk(3)];

        // Corners in one place are one, across a seam or where the arms meet the trunk.
        Dictionary<Vector3, bool> coveredAt = [];
        foreach (Vertex vertex in Vertices)
        {
            Vector3 place = Place(vertex.Position);
            bool covered = cloth.Covers(vertex.Position, vertex.Normal, vertex.Bones);
            coveredAt[place] = coveredAt.GetValueOrDefault(place, true) && covered;
        }

        bool[] hidden = [.. triangles.Select(t => t.All(i => coveredAt[Place(Vertices[i].Position)]) && cloth.Covers(
            t.Aggregate(Vector3.Zero, (sum, i) => sum + Vertices[i].Position / 3),
            t.Aggregate(Vector3.Zero, (sum, i) => sum + Vertices[i].Normal), [.. t.Select(i => Vertices[i].Bones)]))];
        HashSet<Vector3> nearWhatShows = [.. triangles.Where((_, i) => !hidden[i]).SelectMany(t => t)
            .Select(i => Place(Vertices[i].Position))];
        return new Model(Vertices, triangles
            .Where((t, i) => !hidden[i] || t.Any(corner => nearWhatShows.Contains(Place(Vertices[corner].Position))))
            .SelectMany(t => t));
    }

    /// <summary>A garment's faces, asked what lies under them, for baking.</summary>
    private sealed class Cloth
    {
        private readonly (Vector3 A, Vector3 B, Vector3 C, Vertex[] Corners, Vector3 Min, Vector3 Max)[] faces;
        private static readonly int BoneCount = Enum.GetValues<Bone>().Length;

        public Cloth(Model garment)
        {
            IReadOnlyList<Vertex> corners = garment.Vertices;
            faces = [.. garment.Triangles.Chunk(3).Select(t =>
            {
                (Vector3 a, Vector3 b, Vector3 c) = (corners[t[0]].Position, corners[t[1]].Position, corners[t[2]].Position);
                return (a, b, c, new[] { corners[t[0]], corners[t[1]], corners[t[2]] },
                    Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            })];
        }

        /// <summary>Whether the cloth's outside lies just off a point of skin, the way it faces, and moves with it.</summary>
        /// <param name="skin">The bones of the point, or of the corners round it, which it moves between.</param>
        public bool Covers(Vector3 point, Vector3 facing, params BoneWeight[] skin)
        {
            Vector3 way = Vector3.Normalize(facing);
            Vector3 end = point + way * CoverReach;
            (Vector3 low, Vector3 high) = (Vector3.Min(point, end), Vector3.Max(point, end));
            Span<float> pointWeights = stackalloc float[BoneCount];
            Span<float> clothWeights = stackalloc float[pointWeights.Length];
            foreach (BoneWeight corner in skin)
                Add(pointWeights, corner, 1f / skin.Length);

            foreach (var face in faces)
            {
                if (Vector3.Min(face.Min, high) != face.Min || Vector3.Max(face.Max, low) != face.Max)
                    continue;

                if (!Hit(point, way, face.A, face.B, face.C, out float u, out float v))
                    continue;

                // The cloth's outside faces the way the skin does: its inside is never seen from out there.
                float w = 1 - u - v;
                Vector3 normal = w * face.Corners[0].Normal + u * face.Corners[1].Normal + v * face.Corners[2].Normal;
                if (Vector3.Dot(normal, way) <= 0)
                    continue;

                clothWeights.Clear();
                Add(clothWeights, face.Corners[0].Bones, w);
                Add(clothWeights, face.Corners[1].Bones, u);
                Add(clothWeights, face.Corners[2].Bones, v);
                float apart = 0;
                for (int bone = 0; bone < pointWeights.Length; bone++)
                    apart += MathF.Abs(pointWeights[bone] - clothWeights[bone]);
                if (apart <= AlikeBones)
                    return true;
            }

            return false;
        }

        private static void Add(Span<float> weights, BoneWeight bones, float share)
        {
            weights[bones.Bone0] += share * bones.Weight0;
            weights[bones.Bone1] += share * bones.Weight1;
            weights[bones.Bone2] += share * bones.Weight2;
            weights[bones.Bone3] += share * bones.Weight3;
        }

        /// <summary>Whether a line out from a point meets a face within reach, and where on it.</summary>
        private static bool Hit(Vector3 from, Vector3 way, Vector3 a, Vector3 b, Vector3 c, out float u, out float v)
        {
            (u, v) = (0, 0);
            Vector3 ab = b - a, ac = c - a, across = Vector3.Cross(way, ac);
            float determinant = Vector3.Dot(ab, across);
            if (MathF.Abs(determinant) < 1e-12f)
                return false;

            Vector3 toFrom = from - a;
            u = Vector3.Dot(toFrom, across) / determinant;
            Vector3 up = Vector3.Cross(toFrom, ab);
            v = Vector3.Dot(way, up) / determinant;
            float distance = Vector3.Dot(ac, up) / determinant;
            // A line through a corner or a side, as through the pole of a lathe, meets one face or another.
            const float Slack = 1e-4f;
            return u >= -Slack && v >= -Slack && u + v <= 1 + Slack && distance > 0 && distance <= CoverReach;
        }
    }
}
