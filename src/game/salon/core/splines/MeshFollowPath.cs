/*
 * UpdateMesh walks the spline from time 0 towards 1 and lays one copy of the base mesh over each
 * stretch that NextTime marks off. Each vertex's z becomes a time within the stretch, and Bend
 * places its x and y across the spline there. MeasurePath supplies the texture's u as a share of
 * length, ComputeUVY its v from the side of the cross-section. The result replaces the renderer's
 * mesh.
 */
using System.Runtime.InteropServices;

namespace Tressory;

/// <summary>Bends copies of a mesh, end to end along their z, over a spline. For content being built: it does nothing in play.</summary>
public sealed class MeshFollowPath : Component
{
    private const float MAX_CLAMPED_VALUE = 0.9999f;
    private const float FineStep = 0.001f;
    private const int SamplesPerSegment = 20;

    // Which stretch of v each side of a four-sided cross-section gets, found by the texture coordinate it came with.
    private static readonly UVRemap[] Sides =
    [
        new(new(0f, 0.5f), 0.25f, 0f, 1),
        new(new(0.5f, 1f), 0.75f, 1f, 0),
        new(new(1f, 0.5f), 0.5f, 0.75f, 1),
        new(new(0.5f, 0.5f), 0.5f, 0.25f, 0),
    ];

    public Mesh baseMesh = null!;
    public SceneSpline path = null!;
    public Vector3 offset;
    public Vector3 scale = Vector3.One;
    public MeshDistributionMode distributionMode;
    public float temporalInterval = 0.1f;
    public float spatialInterval = 0.1f;

    public enum MeshDistributionMode { SpatiallyDistributed, TemporalDistributed }

    /// <summary>Builds the mesh and gives it to the object's renderer.</summary>
    public void UpdateMesh()
    {
        Curve arcLength = MeasurePath();
        Bounds box = baseMesh.Bounds;
        List<Vector3> positions = [], normals = [];
        List<Vector2> uv = [];
        List<Color32> colors = [];
        List<int> indices = [];
        // Stopping just short of 1 keeps a rounded sum such as 0.99995 from starting a sliver of a
        // copy.
        for (float time = 0f; time < MAX_CLAMPED_VALUE;)
        {
            float next = NextTime(time);
            // Must run before this copy's vertices are added, as the count so far is what shifts
            // its indices.
            foreach (int index in baseMesh.Indices)
                indices.Add(positions.Count + index);
            normals.AddRange(baseMesh.Normals);
            colors.AddRange(baseMesh.Colors);
            for (int i = 0; i < baseMesh.VertexCount; i++)
            {
                Vector3 vertex = baseMesh.Positions[i];
                // The box's near end maps to this copy's start and its far end to the next one's:
                // a vertex midway between times 0.2 and 0.3 gets 0.25.
                float along = Scalar.Lerp(time, next, Scalar.InverseLerp(box.Min.Z, box.Max.Z, vertex.Z));
                // The offset is added before the point is taken into this object's own space, so
                // the object's rotation doesn't turn it.
                positions.Add(Transform.InverseTransformPoint(Bend(vertex, MathF.Min(along, MAX_CLAMPED_VALUE)) + offset));
                // A vertex without a texture coordinate counts as (1, 1), which ties between two
                // sides and takes the earlier, the second in the table.
                uv.Add(new(arcLength.Evaluate(along), ComputeUVY(vertex, i < baseMesh.Uv.Length ? baseMesh.Uv[i] : Vector2.One, box)));
            }

            time = next;
        }

        Object.Require<MeshRenderer>().Mesh = new Mesh
        {
            Positions = CollectionsMarshal.AsSpan(positions),
            Normals = CollectionsMarshal.AsSpan(normals),
            Colors = CollectionsMarshal.AsSpan(colors),
            Uv = CollectionsMarshal.AsSpan(uv),
            Indices = CollectionsMarshal.AsSpan(indices),
        };
    }

    protected override void OnStart() => Enabled = false;

    private static float ComputeUVY(Vector3 vertex, Vector2 uv, Bounds box)
    {
        UVRemap side = Sides.MinBy(side => Vector2.Distance(side.referencePoint, uv));
        int axis = side.mappingDimension;
        // On the first side, v falls from 0.25 to 0 as y goes from the box's lowest to its
        // highest.
        return Scalar.Lerp(side.startOffset, side.endOffset, Scalar.InverseLerp(box.Min[axis], box.Max[axis], vertex[axis]));
    }

    private Vector3 Bend(Vector3 vertex, float time) =>
        path.GetPoint(time) + Quaternion.LookRotation(path.GetDirection(time)) * (vertex with { Z = 0f } * scale);

    private float NextTime(float time)
    {
        // The lower limit keeps time moving forward, so the loop in UpdateMesh ends; 0.1 gives
        // about ten copies.
        if (distributionMode == MeshDistributionMode.TemporalDistributed)
            return time + Math.Clamp(temporalInterval, FineStep, 1f);

        // Walks in fine steps until the wanted distance is used up or time passes 1, so the last
        // copy may be squeezed into a shorter stretch.
        for (float left = Math.Clamp(spatialInterval, FineStep, 10f); left > 0f && time <= 1f; time += FineStep)
            left -= Vector3.Distance(path.GetPoint(time), path.GetPoint(time + FineStep));
        return time;
    }

    /// <summary>The share of the path's length that lies behind each time.</summary>
    private Curve MeasurePath()
    {
        // Three nodes give 57 steps and 58 samples, the first left at time 0 and length 0.
        int steps = path.NodeCount * (SamplesPerSegment - 1);
        var samples = new (float Time, float Length)[steps + 1];
        for (int i = 1; i <= steps; i++)
        {
            float time = MathF.Min((float)i / steps, MAX_CLAMPED_VALUE);
            // Adds up straight chords between samples, a close estimate of the curved length.
            samples[i] = (time, samples[i - 1].Length + Vector3.Distance(path.GetPoint(samples[i - 1].Time), path.GetPoint(time)));
        }

        // Dividing by the total makes the last share 1, so u follows distance even where the
        // spline's time runs unevenly.
        return Curve.Linear([.. samples.Select(sample => (sample.Time, sample.Length / samples[^1].Length))]);
    }

    private readonly record struct UVRemap(Vector2 referencePoint, float startOffset, float endOffset, int mappingDimension);
}
