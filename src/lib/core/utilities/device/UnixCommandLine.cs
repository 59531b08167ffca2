using System.Diagnostics;
using System.Text;

namespace OrvelUtils;

/// <summary>Runs a shell command for the developer tools and collects the lines of both its streams. Blocks until it ends.</summary>
public sealed class UnixCommandLine
{
    private readonly StringBuilder m_Output = new();

    public string Results => m_Output.ToString();

    public string Run(string command)
    {
        using var process = new Process();
        process.StartInfo =
            new ProcessStartInfo("/bin/bash", ["-c", command]) { RedirectStandardOutput = true, RedirectStandardError = true };
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return Results;
    }

    private void Collect(object sender, DataReceivedEventArgs line)
    {
        lock (m_Output)
            m_Output.Append(line.Data);
    }
}
