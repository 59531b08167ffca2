/*
 * Keeps materials in two ways: MaterialCache pairs each original with a copy that it creates and
 * destroys, and MaterialDB looks up materials that it was handed. In the cache, Get or
 * CacheRenderers fills the list first, and the setters then write to the copies present at that
 * time. A copy added later does not receive values set earlier.
 */
namespace Tressory;

/// <summary>Private copies of shared materials, one for each original, to be changed together.</summary>
public sealed class MaterialCache
{
    private readonly List<MaterialCacheEntry> _materials = [];

    public delegate void ForEachDelegate(Material material);

    public Material Get(Material sharedMaterial)
    {
        // Only originals are searched. A copy passed in counts as a new original and is copied
        // again, so CacheRenderers should meet a renderer just once.
        MaterialCacheEntry? entry = _materials.Find(entry => entry.sharedMaterial == sharedMaterial);
        if (entry is null)
            _materials.Add(entry = new(sharedMaterial, new Material(sharedMaterial)));
        return entry.materialInstance;
    }

    /// <summary>
    /// Leads from a copy back to its original, or to null for a material that is not one of the
    /// copies.
    /// </summary>
    public Material? GetShared(Material cachedMaterial) =>
        _materials.Find(entry => entry.materialInstance == cachedMaterial)?.sharedMaterial;

    public void CacheRenderers(Transform transform)
    {
        foreach (Renderer renderer in transform.Object.GetAllInChildren<Renderer>())
        {
            // Renderers without a material are skipped. Those that shared an original share its
            // copy too, so one setter call reaches them together.
            if (renderer.SharedMaterial is { } shared)
                renderer.SharedMaterial = Get(shared);
        }
    }

    public void ForEachMaterial(ForEachDelegate action) => _materials.ForEach(entry => action(entry.materialInstance));

    public void SetInt(PropertyId id, int value) => SetFloat(id, value);

    public void SetFloat(PropertyId id, float value)
    {
        foreach (MaterialCacheEntry entry in _materials)
            entry.materialInstance.SetFloat(id, value);
    }

    public void SetColor(PropertyId id, Color value) => SetVector(id, value.ToVector());

    public void SetVector(PropertyId id, Vector4 value)
    {
        foreach (MaterialCacheEntry entry in _materials)
            entry.materialInstance.SetVector(id, value);
    }

    public void SetTexture(PropertyId id, Texture? value)
    {
        foreach (MaterialCacheEntry entry in _materials)
            entry.materialInstance.SetTexture(id, value);
    }

    /// <summary>
    /// Answers from the earliest entry whose copy has the property. Zero can therefore mean a
    /// stored zero or that no copy has it.
    /// </summary>
    public float GetFloat(PropertyId id) =>
        _materials.Find(entry => entry.materialInstance.HasProperty(id))?.materialInstance.GetFloat(id) ?? 0f;

    public void Destroy()
    {
        // Destroys the copies and leaves the originals alone. Renderers are not switched back, and
        // GetShared can no longer name their originals once the list is cleared.
        ForEachMaterial(material => material.Destroy());
        _materials.Clear();
    }

    private sealed record MaterialCacheEntry(Material sharedMaterial, Material materialInstance);
}

/// <summary>Materials by number. The first one added under a number answers for it.</summary>
public sealed class MaterialDB(int capacity)
{
    private readonly Dictionary<int, Material> _materials = new(capacity);

    public void Add(int id, Material material) => _materials.TryAdd(id, material);

    public Material? GetMaterial(int id) => _materials.GetValueOrDefault(id);

    /// <summary>
    /// Forgets the entries without destroying the materials, which stay with whoever added them.
    /// </summary>
    public void Unsetup() => _materials.Clear();
}
