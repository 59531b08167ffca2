namespace OrvelPlatform;

/// <summary>The settings object of one variant in one environment. The settings are its other components.</summary>
public sealed class PlatformSettingsPrefab : Component
{
    public Platform Platform { get; init; }
}

/// <summary>A settings component that can take over the values of another of its kind.</summary>
public abstract class PlatformSettingsBehaviour : Component
{
    public abstract void CopyFrom(PlatformSettingsBehaviour source);
}

public sealed class PlatformSettingsPrefabDictionary : Dictionary<PlatformVariant, PlatformSettingsPrefab>;

/// <summary>Finds the settings object for an environment and a platform variant.</summary>
public sealed class PlatformSettingsMultiplexer : Component
{
    /// <summary>Indexed by <see cref="Environment"/>.</summary>
    public List<PlatformSettingsPrefabDictionary> m_Environments = [];

    public static PlatformSettingsMultiplexer? Instance =>
        ResourceFolder.Load<PlatformSettingsMultiplexer>(nameof(PlatformSettingsMultiplexer));

    public PlatformSettingsPrefab? GetPrefab() => GetPrefab(Environment.Production, PlatformUtil.ActivePlatformVariant);

    public PlatformSettingsPrefab? GetPrefab(Environment environment, PlatformVariant? variant) =>
        variant is null ? null : m_Environments.ElementAtOrDefault((int)environment)?.GetValueOrDefault(variant);

    public void SetPrefab(Environment environment, PlatformVariant? variant, PlatformSettingsPrefab prefab)
    {
        if (variant is not null && m_Environments.ElementAtOrDefault((int)environment) is { } prefabs)
            prefabs[variant] = prefab;
    }

    public T? GetPrefabComponent<T>() where T : class =>
        GetPrefabComponent<T>(PlatformEnvironmentUtil.TargetPlatformEnvironment, PlatformUtil.ActivePlatformVariant);

    public T? GetPrefabComponent<T>(Environment environment, PlatformVariant? variant) where T : class =>
        GetPrefab(environment, variant)?.Get<T>();

    public T[]? GetAllPrefabComponents<T>() where T : class =>
        GetAllPrefabComponents<T>(PlatformEnvironmentUtil.TargetPlatformEnvironment, PlatformUtil.ActivePlatformVariant);

    public T[]? GetAllPrefabComponents<T>(Environment environment, PlatformVariant? variant) where T : class =>
        GetPrefab(environment, variant)?.Object.GetAll<T>().ToArray();
}
