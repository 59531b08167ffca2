namespace Tressory.Content;

/// <summary>An SVG or JSON file under the content folder. A recipe that holds one is baked again when the file changes.</summary>
public sealed class SourceFile(string path)
{
    public string ReadText()
    {
        var assembly = typeof(SourceFile).Assembly;
        using Stream stream = assembly.GetManifestResourceStream(path.Replace('/', Path.DirectorySeparatorChar))
            ?? throw new FileNotFoundException($"The content has no file {path}.");
        return new StreamReader(stream).ReadToEnd();
    }
}
