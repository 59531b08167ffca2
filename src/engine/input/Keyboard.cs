using System.Runtime.InteropServices;

namespace Tressory.Engine.Input;

public enum Edit
{
    /// <summary>Finished text, from a key or from an input method.</summary>
    Type,

    /// <summary>What an input method has so far. It replaces what it had before.</summary>
    Compose,
    Left, Right, Up, Down, Home, End, Backspace, Delete, Enter, SelectAll, Copy, Cut, Paste,
}

public readonly record struct Keystroke(Edit Edit, string Text = "", bool Selects = false, bool ByWord = false);

/// <summary>Which keys an on-screen keyboard should offer.</summary>
public enum KeyboardKind { Default, Number, Email }

/// <summary>The host's side of typing.</summary>
public interface ITextEntry
{
    string Clipboard { get; set; }

    /// <summary>How many pixels of the screen an on-screen keyboard covers.</summary>
    float KeyboardHeight { get; }

    /// <param name="secret">Keeps what is typed from suggestions and input methods.</param>
    void Begin(KeyboardKind kind, bool secret, bool multiLine);

    /// <summary>Where on the screen an input method should show its choices.</summary>
    void MoveTo(Rect caret);

    void End();
}

/// <summary>What has been typed for this frame, in order.</summary>
public static class Keyboard
{
    private static List<Keystroke> reported = [];
    private static List<Keystroke> current = [];

    public static ReadOnlySpan<Keystroke> Strokes => CollectionsMarshal.AsSpan(current);

    public static ITextEntry? Entry => NativeServices.Find<ITextEntry>();

    public static float Height => Entry?.KeyboardHeight ?? 0;

    /// <summary>For the host: the stroke shows in the next frame.</summary>
    public static void Report(Keystroke stroke) => reported.Add(stroke);

    internal static void Advance()
    {
        (current, reported) = (reported, current);
        reported.Clear();
    }
}
