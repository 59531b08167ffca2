/*
 * Gives each character private copies of its eye, mouth, body and skin materials, so that changing
 * them leaves the originals alone. Init makes the copies, loads the starting paint into the skin
 * ones and finishes with the colours. Later calls swap the paint textures or set the stencil on
 * the copies that Init kept. SetShadowMaterials also remembers its stencil numbers, which
 * SetStencilForCloth uses for clothing, so it has to run before clothes are marked.
 */
namespace Tressory;

/// <summary>A character's own copies of its materials, and what goes into them: skin tone, eye colour, paint and stencils.</summary>
public sealed partial class CharacterRendering
{
    private static readonly PropertyId _makeUpID = "_MakeUpTargetTexture";
    private static readonly PropertyId _stubbleID = "_StubbleTargetTexture";
    private static readonly PropertyId _shadowID = "_SkinShadowTex";

    public CharacterColorMap? activeSkinColorMap;
    /// <summary>
    /// A tone is chosen by its position here, and that position may come from a saved file, so
    /// reordering the list changes what saved characters look like.
    /// </summary>
    public CharacterColorMap[] skinColorMaps = [];

    // The paint layers of a loaded character, which painting starts from.
    public Texture? startMakeUpTexture;
    public Texture? startStubbleTexture;

    /// <summary>The address of the masks that keep paint to the lips, lids and cheeks of this body.</summary>
    public string maskBundleReference = "";

    /// <summary>
    /// Must be filled before Init, which makes the material copy of each group; a group added later
    /// has no materialInstance, and the paint and stencil setters pass over it.
    /// </summary>
    public List<SkinRender> skinRenders = [];

    private Character? _character;
    private Material? _eyeWhiteMaterialInstance;
    private Material? _eyeIrisMaterialInstance;
    private Material? _eyeScleraShadowInstance;
    private Material? _characterDefaultBodyMaterial;
    private int _shadowStencilID;
    private int _noShadowStencilID;
    private int _shadowReadMask;
    private bool _clothesRecieveShadow;

    public void Init(Character character)
    {
        _character = character;
        CharacterReferenceMeshes meshes = character.characterReferences.meshes;
        _eyeIrisMaterialInstance = ShareCopy(meshes.leftEyeIrisMesh, meshes.rightEyeIrisMesh);
        _eyeWhiteMaterialInstance = ShareCopy(meshes.eyesWhiteMesh);
        ShareCopy(meshes.leftEyePupilMesh, meshes.rightEyePupilMesh);
        _eyeScleraShadowInstance = ShareCopy(meshes.leftEyeScleraShadowMesh, meshes.rightEyeScleraShadowMesh);
        // The eyelashes share the material of the first in the list, which must therefore not be
        // empty.
        ShareCopy([.. character.characterEyes.Eyelashes.Select(eyelash => eyelash.eyelashMeshRenderer)]);
        ShareCopy([meshes.tongueMesh, meshes.surfaceMouthMesh,
            .. character.characterTeeth.teethSets.Select(set => set.teethRenderer)]);
        _characterDefaultBodyMaterial = ShareCopy(meshes.bodyMesh);

        foreach (SkinRender skin in skinRenders)
        {
            // Both the next step and ShareCopy read entry 0, so an empty group has to be passed
            // over here.
            if (skin.renderers.Length == 0)
            {
                Log.Warning("Skin renderer does not have any renderers connected to it!", character);
                continue;
            }

            // Taken before ShareCopy, which replaces the renderer's shared material with the copy.
            skin.materialOrig = skin.renderers[0].SharedMaterial;
            skin.materialInstance = ShareCopy(skin.renderers);
            // A group without make-up gets null, which clears any texture that came along with the
            // copied material. Stubble goes the same way.
            skin.materialInstance?.SetTexture(_makeUpID, skin.useMakeUp ? startMakeUpTexture : null);
            skin.materialInstance?.SetTexture(_stubbleID, skin.useStubble ? startStubbleTexture : null);
            skin.materialInstance?.SetTexture(_shadowID, null);
        }

        // Comes last because it tints through the renderers' shared materials, which are the
        // copies only from here on.
        UpdateColorMappings();
    }

    /// <summary>
    /// Hands out the list itself, so a caller's changes to it show up here.
    /// </summary>
    public List<SkinRender> GetSkinRenderers() => skinRenders;

