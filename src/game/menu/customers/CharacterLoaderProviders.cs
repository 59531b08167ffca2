namespace Tressory;

/// <summary>The characters of one of the book's sections.</summary>
public interface ICharacterLoaderProvider
{
    int GetTotalNumbersOfCharacters();

    int GetMaxNumberOfCharacters();

    /// <summary>Starts loading a character; none for an index past the last.</summary>
    Task<ICharacterData?>? GetCharacterAsync(int index);
}

/// <summary>Divides a section into pages.</summary>
public static class CharacterLoaderProviderHelper
{
    /// <summary>A section that can still grow always has a page with a free slot.</summary>
    public static int GetNumberOfPages(this ICharacterLoaderProvider provider, int characterPerPage, int extraCharacters = 0)
    {
        int total = provider.GetTotalNumbersOfCharacters() + extraCharacters;
        int slots = total < provider.GetMaxNumberOfCharacters() ? total + 1 : total;
        return (slots + characterPerPage - 1) / characterPerPage;
    }

    public static int GetNumbersOfCharacterToDisplay(this ICharacterLoaderProvider provider, int characterPerPage, int pageNumber) =>
        Math.Clamp(provider.GetTotalNumbersOfCharacters() - pageNumber * characterPerPage, 0, characterPerPage);

    /// <summary>Starts loading the character in one slot; none for an empty slot.</summary>
    public static Task<ICharacterData?>? GetCharacterToDisplay(
        this ICharacterLoaderProvider provider, int characterPerPage, int pageNumber, int pagePosition) =>
        pagePosition < provider.GetNumbersOfCharacterToDisplay(characterPerPage, pageNumber)
            ? provider.GetCharacterAsync(pageNumber * characterPerPage + pagePosition)
            : null;

    /// <summary>Starts loading a whole page: a task, or none, for each slot of the span, which holds a page.</summary>
    public static void GetCharactersToDisplay(
        this ICharacterLoaderProvider provider, int pageNumber, Span<Task<ICharacterData?>?> slots)
    {
        for (int slot = 0; slot < slots.Length; slot++)
            slots[slot] = provider.GetCharacterToDisplay(slots.Length, pageNumber, slot);
    }
}

/// <summary>The characters that come with the game, pack after pack.</summary>
public sealed class PreMadeCharacterLoaderProvider(params CharacterPack[] characterPacks) : ICharacterLoaderProvider
{
    private string[] characterDataVariations = [];

    public void Init() => characterDataVariations = [.. characterPacks.SelectMany(pack => pack.characterDataVariation)];

    public int GetTotalNumbersOfCharacters() => characterDataVariations.Length;

    public int GetMaxNumberOfCharacters() => characterDataVariations.Length;

    public Task<ICharacterData?>? GetCharacterAsync(int index) =>
        index < characterDataVariations.Length ? Load(characterDataVariations[index]) : null;

    private static async Task<ICharacterData?> Load(string address)
    {
        AssetHandle<CharacterDataVariation> handle = AssetLoader.LoadAsync<CharacterDataVariation>(address);
        CharacterDataVariation? variation = await handle.Task;
        variation?.handle = handle;
        return variation;
    }
}

/// <summary>The characters that the child has kept, without the one last styled.</summary>
public sealed class SavedCharacterLoaderProvider(ISaveSystem saveSystem) : ICharacterLoaderProvider
{
    public List<SaveFileMetaData> GetMetadataWithoutTemp() =>
        saveSystem.GetMetaData().saveFileMetaDatas.FindAll(entry => entry.saveID != SaveSystem.TEMP_ID);

    // Counted and found in place: the book asks at every turn, and a copy of a hundred entries each time is waste.
    public int GetTotalNumbersOfCharacters()
    {
        int count = 0;
        foreach (SaveFileMetaData entry in saveSystem.GetMetaData().saveFileMetaDatas)
            count += entry.saveID != SaveSystem.TEMP_ID ? 1 : 0;
        return count;
    }

    public int GetMaxNumberOfCharacters() => saveSystem.GetMaxNumberOfSavedCharacters() - 1;

    public Task<ICharacterData?>? GetCharacterAsync(int index) => IdAt(index) is { } id ? saveSystem.LoadAsync(id) : null;

    public ICharacterData? GetCharacter(int index) => saveSystem.Load(IdAt(index));

    private string? IdAt(int index)
    {
        int place = index;
        foreach (SaveFileMetaData entry in saveSystem.GetMetaData().saveFileMetaDatas)
        {
            if (entry.saveID != SaveSystem.TEMP_ID && place-- == 0)
                return entry.saveID;
        }

        Log.Info($"Cant load Character with index {index}");
        return null;
    }
}
