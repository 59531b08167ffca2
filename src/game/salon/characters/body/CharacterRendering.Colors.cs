/*
 * Turns a chosen skin tone into colours on the character's materials. SetColorMapping stores the
 * index and its map, then UpdateColorMappings writes palette coordinates into the skin meshes,
 * tints the skin materials and colours the eyes. The toggles step to the next value, wrap at the
 * end, and the skin and iris ones end in that same refresh. Materials are only reached after Init
 * has set the character; a tone chosen earlier is just stored, and Init applies it.
 */
namespace Tressory;

// Skin tone and eye colour.
public sealed partial class CharacterRendering
{
    // Named once: the book tints each of its characters again at every turn of a page.
    private static readonly List<PropertyId> SkinColorIds = [];
    private static readonly PropertyId SkinShadowColor = "_SkinShadowColor", SkinShadowMultiplier = "_SkinShadowMultiplier";
    private static readonly PropertyId SkinHighlightColor = "_SkinHighlightColor", SkinHighlightMultiplier = "_SkinHighlightMultiplier";
    private static readonly PropertyId SkinShadowDarkenColor = "_SkinShadowDarkenColor";
    private static readonly PropertyId SkinShadowDarkenMultiplier = "_SkinShadowDarkenMultiplier";

    /// <summary>
    /// Where ToggleSkinColor goes on from. Assigning activeSkinColorMap directly does not move it.
    /// </summary>
    private int _colorMapIndex;

    public int GetColorMapIndex() => _colorMapIndex;

    /// <summary>The index may come from a saved file: one that names no tone gives the first.</summary>
    public void SetColorMapping(int index)
    {
        // The cast turns a negative index into a huge one, so one comparison catches both ends.
        // Index 0 is exempt, so an empty list gives a null map without a warning.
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
        // Without a tone the coordinates above are still set, but the materials keep their
        // colours.
        if (activeSkinColorMap is not { } map)
            return;

        Tint(meshes.headMesh.SharedMaterial, map, "skin", darkens: true);
        Tint(meshes.neckAndEarsMesh.SharedMaterial, map, "neck and ears material", darkens: true);
        Tint(meshes.bodyMesh?.SharedMaterial, map, "body", darkens: false);
        // The enum's value is the index, so the table needs an entry for each iris type.
        _eyeIrisMaterialInstance?.Color = map.eyeColorMap.eyeColorMaps[(int)_character.characterEyes.activeEyeIrisColorType];
        _eyeWhiteMaterialInstance?.Color = map.eyeWhiteColor;
        _eyeScleraShadowInstance?.Color = map.eyeScleraShadowColor;
    }

    public void ToggleSkinColor() => SetColorMapping((_colorMapIndex + 1) % skinColorMaps.Length);

    public void ToggleIrisColor()
    {
        CharacterEyes eyes = _character!.characterEyes;
        // Relies on the enum's values running from 0 without gaps: with seven types, 6 goes to (6
        // + 1) % 7 = 0.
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
        // An empty array leaves the mesh its own third uv set.
        if (coordinates.Length > 0 && renderer?.Mesh is { } mesh)
            mesh.Uv3 = coordinates;
    }

    private void Tint(Material? material, CharacterColorMap map, string shaderName, bool darkens)
    {
        if (material is null)
            return;

        for (int i = 0; i < map.skinColorMap.Length; i++)
        {
            PropertyId property = SkinColorId(i);
            // A palette entry without a matching shader property is logged and passed over; the
            // rest are still set.
            if (material.HasProperty(property))
                material.SetColor(property, map.skinColorMap[i]);
            else
                Log.Warning($"_SkinColor{i} doesn't exist in character {shaderName} shader.", _character);
        }

        SetTerm(material, SkinShadowColor, SkinShadowMultiplier, map.skinShadowColor);
        SetTerm(material, SkinHighlightColor, SkinHighlightMultiplier, map.skinHighlightColor);
        if (darkens)
            SetTerm(material, SkinShadowDarkenColor, SkinShadowDarkenMultiplier, map.skinShadowDarkeningColor);
    }

    private static void SetTerm(Material material, PropertyId color, PropertyId multiplier, ColorWithMultiplier value)
    {
        material.SetColor(color, value.color);
        material.SetFloat(multiplier, value.multiplier);
    }

    private static PropertyId SkinColorId(int index)
    {
        lock (SkinColorIds)
        {
            // Fills every name up to the one asked for, so that position and number agree: with
            // two names stored, asking for 4 adds _SkinColor2 to _SkinColor4. The list is static,
            // and the lock keeps two callers from adding at once.
            while (SkinColorIds.Count <= index)
                SkinColorIds.Add($"_SkinColor{SkinColorIds.Count}");
            return SkinColorIds[index];
        }
    }
}
