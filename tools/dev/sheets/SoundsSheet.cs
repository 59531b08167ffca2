/*
 * Draws the entries of two baked bundles as labelled spectrograms, one page for each directory
 * within a bundle. Decoding and drawing are lazy and happen inside Save, so the bundle has to stay
 * open until Save returns.
 */
namespace Tressory.Dev;

/// <summary>Every baked sound as a spectrogram over its level, a page for each folder.</summary>
public sealed class SoundsSheet : Sheet
{
    protected override void Render()
    {
        foreach (string bundleName in (string[])["sounds", "music"])
        {
            using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, bundleName));
            (int columns, int width, int height) = bundleName == "music" ? (1, 1600, 240) : (8, 200, 130);
            foreach (var page in bundle.Entries.Values.GroupBy(entry => Path.GetDirectoryName(entry.Path)!))
            {
                var sounds = page.Select(entry => (entry.Path, Sound: AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path)));
                // Separators become hyphens, so a nested directory still gives one file name.
                Save(page.Key.Replace(Path.DirectorySeparatorChar, '-'), columns, sounds.OrderBy(each => each.Path).Select(each =>
                    (Label(each.Path, each.Sound), Spectrogram.Draw(each.Sound, width, height))));
            }
        }
    }

    private static string Label(string path, Pcm sound)
    {
        // Relative to full scale: a peak of 0.5 reads -6dB, and pure silence gives minus infinity.
        float peak = sound.Samples.Max(sample => MathF.Abs(sample)) / Pcm.FullScale;
        return $"{Path.GetFileName(path)} {(float)sound.Frames / sound.Frequency:0.0}s {20 * MathF.Log10(peak):0}dB";
    }
}
