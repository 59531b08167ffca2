/*
 * Runs contact sheets and reports the result as an exit code. For a single sheet, RenderAll starts
 * a game, sets the sheet's folder and Game, and only then calls Render, which writes its pages
 * through Save. Several sheets each go to a process of their own, one after another, as every run
 * is waited for.
 */
namespace Tressory.Dev;

/// <summary>Contact sheets of one subject of the content, for whoever is drawing it.</summary>
public abstract class Sheet : Named
{
    private string folder = "";

    protected OffscreenGame Game { get; private set; } = null!;

    public static int RenderAll(string folder, Sheet[] sheets)
    {
        // A subject may start a whole scene, so each gets a game of its own.
        if (sheets is not [var sheet])
            return sheets.Max(each => RenderApart(folder, each));

        using var game = new OffscreenGame();
        (sheet.folder, sheet.Game) = (Directory.CreateDirectory(folder).FullName, game);
        // A failure is logged rather than thrown on, so that the messages gathered before it are
        // still printed below.
        try
        {
            sheet.Render();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        foreach (LogEntry entry in game.Logged.Where(entry => entry.Level != LogLevel.Info).DistinctBy(entry => entry.Message))
            Console.WriteLine(entry);
        return game.Logged.Any(entry => entry.Level == LogLevel.Error) ? 1 : 0;
    }

    protected abstract void Render();

    protected void Save(string name, Texture picture)
    {
        string path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, picture.EncodePng());
        Console.WriteLine(path);
    }

    /// <summary>
    /// Spreading the cells is what runs a lazy query, so pictures are often taken here.
    /// </summary>
    protected void Save(string name, int columns, IEnumerable<(string Label, Texture Picture)> cells) =>
        Save(name, PictureGrid.Compose(columns, [.. cells]));

    private static int RenderApart(string folder, Sheet sheet)
    {
        var (exitCode, output) = OwnProcess.Run(TimeSpan.FromMinutes(10), "sheet", folder, sheet.Name).Result;
        Console.Write(output);
        return exitCode;
    }
}
