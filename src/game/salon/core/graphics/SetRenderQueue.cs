namespace Tressory;

/// <summary>Gives its object's renderer copies of its materials, each in a render queue of its own.</summary>
public sealed class SetRenderQueue : Component
{
    public int[] m_queues = [RenderQueue.Transparent];

    private Material?[]? copies;

    public void Apply()
    {
        Renderer renderer = Object.Require<Renderer>();
        copies ??= [.. renderer.SharedMaterials.Select(shared => shared is null ? null : new Material(shared))];
        renderer.SharedMaterials = copies;
        foreach (var (material, queue) in copies.Zip(m_queues))
            material?.Queue = queue;
    }

    protected override void OnStart() => Apply();

    protected override void OnDestroy() => Array.ForEach(copies ?? [], material => material?.Destroy());
}
