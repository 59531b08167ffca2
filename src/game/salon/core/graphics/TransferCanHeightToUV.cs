namespace Tressory;

/// <summary>Writes each vertex's height within a group of meshes, from 0 to 1, into its second texture coordinate, then goes.</summary>
public sealed class TransferCanHeightToUV : Component
{
    public MeshRenderer[] renderers = [];

    protected override void OnStart()
    {
        Bounds group = Bounds.Around([.. renderers.SelectMany(renderer => new[] { renderer.Bounds.Min, renderer.Bounds.Max })]);
        foreach (MeshRenderer renderer in renderers)
        {
            float low = renderer.Transform.InverseTransformPoint(group.Min).Y;
            float high = renderer.Transform.InverseTransformPoint(group.Max).Y;
            if (renderer.Mesh is { } mesh)
                mesh.Uv2 = Array.ConvertAll(mesh.Positions.ToArray(), vertex => new Vector2(0f, Scalar.InverseLerp(low, high, vertex.Y)));
        }

        Destroy();
    }
}
