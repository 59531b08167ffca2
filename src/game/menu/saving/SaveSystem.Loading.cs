namespace Tressory;

// Loading: unpack the three files, then make the record and its two textures of them.
public sealed partial class SaveSystem
{
    private const string LoadFailure = "Error while loading chracter: ";

    /// <summary>Shared by all loads, so that a frame carries one parse or one decode at most.</summary>
    private readonly FrameTurns _turns = new();

    public ICharacterData? Load(string? saveID)
    {
        if (saveID is null || !Exists(saveID))
            return null;

        SerializedSaveCharacter? record = null;
        try
        {
            UnpackedFiles files = Unpack(saveID);
            if (files.AreAllThere())
            {
                record = files.Parse(saveID);
                record.makeUp = Texture.Decode(files.MakeUp);
                record.stubble = Texture.Decode(files.Stubble);
                Log.Info($"Loading done for: {saveID}");
                return record;
            }
        }
        catch (Exception exception)
        {
            record?.Unload();
            Report(LoadFailure, exception);
        }

        Log.Error($"Character Data with {saveID} could not load.");
        return null;
    }

    public async Task<ICharacterData?> LoadAsync(string? saveID)
    {
        if (saveID is null || !Exists(saveID))
            return null;

        SerializedSaveCharacter? record = null;
        try
        {
            UnpackedFiles files = await Task.Run(() => Unpack(saveID));
            await _turns.WaitUntilFreeFrame();
            if (!files.AreAllThere())
                return null;

            record = files.Parse(saveID);
            await _turns.WaitUntilFreeFrame();
            record.makeUp = Texture.Decode(files.MakeUp);
            await _turns.WaitUntilFreeFrame();
            record.stubble = Texture.Decode(files.Stubble);
            return record;
        }
        catch (Exception exception)
        {
            record?.Unload();
            Report(LoadFailure, exception);
            return null;
        }
    }

    public Task<bool> Load(Character? character, string? saveID) =>
        character.Exists() && Load(saveID) is { } data ? character.LoadCharacterAsync(data) : Task.FromResult(false);

    private UnpackedFiles Unpack(string id)
    {
        var files = new UnpackedFiles();
        InWorkingFolder(id, folder =>
        {
            _fileManager.DeCompress(folder, PackedFile(id));
            _fileManager.LoadString($"{folder}/{RecordFile}", out files.Record);
            _fileManager.LoadBytes($"{folder}/{MakeUpFile}", out files.MakeUp);
            _fileManager.LoadBytes($"{folder}/{StubbleFile}", out files.Stubble);
        });
        return files;
    }

    private sealed class UnpackedFiles
    {
        public string? Record;
        public byte[]? MakeUp, Stubble;

        /// <summary>Logs which are missing, if any.</summary>
        public bool AreAllThere()
        {
            if (Record is not null && MakeUp is not null && Stubble is not null)
                return true;

            Log.Error($"characterOk: {Record is not null} makeUpOk: {MakeUp is not null} stubbleOk: {Stubble is not null}");
            return false;
        }

        public SerializedSaveCharacter Parse(string id)
        {
            SerializedSaveCharacter record = SerializedSaveCharacter.FromJson(Record!);
            record.name = id;
            return record;
        }
    }
}
