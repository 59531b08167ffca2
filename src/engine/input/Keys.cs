namespace Tressory.Engine.Input;

/// <summary>The keys that mean something to the game. <see cref="Back"/> is the phone's back key: Escape.</summary>
public enum Key { Back, Enter }

/// <summary>The keys pressed for this frame.</summary>
public static class Keys
{
    private static ulong reported;
    private static ulong down;

    public static bool WentDown(Key key) => (down & Bit(key)) != 0;

    /// <summary>For the host: the press shows in the next frame.</summary>
    public static void Press(Key key) => reported |= Bit(key);

    internal static void Advance() => (down, reported) = (reported, 0);

    private static ulong Bit(Key key) => 1UL << (int)key;
}
