using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Tressory;

/// <summary>
/// Stores each character as one packed file, beside a list that says which exist and in what order. Both are only
/// ever replaced whole, the file before the list, so an interrupted save leaves the old state or the new one.
/// </summary>
public sealed partial class SaveSystem : ISaveSystem
{
    /// <summary>The character last styled in the salon.</summary>
    public const string TEMP_ID = "temp";
    public const int SAVE_FILE_LIMIT = 101;
    public const string SAVE_ROOT = "save";

    private const string ListFile = $"{SAVE_ROOT}/metadata.json";
    private const string Extension = ".tq5";
    private const string ImageFolder = "images";

    // The record is JSON, whatever its name says.
    private const string RecordFile = "characterdata.png", MakeUpFile = "makeup.png", StubbleFile = "stubble.png";

    private readonly SaveSystemFileManager _fileManager = new();
    private readonly SaveSystemMetaData _metaData = new() { saveFileMetaDatas = [] };
    private readonly ConcurrentDictionary<string, Lock> _folderLocks = [];

    public SaveSystem() => Log.Guard(ReadList);

    public static SaveSystem GetSaveSystemInstance() => new();

    public string GetSaveRoot() => _fileManager.GetAbsolutePath(SAVE_ROOT);

    public SaveSystemMetaData GetMetaData() => _metaData;

    public int GetMaxNumberOfSavedCharacters() => SAVE_FILE_LIMIT;

    public bool CanSave() => _metaData.saveFileMetaDatas.Count < SAVE_FILE_LIMIT;

    public List<string> GetSaveIDs() => _metaData.saveFileMetaDatas.ConvertAll(entry => entry.saveID);

    public bool Exists(string? saveID) => _metaData.ExistsMetadata(saveID);

    public string? Save(
        Character character, Texture? makeupRenderTexture, Texture? stubbleRenderTexture, string? saveID = null, int index = -1)
    {
        return Store(Describe, saveID, index, "Error while saving: ");

        SerializedSaveCharacter Describe() => new(character) { makeUp = makeupRenderTexture, stubble = stubbleRenderTexture };
    }

    public string? Save(ICharacterData characterData, string? saveID = null, int index = -1) =>
        Store(() => new(characterData), saveID, index, "Error while saving chracter: ");

    public bool CopySavedCharacter(string? SaveID, string? toSaveID, int index = -1)
    {
        if (Load(SaveID) is not { } original)
            return false;

        bool copied = Save(original, toSaveID, index) is not null;
        original.Unload();
        return copied;
    }

    public bool DeleteSavedCharacter(string saveID)
    {
        try
        {
            string file = PackedFile(saveID);
            ChangeList(list => list.Remove(saveID));
            lock (LockOf(saveID))
                _fileManager.DeleteFile(file);
            return true;
        }
        catch (Exception exception)
        {
            // Deliberately logged in the same words as a failed load.
            Report(LoadFailure, exception);
            return false;
        }
    }

    public bool DeleteSavedCharacters() => Enumerable.Reverse(GetSaveIDs()).All(DeleteSavedCharacter);

    public string SaveImage(Texture texture, ImageFormat imageFormat)
    {
        string path = $"{ImageFolder}/{Guid.NewGuid()}.{(imageFormat == ImageFormat.JPEG ? "jpeg" : "png")}";
        _fileManager.CreateDirectoryIfNotExisting(ImageFolder);
        _fileManager.SaveTexture(path, texture, imageFormat);
        return _fileManager.GetAbsolutePath(path);
    }

    /// <summary>Lists the packed files that the list lacks, oldest first, with the last styled character in front.</summary>
    public void DiscoverSaveFiles()
    {
        foreach (string file in _fileManager.FindFilesInPath(SAVE_ROOT, "*" + Extension))
        {
            string id = file[..^Extension.Length];
            if (IsSafeId(id) && !Exists(id))
                _metaData.AddToMetadata(id, backgroundID: 0, index: id == TEMP_ID ? 0 : -1);
        }
    }

