/*
 * Runs each journey's lives one after another in child processes, while several journeys run at
 * once. Run hands each journey to Play, which starts a process per life; Live is what plays a
 * single life inside such a process, and its exit code is the verdict that Play reads back. The
 * lives of a journey share one temporary data folder, so a later life finds what an earlier one
 * saved, and one picture folder.
 */
using System.Diagnostics;

namespace Tressory.Dev;

/// <summary>Plays journeys side by side, and reports on each.</summary>
public static class Tour
{
    /// <summary>The command by which the tour starts itself for one life of one journey.</summary>
    public const string LifeCommand = "tour-life";

    /// <summary>
    /// A killed process reports 137 on Unix, which is 128 plus signal 9.
    /// </summary>
    private static readonly int KilledExitCode = OperatingSystem.IsWindows() ? -1 : 137;
    private static readonly TimeSpan LongestLife = TimeSpan.FromMinutes(15);

    /// <summary>The screen that a journey starts on, unless asked for another.</summary>
    public const string UsualSize = "768x1024";

    public static int Run(string folder, Journey[] journeys, string size = UsualSize)
    {
        // Parsed only to throw on a bad size before any journey starts.
        _ = ParseSize(size);
        int failed = 0;
        // One processor would halve to 0, which ParallelOptions refuses, hence the floor of 1.
        var lanes = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(System.Environment.ProcessorCount / 2, 1) };
        Parallel.ForEachAsync(journeys, lanes, async (journey, _) =>
        {
            var clock = Stopwatch.StartNew();
            var (passed, output) = await Play(journey, Path.Combine(folder, journey.Name), size);
            if (!passed)
                Interlocked.Increment(ref failed);
            // Written in a single call, so that journeys ending together do not mix their lines.
            Console.Write($"{(passed ? "ok    " : "FAILED")} {journey.Name} ({clock.Elapsed.TotalSeconds:0.0} s)\n{output}");
        }).Wait();

        Console.WriteLine($"journeys: {journeys.Length - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    public static int Live(Journey journey, int life, string folder, string dataFolder, string size)
    {
        using var game = new OffscreenGame(dataFolder, screen: ParseSize(size));
        using var recording = new WaveFile(Path.Combine(folder, "sound.wav"));
        var player = new Player(game, folder);
        player.Stepped += () => recording.Append(game.Sound);

        Exception? failure = null;
        try
        {
            journey.Life = life;
            journey.Prepare();
            Startup.Run();
            journey.Lives[life](player);
            GameLoop.Shutdown();
        }
        catch (Exception exception)
        {
            failure = exception;
            Console.WriteLine($"frame {Time.Frame}: {exception}");
            player.Shot("failure");
        }

        // ReportErrors stands first so that it prints even when an exception has already failed
        // the life.
        return player.ReportErrors() || failure is not null ? 1 : 0;
    }

    /// <summary>A screen's size written as "768x1024".</summary>
    private static (int Width, int Height) ParseSize(string size) =>
        size.Split('x') is [var width, var height] && int.TryParse(width, out int w) && int.TryParse(height, out int h) && w > 0 && h > 0
            ? (w, h)
            : throw new LaunchException($"\"{size}\" is no screen size such as {UsualSize}", exitCode: 2);

    private static async Task<(bool Passed, string Output)> Play(Journey journey, string folder, string size)
    {
        // Shot numbers pictures by counting those present and WaveFile appends, so leftovers would
        // run on into this tour's.
        foreach (FileInfo old in Directory.CreateDirectory(folder).GetFiles().Where(file => file.Extension is ".png" or ".wav"))
            old.Delete();

        DirectoryInfo data = Directory.CreateTempSubdirectory("tressory-");
        var (passed, output) = (true, "");
        // Stops at the first life that fails; one meant to be killed fails if it exits with 0.
        for (int life = 0; passed && life < journey.Lives.Count; life++)
        {
            var (exitCode, printed) = await OwnProcess.Run(LongestLife, LifeCommand, journey.Name, $"{life}", folder, data.FullName, size);
            (passed, output) = (exitCode == (journey.EndsByKill(life) ? KilledExitCode : 0), output + printed);
        }

        data.Delete(recursive: true);
        return (passed, output);
    }
}
