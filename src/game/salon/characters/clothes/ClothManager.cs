namespace Tressory;

/// <summary>The scene's service for clothes: their catalogue, and the soft shapes that hang from the finger.</summary>
public sealed class ClothManager : Component
{
    /// <summary>Worn in place of clothes that the catalogue does not know.</summary>
    public ReferenceBlueprint? defaultCloth;

    public Template<DraggableCloth> draggableClothPrefab = null!;

    /// <summary>How much of a dragged cloth's swing (x, y, z) and height (w) reaches its shader.</summary>
    public Vector4 innertiaScale = Vector4.One;

    private Transform? _trans;

    public static ClothManager Instance => Game.IsCurrent ? Game.Instance.clothManager : MainMenuManager.Instance.clothManager;

    public void Init(Transform rootTransform) => _trans = rootTransform;

    public ReferenceBlueprint? GetClothBlueprintFromName(string? name) =>
        AccessoryManager.Instance.GetAccessoryBlueprintFromName(name);

    public DraggableCloth GetClothFromClothAccessory(ClothAccessory cloth, Transform? parent)
    {
        DraggableCloth shape = draggableClothPrefab.Instantiate(parent ?? _trans);
        shape.Setup(cloth);
        return shape;
    }

    public static Material? CopyClothMaterial(Material? material) => material is null ? null : new Material(material);
}
