namespace OrvelPhoto;

/// <summary>The device's photo gallery.</summary>
public interface IGallerySaver
{
    /// <summary>Takes a copy of a PNG file. It never replaces a picture that is already there.</summary>
    void SaveImage(string pngName, string filePath);
}

/// <summary>Saves pictures into the data folder and from there into the gallery.</summary>
public static class CameraRoll
{
    private const string EnabledKey = "OrvelPhoto.SaveToCameraRollEnabled";

    public static event Action? OnSavedCallback;

    public static bool IsSaveToCameraRollEnabled() => App.Settings.GetInt(EnabledKey, 1) == 1;

    /// <summary>Whether saving under this name would replace an earlier picture in the data folder.</summary>
    public static bool IsTaken(string pngName) => File.Exists(PathOf(pngName));

    public static void Save(Texture texture, string pngName)
    {
        if (IsSaveToCameraRollEnabled())
            SaveScreenshot(texture, pngName);
    }

    /// <summary>Never throws: a picture that cannot be kept is logged, and play goes on.</summary>
    public static void SaveScreenshot(Texture texture, string pngName)
    {
        try
        {
            AtomicFile.Write(PathOf(pngName), texture.EncodePng());
            NativeServices.Get<IGallerySaver>().SaveImage(pngName, PathOf(pngName));
            OnSavedCallback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error($"[CameraRoll] Could not save {pngName} to the gallery: {exception.Message}");
        }
    }

    private static string PathOf(string pngName) => Path.Combine(App.DataFolder, pngName);
}
