namespace Tressory;

// Skin tone and eye colour.
public sealed partial class CharacterRendering
{
    private int _colorMapIndex;

    public int GetColorMapIndex() => _colorMapIndex;

    /// <summary>The index may come from a saved file: one that names no tone gives the first.</summary>
    public void SetColorMapping(int index)
    {
        if (index != 0 && (uint)index >= skinColorMaps.Length)
        {
            Log.Warning($"There is no skin tone {index}; using the first.", _character);
            index = 0;
        }

        _colorMapIndex = index;
        activeSkinColorMap = skinColorMaps.ElementAtOrDefault(index);
        if (_character is not null)
            UpdateColorMappings();
    }

    public void UpdateColorMappings()
    {
        CharacterReferences references = _character!.characterReferences;
        CharacterReferenceMeshes meshes = references.meshes;
        MapOntoPalette(meshes.headMesh, references.baseSkinUvMappingHead);
        MapOntoPalette(meshes.neckAndEarsMesh, references.baseSkinUvMappingNeckAndEars);
        MapOntoPalette(meshes.bodyMesh, references.baseSkinUvMappingBody);
        if (activeSkinColorMap is not { } map)
            return;

        Tint(meshes.headMesh.SharedMaterial, map, "skin", darkens: true);
        Tint(meshes.neckAndEarsMesh.SharedMaterial, map, "neck and ears material", darkens: true);
        Tint(meshes.bodyMesh?.SharedMaterial, map, "body", darkens: false);
        _eyeIrisMaterialInstance?.Color = map.eyeColorMap.eyeColorMaps[(int)_character.characterEyes.activeEyeIrisColorType];
        _eyeWhiteMaterialInstance?.Color = map.eyeWhiteColor;
        _eyeScleraShadowInstance?.Color = map.eyeScleraShadowColor;
    }

    public void ToggleSkinColor() => SetColorMapping((_colorMapIndex + 1) % skinColorMaps.Length);

    public void ToggleIrisColor()
    {
        CharacterEyes eyes = _character!.characterEyes;
        eyes.activeEyeIrisColorType =
            (EyeIrisColorType)(((int)eyes.activeEyeIrisColorType + 1) % Enum.GetValues<EyeIrisColorType>().Length);
        UpdateColorMappings();
    }

    public void ToggleTeethType()
    {
        CharacterTeeth teeth = _character!.characterTeeth;
        teeth.SetTeeth((TeethType)(((int)teeth.activeTeethType + 1) % Enum.GetValues<TeethType>().Length));
    }

    private static void MapOntoPalette(SkinnedMeshRenderer? renderer, Vector2[] coordinates)
    {
        if (coordinates.Length > 0 && renderer?.Mesh is { } mesh)
            mesh.Uv3 = coordinates;
    }

    private void Tint(Material? material, CharacterColorMap map, string shaderName, bool darkens)
    {
        if (material is null)
            return;

        for (int i = 0; i < map.skinColorMap.Length; i++)
        {
            string property = "_SkinColor" + i;
            if (material.HasProperty(property))
                material.SetColor(property, map.skinColorMap[i]);
            else
                Log.Warning($"{property} doesn't exist in character {shaderName} shader.", _character);
        }

        SetTerm("_SkinShadow", map.skinShadowColor);
        SetTerm("_SkinHighlight", map.skinHighlightColor);
        if (darkens)
            SetTerm("_SkinShadowDarken", map.skinShadowDarkeningColor);

        void SetTerm(string term, ColorWithMultiplier value)
        {
            material.SetColor(term + "Color", value.color);
            material.SetFloat(term + "Multiplier", value.multiplier);
        }
    }
}
