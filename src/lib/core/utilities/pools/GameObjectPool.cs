/*
 * Reuses scene objects instead of making new ones for each spawn. Create adds a pool under a
 * parent, and Initialize fills its inactive holder with copies. Spawn moves a copy from the holder
 * to the pool itself and lists it in ActivePool, and Destroy moves it back. Live and parked
 * objects together make up PoolSize, which grows only when Spawn has to add a copy.
 */
namespace OrvelUtils;

/// <summary>What a pool does when asked for an object while none is parked.</summary>
public enum ExhaustBehaviour { Ignore, UseOldest, Grow }

public interface IPooledObject
{
    /// <summary>
    /// Set by the pool as soon as the copy is made, so it is there before the first spawn.
    /// </summary>
    GameObjectPool GameObjectPool { set; }

    /// <summary>Returns the object to its pool.</summary>
    void Destroy();
}

/// <summary>Goes back to its pool after a while.</summary>
public sealed class SimplePooledObject : Component, IPooledObject
{
    /// <summary>In seconds.</summary>
    public float m_MaxDuration = 1;

    public GameObjectPool GameObjectPool { get; set; } = null!;

    void IPooledObject.Destroy() => GameObjectPool.Destroy(Object);

    /// <summary>
    /// Leaving the inactive holder enables the object, so each spawn starts a new countdown.
    /// </summary>
    protected override void OnEnable() => StartRoutine(ReturnLater());

    private IEnumerator ReturnLater()
    {
        yield return Wait.Seconds(m_MaxDuration);
        GameObjectPool.Destroy(Object);
    }
}

/// <summary>Instances of templates that are spawned and returned. Parked ones hang under an inactive holder.</summary>
public class GameObjectPool : Component
{
    /// <summary>
    /// Also the place where AddCopy cuts an old name, so a copy of a copy doesn't collect marks.
    /// </summary>
    private const string PooledMark = " (Pooled)";

    public bool ApplyRandomScaling { get; set; }

    public ExhaustBehaviour ExhaustionBehaviour { get; set; } = ExhaustBehaviour.UseOldest;

    /// <summary>The least and the greatest random scale.</summary>
    public Vector2 ScaleRange { get; set; } = Vector2.One;

    public int PoolSize { get; protected set; }

    /// <summary>The spawned objects, oldest first.</summary>
    public List<Transform> ActivePool { get; } = [];

    /// <summary>
    /// Null until Initialize has run, which also uses it to tell that the pool is already filled.
    /// </summary>
    public Transform? InactivePool { get; protected set; }

    public static GameObjectPool? Create(Template template, int poolSize, Transform? parent) => Create([template], poolSize, parent);

    public static GameObjectPool? Create(IReadOnlyList<Template>? templates, int poolSize, Transform? parent)
    {
        // A missing parent throws, whereas missing templates are only logged and give null.
        if (parent is null)
            throw new ArgumentException("Could not create GameObjectPool: parent cannot be null");
        if (templates is not [Template first, ..])
        {
            Log.Error($"Failed to create {typeof(GameObjectPool).FullName}: No prefab");
            return null;
        }

        // Three templates starting with Coin give "Random Pool - Coin (+2 more)".
        string name = templates.Count == 1 ? $"Pool - {first.Name}" : $"Random Pool - {first.Name} (+{templates.Count - 1} more)";
        GameObjectPool pool = parent.Object.Child(name).Add<GameObjectPool>();
        pool.Initialize(templates, poolSize);
        return pool;
    }

    public SceneObject? Spawn(Vector3 position)
    {
        // Both remedies need a live object, one to take back and one to copy. A pool of size 0 has
        // none, so it gives null under every setting.
        if (InactivePool is { ChildCount: 0 } && ActivePool.Count > 0)
        {
            // Parking the oldest puts it in the holder, where the step below finds it at once.
            if (ExhaustionBehaviour == ExhaustBehaviour.UseOldest)
                Destroy(ActivePool[0].Object);
            else if (ExhaustionBehaviour == ExhaustBehaviour.Grow)
                AddCopy(Rng.Shared.Pick(ActivePool).Object.Origin!, PoolSize++);
        }

        // Takes the holder's last child. Null means that the pool isn't initialized or that
        // nothing is parked, as with Ignore.
        if (InactivePool is not { Children: [.., Transform spawned] })
            return null;
        spawned.SetParent(Transform);
        spawned.Position = position;
        ActivePool.Add(spawned);
        // One random number scales all three axes, so the proportions stay.
        if (ApplyRandomScaling)
            spawned.LocalScale = new Vector3(Rng.Shared.Range(ScaleRange.X, ScaleRange.Y));
        return spawned.Object;
    }

    public SceneObject? Spawn(Vector3 position, Vector3 eulerAngles)
    {
        SceneObject? spawned = Spawn(position);
        spawned?.Transform.EulerAngles = eulerAngles;
        return spawned;
    }

    /// <summary>Parks an object again.</summary>
    public void Destroy(SceneObject pooled)
    {
        // Removing an object that isn't in the list does nothing.
        ActivePool.Remove(pooled.Transform);
        pooled.Transform.SetParent(InactivePool);
    }

    public void DestroyAll() => SetActiveCount(0);

    /// <summary>Spawns at the origin, or parks the newest, until so many are live; never more than the pool has.</summary>
    public void SetActiveCount(int count)
    {
        // Within PoolSize there is a parked object for each one missing, so Spawn never has to
        // take back a live one or grow the pool.
        count = Math.Clamp(count, 0, PoolSize);
        for (int missing = count - ActivePool.Count; missing > 0; missing--)
            Spawn(Vector3.Zero);
        while (ActivePool.Count > count)
            Destroy(ActivePool[^1].Object);
    }

    /// <summary>
    /// Null for an index outside the list, negative ones included.
    /// </summary>
    public Transform? GetActiveAt(int index) => ActivePool.ElementAtOrDefault(index);

    protected void Initialize(IReadOnlyList<Template> templates, int poolSize)
    {
        if (InactivePool is not null)
            return;
        PoolSize = poolSize;
        InactivePool = Object.Child("Inactive Pool").Transform;
        // The holder must be inactive before copies are made in it, or they would start running
        // while parked.
        InactivePool.Object.SetActive(false);
        for (int id = 0; id < poolSize; id++)
            AddCopy(Rng.Shared.Pick(templates), id);
    }

    private void AddCopy(Template template, int id)
    {
        SceneObject copy = template.Instantiate(InactivePool);
        // The fourth copy of Coin is named "Coin (Pooled) #003".
        copy.Name = $"{copy.Name.Split(PooledMark)[0]}{PooledMark} #{id:D3}";
        // The copy sits under an inactive holder, so a search of active objects alone would miss
        // its components.
        foreach (IPooledObject pooled in copy.GetAllInChildren<IPooledObject>(includeInactive: true))
            pooled.GameObjectPool = this;
    }
}
