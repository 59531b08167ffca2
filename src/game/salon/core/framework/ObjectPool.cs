namespace Tressory;

/// <summary>
/// A fixed number of instances of one template, all made with the pool, so that handing one out allocates nothing; one that
/// has been destroyed is made again when it is next needed.
/// </summary>
public sealed class ObjectPool<T> where T : PoolableBehaviour<T>
{
    private static readonly Vector3 OutOfSight = new(-666f);

    private readonly Template prefab;
    private readonly Transform? poolTransform;
    private readonly bool automaticallyFreeOldestObject;
    private readonly ObjectPoolSlot[] _objects;

    /// <param name="automaticallyFreeOldestObject">When all are out, hand out the longest held again, without telling its user.</param>
    public ObjectPool(Template prefab, int size, Transform? poolTransform, bool automaticallyFreeOldestObject = false)
    {
        (this.prefab, this.poolTransform, this.automaticallyFreeOldestObject) = (prefab, poolTransform, automaticallyFreeOldestObject);
        _objects = [.. Enumerable.Range(0, size).Select(_ => new ObjectPoolSlot())];
        foreach (ObjectPoolSlot slot in _objects)
            Make(slot);
    }

    /// <summary>An inactive object for the caller to place and activate; none when the pool is exhausted.</summary>
    public T? Get()
    {
        ObjectPoolSlot? oldest = null;
        foreach (ObjectPoolSlot slot in _objects)
        {
            if (slot.available)
                return HandOut(slot);
            if (oldest is null || slot.usedTime < oldest.usedTime)
                oldest = slot;
        }

        return automaticallyFreeOldestObject && oldest is not null ? HandOut(oldest) : null;
    }

    public void Free(T obj)
    {
        foreach (ObjectPoolSlot slot in _objects)
        {
            if (slot.obj != obj)
                continue;

            slot.available = true;
            slot.usedTime = Time.Now;
            if (obj.Exists())
            {
                obj.Transform.SetParent(poolTransform);
                obj.Object.SetActive(false);
            }

            return;
        }
    }

    private T HandOut(ObjectPoolSlot slot)
    {
        slot.available = false;
        slot.usedTime = Time.Now;
        return slot.obj.Exists() ? slot.obj : Make(slot);
    }

    private T Make(ObjectPoolSlot slot)
    {
        SceneObject made = Utils.InstantiateAndParent(prefab, poolTransform);
        made.SetActive(false);
        made.Transform.Position = OutOfSight;
        slot.obj = made.Require<T>();
        slot.obj.pool = this;
        slot.obj.slot = slot;
        return slot.obj;
    }

    /// <summary>One place in the pool.</summary>
    public sealed class ObjectPoolSlot
    {
        public bool available = true;
        public float usedTime = Time.Now;
        public T? obj;
    }
}

/// <summary>A component that knows the pool it came from.</summary>
public abstract class PoolableBehaviour<T> : Component where T : PoolableBehaviour<T>
{
    public ObjectPool<T> pool = null!;
    public ObjectPool<T>.ObjectPoolSlot slot = null!;

    public virtual void Free() => pool.Free((T)this);
}
