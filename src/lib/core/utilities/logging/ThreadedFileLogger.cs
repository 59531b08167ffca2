using System.Collections.Concurrent;
using System.Globalization;

namespace OrvelUtils;

/// <summary>
/// A log file that is appended to in the background, with a header for each run. An oversized file is halved at the start.
/// </summary>
public sealed class ThreadedFileLogger
{
    public const string SessionHeaderPrefix = "*** NEW SESSION @ ";
    public const string SessionHeaderPostfix = " ***";
    public const int DefaultThreadSleepTimeMs = 2000;
    public const long DefaultLogSizeLimitBytes = 5 * 1024 * 1024;

    private readonly List<string> m_AllMessageHistory = [];
    private readonly ConcurrentQueue<string> m_MessageQueue = new();
    private readonly TaskCompletionSource stopping = new();
    private readonly Task writer;

    public ThreadedFileLogger(string filename, int threadSleepTimeMs = DefaultThreadSleepTimeMs,
        long logSizeLimitBytes = DefaultLogSizeLimitBytes)
    {
        FilePathWithExtension = Path.Combine(FileLoggerDirectory, filename + ".log");
        if (File.Exists(FilePathWithExtension))
        {
            CullAndLoad(logSizeLimitBytes);
            Log("");
        }

        string now = Time.Calendar.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss K", CultureInfo.InvariantCulture);
        Log(SessionHeaderPrefix + now + SessionHeaderPostfix);
        Log("");
        writer = Task.Run(() => WriteUntilStopped(threadSleepTimeMs));
        App.Quitting += Stop;
    }

    public static string FileLoggerDirectory => Path.Combine(App.DataFolder, "FileLogger");

    public string FilePathWithExtension { get; }

    public void Log(string msg)
    {
        m_MessageQueue.Enqueue(msg);
        m_AllMessageHistory.Add(msg);
    }

    /// <summary>The lines that the file held, then those of this run.</summary>
    public List<string> GetLogHistory() => m_AllMessageHistory;

    /// <summary>Waits for the last lines to be written, since the process may be about to end.</summary>
    public void Stop()
    {
        App.Quitting -= Stop;
        stopping.TrySetResult();
        writer.Wait();
    }

    private void CullAndLoad(long sizeLimit)
    {
        m_AllMessageHistory.AddRange(File.ReadAllLines(FilePathWithExtension));
        if (new FileInfo(FilePathWithExtension).Length <= sizeLimit)
            return;

        int middle = m_AllMessageHistory.Count / 2;
        int header =
            m_AllMessageHistory.FindIndex(middle, line => line.StartsWith(SessionHeaderPrefix.TrimEnd(), StringComparison.Ordinal));
        m_AllMessageHistory.RemoveRange(0, header < 0 ? middle : header);
        File.WriteAllLines(FilePathWithExtension, m_AllMessageHistory);
    }

    private async Task WriteUntilStopped(int intervalMs)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePathWithExtension)!);
            using StreamWriter file = File.AppendText(FilePathWithExtension);
            for (bool isLastPass = false; !isLastPass;)
            {
                isLastPass = await Task.WhenAny(stopping.Task, Task.Delay(intervalMs)) == stopping.Task;
                while (m_MessageQueue.TryDequeue(out string? line))
                    file.WriteLine(line);
                file.Flush();
            }
        }
        catch (Exception failure) when (failure.IsDiskFailure())
        {
            // There is nowhere to report it. The lines stay in the history.
        }
    }
}
