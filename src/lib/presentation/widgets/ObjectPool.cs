namespace OrvelUI;

/// <summary>A stack of objects to use again. What it has handed out is the caller's, to be put back once.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnPut) where T : class, new()
{
    private readonly Stack<T> m_Stack = new();

    public T Get()
    {
        T element = m_Stack.TryPop(out T? free) ? free : new T();
        actionOnGet?.Invoke(element);
        return element;
    }

    public void Put(T element)
    {
        actionOnPut?.Invoke(element);
        if (!m_Stack.TryPeek(out T? top) || !ReferenceEquals(top, element))
            m_Stack.Push(element);
    }
}

/// <summary>Empty lists that have kept their capacity. Main thread only.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> _Pool = new(null, list => list.Clear());

    public static List<T> Get() => _Pool.Get();

    public static void Put(List<T> list) => _Pool.Put(list);
}
