using OrvelCore;

namespace OrvelTouch;

public enum TouchDispatcherState { Unknown, Quit }

/// <summary>
/// Turns the engine's fingers into <see cref="Touch"/> records and hands them to observers. Disabling it cancels them all.
/// </summary>
public sealed class TouchDispatcher : Component
{
    private static readonly TouchPhase[] DispatchOrder =
        [TouchPhase.Cancelled, TouchPhase.Ended, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Began];

    private static TouchDispatcher? s_Instance;

    private readonly List<Touch> touches = [];
    private readonly List<Touch> inPhase = [];

    public static TouchDispatcherState State => App.IsQuitting ? TouchDispatcherState.Quit : TouchDispatcherState.Unknown;

    /// <summary>The one that a scene brought along, or else a persistent one.</summary>
    public static TouchDispatcher? Instance => s_Instance = s_Instance.OrNull()
        ?? (App.IsQuitting ? null : World.Find<TouchDispatcher>() ?? PersistentSingleton<TouchDispatcher>.Get());

    /// <summary>For leaving it: this never makes one.</summary>
    public static TouchDispatcher? Existing => s_Instance.OrNull();

    public SingleTouchHandler SingleTouchHandler { get; } = new();

    public MultiTouchHandler MultiTouchHandler { get; } = new();

    public int TouchCount => touches.Count;

    public void Add(ISingleTouchObserver observer, int priority, bool swallowsTouches) =>
        SingleTouchHandler.Add(observer, priority, swallowsTouches);

    public void Remove(ISingleTouchObserver observer) => SingleTouchHandler.Remove(observer);

    public void Add(IMultiTouchObserver observer, int priority) => MultiTouchHandler.Add(observer, priority);

    public void Remove(IMultiTouchObserver observer) => MultiTouchHandler.Remove(observer);

    public void Clear()
    {
        MultiTouchHandler.Clear();
        SingleTouchHandler.Clear();
        touches.Clear();
    }

    protected override void OnCreate()
    {
        if (Instance != this)
            Object.Destroy();
    }

    protected override void OnUpdate()
    {
        FollowFingers();
        foreach (TouchPhase phase in DispatchOrder)
        {
            inPhase.Clear();
            foreach (Touch touch in touches)
            {
                if (touch.Phase == phase)
                    inPhase.Add(touch);
            }

            Dispatch(phase, inPhase);
        }
    }

    protected override void OnDisable()
    {
        List<Touch> cancelled = [.. touches];
        cancelled.ForEach(touch => touch.Phase = TouchPhase.Cancelled);
        Dispatch(TouchPhase.Cancelled, cancelled);
        touches.Clear();
    }

    private void FollowFingers()
    {
        // Finished records go first: a finger's id may be in use again in the very next frame.
        touches.RemoveAll(static touch => touch.IsCancelledOrEnded);
        foreach (Touch touch in touches)
            touch.Phase = TouchPhase.Cancelled;

        foreach (Finger finger in Fingers.All)
        {
            if (TouchOf(finger) is { } known)
                known.Follow(finger);
            else
                touches.Add(new Touch(finger.Id, finger.Position));
        }
    }

    private Touch? TouchOf(Finger finger)
    {
        foreach (Touch touch in touches)
        {
            // A finger that begins is a new one, even if its id is that of a record still waiting to be cancelled.
            if (touch.Identifier == finger.Id && finger.Phase != FingerPhase.Began)
                return touch;
        }

        return null;
    }

    private void Dispatch(TouchPhase phase, List<Touch> some) =>
        MultiTouchHandler.Dispatch(phase, SingleTouchHandler.Dispatch(phase, some));
}
