/*
 * Holds small traits of a saved character, one value or name to a record. Save copies the value
 * out of the live object, and Load hands it back to an object of the same kind. The parameterless
 * constructors leave the fields for the deserialiser to fill, while the others capture a live
 * character at once. Enum values are checked on Load, since a number read from a file need not be
 * a defined member.
 */
namespace Tressory;

/// <summary>How the character carries itself.</summary>
public sealed class SerializedCharacterMood()
{
    public CharacterMoodType moodType;

    public SerializedCharacterMood(LoopSubAnimationController loopController) : this() => Save(loopController);

    public void Save(LoopSubAnimationController loopController) => moodType = loopController.GetMood();

    /// <summary>
    /// A mood number that the enum does not define becomes Happy, with a warning.
    /// </summary>
    public void Load(LoopSubAnimationController loopController) =>
        loopController.SetMood(SavedValue.Known(moodType, CharacterMoodType.Happy));
}

/// <summary>The skin tone.</summary>
public sealed class SerializedCharacterSkin()
{
    public int skinColorMapIndex;

    public SerializedCharacterSkin(CharacterRendering characterRendering) : this() => Save(characterRendering);

    public void Save(CharacterRendering characterRendering) => skinColorMapIndex = characterRendering.GetColorMapIndex();

    public void Update(CharacterRendering characterRendering) => Save(characterRendering);

    /// <summary>
    /// Tones are numbered, not named by an enum, so the index goes to SetColorMapping as it was
    /// saved.
    /// </summary>
    public void Load(CharacterRendering characterRendering) => characterRendering.SetColorMapping(skinColorMapIndex);
}

/// <summary>The set of teeth.</summary>
public sealed class SerializedCharacterTeeth()
{
    public TeethType teeth;

    public SerializedCharacterTeeth(CharacterTeeth characterTeeth) : this() => Save(characterTeeth);

    public void Save(CharacterTeeth characterTeeth) => teeth = characterTeeth.activeTeethType;

    /// <summary>
    /// An undefined set is swapped for Regular before SetTeeth sees it.
    /// </summary>
    public void Load(CharacterTeeth characterTeeth) => characterTeeth.SetTeeth(SavedValue.Known(teeth, TeethType.Regular));
}

/// <summary>The clothes, by their name in the catalogue.</summary>
public sealed class SerializedCharacterCloth()
{
    public string clothName = "";

    public SerializedCharacterCloth(CharacterClothes characterClothes) : this() => Save(characterClothes);

    public void Save(CharacterClothes characterClothes) => clothName = characterClothes.ClothName;

    /// <summary>
    /// Hands back the task of SetAsync, so a caller that needs the clothes on, or wants to hear of
    /// a failure, must await it.
    /// </summary>
    public Task Load(CharacterClothes characterClothes) => characterClothes.SetAsync(clothName);
}

/// <summary>The backdrop chosen in the photo studio.</summary>
public sealed class SerializedCharacterPhotoBackground()
{
    public int photoBackground;

    public SerializedCharacterPhotoBackground(Character character) : this() => Save(character);

    public void Save(Character character) => photoBackground = character.photoBackground;

    public void Load(Character character) => character.photoBackground = photoBackground;
}

/// <summary>The voice.</summary>
public sealed class SerializedCharacterVoice()
{
    public CharacterVoiceType voiceType;

    public SerializedCharacterVoice(CharacterAudio characterAudio) : this() => Save(characterAudio);

    public void Save(CharacterAudio characterAudio) => voiceType = characterAudio.GetVoiceType();

    /// <summary>
    /// An undefined voice number becomes VoiceA, with a warning.
    /// </summary>
    public void Load(CharacterAudio characterAudio) =>
        characterAudio.SetVoiceType(SavedValue.Known(voiceType, CharacterVoiceType.VoiceA));
}
