namespace Tressory;

/// <summary>How to open the salon directly, without the main menu, while developing or testing.</summary>
public sealed class SalonStartConfiguration
{
    public StationType startingStation = Game.DEFAULT_START_STATION;
    public bool playEnterAnimation;
    public Template<Character>? startingCharacter;
    public ICharacterData? optionalCharacterVariation;
    public CharacterAudioPack? characterAudioPack;
    public bool useTutorial;
    public bool clearTutorialOnStart;
    public string[] markedTutorialStrings = [];

    /// <summary>To be called once the services are bound, before the salon loads. A customer already chosen is kept.</summary>
    public void Apply()
    {
        Game.SetStartStation(startingStation, playEnterAnimation, skippUnlockStations: true);
        Game.Tutorialize = useTutorial;
        if (CharacterManager.characterPrefabToLoad is null)
            CharacterManager.SetCharacterToLoad(startingCharacter, optionalCharacterVariation, characterAudioPack);

        ITutorialSystem tutorial = NimbiInjector.Resolve<ITutorialSystem>()!;
        if (clearTutorialOnStart)
            tutorial.Reset();
        Array.ForEach(markedTutorialStrings, tutorial.SetMark);
    }
}
