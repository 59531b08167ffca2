namespace Tressory;

/// <summary>One renderer of a drawer entry. It shares its item's material until a value has to differ for this entry alone.</summary>
public abstract class GenericMenuSystemMaterialHolder
{
    private static readonly PropertyId PushZId = "_PushZ";

    /// <summary>In a template: what the drawer draws the item with, if not its renderer's own material.</summary>
    public Material? material;

    private Material? _materialInstance;

    protected abstract Renderer? Target { get; }

    protected Material? OfferedMaterial => material ?? Target?.SharedMaterial;

    public void SetMaterialFloat(PropertyId id, float value)
    {
        CreateMaterialInstanceIfNeeded();
        _materialInstance?.SetFloat(id, value);
    }

    public void CreateMaterialInstanceIfNeeded()
    {
        if (_materialInstance is null && material is not null && Target is not null)
            Target.Material = _materialInstance = new Material(material) { Name = $"{material.Name}_temp" };
    }

    protected void Wear(Material? shared, float pushZ)
    {
        material = shared;
        Target?.SharedMaterial = shared;
        _materialInstance?.Destroy();
        _materialInstance = null;
        shared?.SetFloat(PushZId, pushZ);
    }
}

/// <summary>An item's mesh.</summary>
public sealed class GenericMenuSystemObjectReferences : GenericMenuSystemMaterialHolder
{
    public MeshRenderer? renderer;

    /// <summary>In a template: the mesh that the drawer shows, if not its renderer's own.</summary>
    public Mesh? customMesh;

    protected override Renderer? Target => renderer;

    public void SetGMSReference(GenericMenuSystemObjectReferences from, float pushZ) =>
        Show(from.customMesh ?? from.renderer?.Mesh, from.OfferedMaterial, pushZ);

    public void Reset() => Show(null, null, 0);

    private void Show(Mesh? mesh, Material? shared, float pushZ)
    {
        customMesh = mesh;
        renderer?.Mesh = mesh;
        Wear(shared, pushZ);
    }
}

/// <summary>An item that is a flat picture.</summary>
public sealed class GeneriMenuSystemObjectSpriteReferences : GenericMenuSystemMaterialHolder
{
    public SpriteRenderer? spriteRenderer;

    protected override Renderer? Target => spriteRenderer;

    public void SetGMSReference(GeneriMenuSystemObjectSpriteReferences from, float pushZ)
    {
        if (from.spriteRenderer is not null)
        {
            spriteRenderer?.Sprite = from.spriteRenderer.Sprite;
            Wear(from.OfferedMaterial, pushZ);
        }
    }

    public void Reset()
    {
        spriteRenderer?.Sprite = null;
        Wear(null, 0);
    }
}

/// <summary>An item's drop shadow, or the placeholder of one that is loading.</summary>
public sealed class GenericMenuSystemObjectMeshShadow : GenericMenuSystemMaterialHolder
{
    public MeshRenderer renderer = null!;

    public Transform transform => renderer.Transform;

    protected override Renderer Target => renderer;

    public void SetGMSReference(Mesh? mesh, Material? shared, float pushZ)
    {
        renderer.Mesh = mesh;
        renderer.Enabled = shared is not null;
        Wear(shared, pushZ);
    }

    public void Reset() => SetGMSReference(null, null, 0);
}
