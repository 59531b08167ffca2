/*
 * Checks that stored values outlive the store that wrote them, and that a file it cannot use is
 * reported and kept under another name.
 */
namespace Tressory.Engine.Tests;

public sealed class KeyValueStoreTests : EngineTest
{
    private string FilePath => Path.Combine(DataFolder, "store.json");

    [Fact]
    public void Values_survive_a_restart_and_another_type_reads_as_missing()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("count", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Zoë");
        store.Flush();

        // A new store on the same path has only the flushed file to read from.
        store = new KeyValueStore(FilePath);
        Assert.Equal(
            (3, 0.5f, "Zoë", -1),
            (store.GetInt("count"), store.GetFloat("volume"), store.GetString("name"), store.GetInt("name", -1)));
    }

    /// <summary>
    /// The first text is JSON cut short; the second is valid JSON, but an array and not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1")]
    [InlineData("[]")]
    public void A_damaged_file_is_named_and_set_aside(string damaged)
    {
        File.WriteAllText(FilePath, damaged);
        var store = new KeyValueStore(FilePath);
        store.SetInt("b", 2);
        store.Flush();

        Assert.Contains(FilePath, Assert.Single(Errors));
        // The old text must come through the later Flush unchanged, in a single renamed file.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(DataFolder, "*.damaged-*"))));
    }
}
