namespace Tressory;

/// <summary>A plain object that belongs to a <see cref="MasterBehaviour"/> and takes each step right after it.</summary>
public abstract class SubComponent
{
    public MasterBehaviour master = null!;
    public Transform trans = null!;

    public virtual void Init() { }

    public virtual void Setup() { }

    public virtual void LateSetup() { }

    public virtual void Tick() { }

    public virtual void LateTick() { }

    public virtual void FixedTick() { }

    public virtual void Unsetup() { }

    protected static void print(object? message) => Log.Info($"{message}");
}
