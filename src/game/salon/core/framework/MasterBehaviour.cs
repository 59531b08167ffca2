using System.Diagnostics.CodeAnalysis;

namespace Tressory;

/// <summary>
/// The base of the game's components. The scene's root calls their steps in the order in which they had their
/// first frame, each followed by its sub-components, so nothing depends on the engine's own order.
/// </summary>
public abstract class MasterBehaviour : Component
{
    private readonly List<SubComponent> components = [];

    public Transform trans => Transform;

    private bool IsTicking => Enabled && Object.ActiveSelf;

    public virtual void Init() { }

    public virtual void Setup() { }

    /// <summary>Called a frame after the scene's first; never for a component that appears later.</summary>
    public virtual void LateSetup() { }

    public virtual void Tick() { }

    public virtual void LateTick() { }

    public virtual void FixedTick() { }

    public virtual void Unsetup() { }

    public virtual void _LateSetup()
    {
        LateSetup();
        for (int i = 0; i < components.Count; i++)
            components[i].LateSetup();
    }

    public virtual void _Tick()
    {
        if (!IsTicking)
            return;

        Tick();
        for (int i = 0; i < components.Count; i++)
            components[i].Tick();
    }

    public virtual void _LateTick()
    {
        if (!IsTicking)
            return;

        LateTick();
        for (int i = 0; i < components.Count; i++)
            components[i].LateTick();
    }

    public virtual void _FixedTick()
    {
        if (!IsTicking)
            return;

        FixedTick();
        for (int i = 0; i < components.Count; i++)
            components[i].FixedTick();
    }

    /// <summary>Adopts the sub-component that the scene put in the field, or makes one, and initialises it.</summary>
    public T InitPublicSubComponent<T>([AllowNull] ref T field) where T : SubComponent, new()
    {
        field ??= new T();
        AddSubComponent(field);
        return field;
    }

    protected T InitSubComponent<T>([AllowNull] ref T field) where T : SubComponent, new() => InitPublicSubComponent<T>(ref field);

    protected T InitComponent<T>([AllowNull] ref T field) where T : Component, new() => field = Object.GetOrAdd<T>();

    protected T? InitChildComponent<T>([AllowNull] ref T field) where T : class => field = GetInChildren<T>()!;

    protected virtual void _Init()
    {
        Root.AddMaster(this);
        Init();
    }

    protected virtual void _Setup()
    {
        Setup();
        for (int i = 0; i < components.Count; i++)
            components[i].Setup();
    }

    protected virtual void _Unsetup()
    {
        for (int i = 0; i < components.Count; i++)
            components[i].Unsetup();
        Unsetup();
    }

    protected override void OnStart()
    {
        _Init();
        _Setup();
    }

    protected override void OnDestroy()
    {
        try
        {
            _Unsetup();
        }
        finally
        {
            Root.RemoveMaster(this);
        }
    }

    private void AddSubComponent(SubComponent sub)
    {
        sub.master = this;
        sub.trans = trans;
        sub.Init();
        if (!components.Contains(sub))
            components.Add(sub);
    }
}
