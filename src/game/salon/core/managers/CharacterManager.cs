namespace Tressory;

/// <summary>Carries the chosen customer from one scene to the next, and seats them in the salon's chair.</summary>
public sealed class CharacterManager : SubComponent
{
    public Template<Character> defaultCharacterToLoad = null!;
    public Transform characterSpawnTransform = null!;
    public Character characterInstance = null!;

    // The data is handed to the character it is meant for and forgotten; model and voice serve the next visit too.
    public static Template<Character>? characterPrefabToLoad { get; private set; }

    public static ICharacterData? characterDataToLoad { get; private set; }

    public static CharacterAudioPack? characterAudioPackToLoad { get; private set; }

    public static void SetCharacterToLoad(
        Template<Character>? characterPrefab, ICharacterData? characterData, CharacterAudioPack? characterAudioPack)
    {
        if (characterDataToLoad != characterData)
            characterDataToLoad?.Unload();
        (characterPrefabToLoad, characterDataToLoad, characterAudioPackToLoad) = (characterPrefab, characterData, characterAudioPack);
    }

    public static void ClearCharacterToLoad() =>
        (characterPrefabToLoad, characterDataToLoad, characterAudioPackToLoad) = (null, null, null);

    public override void Setup()
    {
        if (characterPrefabToLoad is null)
            Log.Error("Character prefab to load is null!");

        characterInstance = (characterPrefabToLoad ?? defaultCharacterToLoad).Build();
        characterInstance.Transform.LocalPosition = characterSpawnTransform.InverseTransformVector(characterInstance.salonChairOffset);
        characterSpawnTransform.Object.Attach(characterInstance.Object);
        if (characterPrefabToLoad is null || characterDataToLoad is null)
            return;

        characterInstance.SetLoadedCharacter(characterDataToLoad);
        characterDataToLoad = null;
        if (characterAudioPackToLoad is not null)
            characterInstance.characterAudio.audioPack = characterAudioPackToLoad;
    }

    /// <summary>Waits for the customer's look, then lets go of the data that it came from.</summary>
    public async Task AsyncSetup()
    {
        await (characterInstance.AsyncSetup() ?? Task.CompletedTask);
        if (characterInstance.isCharacterDataLoaded)
        {
            characterInstance.UnloadCharacterData();
            return;
        }

        Log.Error("### TQ5 - We can't clean up the loaded character variation in the salon. "
            + "This will cause a memory leak if makeup and stubble texture for saved characters!");
    }
}
