namespace PondleApp.Content;

public enum ContentLoaderError { None, LoadingCancelled, NoWifi, NoInternet, UnknownError, RunOutOfDiskSpace }

/// <summary>Brings one content item in and lets it go again. The "did" events also pass whether the step succeeded.</summary>
public interface IContentLoader
{
    event Action<IContentLoader>? ContentLoaderWillLoadContent, ContentLoaderWillLoadMainScene, ContentLoaderWillUnloadContent;

    event Action<IContentLoader, bool>? ContentLoaderDidLoadContent, ContentLoaderDidLoadMainScene, ContentLoaderDidUnloadContent;

    ContentLoaderError Error { get; }

    string ErrorMessage { get; }

    IEnumerator Load(Component? runner);

    IEnumerator Unload(Component? runner);

    void Release();
}
