// Matches the command line against list patterns and returns the exit code of the command chosen.
// Wrong usage prints the help to standard error and gives 2, while a LaunchException becomes one
// line there and supplies its own code.
const string Help = """
    usage: dev tour DIR [JOURNEY...] [--size WxH]   play journeys, on a screen of that size; write their pictures and sound under DIR
           dev sheet DIR [SUBJECT...]   render contact sheets of the content into DIR
           dev bench FILE [SCENE...]    measure the game, or only some scenes; print a table and write JSON to FILE
           dev monkey --seed N --frames N   play like a toddler, and fail if anything breaks
    """;

try
{
    switch (args)
    {
        // Tested first, so a trailing --help is not taken for the name of a journey or scene.
        case [.., "--help" or "-h"]:
            Console.WriteLine(Help);
            Console.WriteLine($"\njourneys: {Named.List<Journey>()}\nsubjects: {Named.List<Sheet>()}");
            return 0;
        // Must stand before the general tour case, which would take --size and its value as
        // journey names.
        case ["tour", var folder, .. var names, "--size", var size]:
            return Tour.Run(folder, Named.Choose<Journey>(names), size);
        case ["tour", var folder, .. var names]:
            return Tour.Run(folder, Named.Choose<Journey>(names));
        case [Tour.LifeCommand, var name, var life, var folder, var data, var size]:
            return Tour.Live(Named.Choose<Journey>([name])[0], int.Parse(life), folder, data, size);
        case ["sheet", var folder, .. var names]:
            return Sheet.RenderAll(folder, Named.Choose<Sheet>(names));
        case ["bench", var file, .. var only]:
            return Bench.Run(file, only);
        // If either number does not parse, the guard fails and the default case prints the help.
        case ["monkey", "--seed", var seedText, "--frames", var framesText]
            when int.TryParse(seedText, out int seed) && int.TryParse(framesText, out int frames):
            return Monkey.Run(seed, frames);
        default:
            Console.Error.WriteLine(Help);
            return 2;
    }
}
catch (LaunchException exception)
{
    Console.Error.WriteLine($"dev: {exception.Message}");
    return exception.ExitCode;
}