    private void ReadList()
    {
        _fileManager.CreateDirectoryIfNotExisting(SAVE_ROOT);
        if (!_fileManager.LoadSerializable(ListFile, out SaveSystemMetaData? stored) || stored.saveFileMetaDatas is null)
        {
            Log.Info("Could not load metadatafile, creating new.");
            DiscoverSaveFiles();
            return;
        }

        foreach (SaveFileMetaData? entry in stored.saveFileMetaDatas)
        {
            if (entry is not null && IsSafeId(entry.saveID))
                _metaData.AddToMetadata(entry);
            else
                Log.Error($"[SaveSystem] The list names \"{entry?.saveID}\", which is no save id.");
        }
    }

    private string? Store(Func<SerializedSaveCharacter> describe, string? saveID, int index, string failure)
    {
        try
        {
            string id = string.IsNullOrWhiteSpace(saveID) ? Guid.NewGuid().ToString() : saveID;
            SerializedSaveCharacter record = describe();
            InWorkingFolder(id, folder =>
            {
                _fileManager.SaveString($"{folder}/{RecordFile}", record.ToJson());
                _fileManager.SaveTexture($"{folder}/{MakeUpFile}", Layer(record.makeUp), ImageFormat.PNG);
                _fileManager.SaveTexture($"{folder}/{StubbleFile}", Layer(record.stubble), ImageFormat.PNG);
                _fileManager.CompressAndDeleteDir(folder, PackedFile(id));
            });
            ChangeList(list => list.AddToMetadata(id, record.photoBackground?.photoBackground ?? 0, index));
            return id;
        }
        catch (Exception exception)
        {
            Report(failure, exception);
            return null;
        }
    }

    /// <summary>
    /// A layer of paint that holds nothing, clear in every channel, is kept as one clear pixel. It shows and paints the same,
    /// and a book of customers without stubble then decodes and holds a few bytes for each of them, not a whole clear picture.
    /// </summary>
    private static Texture Layer(Texture? paint) =>
        paint is null || MemoryMarshal.Cast<Color32, uint>(paint.Pixels).IndexOfAnyExcept(0u) < 0 ? Texture.Transparent : paint;

    /// <summary>The list in memory changes only once the disk has taken the change.</summary>
    private void ChangeList(Action<SaveSystemMetaData> change)
    {
        var changed = new SaveSystemMetaData { saveFileMetaDatas = [.. _metaData.saveFileMetaDatas] };
        change(changed);
        _fileManager.SaveSerializable(ListFile, changed);
        _metaData.saveFileMetaDatas = changed.saveFileMetaDatas;
    }

    /// <summary>Lends a character's folder, empty, to one thread at a time, and removes it whatever happens.</summary>
    private void InWorkingFolder(string id, Action<string> work)
    {
        string folder = WorkingFolder(id);
        lock (LockOf(id))
        {
            try
            {
                _fileManager.DeleteDir(folder);
                _fileManager.CreateDirectoryIfNotExisting(folder);
                work(folder);
            }
            finally
            {
                _fileManager.DeleteDir(folder);
            }
        }
    }

    private Lock LockOf(string id) => _folderLocks.GetOrAdd(id, _ => new Lock());

    private static string PackedFile(string id) => WorkingFolder(id) + Extension;

    private static string WorkingFolder(string id) =>
        IsSafeId(id) ? $"{SAVE_ROOT}/{id}" : throw new ArgumentException($"\"{id}\" is no save id.");

    // An id becomes a path that is written and deleted, so it must be a plain name.
    private static bool IsSafeId(string? id) =>
        !string.IsNullOrWhiteSpace(id?.Trim('.', ' ')) && !id.AsSpan().ContainsAny("/\\:\0");

    private static void Report(string failure, Exception exception) =>
        Log.Error($"{failure}{exception.Message} - {exception.StackTrace}");
}
