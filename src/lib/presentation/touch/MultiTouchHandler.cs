namespace OrvelTouch;

public sealed class MultiTouchBinding(IMultiTouchObserver observer) : TouchBinding<IMultiTouchObserver>(observer);

/// <summary>Tells every active observer of a phase's touches, in order of priority.</summary>
public sealed class MultiTouchHandler() : TouchHandler<IMultiTouchObserver, MultiTouchBinding>("Handler is locked.")
{
    /// <summary>An observer that is already there keeps its priority.</summary>
    public void Add(IMultiTouchObserver observer, int priority) =>
        AddBinding(observer, () => new MultiTouchBinding(observer) { Priority = priority });

    public List<Touch> Dispatch(TouchPhase phase, List<Touch> touches)
    {
        if (touches.Count == 0 || Bindings.Count == 0)
            return touches;

        // A callback may start another dispatch, which reuses the list.
        Touch[] told = [.. touches];
        IncreaseDispatchLock();
        try
        {
            foreach (MultiTouchBinding binding in Bindings)
            {
                if (binding.IsObserverActive)
                    Tell(binding.Observer, phase, [.. told]);
            }
        }
        finally
        {
            DecreaseDispatchLock();
        }

        return touches;
    }

    private static void Tell(IMultiTouchObserver observer, TouchPhase phase, Touch[] touches)
    {
        if (phase == TouchPhase.Began)
            observer.OnTouchesBegan(touches);
        else if (phase == TouchPhase.Ended)
            observer.OnTouchesEnded(touches);
        else if (phase == TouchPhase.Cancelled)
            observer.OnTouchesCancelled(touches);
        else
            observer.OnTouchesMoved(touches);
    }
}
