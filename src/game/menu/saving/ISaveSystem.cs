namespace Tressory;

/// <summary>How a picture is encoded on the disk.</summary>
public enum ImageFormat { PNG, JPEG }

/// <summary>
/// Keeps styled characters on the device, in order. A save without an id gets a new one, and an index of -1
/// appends. A character that cannot be saved, loaded or deleted is logged, and answered with none or false.
/// </summary>
public interface ISaveSystem
{
    /// <summary>The live list, not a copy.</summary>
    SaveSystemMetaData GetMetaData();

    int GetMaxNumberOfSavedCharacters();

    bool CanSave();

    List<string> GetSaveIDs();

    bool Exists(string saveID);

    /// <summary>A missing paint layer is stored as an empty one.</summary>
    string? Save(
        Character character, Texture? makeupRenderTexture, Texture? stubbleRenderTexture, string? saveID = null, int index = -1);

    string? Save(ICharacterData characterData, string? saveID = null, int index = -1);

    /// <summary>Does the file work on another thread, and spreads the rest over frames.</summary>
    Task<ICharacterData?> LoadAsync(string? saveID);

    ICharacterData? Load(string? saveID);

    Task<bool> Load(Character? character, string? saveID);

    bool CopySavedCharacter(string? SaveID, string? toSaveID, int index = -1);

    bool DeleteSavedCharacter(string saveID);

    bool DeleteSavedCharacters();

    /// <summary>Returns the absolute path of the new file.</summary>
    string? SaveImage(Texture texture, ImageFormat imageFormat);
}
