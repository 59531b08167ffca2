namespace Tressory.Engine.Platform;

/// <summary>The collector's heap, squeezed where a pause goes unseen.</summary>
public static class ManagedHeap
{
    /// <summary>
    /// Collects every generation, packs what lives and hands the emptied space back to the system at once. Building a scene
    /// leaves some thirty megabytes of garbage in the old generation, which the collector would otherwise keep committed
    /// until it next collects that generation, under whatever comes next. Takes about 60 ms on a salon's heap, and stops the
    /// sound's thread with the others, so only at a change of scene, behind a veil or an overlay.
    /// </summary>
    public static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
