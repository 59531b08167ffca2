/*
 * Maps language identifiers to asset Guids and hands out a loadable reference for the language
 * that fits. Two parallel arrays hold the data, and a dictionary built from them serves the
 * look-ups; code that replaces an array must run OnAfterDeserialize, or the look-ups go on using
 * the old index. A locale leads through its languages to an Info, and that to a ResourceReference,
 * which is created on first demand and kept in the dictionary.
 */
using OrvelCore.Resources;

namespace OrvelLocalization;

/// <summary>Names one asset for each language. As a plain reference it stands for the asset of the current locale.</summary>
public class LocalizedResourceReferenceBase : Asset, IResourceReference
{
    private readonly Dictionary<string, Info> m_Dictionary = [];
    /// <summary>
    /// Starts empty rather than null, since the index is also built when just one of the two arrays
    /// has been set.
    /// </summary>
    private string[] m_Guids = [];
    private string[] m_Identifiers = [];

    public readonly record struct Info(string? Identifier, string? Guid, ResourceReference? ResourceReference = null)
    {
        public bool IsValid => !string.IsNullOrEmpty(Identifier) && !string.IsNullOrEmpty(Guid);
    }

    /// <summary>One for each of <see cref="Identifiers"/>; empty where a language has no asset yet.</summary>
    public string[] Guids
    {
        // A copy, so that changing the returned array cannot put the list and the index out of
        // step.
        get => [.. m_Guids];
        init
        {
            m_Guids = value;
            // Both init accessors index, as either may run last. After the first, the other list
            // is still empty and so is the index.
            OnAfterDeserialize();
        }
    }

    public string[] Identifiers
    {
        get => [.. m_Identifiers];
        init
        {
            m_Identifiers = value;
            OnAfterDeserialize();
        }
    }

    /// <summary>
    /// Worked out anew for the current locale on each read; null if no language in its chain has an
    /// asset.
    /// </summary>
    public virtual string? Guid => GetInfo(Locale.Current).Guid;

    public virtual string AssetBundleName => ResourceMap.GetAssetBundleName(Guid);

    public virtual string AssetPath => ResourceMap.GetAssetPath(Guid);

    public virtual string ResourcePath => ResourceMap.GetResourcePath(Guid);

    public virtual Type GetResourceType() => typeof(object);

    public Info GetInfo(string? identifier) => string.IsNullOrEmpty(identifier) ? default : m_Dictionary.GetValueOrDefault(identifier);

    public Info GetInfo(Language language) => GetInfo(language.Identifier);

    public Info GetInfo(Locale locale)
    {
        foreach (Language language in locale.PreferredLanguages)
        {
            // An entry with an empty Guid is passed over like a missing one: with the chain fr-CA,
            // fr, en and no asset for fr-CA, the one for fr is taken.
            if (GetInfo(language) is { IsValid: true } info)
                return info;
        }

        return default;
    }

    public ResourceReference? GetResourceReference(Info info)
    {
        // Info is a value, so the new reference has to be written back to the dictionary for later
        // calls to share it. For an Info that lacks an identifier or a Guid none is created.
        if (info is { IsValid: true, ResourceReference: null })
            m_Dictionary[info.Identifier!] = info = info with { ResourceReference = new ResourceReference(info.Guid) };
        return info.ResourceReference;
    }

    public ResourceReference? GetResourceReference(string? identifier) => GetResourceReference(GetInfo(identifier));

    public ResourceReference? GetResourceReference(Language language) => GetResourceReference(GetInfo(language));

    public ResourceReference? GetResourceReference(Locale locale) => GetResourceReference(GetInfo(locale));

    /// <summary>Indexes the two lists anew.</summary>
    public virtual void OnAfterDeserialize()
    {
        // Clearing also drops the references made so far. Zip stops at the end of the shorter
        // list, and of two equal identifiers the later wins.
        m_Dictionary.Clear();
        foreach (var (identifier, guid) in m_Identifiers.Zip(m_Guids))
            m_Dictionary[identifier] = new Info(identifier, guid);
    }

    /// <summary>Lists the default languages, none with an asset.</summary>
    public virtual void Reset()
    {
        // The identifiers come first, because the empty Guids are counted from them.
        m_Identifiers = [.. Language.DefaultLanguages.Select(language => language.Identifier)];
        m_Guids = [.. m_Identifiers.Select(_ => "")];
        OnAfterDeserialize();
    }
}
