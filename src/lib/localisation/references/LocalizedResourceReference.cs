/*
 * Turns an identifier, a language or a locale into a typed load of the matching asset. Each Load
 * or LoadAsync gets a ResourceReference from the base class and wraps it in a new request, which
 * hands it to the untyped loader with the type T and the async flag. The classes without a type
 * parameter fix T for one kind of asset.
 */
using OrvelCore;
using OrvelCore.Resources;

namespace OrvelLocalization;

/// <summary>A localised reference to assets of one kind. A change of locale reloads nothing: its holders load again.</summary>
public class LocalizedResourceReference<T> : LocalizedResourceReferenceBase where T : class
{
    public override Type GetResourceType() => typeof(T);

    public LocalizedResourceReferenceLoaderRequest<T> Load() => Load(Locale.Current);

    /// <summary>
    /// An identifier or a Language is looked up exactly as given, so "de-AT" does not fall back on
    /// "de"; the Locale overload walks the chain of preferred languages instead. Where no asset is
    /// found, the request is given a null reference.
    /// </summary>
    public LocalizedResourceReferenceLoaderRequest<T> Load(string identifier) => new(GetResourceReference(identifier), async: false);

    public LocalizedResourceReferenceLoaderRequest<T> Load(Language language) => new(GetResourceReference(language), async: false);

    public LocalizedResourceReferenceLoaderRequest<T> Load(Locale locale) => new(GetResourceReference(locale), async: false);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync() => LoadAsync(Locale.Current);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync(string identifier) => new(GetResourceReference(identifier), async: true);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync(Language language) => new(GetResourceReference(language), async: true);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync(Locale locale) => new(GetResourceReference(locale), async: true);
}

/// <summary>
/// With object as T, the cast of the result accepts an asset of whatever kind.
/// </summary>
public class LocalizedResourceReference : LocalizedResourceReference<object>;

public class LocalizedAudioClipReference : LocalizedResourceReference<AudioClip>;

public class LocalizedMeshReference : LocalizedResourceReference<Mesh>;

public class LocalizedPrefabReference : LocalizedResourceReference<Template>;

public class LocalizedSpriteReference : LocalizedResourceReference<Sprite>;

/// <summary>One load, with its result typed. Failures come back as <see cref="error"/>, never as exceptions.</summary>
public sealed class LocalizedResourceReferenceLoaderRequest<T>(IResourceReference? reference, bool async) : WaitObject where T : class
{
    private readonly ResourceReferenceLoaderRequest m_Request = new(reference, typeof(T), async);

    /// <summary>
    /// A result that is not a T reads as null instead of throwing.
    /// </summary>
    public T? asset => m_Request.asset as T;

    /// <summary>
    /// Never null, so callers test for an empty text.
    /// </summary>
    public string error => m_Request.error ?? "";

    public override bool keepWaiting => m_Request.keepWaiting;
}
