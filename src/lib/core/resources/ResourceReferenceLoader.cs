namespace OrvelCore.Resources;

/// <summary>Turns references into assets. Loads run on its persistent object, so they go on across scene changes.</summary>
public sealed class ResourceReferenceLoader : Component
{
    public static ResourceReferenceLoader? Instance => PersistentSingleton<ResourceReferenceLoader>.Get();

    /// <summary>Done on return. An asset in a bundle is found only if that bundle is loaded.</summary>
    public static ResourceReferenceLoaderRequest Load(IResourceReference? reference, Type resourceType) =>
        new(reference, resourceType, async: false);

    public static ResourceReferenceLoaderRequest Load<T>(IResourceReference? reference) => Load(reference, typeof(T));

    public static ResourceReferenceLoaderRequest LoadAsync(IResourceReference? reference, Type resourceType) =>
        new(reference, resourceType, async: true);

    public static ResourceReferenceLoaderRequest LoadAsync<T>(IResourceReference? reference) => LoadAsync(reference, typeof(T));
}

/// <summary>One load. Failures come back as <see cref="error"/>, never as exceptions.</summary>
public sealed class ResourceReferenceLoaderRequest : WaitObject
{
    private readonly IResourceReferenceAdaptor m_Adaptor;

    public ResourceReferenceLoaderRequest(IResourceReference? reference, Type resourceType, bool async)
    {
        try
        {
            m_Adaptor = reference switch
            {
                null => new ErrorAdaptor("Invalid resource reference: "),
                { Guid: null or "" } => new ErrorAdaptor($"Invalid resource reference: guid = {reference.Guid}"),
                { AssetBundleName.Length: > 0 } => new AssetBundleAdaptor(reference, resourceType, async),
                { ResourcePath.Length: > 0 } => new ResourcesAdaptor(reference, resourceType, async),
                _ => new ErrorAdaptor("The referenced asset is not in an asset bundle or resources folder."),
            };
        }
        catch (Exception failure)
        {
            m_Adaptor = new ErrorAdaptor($"Could not create adaptor: {failure}");
        }
    }

    public object? asset => m_Adaptor.asset;

    public string? error => m_Adaptor.error;

    public override bool keepWaiting => m_Adaptor.keepWaiting;
}
