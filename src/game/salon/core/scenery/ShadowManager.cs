/*
 * SetUpCharacterShadows hands the stencil numbers to the character's materials and the neck
 * shadow's, and remembers the character. Tick then moves the neck shadow after that character's
 * head every frame. Call the setup again for a new character, or the shadow keeps following the
 * former one.
 */
namespace Tressory;

/// <summary>Marks in the stencil what the head may cast its shadow on, and keeps that shadow under the head.</summary>
public sealed class ShadowManager : MasterBehaviour
{
    private const float BehindHair = 0.01f;

    public int shadowStencilId = 1;
    public int nonShadowStencilId;
    public int shadowReadMask = 1;
    public bool clothesReceiveShadow;
    public Renderer neckShadowRenderer = null!;
    public Vector2 neckOffset;

    private Character? _character;

    public static void SetStencilParameters(Material material, int id, int readMask, Compare compare, StencilOperation stencilOp) =>
        CharacterRendering.SetStencilParameters(material, id, readMask, compare, stencilOp);

    public void SetUpCharacterShadows(Character character)
    {
        _character = character;
        character.characterRendering.SetShadowMaterials(shadowStencilId, nonShadowStencilId, shadowReadMask, clothesReceiveShadow);
        // The neck shadow is drawn only where the masked stencil equals the shadow id, and it
        // leaves the stencil as it was.
        SetStencilParameters(neckShadowRenderer.Material, shadowStencilId, shadowReadMask, Compare.Equal, StencilOperation.Keep);
        if (Game.IsCurrent && character.isCharacterDataLoaded)
            character.characterClothes.UpdateStencilForCloth();
    }

    public override void Tick()
    {
        if (_character is null)
            return;

        Vector2 head = _character.characterReferences.transforms.headTranslation.Position.XY;
        float hairZ = _character.characterHairs.hairRenderer.Transform.Position.Z;
        // Sideways and height come from the head, but depth from the hair: hair at z 2 puts the
        // shadow at 1.99.
        neckShadowRenderer.Transform.Position = (head + neckOffset).WithZ(hairZ - BehindHair);
    }
}
