namespace OrvelContentDownloader.Internal;

/// <summary>One part of a longer piece of work.</summary>
public abstract class ProgressReportItem
{
    public abstract float Progress { get; }
}

/// <summary>The progress of work in equal parts. Count and index are -1 before it has begun.</summary>
public class ProgressReport
{
    public int Count { get; set; } = -1;

    public int Index { get; set; } = -1;

    public ProgressReportItem? Item { get; set; }

    public float TotalProgress =>
        Count <= 0 || Index < 0 ? 0 : Scalar.Clamp01((float)Index / Count) + Scalar.Clamp01((Item?.Progress ?? 0) / Count);

    public void Begin(int index, int count, ProgressReportItem? item) => (Index, Count, Item) = (index, count, item);

    public void Reset() => Begin(-1, -1, null);
}
