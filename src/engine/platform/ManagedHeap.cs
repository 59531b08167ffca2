namespace Tressory.Engine.Platform;

/// <summary>The collector's heap, squeezed where a pause goes unseen.</summary>
public static class ManagedHeap
{
    /// <summary>
    /// Collects every generation, packs what lives and hands the emptied space back to the system at once. Building a scene
    /// leaves some thirty megabytes of garbage in the old generation, which the collector would otherwise keep committed
    /// until it next collects that generation, and the save on leaving the salon would pile its own on top. Takes about
    /// 60 ms on a salon's heap, so only behind a veil or an overlay.
    /// </summary>
    public static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
