namespace OrvelUtils;

public interface IComponentPool
{
    /// <summary>An element that was given out has been destroyed.</summary>
    void Cleanup(IComponentPoolElement element);

    IComponentPoolElement? Depool();

    void Repool(IComponentPoolElement element);
}

public interface IComponentPoolElement
{
    void OnDepool(IComponentPool pool);

    void OnRepool(IComponentPool pool);
}

/// <summary>
/// A pool whose parked elements are its children, each an instance of a template. The last is never given out: more are
/// made after its pattern.
/// </summary>
public abstract class AbstractComponentPool<T> : Component, IComponentPool where T : Component, IComponentPoolElement
{
    /// <summary>How many elements exist besides the pattern. Counted on first use.</summary>
    public int Count
    {
        get => field < 0 ? field = Math.Max(Transform.ChildCount - 1, 0) : field;
        protected set;
    } = -1;

    /// <summary>No more are made once <see cref="Count"/> is above it; 0 for no limit.</summary>
    public int Maximum { get; protected set; }

    public virtual void Cleanup(T element) => Count = Math.Max(Count - 1, 0);

    public virtual T? Depool()
    {
        int count = Count;
        T? element = Transform.ChildCount >= 2 ? Transform.GetChild(0).Object.Get<T>() : Maximum > 0 && count > Maximum ? null : Clone();
        element?.Transform.SetParent(Transform.Parent);
        element?.OnDepool(this);
        return element;
    }

    public virtual void Repool(T? element)
    {
        element?.Transform.SetParent(Transform);
        element?.OnRepool(this);
    }

    void IComponentPool.Cleanup(IComponentPoolElement element) => Cleanup((T)element);

    IComponentPoolElement? IComponentPool.Depool() => Depool();

    void IComponentPool.Repool(IComponentPoolElement element) => Repool((T)element);

    private T? Clone()
    {
        if (Transform.Children is not [{ Object.Origin: { } template } pattern])
            return null;
        SceneObject copy = template.Instantiate(pattern.Position, pattern.Rotation, Transform);
        copy.Name = pattern.Name;
        Count++;
        return copy.Get<T>();
    }
}

/// <summary>An element that knows its pool while it is given out.</summary>
public abstract class AbstractComponentPoolElement<TPool> : Component, IComponentPoolElement where TPool : Component, IComponentPool
{
    public TPool? Pool { get; protected set; }

    public virtual void OnDepool(TPool pool) => Pool = pool;

    public virtual void OnRepool(TPool pool) => Pool = null;

    void IComponentPoolElement.OnDepool(IComponentPool pool) => OnDepool((TPool)pool);

    void IComponentPoolElement.OnRepool(IComponentPool pool) => OnRepool((TPool)pool);

    protected override void OnDestroy() => Pool.OrNull()?.Cleanup(this);
}
