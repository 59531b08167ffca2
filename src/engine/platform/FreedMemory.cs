namespace Tressory.Engine.Platform;

/// <summary>
/// Memory that the game and the graphics driver have let go of, which the host's allocator may keep resident for reuse. At a
/// pause that nobody sees, the host is asked to hand it back to the system.
/// </summary>
public static class FreedMemory
{
    /// <summary>Raised on the main thread, in play: what the host does here must not hold up the frame.</summary>
    public static event Action? Returning;

    public static void Return() => Returning?.Invoke();
}
