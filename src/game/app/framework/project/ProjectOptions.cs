using OrvelPlatform;
using PondleApp.Content;

namespace PondleApp.Project;

/// <summary>The platform setting that says which content the app is made of.</summary>
public abstract class ProjectOptions : Component
{
    public static ProjectOptions? CurrentProjectOptions => PlatformSettingsMultiplexer.Instance?.GetPrefab()?.Get<ProjectOptions>();

    public static bool IsStandalone => CurrentProjectOptions is StandaloneProjectOptions;

    public ProjectInfo? ProjectInfo { get; init; }

    public abstract ContentInfo?[] AllContentInfo { get; }
}

/// <summary>The app is a single content item.</summary>
public sealed class StandaloneProjectOptions : ProjectOptions
{
    public ContentInfo? ContentInfo { get; init; }

    public override ContentInfo?[] AllContentInfo => field ??= [ContentInfo];
}

/// <summary>The app is a collection of content items.</summary>
public sealed class BundleProjectOptions : ProjectOptions
{
    public ContentLibrary? m_ContentLibrary;

    public override ContentInfo?[] AllContentInfo => m_ContentLibrary?.ContentInfo ?? [];

    public int IndexOf(Type type) => Array.FindIndex(AllContentInfo, content => content?.GetType() == type);

    public ContentInfo? GetContentInfo(Type type) => AllContentInfo.ElementAtOrDefault(IndexOf(type));

    public T? GetContentInfo<T>() where T : ContentInfo => (T?)GetContentInfo(typeof(T));
}

/// <summary>Says, for build tools, how the bundles are deployed.</summary>
public sealed class AssetBundleDeploymentOptions : Component
{
    public object? AssetBundleDeployment { get; init; }
}
