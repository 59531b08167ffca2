namespace Tressory.Engine.Assets;

/// <summary>The records and templates that ship with the game, by path. Everybody gets the same object.</summary>
public static class ResourceFolder
{
    /// <summary>Null when nothing of that type is there. A component type gives the component of a template's prototype.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string path, Type type) => Catalogue.AtResourcePath(path)?.Load(type);

    /// <summary>Lets go of a loaded record; the next load makes it anew.</summary>
    public static void Unload(object asset)
    {
        foreach (CatalogueEntry entry in Catalogue.Entries)
            entry.Forget(asset);
        (asset as Asset)?.Destroy();
    }

    /// <summary>Frees the memory of what nothing refers to any more. Meant for moments when the screen is covered.</summary>
    public static IWaitable ReleaseUnused()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        return Wait.NextFrame;
    }
}
