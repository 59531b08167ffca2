namespace Tressory;

// Loading: unpack the three files into memory, then make the record and its two textures of them.
public sealed partial class SaveSystem
{
    private const string LoadFailure = "Error while loading chracter: ";

    /// <summary>The strands and lashes of the customers that were last let go of, to read the next ones into.</summary>
    private readonly RecordSpares _spares = new();

    public ICharacterData? Load(string? saveID)
    {
        if (saveID is null || !Exists(saveID))
            return null;

        SerializedSaveCharacter? record = null;
        try
        {
            using UnpackedFiles files = Unpack(saveID);
            if (files.AreAllThere())
            {
                record = files.Parse(saveID, _spares);
                record.makeUp = Texture.Decode(files.MakeUp.Span);
                record.stubble = Texture.Decode(files.Stubble.Span);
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
            using UnpackedFiles files = await Task.Run(() => Unpack(saveID));
            if (!files.AreAllThere())
                return null;

            // Read on another thread: a record would hold the main thread up for a good part of a frame, and each of its pictures
            // for a few milliseconds, and a page asks for four of each.
            var (parsed, makeUp, stubble) = await Task.Run(() => Read(files, saveID));
            record = parsed;
            (record.makeUp, record.stubble) = (makeUp.ToTexture(), stubble.ToTexture());
            return record;
        }
        catch (Exception exception)
        {
            record?.Unload();
            Report(LoadFailure, exception);
            return null;
        }
    }

    /// <summary>On any thread. A picture that fails gives back what the others took.</summary>
    private (SerializedSaveCharacter, ImageCodec.DecodedPicture, ImageCodec.DecodedPicture) Read(UnpackedFiles files, string saveID)
    {
        SerializedSaveCharacter record = files.Parse(saveID, _spares);
        ImageCodec.DecodedPicture? makeUp = null;
        try
        {
            makeUp = Texture.DecodeAnywhere(files.MakeUp.Span);
            return (record, makeUp, Texture.DecodeAnywhere(files.Stubble.Span));
        }
        catch
        {
            makeUp?.Dispose();
            record.Unload();
            throw;
        }
    }

    public Task<bool> Load(Character? character, string? saveID) =>
        character.Exists() && Load(saveID) is { } data ? character.LoadCharacterAsync(data) : Task.FromResult(false);

    // The packed file is only ever replaced whole, but a save of the same id must not be halfway through replacing it.
    private UnpackedFiles Unpack(string id)
    {
        string file = _fileManager.GetAbsolutePath(PackedFile(id));
        lock (LockOf(id))
            return new UnpackedFiles(SaveCompression.DecompressToMemory(file, RecordFile, MakeUpFile, StubbleFile));
    }

    /// <summary>The three files of a character, in buffers that go back to the pool when it is disposed.</summary>
    private sealed class UnpackedFiles(Dictionary<string, ArraySegment<byte>> files) : IDisposable
    {
        public ReadOnlyMemory<byte> MakeUp => files[MakeUpFile];

        public ReadOnlyMemory<byte> Stubble => files[StubbleFile];

        /// <summary>Logs which are missing, if any.</summary>
        public bool AreAllThere()
        {
            var (record, makeUp, stubble) = (files.ContainsKey(RecordFile), files.ContainsKey(MakeUpFile), files.ContainsKey(StubbleFile));
            if (record && makeUp && stubble)
                return true;

            Log.Error($"characterOk: {record} makeUpOk: {makeUp} stubbleOk: {stubble}");
            return false;
        }

        public SerializedSaveCharacter Parse(string id, RecordSpares spares)
        {
            SerializedSaveCharacter record = SerializedSaveCharacter.FromJson(files[RecordFile], spares);
            record.name = id;
            return record;
        }

        public void Dispose() => SaveCompression.ReturnRecords(files);
    }
}