    public Texture? GetStartMakeUpTexture() => startMakeUpTexture;

    public Texture? GetStartStubbleTexture() => startStubbleTexture;

    /// <summary>
    /// Called before Init, this only stores the texture, and Init puts it into the copies. Null
    /// takes the paint off.
    /// </summary>
    public void SetStartMakeUpTexture(Texture? texture)
    {
        startMakeUpTexture = texture;
        foreach (SkinRender skin in skinRenders)
        {
            if (skin.useMakeUp)
                skin.materialInstance?.SetTexture(_makeUpID, texture);
        }
    }

    public void SetStartStubbleTexture(Texture? texture)
    {
        startStubbleTexture = texture;
        foreach (SkinRender skin in skinRenders)
        {
            if (skin.useStubble)
                skin.materialInstance?.SetTexture(_stubbleID, texture);
        }
    }

    /// <summary>
    /// Drops the references from the fields and the materials; the textures themselves are not
    /// disposed of here.
    /// </summary>
    public void UnloadMakeupAndStubbleTextures()
    {
        SetStartMakeUpTexture(null);
        SetStartStubbleTexture(null);
    }

    /// <summary>
    /// Makes the character mark in the stencil buffer where the head's shadow may fall. Hair is drawn over the shadow instead of
    /// marking, because a cut-out that writes the stencil is shaded even where it is hidden.
    /// </summary>
    public void SetShadowMaterials(int shadowStencilId, int noShadowStencilId, int shadowReadMask, bool clothesReceiveShadow)
    {
        // Kept for clothes that are marked later, through SetStencilForCloth.
        _shadowStencilID = shadowStencilId;
        _noShadowStencilID = noShadowStencilId;
        _shadowReadMask = shadowReadMask;
        _clothesRecieveShadow = clothesReceiveShadow;

        Mark(_characterDefaultBodyMaterial, shadowStencilId, StencilOperation.Zero);
        foreach (SkinRender skin in skinRenders)
        {
            // Replace writes the id wherever the skin is drawn, while Zero wipes the mark there,
            // so skin that takes no shadow also erases what was marked beneath it.
            if (skin.useShadow)
                Mark(skin.materialInstance, shadowStencilId, StencilOperation.Replace);
            else
                Mark(skin.materialInstance, noShadowStencilId, StencilOperation.Zero);
        }
    }

    public void SetStencilForCloth(Material? clothMaterial)
    {
        // Outside the current game the cloth's material keeps the stencil it has.
        if (Game.IsCurrent)
            Mark(clothMaterial, _clothesRecieveShadow ? _shadowStencilID : _noShadowStencilID, StencilOperation.Replace);
    }

    /// <summary>
    /// Puts a whole new stencil state on the material, so nothing of an earlier one survives.
    /// </summary>
    public static void SetStencilParameters(Material material, int id, int readMask, Compare compare, StencilOperation stencilOp) =>
        material.Stencil = new Stencil(id, compare, stencilOp) { ReadMask = readMask };

    private void Mark(Material? material, int id, StencilOperation operation)
    {
        // Compare.Always lets every fragment pass, so the stencil is only written here and hides
        // nothing.
        if (material is not null)
            SetStencilParameters(material, id, _shadowReadMask, Compare.Always, operation);
    }

    /// <summary>Gives all the renderers one copy of the first one's material.</summary>
    private static Material? ShareCopy(params Renderer?[] renderers)
    {
        // The first renderer decides for all: if it is null or has no material, nothing is copied
        // and the others keep what they have. The array needs at least one entry.
        if (renderers[0]?.SharedMaterial is not { } original)
            return null;

        var copy = new Material(original);
        // Null entries further on are skipped, so optional renderers may be passed as they are.
        foreach (Renderer? renderer in renderers)
            renderer?.SharedMaterial = copy;

        return copy;
    }

    /// <summary>Renderers that share one skin material.</summary>
    public sealed class SkinRender
    {
        public Renderer[] renderers = [];
        public bool useMakeUp;
        public bool useStubble;
        public bool useShadow;
        /// <summary>
        /// The material that the first renderer had before Init gave the group its copy.
        /// </summary>
        public Material? materialOrig;
        public Material? materialInstance;
    }
}
