using System.Runtime.InteropServices;

namespace Tressory.Engine.Input;

public enum FingerPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger in one frame. Positions are pixels from the bottom left; an id is reused once its finger has lifted.</summary>
public readonly record struct Finger(int Id, FingerPhase Phase, Vector2 Position, Vector2 Delta)
{
    /// <summary>Played by a mouse wheel: it is meant to drag, and not to press anything.</summary>
    public bool IsWheel { get; init; }

    public bool IsLifted => Phase is FingerPhase.Ended or FingerPhase.Canceled;
}

/// <summary>
/// The fingers on the screen; the mouse is one of them. The host reports what happens as it happens, and each
/// frame shows at most one change of phase for a finger, so the quickest tap still begins in one frame and ends in another.
/// </summary>
public static class Fingers
{
    private static readonly List<Finger> current = [];
    private static readonly List<long> sources = [];
    private static readonly List<Report> reports = [];
    private static readonly List<long> heldBack = [];

    public static ReadOnlySpan<Finger> All => CollectionsMarshal.AsSpan(current);

    public static int Count => current.Count;

    /// <summary>The source is any number by which the host tells its fingers apart.</summary>
    public static void Press(long source, Vector2 position, bool isWheel = false) =>
        reports.Add(new(source, FingerPhase.Began, position, isWheel));

    public static void Move(long source, Vector2 position) => reports.Add(new(source, FingerPhase.Moved, position));

    public static void Release(long source, Vector2 position) => reports.Add(new(source, FingerPhase.Ended, position));

    public static void Cancel(long source) => reports.Add(new(source, FingerPhase.Canceled, null));

    public static void CancelAll()
    {
        foreach (long source in sources.Union(reports.Select(report => report.Source)).ToArray())
            Cancel(source);
    }

    internal static void Advance()
    {
        for (int i = current.Count - 1; i >= 0; i--)
        {
            if (current[i].IsLifted)
            {
                current.RemoveAt(i);
                sources.RemoveAt(i);
            }
            else
            {
                current[i] = current[i] with { Phase = FingerPhase.Stationary, Delta = Vector2.Zero };
            }
        }

        int kept = 0;
        heldBack.Clear();
        for (int i = 0; i < reports.Count; i++)
        {
            if (heldBack.Contains(reports[i].Source))
                reports[kept++] = reports[i];
            else
                Apply(reports[i]);
        }

        reports.RemoveRange(kept, reports.Count - kept);
    }

    internal static void Clear()
    {
        current.Clear();
        sources.Clear();
        reports.Clear();
    }

    private static void Apply(Report report)
    {
        int index = sources.IndexOf(report.Source);
        bool begins = report.Phase == FingerPhase.Began;
        bool isDown = index >= 0;

        // A second press of a finger that is down, or news of one that was cancelled, means nothing.
        if (begins == isDown)
            return;

        if (report.Phase != FingerPhase.Moved)
            heldBack.Add(report.Source);

        if (begins)
        {
            Vector2 at = report.Position.GetValueOrDefault();
            current.Add(new(LowestFreeId(), FingerPhase.Began, at, Vector2.Zero) { IsWheel = report.IsWheel });
            sources.Add(report.Source);
            return;
        }

        Finger finger = current[index];
        Vector2 position = report.Position ?? finger.Position;
        if (report.Phase != FingerPhase.Moved || position != finger.Position)
            current[index] = finger with { Phase = report.Phase, Position = position, Delta = finger.Delta + position - finger.Position };
    }

    private static int LowestFreeId()
    {
        int taken = 0;
        foreach (Finger finger in current)
            taken |= 1 << finger.Id;
        return BitOperations.TrailingZeroCount(~taken);
    }

    private readonly record struct Report(long Source, FingerPhase Phase, Vector2? Position, bool IsWheel = false);
}
