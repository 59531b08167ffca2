namespace Tressory.Dev;

/// <summary>Opens the game straight in the salon. For a journey's <see cref="Journey.Prepare"/>.</summary>
public static class SalonStart
{
    /// <summary>With one of the customers of the book, by name.</summary>
    public static void At(StationType station, string customer, bool walkIn = false, bool firstVisit = false) =>
        At(station, PreMadeCustomers.Named(customer).Data, walkIn, firstVisit);

    /// <param name="customer">Made once the game is up. Without one, the first body in its plain look.</param>
    /// <param name="firstVisit">Whether packages wait to be unboxed and hints show.</param>
    public static void At(StationType station, Func<ICharacterData>? customer = null, bool walkIn = false, bool firstVisit = false)
    {
        Startup.FirstScene = ScenePaths.Salon;
        Startup.On(StartupPhase.BeforeFirstScene, () =>
        {
            ICharacterData look = customer?.Invoke() ?? new CharacterDataVariation { characterId = CharacterId.Character_A };
            new SalonStartConfiguration
            {
                startingStation = station,
                playEnterAnimation = walkIn,
                startingCharacter = Customers.Template(look.characterId),
                optionalCharacterVariation = look,
                useTutorial = firstVisit,
            }.Apply();
        });
    }
}
