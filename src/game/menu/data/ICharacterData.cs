namespace Tressory;

/// <summary>The look of a character, saved or pre-made. Any part may be missing.</summary>
public interface ICharacterData
{
    /// <summary>A saved character's id, or a pre-made one's name, which cannot be changed.</summary>
    string name { get; set; }

    CharacterId characterId { get; }

    int characterPackId { get; }

    SerializedCharacterMood? mood { get; }

    SerializedCharacterHair? hair { get; }

    SerializedCharacterSkin? skin { get; }

    SerializedCharacterTeeth? teeth { get; }

    SerializedCharacterEyeLashes? eyes { get; }

    SerializedCharacterAccessories? accessories { get; }

    SerializedCharacterCloth? cloth { get; }

    SerializedCharacterPhotoBackground? photoBackground { get; }

    SerializedCharacterVoice? voice { get; }

    Texture? makeUp { get; }

    Texture? stubble { get; }

    /// <summary>Releases what the data holds; a second call does nothing.</summary>
    void Unload();
}
