/*
 * Turns the command line into an immutable set of options. Parse takes the arguments from a queue,
 * and an option that needs a value takes the next one from the same queue. Any argument it cannot
 * accept ends parsing with a LaunchException that carries exit code 2.
 */
namespace Tressory.Desktop;

/// <summary>The command line.</summary>
public sealed record LaunchOptions
{
    public const string Help = """
        Tressory, a hair salon for children.

        usage: play [--size WxH] [--data DIR] [--fullscreen]

          --size WxH     the window's size, such as 768x1024 (default: 3:4, fitted to the desktop)
          --data DIR     keep saves, settings and photos in DIR instead of the user's folders
          --fullscreen   fill the screen

        The mouse is a finger. While it holds something, the wheel resizes that and Shift+wheel turns it.
        Otherwise the wheel scrolls, sideways with Shift. Escape goes back.
        """;

    public const int SmallestSide = 120, LargestSide = 8192;

    public (int Width, int Height)? Size { get; init; }

    public string? DataFolder { get; init; }

    public bool Fullscreen { get; init; }

    public bool WantsHelp { get; init; }

    public static LaunchOptions Parse(IEnumerable<string> arguments)
    {
        var options = new LaunchOptions();
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out string? name))
        {
            // Each option copies the record with one property changed, so a repeated option's last
            // value wins. Help does not end the loop: a bad argument after it still throws.
            options = name switch
            {
                "--size" => options with { Size = ParseSize(ValueOf(name)) },
                "--data" => options with { DataFolder = ValueOf(name) },
                "--fullscreen" => options with { Fullscreen = true },
                "--help" or "-h" => options with { WantsHelp = true },
                _ => throw LaunchException.BadArgument($"unknown argument \"{name}\""),
            };
        }

        return options;

        // Refusing a leading "--" keeps "--data --fullscreen" from taking the second option as a
        // folder name.
        string ValueOf(string name) => rest.TryDequeue(out string? value) && value != "" && !value.StartsWith("--")
            ? value
            : throw LaunchException.BadArgument($"{name} needs a value");
    }

    private static (int, int) ParseSize(string text) =>
        text.Split('x') is [var w, var h] && TryParseSide(w, out int width) && TryParseSide(h, out int height)
            ? (width, height)
            : throw LaunchException.BadArgument($"--size takes WxH, each from {SmallestSide} to {LargestSide}, not \"{text}\"");

    /// <summary>
    /// Both limits are allowed, so 120 passes and 119 fails. Text that is no number, or overflows
    /// an int, fails too.
    /// </summary>
    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, out side) && side is >= SmallestSide and <= LargestSide;
}
