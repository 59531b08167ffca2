/*
 * Holds one benchmark run's measurements and gives them out in two forms. Write serialises the
 * record as indented snake_case JSON without budgets, while Print sets the figures beside limits
 * written into its own calls. Frame and game times go through Fills, which divides by FillMs so
 * that their budgets scale with the machine; Held makes the comparison for these and for the plain
 * figures.
 */
using System.Text.Json;

namespace Tressory.Dev;

/// <summary>The benchmark's figures, and the budget they are held against. Frame budgets are in fills.</summary>
public sealed record BenchReport(
    double FillMs, double BootMs, double SalonLoadMs, long PeakRssMb, Dictionary<int, double> HairStepMs,
    Dictionary<string, SceneFigures> Scenes)
{
    private static readonly JsonSerializerOptions Format =
        new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower, WriteIndented = true };

    public void Write(string file) => File.WriteAllText(file, JsonSerializer.Serialize(this, Format) + "\n");

    public void Print()
    {
        Console.WriteLine($"one fill is {FillMs} ms; a ! marks a figure over its budget\n");
        Console.WriteLine($"{"scene",-8}{"frame p50",20}{"frame p99",20}{"game p50",20}{"bytes a frame",16}{"cpu a frame",14}{"main cpu p50",15}{"main faults",13}");
        foreach (var (name, scene) in Scenes)
        {
            Console.WriteLine($"{name,-8}{Fills(scene.FrameMsP50, 28),20}{Fills(scene.FrameMsP99, 44),20}{Fills(scene.GameMsP50, 3),20}"
                + $"{Held(scene.AllocBytesPerFrame, name == "idle" ? 0 : 1024),16}{scene.CpuMsPerFrame,11:0.0} ms{scene.MainCpuMsP50,12:0.00} ms{scene.MainFaultsPerFrame,13:0.0}");
        }

        Console.WriteLine($"\nboot {Held(BootMs, 1500)}ms, salon load {Held(SalonLoadMs, 1000)}ms, peak memory {Held(PeakRssMb, 500)}MB");
        // 400 strands must be among the keys, as the other sizes are held to 4.5 times its time:
        // 0.8 ms there allows 3.6 ms.
        foreach (var (strands, milliseconds) in HairStepMs)
            Console.WriteLine($"hair step, {strands} strands: {Held(milliseconds, strands == 400 ? 1 : 4.5 * HairStepMs[400])}ms");
    }

    private static string Held(double value, double budget) => $"{value:0.##}{(value > budget ? '!' : ' ')}";

    /// <summary>
    /// Rounds before comparing: at 0.5 ms a fill, 14.02 ms counts as 28 and passes a budget of 28.
    /// </summary>
    private string Fills(double milliseconds, double budget) =>
        $"{milliseconds:0.0} ms = {Held(Math.Round(milliseconds / FillMs, 1), budget),5}";
}
