using OrvelCore.Scenes;
using OrvelCore.Submodules;

namespace PondleApp.Content;

/// <summary>A self-contained part of the app: its main scene, the settings that it wants in force, and how it is brought in.</summary>
public abstract class ContentInfo : SubmoduleInfo
{
    public virtual SceneReference MainScene { get; init; }

    public DynamicsManager? DynamicsManager { get; init; }

    public GraphicsSettings? GraphicsSettings { get; init; }

    public Physics2DSettings? Physics2DSettings { get; init; }

    public TagManager? TagManager { get; init; }

    public TimeManager? TimeManager { get; init; }

    /// <summary>The loader of the current or last load.</summary>
    public IContentLoader? ContentLoader { get; set; }

    public ProgressReport LoadProgressReport { get; } = new();

    public ContentLoaderError ContentLoaderError => ContentLoader?.Error ?? ContentLoaderError.None;

    public string ContentLoaderErrorMessage => ContentLoader?.ErrorMessage ?? "";

    /// <summary>An item that the submodule map does not list goes by its type's name.</summary>
    public string ScopeName => SubmoduleName ?? GetType().Name;

    public abstract IContentLoader? CreateContentLoader(ProgressReport progressReport);

    public virtual void OnWillActivateContent() { }

    public virtual void OnDidActivateContent() { }

    public virtual void OnWillDeactivateContent() { }

    public virtual void OnDidDeactivateContent() { }

    public IEnumerator LoadContent(Component runner)
    {
        LoadProgressReport.Reset();
        ContentLoader = CreateContentLoader(LoadProgressReport);
        if (ContentLoader is not null)
            yield return ContentLoader.Load(runner);
    }

    public IEnumerator UnloadContent(Component runner)
    {
        if (ContentLoader is not null)
            yield return ContentLoader.Unload(runner);
    }

    public void ReleaseContent() => ContentLoader?.Release();
}

/// <summary>The content items of an app that is a collection.</summary>
public sealed record ContentLibrary(params ContentInfo[] ContentInfo);
