/*
 * Bakes the content into bundles in a folder or, with --why, prints what goes into one asset's
 * fingerprint and builds no bundle. Both ways first collect the declared recipes. A bake then
 * builds the bundles, writes the maps from the finished files and deletes leftovers. The exit code
 * is 0 on success, 1 for a reported failure and 2 for wrong usage.
 */
using System.Diagnostics;
using System.Globalization;
using Tressory.Baking;
using Tressory.Content;

if (args is not ([_] or ["--why", _]))
{
    Console.Error.WriteLine("usage: bake FOLDER       bakes the content into bundles");
    Console.Error.WriteLine("       bake --why NAME   lists the code and the values that one asset depends on");
    return 2;
}

// Recipes format numbers into SVG, and the bytes must not depend on who builds.
CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var clock = Stopwatch.StartNew();
var cache = BakeCache.ForUser();
var oven = new Oven(cache);
BakedAssets.Source = oven;
try
{
    List<Baked> declared = Recipes.DeclaredIn(typeof(Bake).Assembly);
    if (args is ["--why", string name])
    {
        Baked asset = declared.Find(baked => baked.Name == name) ?? throw new BakeException($"Nothing is named {name}.");
        // The trace is printed while the hash is being built, so the final hash is the last line.
        Console.WriteLine(Fingerprint.Of(asset, Console.Out));
        return 0;
    }

    ContentCatalogue.Install();
    var builder = new BundleBuilder(oven, args[0]);
    string[] bundles = builder.Build([.. declared, .. BuiltAsset.InCatalogue(declared)]);
    builder.WriteMaps(bundles);
    builder.RemoveAllBut(bundles);
    cache.RemoveUnused();

    Console.WriteLine($"Baked {oven.Made.Count} of {declared.Count} assets in {clock.Elapsed.TotalSeconds:0.0} s.");
    foreach (var (slow, time) in oven.Made.OrderByDescending(made => made.Time).Take(5))
        Console.WriteLine($"{time.TotalSeconds,6:0.0} s  {slow}");
    return 0;
}
catch (Exception failure) when (failure is BakeException or AggregateException or TypeInitializationException)
{
    // Parallel loops wrap failures in an AggregateException. If three recipes read one that fails,
    // each passes on the same message, and Distinct leaves one line.
    IEnumerable<Exception> causes = failure is AggregateException all ? all.Flatten().InnerExceptions : [failure];
    foreach (string message in causes.Select(cause => cause is BakeException ? cause.Message : cause.ToString()).Distinct())
        Console.Error.WriteLine($"bake : error : {message.ReplaceLineEndings(" ")}");
    return 1;
}
