namespace Tressory.Baking;

internal static class OutputFile
{
    /// <summary>
    /// Replaces a file in one step, so that a running game or another bake never sees half of it. Unlike
    /// <see cref="AtomicFile"/>, each writer drafts under a name of its own, since bakes in two checkouts may write one block
    /// of the shared cache at once; and nothing waits for the disk, since the cache checks a block as it reads it, and a block
    /// that a crash has spoilt is baked again.
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
