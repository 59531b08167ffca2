namespace Tressory.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data on a scene object. It wakes when its object is first active in a scene, and is
/// then called as: create, enable, start, (fixed updates, update, late update)*, disable, destroy.
/// An exception in a call is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool created;
    private bool started;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public override string Name
    {
        get => Object?.Name ?? "";
        set => Object.Name = value;
    }

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Lower orders are started and updated first; equal ones in the order in which they were enabled.</summary>
    public virtual int UpdateOrder => 0;

    internal bool IsScheduled { get; set; }

    internal int RunningRoutines { get; set; }

    private bool IsEnding { get; set; }

    public T? Get<T>() where T : class => Object.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Object.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class => Object.GetAllInChildren<T>(includeInactive);

    public T? GetInParents<T>() where T : class => Object.GetInParents<T>();

    /// <summary>Runs the first step at once. Deactivating the object ends the routine; disabling the component does not.</summary>
    public Routine StartRoutine(IEnumerator steps) => Scheduler.Start(steps, this);

    public void StopAllRoutines() => Scheduler.Stop(this);

    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void Destroy() => World.DestroyLater(this);

    public void DestroyNow()
    {
        End();
        IsDestroyed = true;
        Object.Remove(this);
    }

    /// <summary>Called once, even while the component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first update, when everything created alongside has woken.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Called only if <see cref="OnCreate"/> was.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    /// <summary>Makes whichever calls are due now that a switch has changed. A call may flip switches again.</summary>
    internal void Refresh()
    {
        if (Object is null)
            return;

        if (!created && !IsEnding && Object.ActiveInHierarchy)
        {
            created = true;
            Call(Callback.Create);
        }

        if (!Object.ActiveInHierarchy)
            StopAllRoutines();

        bool shouldRun = Enabled && !IsEnding && Object.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
            UpdateList.Add(this);
        Call(shouldRun ? Callback.Enable : Callback.Disable);
    }

    internal void StartOnce()
    {
        if (started)
            return;

        started = true;
        Call(Callback.Start);
    }

    internal void End()
    {
        if (IsEnding)
            return;

        IsEnding = true;
        Refresh();
        if (created)
            Call(Callback.Destroy);
        StopAllRoutines();
    }

    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Create: OnCreate(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: OnStart(); break;
                case Callback.FixedUpdate: OnFixedUpdate(); break;
                case Callback.Update: OnUpdate(); break;
                case Callback.LateUpdate: OnLateUpdate(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.Pause: OnPause(App.IsPaused); break;
                case Callback.Focus: OnFocus(App.HasFocus); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}

internal enum Callback { Create, Enable, Start, FixedUpdate, Update, LateUpdate, Disable, Destroy, Pause, Focus, Quit }
