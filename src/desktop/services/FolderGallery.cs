using OrvelPhoto;

namespace Tressory.Desktop;

/// <summary>A folder that stands in for the phone's photo gallery.</summary>
public sealed class FolderGallery(string folder) : IGallerySaver
{
    public void SaveImage(string pngName, string filePath)
    {
        Directory.CreateDirectory(folder);
        string target = Path.Combine(folder, $"{pngName}.png");
        for (int copy = 2; Path.Exists(target); copy++)
            target = Path.Combine(folder, $"{pngName} ({copy}).png");
        File.Copy(filePath, target, overwrite: false);
    }
}
