namespace OrvelTouch;

/// <summary>An observer's registration. Higher priorities come first, and among equals the older.</summary>
public abstract class TouchBinding<TObserver>(TObserver observer) where TObserver : class
{
    private static int UniqueIdentifier;

    public int Identifier { get; } = UniqueIdentifier++;

    public TObserver Observer => observer;

    public int Priority { get; set; }

    /// <summary>A component is active with its object; anything else always is.</summary>
    public bool IsObserverActive => observer is not Component component || component.Object.ActiveInHierarchy;

    public static int Compare(TouchBinding<TObserver> binding, TouchBinding<TObserver> other) =>
        (other.Priority, binding.Identifier).CompareTo((binding.Priority, other.Identifier));
}

/// <summary>An ordered list of bindings. Changes made during a dispatch wait until it is over.</summary>
public abstract class TouchHandler<TObserver, TBinding>(string lockedMessage)
    where TObserver : class
    where TBinding : TouchBinding<TObserver>
{
    protected List<TBinding> Bindings { get; } = [];

    protected List<TBinding> BindingsToRemove { get; } = [];

    protected bool Dirty { get; set; }

    /// <summary>Dispatches nest when a callback disables the dispatcher.</summary>
    protected int LockCount { get; private set; }

    private List<TBinding> BindingsToAdd { get; } = [];

    public bool IsLocked => LockCount > 0;

    public void Remove(TObserver observer)
    {
        if (GetBinding(observer) is not { } binding)
            return;
        if (!IsLocked)
            Bindings.Remove(binding);
        else if (!BindingsToAdd.Remove(binding) && !BindingsToRemove.Contains(binding))
            BindingsToRemove.Add(binding);
    }

    public void Clear()
    {
        if (IsLocked)
            throw new InvalidOperationException(lockedMessage);
        Bindings.Clear();
    }

    protected TBinding? GetBinding(TObserver observer) =>
        Bindings.Concat(BindingsToAdd).FirstOrDefault(binding => binding.Observer == observer);

    /// <summary>Adding an observer that waits for its removal cancels that.</summary>
    protected TBinding AddBinding(TObserver observer, Func<TBinding> create)
    {
        if (GetBinding(observer) is { } existing)
        {
            BindingsToRemove.Remove(existing);
            return existing;
        }

        TBinding binding = create();
        (IsLocked ? BindingsToAdd : Bindings).Add(binding);
        Dirty = true;
        return binding;
    }

    protected void IncreaseDispatchLock()
    {
        if (LockCount++ > 0 || !Dirty)
            return;
        Bindings.Sort(TouchBinding<TObserver>.Compare);
        Dirty = false;
    }

    protected void DecreaseDispatchLock()
    {
        if (--LockCount > 0)
            return;
        Bindings.AddRange(BindingsToAdd);
        foreach (TBinding binding in BindingsToRemove)
            Bindings.Remove(binding);
        BindingsToAdd.Clear();
        BindingsToRemove.Clear();
    }
}
