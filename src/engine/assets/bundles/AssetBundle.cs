namespace Tressory.Engine.Assets;

/// <summary>An open bundle. Its assets are decoded when first asked for, and outlive it.</summary>
public sealed class AssetBundle
{
    /// <summary>The kind of an entry without data: a scene, template or record, whose builder is in the <see cref="Catalogue"/>.</summary>
    public const string BuiltKind = "built";

    private readonly BundleFile file;
    private readonly Dictionary<string, object> decoded = [];

    private AssetBundle(BundleFile file, string name) => (this.file, Name) = (file, name);

    /// <summary>An asset could not be read. Opening checks only the index, so this is when the rest is found out.</summary>
    internal event Action? FoundDamaged;

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Null, with an error that names the file, when it is missing or damaged.</summary>
    public static AssetBundle? LoadFromFile(string path, string? name = null)
    {
        try
        {
            return new AssetBundle(BundleFile.Open(path), name ?? Path.GetFileName(path));
        }
        catch (Exception failure) when (failure is InvalidDataException || failure.IsDiskFailure())
        {
            Log.Error($"[AssetBundle] {failure.Message}");
            return null;
        }
    }

    public T? LoadAsset<T>(string path) where T : class => (T?)LoadAsset(path, typeof(T));

    /// <summary>Null when the bundle holds nothing of that type at the path.</summary>
    public object? LoadAsset(string path, Type type)
    {
        if (!IsLoaded || !file.Entries.TryGetValue(path, out BundleEntry? entry))
            return null;
        if (entry.Kind == BuiltKind)
            return Catalogue.AtAssetPath(path)?.Load(type);

        try
        {
            if (decoded.GetValueOrDefault(path) is null or Asset { IsDestroyed: true })
                decoded[path] = AssetCodecs.Decode(entry.Kind, file.Read(entry), path);
            return type.IsInstanceOfType(decoded[path]) ? decoded[path] : null;
        }
        catch (Exception failure) when (failure is InvalidDataException || failure.IsDiskFailure())
        {
            Log.Error($"[AssetBundle] {failure.Message}");
            FoundDamaged?.Invoke();
            return null;
        }
    }

    public void Unload()
    {
        IsLoaded = false;
        decoded.Clear();
        file.Dispose();
    }
}
