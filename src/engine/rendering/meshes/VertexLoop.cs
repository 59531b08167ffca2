namespace Tressory.Engine.Rendering;

/// <summary>Work on the vertices of one mesh, each independent of the others.</summary>
internal interface IVertexWork
{
    void Run(int from, int to);
}

/// <summary>Work on vertices that a thread has just posed, while they are fresh.</summary>
internal unsafe interface IPosedWork
{
    /// <summary>Works on the vertices of <paramref name="chosen"/> from <paramref name="from"/> up to <paramref name="to"/>,
    /// or on those numbers themselves if it is null.</summary>
    void Run(Vector3* positions, int count, int* chosen, int from, int to);
}

/// <summary>
/// Shares a loop over a large mesh's vertices out among a few kept threads and the caller's, and returns once all of it is
/// done, or hands a run of items to the kept threads alone while the caller goes on (<see cref="BeginEach"/>). Only the main
/// thread calls it; it allocates nothing.
/// </summary>
internal static class VertexLoop
{
    /// <summary>Fewer vertices than this are posed faster than a helper wakes.</summary>
    public const int Threshold = 3000;

    /// <summary>The vertices that a thread takes at a time; a run alone is one chunk, however long.</summary>
    public const int Chunk = 512;

    private static readonly int HelperCount = Math.Clamp(Environment.ProcessorCount / 4, 0, 3);
    private static readonly SemaphoreSlim Begun = new(0);
    private static readonly ManualResetEventSlim Finished = new(false);

    private static IVertexWork? work;
    private static int count, chunkSize, chunksLeft, started;
    private static bool isSharing;

    /// <summary>The run in the high half and its next chunk in the low, so that a helper that wakes late takes nothing of a later run.</summary>
    private static long ticket;

    /// <summary>The next chunk of a run that is being set up, which nobody may take.</summary>
    private const int Closed = int.MaxValue;

    public static void Run(IVertexWork job, int vertices)
    {
        if (vertices < Threshold)
            job.Run(0, vertices);
        else
            ShareOut(job, vertices, Chunk);
    }

    /// <summary>
    /// Hands items that are each worth a loop of their own to the kept threads alone, the first ones first, and returns at
    /// once; <see cref="Join"/> waits for them. Meanwhile any other loop is run by the caller alone. Returns whether the
    /// items were shared out, rather than done on the spot.
    /// </summary>
    public static bool BeginEach(IVertexWork job, int items)
    {
        if (items < 2 || !CanShare)
        {
            job.Run(0, items);
            return false;
        }

        Begin(job, items, 1);
        return true;
    }

    /// <summary>Takes what is left of the work begun, and returns once all of it is done.</summary>
    public static void Join()
    {
        if (!isSharing)
            return;

        try
        {
            Share();
            Finished.Wait();
        }
        finally
        {
            isSharing = false;
        }
    }

    // Work shared out by a thread that is already sharing some out is done by that thread alone.
    private static bool CanShare => HelperCount > 0 && MainThread.IsCurrent && !isSharing;

    private static void ShareOut(IVertexWork job, int items, int chunk)
    {
        if (!CanShare)
        {
            job.Run(0, items);
            return;
        }

        Begin(job, items, chunk);
        Join();
    }

    private static void Begin(IVertexWork job, int items, int chunk)
    {
        StartHelpers();
        isSharing = true;
        Finished.Reset();

        // The new run is closed while its work is written: a helper that woke late for the last one, and read some of that
        // work already, finds that the run has changed and takes nothing.
        long run = (ticket >> 32) + 1;
        Interlocked.Exchange(ref ticket, (run << 32) | Closed);
        (work, count, chunkSize, chunksLeft) = (job, items, chunk, (items + chunk - 1) / chunk);
        Interlocked.Exchange(ref ticket, run << 32);
        Begun.Release(HelperCount);
    }

    private static void StartHelpers()
    {
        if (started != 0)
            return;

        started = 1;
        for (int i = 0; i < HelperCount; i++)
            new Thread(Help) { IsBackground = true, Name = "vertices", Priority = ThreadPriority.AboveNormal }.Start();
    }

    private static void Help()
    {
        while (true)
        {
            Begun.Wait();
            Share();
        }
    }

    // Takes chunks of the current run until none is left; whoever finishes the last one tells the caller.
    private static void Share()
    {
        long opened = Interlocked.Read(ref ticket);
        if ((int)opened == Closed)
            return;

        long run = opened >> 32;
        IVertexWork? job = Volatile.Read(ref work);
        int items = Volatile.Read(ref count), size = Volatile.Read(ref chunkSize);
        while (job is not null)
        {
            long taken = Interlocked.Read(ref ticket);
            int chunk = (int)taken;
            if (taken >> 32 != run || (long)chunk * size >= items)
                return;
            if (Interlocked.CompareExchange(ref ticket, taken + 1, taken) != taken)
                continue;

            int from = chunk * size;
            job.Run(from, Math.Min(from + size, items));
            if (Interlocked.Decrement(ref chunksLeft) == 0)
                Finished.Set();
        }
    }
}
