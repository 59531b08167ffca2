/*
 * Holds each part of a look in a record of its own, which CharacterDataVariation keeps and unwraps
 * when it is read as ICharacterData.
 */
namespace Tressory;

// The parts that pre-made characters are put together from. Each can be shared by several of them.

public sealed record SerializedCharacterMoodWrapper(SerializedCharacterMood mood);

/// <summary>
/// Stubble comes with the hair: a variation without hair, or whose hair leaves the texture out, has
/// null stubble.
/// </summary>
public sealed record SerializedCharacterHairWrapper(SerializedCharacterHair hair, Texture? stubbleTexture = null);

public sealed record SerializedCharacterSkinWrapper(SerializedCharacterSkin skin);

public sealed record SerializedCharacterTeethWrapper(SerializedCharacterTeeth teeth);

public sealed record SerializedCharacterEyelashesWrapper(SerializedCharacterEyeLashes eyeLashes);

public sealed record SerializedCharacterAccessoriesWrapper(SerializedCharacterAccessories accessories);

public sealed record SerializedCharacterClothWrapper(SerializedCharacterCloth cloth);

public sealed record SerializedCharacterPhotoBackgroundWrapper(SerializedCharacterPhotoBackground photoBackground);

public sealed record SerializedCharacterVoiceWrapper(SerializedCharacterVoice voice);

/// <summary>
/// A null texture can be drawn like any other, and then the character data gives no make-up.
/// </summary>
public sealed record SerializedCharacterMakeUpWrapper(Texture? makeUpTexture);
