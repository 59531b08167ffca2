namespace Tressory;

/// <summary>
/// The root of a scene with game logic. It sets itself up as soon as it is created, and passes each of the engine's
/// calls on: to itself, to its sub-components, then to every registered component.
/// </summary>
public abstract class RootBehaviour<T> : MasterBehaviour where T : RootBehaviour<T>
{
    /// <summary>Null unless <see cref="IsCurrent"/>; code that runs in one scene only need not ask.</summary>
    public static T Instance => (Root.root as T).OrNull()!;

    public static bool IsCurrent => (Root.root as T).Exists();

    // A root that a newer one has replaced must not tick the newer scene's components a second time.
    private int RegisteredCount => Root.root == this ? Root.MasterBehaviours.Count : 0;

    public override void _LateSetup()
    {
        base._LateSetup();
        for (int i = 0; i < RegisteredCount; i++)
            Root.MasterBehaviours[i]._LateSetup();
    }

    public override void _Tick()
    {
        base._Tick();
        for (int i = 0; i < RegisteredCount; i++)
            Root.MasterBehaviours[i]._Tick();
    }

    public override void _LateTick()
    {
        base._LateTick();
        for (int i = 0; i < RegisteredCount; i++)
            Root.MasterBehaviours[i]._LateTick();
    }

    public override void _FixedTick()
    {
        base._FixedTick();
        for (int i = 0; i < RegisteredCount; i++)
            Root.MasterBehaviours[i]._FixedTick();
    }

    protected override void _Init() => Init();

    protected override void OnCreate()
    {
        Root.SetRoot(this);
        _Init();
        _Setup();
    }

    protected override void OnStart() => StartRoutine(LateSetupCR());

    protected override void OnUpdate() => _Tick();

    protected override void OnLateUpdate() => _LateTick();

    protected override void OnFixedUpdate() => _FixedTick();

    private IEnumerator LateSetupCR()
    {
        int firstFrame = Time.Frame;
        while (Time.Frame == firstFrame)
            yield return null;

        _LateSetup();
    }
}
