using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tressory.Engine.Rendering;

/// <summary>Poses vertices on the CPU, which puts no limit on the number of bones.</summary>
internal static class Skinning
{
    /// <summary>Adds the offsets of the given vertices only; those beyond either span are left.</summary>
    public static void AddOffsets(Span<Vector3> vectors, ReadOnlySpan<Vector3> offsets, float weight, Range vertices)
    {
        int start = vertices.Start.Value, end = Math.Min(vertices.End.Value, Math.Min(vectors.Length, offsets.Length));
        if (start >= end)
            return;

        // Read as a run of floats, eight at a time: each is multiplied and then added on its own, as a vector's part would be,
        // so that the sums are the same to the bit.
        Span<float> sums = MemoryMarshal.Cast<Vector3, float>(vectors[start..end]);
        ReadOnlySpan<float> terms = MemoryMarshal.Cast<Vector3, float>(offsets[start..end]);
        ref float sum = ref MemoryMarshal.GetReference(sums);
        ref float term = ref MemoryMarshal.GetReference(terms);
        var weights = Vector256.Create(weight);
        int i = 0;
        for (; i <= sums.Length - Vector256<float>.Count; i += Vector256<float>.Count)
        {
            Vector256<float> product = Vector256.LoadUnsafe(ref term, (nuint)i) * weights;
            (Vector256.LoadUnsafe(ref sum, (nuint)i) + product).StoreUnsafe(ref sum, (nuint)i);
        }

        for (; i < sums.Length; i++)
            sums[i] += terms[i] * weight;
    }

    private static readonly Posing SharedPosing = new();

    /// <summary>
    /// Poses a rest pose into another mesh's storage, a large mesh shared out among threads (<see cref="VertexLoop"/>), and
    /// returns the box around the posed positions that are finite. With <paramref name="chosen"/> only those vertices are
    /// posed, in that order, and the others in the target are left as they were. Normals may be empty, and are left for the
    /// shader to normalise.
    /// </summary>
    public static unsafe Bounds Pose(
        ReadOnlySpan<Vector3> restPositions, ReadOnlySpan<Vector3> restNormals, Span<Vector3> positions, Span<Vector3> normals,
        ReadOnlySpan<BoneWeight> weights, ReadOnlySpan<Matrix4x4> bones, ReadOnlySpan<int> chosen = default, bool choosesAll = true,
        IPosedWork? then = null, Posing? job = null)
    {
        int count = Math.Min(Math.Min(restPositions.Length, positions.Length), weights.Length);
        int normalCount = Math.Min(restNormals.Length, normals.Length);
        fixed (Vector3* fromPosition = restPositions, fromNormal = restNormals, position = positions, normal = normals)
        fixed (BoneWeight* weight = weights)
        fixed (Matrix4x4* bone = bones)
        fixed (int* chosenVertex = chosen)
        {
            job ??= SharedPosing;
            job.Set(new(fromPosition, fromNormal, position, normal, normalCount, weight, bone, bones.Length, count),
                choosesAll ? null : chosenVertex, then);
            int vertices = choosesAll ? count : chosen.Length;
            VertexLoop.Run(job, vertices);
            Bounds bounds = job.Bounds((vertices + VertexLoop.Chunk - 1) / VertexLoop.Chunk);
            job.Set(default, null, null);
            return bounds;
        }
    }

    /// <summary>Moves positions and normals in place. Normals may be empty, and are left for the shader to normalise.</summary>
    public static void Apply(
        Span<Vector3> positions, Span<Vector3> normals, ReadOnlySpan<BoneWeight> weights, ReadOnlySpan<Matrix4x4> bones)
    {
        int count = Math.Min(positions.Length, weights.Length);
        for (int i = 0; i < count; i++)
        {
            ref readonly BoneWeight weight = ref weights[i];
            Matrix4x4 blend = bones[weight.Bone0];
            if (weight.Weight0 != 1)
            {
                blend = (blend * weight.Weight0) + (bones[weight.Bone1] * weight.Weight1);
                if (weight.Weight2 != 0 || weight.Weight3 != 0)
                    blend += (bones[weight.Bone2] * weight.Weight2) + (bones[weight.Bone3] * weight.Weight3);
            }

            positions[i] = Vector3.Transform(positions[i], blend);
            if (i < normals.Length)
                normals[i] = Vector3.TransformNormal(normals[i], blend);
        }
    }

