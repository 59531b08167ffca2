namespace Tressory;

/// <summary>What a character wears: the body's mesh for one cut of clothing, in one piece of clothing's material.</summary>
public sealed class CharacterClothes
{
    // How far beside and above the body a piece of clothing still counts as over it.
    private const float ReachX = 0.1f;
    private const float ReachY = 0.6f;

    /// <summary>The first is worn when nothing else is.</summary>
    public ClothTypeToCharacterMeshData[] clothTypeToMeshDatas = [];

    public Material? clothFallBackMaterial;

    private AssetHandle<ClothAccessory>? _clothHandle;
    private ClothAccessory? _cloth;
    private Character _character = null!;
    private ClothManager _clothManager = null!;
    private Material? _clothMaterialInstance;

    /// <summary>The catalogue name of what is worn; empty in the fallback.</summary>
    public string ClothName { get; private set; } = "";

    public void Init(Character character)
    {
        _character = character;
        _clothManager = ClothManager.Instance;

        SetFallbackClothes(0);
    }

    public ClothAccessory? GetCloth() => _cloth;

    public bool TryPlaceCloth(ClothAccessory cloth) => ClothOverDroppableArea(cloth);

    public bool ClothOverDroppableArea(ClothAccessory cloth)
    {
        Vector3 position = cloth.Transform.Position;
        Vector3 gap = Vector3.Abs(_character.characterReferences.colliders.bodyCollider.Bounds.ClosestPoint(position) - position);
        return gap.X < ReachX && gap.Y < ReachY;
    }

    /// <summary>Dresses the character in something that was dropped on it, which it remarks on.</summary>
    public void PlaceCloth(ReferenceBlueprint? blueprint)
    {
        if (blueprint is null)
            Log.Info("NOOOOOOO!", _character);
        else
            Set(blueprint, dropOnCharacter: true);
    }

    public void Set(ReferenceBlueprint blueprint, bool dropOnCharacter) => SetAsync(blueprint, dropOnCharacter).Forget();

    public void Set(string clothName) => SetAsync(clothName).Forget();

    public Task SetAsync(string? clothName)
    {
        ReferenceBlueprint? blueprint = _clothManager.GetClothBlueprintFromName(clothName);
        if (blueprint is null)
        {
            Log.Warning($"The clothBlueprint with id: '{clothName}' doesn't exist, setting to the first item in "
                + $"ClothManager.clothBlueprint array for {_character.Name}.", _character);
            blueprint = _clothManager.defaultCloth;
        }

        return blueprint is null ? Task.CompletedTask : SetAsync(blueprint, dropOnCharacter: false);
    }

    /// <summary>The old clothes stay on until the new ones have loaded. Of overlapping requests only the latest counts.</summary>
    public async Task SetAsync(ReferenceBlueprint blueprint, bool dropOnCharacter)
    {
        _clothHandle?.Release();
        AssetHandle<ClothAccessory> handle = _clothHandle = AssetLoader.LoadAsync<ClothAccessory>(blueprint.reference);
        ClothAccessory? cloth = await handle.Task;
        if (handle != _clothHandle)
            return;

        if (cloth is null)
        {
            Log.Error($"Cloth {blueprint.reference} ({blueprint.referenceName}) could not be loaded", _character);
            UnloadClothes();
            return;
        }

        if (dropOnCharacter)
            DropClothOnCharacter();

        int index = GetBodyMeshFromClothType(cloth.clothType);
        if (clothTypeToMeshDatas.ElementAtOrDefault(index)?.meshRenderer is null)
        {
            Log.Warning($"No ClothTypeToCharacterMeshData for {blueprint.referenceName}", _character);
            UnloadClothes();
            SetFallbackClothes(0, new Color(1, 0, 0));
            return;
        }

        // Only the salon writes stencil settings into the material, so only the salon needs a copy.
        Material? material = cloth.clothMaterial ?? clothFallBackMaterial;
        ShowOnly(index, Game.IsCurrent ? ClothManager.CopyClothMaterial(material) : material);
        _cloth = cloth;
        ClothName = blueprint.referenceName;
    }

    public void DropClothOnCharacter() => _character.characterAnimationController.reactions.TriggerClothReaction();

    public void UnloadClothes()
    {
        _clothHandle?.Release();
        _clothHandle = null;
        _cloth = null;
        ClothName = "";
        SetFallbackClothes(0);
    }

    /// <summary>
    /// The book's characters fall back to these whenever they are let go of, so they share the material there unless it is
    /// tinted, as clothes do (<see cref="SetAsync(ReferenceBlueprint, bool)"/>).
    /// </summary>
    public void SetFallbackClothes(int index, Color? color = null)
    {
        bool ownCopy = Game.IsCurrent || color is not null;
        ShowOnly(index, ownCopy ? ClothManager.CopyClothMaterial(clothFallBackMaterial) : clothFallBackMaterial);
        if (color is { } tint)
            _clothMaterialInstance?.Color = tint;
    }

    public void UpdateStencilForCloth() => _character?.characterRendering.SetStencilForCloth(_clothMaterialInstance);

    public int GetBodyMeshFromClothType(ClothType clothType)
    {
        int index = Array.FindIndex(clothTypeToMeshDatas, entry => entry.clothType == clothType);
        if (index < 0)
            Log.Warning($"{clothType} could not be found in the clothBlueprint type datas for {_character.Name}.", _character);

        return Math.Max(index, 0);
    }

    private void ShowOnly(int index, Material? material)
    {
        _clothMaterialInstance = material;
        UpdateStencilForCloth();
        for (int i = 0; i < clothTypeToMeshDatas.Length; i++)
        {
            // A worn mesh that draws what is sewn round its neck as a part of its own wears the one material on both, set in
            // place: the book dresses its figures as its pages turn.
            clothTypeToMeshDatas[i].meshRenderer?.ShareOnEveryPart(i == index ? material : null);
            clothTypeToMeshDatas[i].meshRenderer?.Enabled = i == index;
            clothTypeToMeshDatas[i].shade?.Enabled = i == index;
        }

        if (clothTypeToMeshDatas.ElementAtOrDefault(index)?.bareBody is { } bare
            && _character.characterReferences.meshes.bodyMesh is { } body)
            body.Triangles = bare;
    }
}

/// <summary>
/// The body's mesh for one cut, and the shade that the cut casts on the skin, if it casts one; and for a figure that only
/// ever stands in a picture, the triangles of its bare body that the cut leaves to be seen (<see
/// cref="SkinnedMeshRenderer.Triangles"/>).
/// </summary>
public sealed record ClothTypeToCharacterMeshData(
    ClothType clothType, SkinnedMeshRenderer? meshRenderer, Renderer? shade = null, int[]? bareBody = null);
