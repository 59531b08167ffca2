namespace Tressory.Engine.Platform;

/// <summary>The collector's heap, squeezed where a pause goes unseen.</summary>
public static class ManagedHeap
{
    /// <summary>
    /// Raised on the compacting thread just before <see cref="Compact"/> stops the other threads, and once they run again: a
    /// thread that must not stall, such as the sound device's, is given enough to go on with in between.
    /// </summary>
    public static event Action? Stopping, Resumed;

    /// <summary>
    /// Collects every generation, packs what lives and hands the emptied space back to the system at once. Building a scene
    /// leaves some thirty megabytes of garbage in the old generation, which the collector would otherwise keep committed
    /// until it next collects that generation, under whatever comes next. Takes about 60 ms on a salon's heap, and stops
    /// every thread that runs managed code, so only at a change of scene, behind a veil or an overlay.
    /// </summary>
    public static void Compact()
    {
        Stopping?.Invoke();
        try
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        finally
        {
            Resumed?.Invoke();
        }
    }
}
