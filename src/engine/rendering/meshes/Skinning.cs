namespace Tressory.Engine.Rendering;

/// <summary>Poses vertices on the CPU, which puts no limit on the number of bones.</summary>
internal static class Skinning
{
    /// <summary>Adds the offsets of the given vertices only; those beyond either span are left.</summary>
    public static void AddOffsets(Span<Vector3> vectors, ReadOnlySpan<Vector3> offsets, float weight, Range vertices)
    {
        int end = Math.Min(vertices.End.Value, Math.Min(vectors.Length, offsets.Length));
        for (int i = vertices.Start.Value; i < end; i++)
            vectors[i] += offsets[i] * weight;
    }

    private static readonly Posing SharedPosing = new();

    /// <summary>As <see cref="Apply"/>, but a large mesh is shared out among threads (<see cref="VertexLoop"/>).</summary>
    public static unsafe void ApplyShared(
        Span<Vector3> positions, Span<Vector3> normals, ReadOnlySpan<BoneWeight> weights, ReadOnlySpan<Matrix4x4> bones)
    {
        int count = Math.Min(positions.Length, weights.Length);
        if (count < VertexLoop.Threshold)
        {
            Apply(positions, normals, weights, bones);
            return;
        }

        fixed (Vector3* position = positions, normal = normals)
        fixed (BoneWeight* weight = weights)
        fixed (Matrix4x4* bone = bones)
        {
            SharedPosing.Set(position, normal, normals.Length, weight, bone, bones.Length);
            VertexLoop.Run(SharedPosing, count);
            SharedPosing.Set(null, null, 0, null, null, 0);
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

    /// <summary>A pinned mesh that threads pose in parts.</summary>
    private sealed unsafe class Posing : IVertexWork
    {
        private Vector3* positions, normals;
        private BoneWeight* weights;
        private Matrix4x4* bones;
        private int normalCount, boneCount;

        public void Set(Vector3* positions, Vector3* normals, int normalCount, BoneWeight* weights, Matrix4x4* bones, int boneCount)
        {
            this.positions = positions;
            this.normals = normals;
            this.weights = weights;
            this.bones = bones;
            (this.normalCount, this.boneCount) = (normalCount, boneCount);
        }

        public void Run(int from, int to) => Apply(
            new Span<Vector3>(positions + from, to - from),
            new Span<Vector3>(normals + from, Math.Clamp(normalCount - from, 0, to - from)),
            new ReadOnlySpan<BoneWeight>(weights + from, to - from),
            new ReadOnlySpan<Matrix4x4>(bones, boneCount));
    }
}
