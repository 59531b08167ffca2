namespace Tressory;

/// <summary>The characters of one of the book's sections.</summary>
public interface ICharacterLoaderProvider
{
    int GetTotalNumbersOfCharacters();

    int GetMaxNumberOfCharacters();

    /// <summary>Starts loading a character; none for an index past the last.</summary>
    Task<ICharacterData?>? GetCharacterAsync(int index);
}

public static class CharacterLoaderProviderHelper
{
    /// <summary>A section that can still grow always has a page with a free slot.</summary>
    public static int GetNumberOfPages(this ICharacterLoaderProvider provider, int characterPerPage, int extraCharacters = 0)
    {
        int total = provider.GetTotalNumbersOfCharacters() + extraCharacters;
        int slots = total < provider.GetMaxNumberOfCharacters() ? total + 1 : total;
        return (slots + characterPerPage - 1) / characterPerPage;
    }

    public static Task<ICharacterData?>? GetCharacterToDisplay(this ICharacterLoaderProvider provider, int characterPerPage, int pageNumber, int pagePosition)
    {
        int index = pageNumber * characterPerPage + pagePosition;
        return index < provider.GetTotalNumbersOfCharacters() ? provider.GetCharacterAsync(index) : null;
    }
}

/// <summary>The characters that come with the game, pack after pack.</summary>
public sealed class PreMadeCharacterLoaderProvider(params CharacterPack[] characterPacks) : ICharacterLoaderProvider
{
    private string[] characterDataVariations = [];

    public void Init() => characterDataVariations = [.. characterPacks.SelectMany(pack => pack.characterDataVariation)];

    public int GetTotalNumbersOfCharacters() => characterDataVariations.Length;

    public int GetMaxNumberOfCharacters() => characterDataVariations.Length;

    public Task<ICharacterData?>? GetCharacterAsync(int index) => index < characterDataVariations.Length ? Load(characterDataVariations[index]) : null;

    private static async Task<ICharacterData?> Load(string address)
    {
        AssetHandle<CharacterDataVariation> handle = AssetLoader.LoadAsync<CharacterDataVariation>(address);
        CharacterDataVariation? variation = await handle.Task;
        variation?.handle = handle;
        return variation;
    }
}

/// <summary>The characters that the child has kept, without the one last styled.</summary>
public sealed class SavedCharacterLoaderProvider : ICharacterLoaderProvider
{
    private readonly LazyResolver<ISaveSystem> _saveSystem = new();

    public List<SaveFileMetaData> GetMetadataWithoutTemp() =>
        _saveSystem.Value.GetMetaData().saveFileMetaDatas.FindAll(entry => entry.saveID != SaveSystem.TEMP_ID);

    public int GetTotalNumbersOfCharacters() => GetMetadataWithoutTemp().Count;

    public int GetMaxNumberOfCharacters() => _saveSystem.Value.GetMaxNumberOfSavedCharacters() - 1;

    public Task<ICharacterData?>? GetCharacterAsync(int index)
    {
        if (GetMetadataWithoutTemp().ElementAtOrDefault(index) is { } entry)
            return _saveSystem.Value.LoadAsync(entry.saveID);

        Log.Info($"Cant load Character with index {index}");
        return null;
    }
}
