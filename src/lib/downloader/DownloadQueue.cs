namespace OrvelContentDownloader.Internal;

/// <summary>A queue that never holds an element twice; adding one that is present leaves it in its place.</summary>
public sealed class DownloadQueue<T> where T : class
{
    public List<T> Items { get; } = [];

    public bool IsEmpty() => Items.Count == 0;

    public void AddFirst(T item) => Insert(0, item);

    public void AddLast(T item) => Insert(Items.Count, item);

    public T? GetFirst() => Items.FirstOrDefault();

    public T? GetLast() => Items.LastOrDefault();

    public T? RemoveFirst() => Remove(GetFirst());

    public T? RemoveLast() => Remove(GetLast());

    public T? Remove(T? item) => item is not null && Items.Remove(item) ? item : null;

    public void Clear() => Items.Clear();

    public T[] ToArray() => [.. Items];

    private void Insert(int index, T item)
    {
        if (!Items.Contains(item))
            Items.Insert(index, item);
    }
}
