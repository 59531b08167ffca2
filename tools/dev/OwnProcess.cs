/*
 * Starts this assembly again under dotnet, gathers what it prints and kills it when the time limit
 * passes.
 */
using System.Diagnostics;

namespace Tressory.Dev;

/// <summary>Runs this tool again. The game keeps static state, so only a new process is a new game.</summary>
public static class OwnProcess
{
    public static async Task<(int ExitCode, string Output)> Run(TimeSpan limit, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(OwnProcess).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process process = Process.Start(start)!;
        using var deadline = new CancellationTokenSource(limit);
        using var killer = deadline.Token.Register(process.Kill);
        // Both streams are read at once, because a child that fills the pipe nobody reads would
        // block. The result holds all of standard output, then all of standard error.
        string[] output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output) + (deadline.IsCancellationRequested ? $"Stopped after {limit}.\n" : ""));
    }
}
