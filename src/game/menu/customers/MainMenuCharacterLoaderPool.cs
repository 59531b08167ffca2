namespace Tressory;

/// <summary>
/// Idle characters of each body, modelled for a picture, which the book's stages borrow and dress as whoever they are to show.
/// </summary>
public sealed class MainMenuCharacterLoaderPool
{
    /// <summary>Small and flat: a character in a picture.</summary>
    public static readonly Vector3 CharacterScale = new(0.22f, 0.22f, 0.1f);

    /// <summary>Where a character stands under its stage's pivot, before its body's own offset.</summary>
    public static readonly Vector3 StandingOffset = new(0f, -0.26f, 0f);

    /// <summary>Where idle characters wait, out of every camera's sight.</summary>
    private static readonly Vector3 Wings = new(0f, 100f, 0f);

    public CharacterVariationObject[] characterPrefabs = [];
    public int startPoolSize = 5;
    public Vector3 characterOffset = StandingOffset;

    private readonly Dictionary<CharacterId, Queue<Character>> _characterPools = [];

    /// <summary>
    /// Handed back, and gone to the wings, but not yet asleep: a page turn hands back four characters at the tap, and putting
    /// each to sleep walks its thousand components, so they sleep as the next frame updates (<see cref="Tick"/>).
    /// </summary>
    private readonly List<Character> _leaving = [];

    private int _leftIn;

    private Transform _parrentTransform = null!;

    public void Init(Transform parrentTransform)
    {
        _parrentTransform = parrentTransform;
        foreach (CharacterId id in GetCharacterIds())
        {
            _characterPools.Add(id, []);
            EnsureQueue(id, startPoolSize);
        }
    }

    public IEnumerable<CharacterId> GetCharacterIds() => characterPrefabs.Select(Id);

    /// <summary>The body to hand to the salon.</summary>
    public Template<Character>? GetCharacterPrefab(CharacterId id) => Body(id)?.characterPrefab;

    public void EnsureQueue(CharacterId characterId, int numberOfCharacters)
    {
        while (_characterPools[characterId].Count < numberOfCharacters)
            Sleep(SpawnCharacter(characterId));
    }

    /// <summary>None for a body that the game does not have.</summary>
    public Character? GetCharacter(CharacterId characterId, Transform spawnRoot)
    {
        if (!_characterPools.TryGetValue(characterId, out Queue<Character>? idle))
            return null;

        // Those handed back in this frame sleep at once, rather than a new one being made for want of one asleep.
        SleepLeaving();
        EnsureQueue(characterId, 1);
        Character character = idle.Dequeue();
        character.Transform.SetParent(spawnRoot, keepWorldPose: false);
        character.Transform.LocalPosition = characterOffset + character.polaroidOffset;
        ScaleCharacter(character, spawnRoot);
        character.Object.SetActive(true);
        return character;
    }

    public void ReturnCharacter(Character character)
    {
        // A customer from the book's own pages brings a baked stubble picture of a megabyte or more; it is read again when next
        // shown, rather than kept by the driver for every customer who has left the page.
        character.characterRendering.GetStartStubbleTexture()?.LetGoOfUploaded();

        // The record gives its strands and lashes back now, not as the character sleeps: the page that the tap turns to starts
        // loading at once, and would otherwise read its customers into new ones.
        character.UnloadCharacterData();
        character.Transform.SetParent(_parrentTransform, keepWorldPose: false);
        character.Transform.LocalPosition = Wings;
        _leaving.Add(character);
        _leftIn = Time.Frame;
    }

    /// <summary>Puts to sleep the characters handed back before this frame.</summary>
    public void Tick()
    {
        if (_leftIn != Time.Frame)
            SleepLeaving();
    }

    // Read off the salon's prototype, which the game holds anyway, rather than building one of the picture's only to ask it.
    private static CharacterId Id(CharacterVariationObject body) => body.characterPrefab.Prototype.charachterId;

    private CharacterVariationObject? Body(CharacterId id) => Array.Find(characterPrefabs, body => Id(body) == id);

    private static void ScaleCharacter(Character character, Transform spawnRoot) =>
        character.Transform.LocalScale = CharacterScale * spawnRoot.WorldScale.X * character._origScaleInStartScreen;

    private void SleepLeaving()
    {
        foreach (Character character in _leaving)
            Sleep(character);
        _leaving.Clear();
    }

    private void Sleep(Character character)
    {
        character.UnLoadCharacter();
        character.Object.SetActive(false);
        _characterPools[character.charachterId].Enqueue(character);
    }

    private Character SpawnCharacter(CharacterId id)
    {
        Character character = Body(id)!.pictureCharacterPrefab.Instantiate(_parrentTransform);
        character._origScaleInStartScreen = character.Transform.LocalScale;
        character.InitSubComponents();
        return character;
    }
}
