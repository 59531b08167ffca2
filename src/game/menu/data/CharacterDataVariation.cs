namespace Tressory;

/// <summary>
/// A pre-made character. Its eyes, accessories and clothes are each drawn from a few when first read and then kept; its
/// make-up is drawn anew each time.
/// </summary>
public sealed class CharacterDataVariation : Asset, ICharacterData
{
    private const int NotChosen = -1;

    public CharacterId characterId;
    public string characterName = "";
    public int characterPackId;
    public SerializedCharacterMoodWrapper? mood;
    public SerializedCharacterHairWrapper? hair;
    public SerializedCharacterSkinWrapper? skin;
    public SerializedCharacterTeethWrapper? teeth;
    public SerializedCharacterMakeUpWrapper[] makeUps = [];
    public SerializedCharacterEyelashesWrapper[] eyeses = [];
    public SerializedCharacterAccessoriesWrapper[] accessories = [];
    public SerializedCharacterClothWrapper[] cloth = [];
    public SerializedCharacterPhotoBackgroundWrapper? photoBackground;
    public SerializedCharacterVoiceWrapper? voice;

    /// <summary>The load that brought it in, if one did.</summary>
    public AssetHandle<CharacterDataVariation>? handle;

    private int _accessoryVariationLoaded = NotChosen;
    private int _clothVariationLoaded = NotChosen;
    private int _eyesVariationLoaded = NotChosen;

    string ICharacterData.name
    {
        get => Name;
        set { }
    }

    CharacterId ICharacterData.characterId => characterId;

    int ICharacterData.characterPackId => characterPackId;

    SerializedCharacterMood? ICharacterData.mood => mood?.mood;

    SerializedCharacterHair? ICharacterData.hair => hair?.hair;

    SerializedCharacterSkin? ICharacterData.skin => skin?.skin;

    SerializedCharacterTeeth? ICharacterData.teeth => teeth?.teeth;

    SerializedCharacterEyeLashes? ICharacterData.eyes => RandomizeEyes();

    SerializedCharacterAccessories? ICharacterData.accessories => RandomizeAccessoryVariation();

    SerializedCharacterCloth? ICharacterData.cloth => RandomizeClothVariation();

    SerializedCharacterPhotoBackground? ICharacterData.photoBackground => photoBackground?.photoBackground;

    SerializedCharacterVoice? ICharacterData.voice => voice?.voice;

    Texture? ICharacterData.makeUp => makeUps.Length > 0 ? Rng.Shared.Pick(makeUps).makeUpTexture : null;

    Texture? ICharacterData.stubble => hair?.stubbleTexture;

    public SerializedCharacterAccessories? RandomizeAccessoryVariation() =>
        Choose(accessories, ref _accessoryVariationLoaded)?.accessories;

    public SerializedCharacterCloth? RandomizeClothVariation() => Choose(cloth, ref _clothVariationLoaded)?.cloth;

    public SerializedCharacterEyeLashes? RandomizeEyes() => Choose(eyeses, ref _eyesVariationLoaded)?.eyeLashes;

    public void Unload()
    {
        handle?.Release();
        handle = null;
    }

    private static T? Choose<T>(T[] variants, ref int chosen) where T : class
    {
        if (chosen == NotChosen && variants.Length > 0)
            chosen = Rng.Shared.Range(0, variants.Length);

        return variants.ElementAtOrDefault(chosen);
    }
}

/// <summary>The pre-made characters of one content pack.</summary>
public sealed class CharacterPack
{
    /// <summary>The addresses of their <see cref="CharacterDataVariation"/>s.</summary>
    public List<string> characterDataVariation = [];

    public int m_CharacterPackId;

    public int CharacterPackId => m_CharacterPackId;
}

/// <summary>A body, and the look it has when no other is asked for.</summary>
public sealed class CharacterVariationObject
{
    /// <summary>The body as the salon builds it.</summary>
    public Template<Character> characterPrefab = null!;

    /// <summary>The same body for the book's small pictures, if it has one made more coarsely for them.</summary>
    public Template<Character>? bookPrefab;

    public CharacterDataVariation defaultVariation = null!;
}
