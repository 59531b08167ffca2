namespace Tressory;

/// <summary>One stored character, with the photo background it had when it was saved.</summary>
public sealed record SaveFileMetaData(string saveID, int backgroundID);

/// <summary>The stored characters, in the order in which the book shows them.</summary>
public sealed class SaveSystemMetaData
{
    public required List<SaveFileMetaData> saveFileMetaDatas { get; set; }

    /// <summary>Replaces an entry with the same id. An index outside the list appends.</summary>
    public void AddToMetadata(SaveFileMetaData saveMetaData, int index = -1)
    {
        Remove(saveMetaData.saveID);
        saveFileMetaDatas.Insert(index >= 0 && index < saveFileMetaDatas.Count ? index : saveFileMetaDatas.Count, saveMetaData);
    }

    public void AddToMetadata(string saveID, int backgroundID, int index = -1) => AddToMetadata(new(saveID, backgroundID), index);

    // Looked up without a closure: the book asks for each of its customers at every turn of a page.
    public SaveFileMetaData? GetMetadata(string? saveID)
    {
        foreach (SaveFileMetaData entry in saveFileMetaDatas)
        {
            if (entry.saveID == saveID)
                return entry;
        }

        return null;
    }

    public bool ExistsMetadata(string? saveID) => GetMetadata(saveID) is not null;

    public void Remove(string saveID) => saveFileMetaDatas.RemoveAll(entry => entry.saveID == saveID);
}
