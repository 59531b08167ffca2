namespace Tressory;

/// <summary>A run of a handle's items that starts on a line of its own and may have its own background.</summary>
public sealed class GenericMenuSystemSection(params IEnumerable<IGenericMenuSystemObjectWrapper> items)
{
    public List<IGenericMenuSystemObjectWrapper> sectionObjects = [.. items];
    public Material? sectionMaterial;

    /// <summary>How many places of the grid each item covers; at least 1.</summary>
    public int slotsPerItem = 1;
    public GenericMenuSystemSectionBackground? background;

    public bool useBackground => sectionMaterial is not null || background is not null;

    /// <summary>A section of catalogue items, numbered in order.</summary>
    public static GenericMenuSystemSection Of(IEnumerable<ReferenceBlueprint> blueprints) =>
        new(blueprints.Select((blueprint, index) =>
            new GenericMenuSystemObjectReferenceBlueprintWrapper(blueprint) { contextId = index }));
}

/// <summary>A section as the drawer shows it, with entries and a background from the pools.</summary>
public sealed record GenericMenuSystemSectionInstance(int slotsPerItem, GenericMenuSystemSectionBackground? background)
{
    public List<GenericMenuSystemObject> sectionObjects { get; } = [];
}

/// <summary>The panel behind one section: a skinned rectangle with a bone at each corner.</summary>
public sealed class GenericMenuSystemSectionBackground : MasterBehaviour
{
    public Transform[] backgroundCorners = [];
    public Renderer renderer = null!;
    public Vector2 backgroundPadding = new(0.05f, 0.05f);

    public Vector3[] paddings => field ??=
    [
        new(-backgroundPadding.X, -backgroundPadding.Y, 0),
        new(backgroundPadding.X, -backgroundPadding.Y, 0),
        new(backgroundPadding.X, backgroundPadding.Y, 0),
        new(-backgroundPadding.X, backgroundPadding.Y, 0),
    ];

    public void SetPosWithCorners(params ReadOnlySpan<Vector3> corners)
    {
        for (int i = 0; i < backgroundCorners.Length; i++)
            backgroundCorners[i].Position = corners[i] + paddings[i];
    }

    public void SetMaterial(Material? material) => renderer.SharedMaterial = material;

    public void SetActive(bool active, Material? material)
    {
        Object.SetActive(active);
        SetMaterial(material);
    }
}
