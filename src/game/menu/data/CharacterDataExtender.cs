/*
 * Dresses a live character from saved or pre-made data. Load first checks that the data is for
 * this body, then LoadBody applies the body's parts, and last clothes and accessories load side by
 * side and are awaited together.
 */
namespace Tressory;

/// <summary>Puts character data onto a live character.</summary>
public static class CharacterDataExtender
{
    /// <returns>False for data that is for another body, or when clothes or accessories failed to load.</returns>
    public static async Task<bool> Load(ICharacterData characterData, Character character)
    {
        // Checked before anything on the character is touched.
        if (characterData.characterId != character.charachterId)
            return false;

        character.Name = characterData.name;
        LoadBody(characterData, character);

        List<Task> dressing = [];
        if (characterData.cloth is { } cloth)
            dressing.Add(cloth.Load(character.characterClothes));

        // Missing accessories clear those already worn, whereas missing clothes leave the
        // character's clothes as they are.
        if (characterData.accessories is { } accessories)
            dressing.Add(accessories.Load(character.characterAccessories));
        else
            character.characterAccessories.DestroyExistingAccessories();

        try
        {
            // Waits for both loads even when one fails; with neither to do, it completes at once
            // and the result is true.
            await Task.WhenAll(dressing);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Something went wrong when loading the character {character.Name}! {error} - {error.StackTrace}", character);
            return false;
        }
    }

    private static void LoadBody(ICharacterData data, Character character)
    {
        data.mood?.Load(character.characterAnimationController.loop);
        data.hair?.Load(character.characterHairs);
        data.teeth?.Load(character.characterTeeth);
        if (data.eyes is { } eyes)
            eyes.Load(character.characterEyes);
        else
            character.characterEyes.SetDefaultEyelashes();

        // Either way the eye colour, which comes with the skin tone, reaches its material.
        if (data.skin is { } skin)
            skin.Load(character.characterRendering);
        else
            character.characterRendering.UpdateColorMappings();

        data.photoBackground?.Load(character);
        data.voice?.Load(character.characterAudio);
        // Unlike a missing mood or hair, which is skipped, a null texture is passed on here.
        // Pre-made data draws its make-up anew at each read, so it is read just once.
        character.characterRendering.SetStartMakeUpTexture(data.makeUp);
        character.characterRendering.SetStartStubbleTexture(data.stubble);
    }
}