    /// <summary>Where a pose is read from and written to, pinned for the threads that share it out.</summary>
    internal readonly unsafe struct Pinned(
        Vector3* fromPositions, Vector3* fromNormals, Vector3* positions, Vector3* normals, int normalCount,
        BoneWeight* weights, Matrix4x4* bones, int boneCount, int vertexCount)
    {
        public readonly Vector3* FromPositions = fromPositions, FromNormals = fromNormals, Positions = positions, Normals = normals;
        public readonly BoneWeight* Weights = weights;
        public readonly Matrix4x4* Bones = bones;
        public readonly int NormalCount = normalCount, BoneCount = boneCount, VertexCount = vertexCount;
    }

    /// <summary>
    /// A pinned mesh that threads pose in parts, each part keeping the box around what it posed. Poses made at the same time on
    /// several threads each need one of their own.
    /// </summary>
    internal sealed unsafe class Posing : IVertexWork
    {
        private Pinned mesh;
        private int* chosen;
        private IPosedWork? then;
        private Vector3[] least = [], most = [];

        internal void Set(in Pinned mesh, int* chosen, IPosedWork? then)
        {
            this.mesh = mesh;
            this.chosen = chosen;
            this.then = then;
            int parts = (mesh.VertexCount + VertexLoop.Chunk - 1) / VertexLoop.Chunk;
            if (least.Length < parts)
                (least, most) = (new Vector3[parts], new Vector3[parts]);
            least.AsSpan().Fill(Vector3.PositiveInfinity);
            most.AsSpan().Fill(Vector3.NegativeInfinity);
        }

        /// <summary>The box around what the parts posed, as <see cref="Mesh.Bounds"/> would find it.</summary>
        internal Bounds Bounds(int parts)
        {
            Vector3 min = Vector3.PositiveInfinity, max = Vector3.NegativeInfinity;
            for (int part = 0; part < parts; part++)
                (min, max) = (Vector3.MinNative(min, least[part]), Vector3.MaxNative(max, most[part]));

            return min.X <= max.X ? Maths.Bounds.FromMinMax(min, max) : default;
        }

        public void Run(int from, int to)
        {
            Pinned m = mesh;
            int* order = chosen;
            var bones = new ReadOnlySpan<Matrix4x4>(m.Bones, m.BoneCount);
            Vector3 min = Vector3.PositiveInfinity, max = Vector3.NegativeInfinity;

            // Neighbours often hang from the same bones, as every point of a strand of hair does, and share one blend. A bone
            // weight is 32 bytes, compared bit for bit.
            Vector256<byte> blended = default;
            Matrix4x4 blend = default;
            bool hasBlend = false;
            for (int k = from; k < to; k++)
            {
                int i = order is null ? k : order[k];
                if ((uint)i >= (uint)m.VertexCount)
                    continue;

                Vector256<byte> carried = Vector256.Load((byte*)(m.Weights + i));
                if (!hasBlend || carried != blended)
                {
                    ref readonly BoneWeight weight = ref m.Weights[i];
                    blend = bones[weight.Bone0];
                    if (weight.Weight0 != 1)
                    {
                        blend = (blend * weight.Weight0) + (bones[weight.Bone1] * weight.Weight1);
                        if (weight.Weight2 != 0 || weight.Weight3 != 0)
                            blend += (bones[weight.Bone2] * weight.Weight2) + (bones[weight.Bone3] * weight.Weight3);
                    }

                    (blended, hasBlend) = (carried, true);
                }

                Vector3 point = Vector3.Transform(m.FromPositions[i], blend);
                m.Positions[i] = point;
                if (i < m.NormalCount)
                    m.Normals[i] = Vector3.TransformNormal(m.FromNormals[i], blend);
                if (float.IsFinite(point.X + point.Y + point.Z))
                    (min, max) = (Vector3.MinNative(min, point), Vector3.MaxNative(max, point));
            }

            then?.Run(m.Positions, m.VertexCount, order, from, to);

            // A part that runs alone covers the whole loop, and is the first.
            int part = from / VertexLoop.Chunk;
            (least[part], most[part]) = (min, max);
        }
    }
}
