/*
 * Checks that a data folder can be held by one lock at a time, and that an unusable folder does
 * not make taking the lock fail.
 */
namespace Tressory.Desktop.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tressory-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_turned_away_until_the_first_ends()
    {
        using (DataFolderLock.Take(folder))
        {
            var refusal = Assert.Throws<LaunchException>(() => DataFolderLock.Take(folder));
            Assert.Contains(folder, refusal.Message);
            Assert.DoesNotContain('\n', refusal.Message);
            Assert.True(refusal.IsShown, "A second game started from an icon ends without a word on the screen.");
            // The lock is per folder: another one can be taken meanwhile, even inside the first.
            DataFolderLock.Take(Path.Combine(folder, "another")).Dispose();
        }

        // Throws, and so fails the test, if the first lock outlived its using block.
        DataFolderLock.Take(folder).Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_left_for_the_game_to_report()
    {
        string file = Path.Combine(folder, "a file");
        File.WriteAllText(file, "");
        // A path below a plain file cannot become a folder, yet Take must return something that
        // can be disposed.
        DataFolderLock.Take(Path.Combine(file, "saves")).Dispose();
    }
}
