using System.IO.Hashing;
using Tressory.Engine.Net;

namespace Tressory.Engine.Assets;

/// <summary>
/// Fetches one version of a bundle into the <see cref="BundleCache"/>, unless it is there already. The file takes its place
/// only when it is whole and has the right checksum.
/// </summary>
public sealed class BundleDownload(string url, string name, Hash128 version, uint crc) : WebRequest(url)
{
    private string path = "";

    public override WebRequest Send()
    {
        if (!BundleCache.IsValidName(name))
        {
            Finish(WebResult.DataProcessingError, $"Invalid asset bundle name: {name}");
            return this;
        }

        path = BundleCache.PathOf(name, version);
        if (!File.Exists(path))
            return base.Send();
        Finish(WebResult.Success);
        return this;
    }

    /// <summary>Opens what was fetched. A cached file that has gone bad is dropped, so that a retry fetches it anew.</summary>
    public AssetBundle? LoadBundle()
    {
        if (Result != WebResult.Success)
            return null;
        AssetBundle? bundle = AssetBundle.LoadFromFile(path, name);
        if (bundle is null)
            Drop();
        else
            bundle.FoundDamaged += Drop;
        return bundle;

        void Drop() => BundleCache.Clear(name, version);
    }

    protected override async Task Receive(Func<Stream, Task> copyTo, CancellationToken aborted)
    {
        string partial = BundleCache.PartialFileFor(path);
        try
        {
            var checksum = new Crc32();
            using (FileStream file = File.Create(partial))
            {
                await copyTo(file);
                file.Flush(flushToDisk: true);
                file.Position = 0;
                checksum.Append(file);
            }

            uint actual = checksum.GetCurrentHashAsUInt32();
            if (crc != 0 && actual != crc)
                throw new InvalidDataException($"CRC mismatch for {name}: expected {crc:x8}, received {actual:x8}");
            aborted.ThrowIfCancellationRequested();
            File.Move(partial, path, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }
}
