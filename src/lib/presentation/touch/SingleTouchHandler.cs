/*
 * Routes the touches of one phase to single-touch observers and returns those that were not
 * swallowed. Each touch goes first through the bound path, where a binding takes it at its
 * beginning and then hears only of touches in its own Touches list. A touch that has never been
 * bound is then offered to the observers that also accept unbound touches. The dispatch lock keeps
 * the order and membership of the bindings fixed while callbacks run.
 */
namespace OrvelTouch;

public sealed class SingleTouchBinding(ISingleTouchObserver observer) : TouchBinding<ISingleTouchObserver>(observer)
{
    public bool SwallowsTouches { get; set; } = true;

    /// <summary>The touches that it has taken and that have not ended.</summary>
    public List<Touch> Touches { get; } = [];
}

/// <summary>Offers each touch to the observers in order of priority, until one takes and swallows it.</summary>
public sealed class SingleTouchHandler() : TouchHandler<ISingleTouchObserver, SingleTouchBinding>("Dispatcher is locked.")
{
    private readonly List<Touch> m_UnswallowedTouches = [];

    public void Add(ISingleTouchObserver observer, int priority, bool swallowsTouches)
    {
        SingleTouchBinding binding = AddBinding(observer, () => new SingleTouchBinding(observer));
        // A changed priority only marks the list; the sort waits for the next outermost dispatch,
        // so the order never shifts under a running loop.
        Dirty |= binding.Priority != priority;
        binding.Priority = priority;
        binding.SwallowsTouches = swallowsTouches;
    }

    /// <returns>The touches that nobody swallowed, in a list that the next dispatch reuses.</returns>
    public List<Touch> Dispatch(TouchPhase phase, List<Touch> touches)
    {
        // A dispatch started from a callback gets a list of its own, because the outer one is
        // still filling the shared list.
        List<Touch> unswallowed = IsLocked ? [] : m_UnswallowedTouches;
        unswallowed.Clear();
        IncreaseDispatchLock();
        try
        {
            foreach (Touch touch in touches)
            {
                // HasEverBeenBound is read after the bound pass, so a touch just taken by a
                // binding that does not swallow is not offered as unbound too.
                if (!SwallowedByBound(phase, touch) && (touch.HasEverBeenBound || !SwallowedByUnbound(phase, touch)))
                    unswallowed.Add(touch);
            }
        }
        finally
        {
            DecreaseDispatchLock();
        }

        return unswallowed;
    }

    private bool SwallowedByBound(TouchPhase phase, Touch touch)
    {
        foreach (SingleTouchBinding binding in Bindings)
        {
            // A binding removed by an earlier callback is still in Bindings until the lock opens,
            // so it is skipped here. One that takes the touch without swallowing it lets the loop
            // go on to lower priorities.
            if (!BindingsToRemove.Contains(binding) && Deliver(binding, phase, touch) && binding.SwallowsTouches)
                return true;
        }

        return false;
    }

    private bool SwallowedByUnbound(TouchPhase phase, Touch touch)
    {
        foreach (SingleTouchBinding binding in Bindings)
        {
            if (OfferUnbound(binding, phase, touch) && binding.SwallowsTouches)
                return true;
        }

        return false;
    }

    private static bool Deliver(SingleTouchBinding binding, TouchPhase phase, Touch touch)
    {
        if (phase == TouchPhase.Began)
            return binding.IsObserverActive && binding.Observer.OnTouchBegan(touch) && Bind(binding, touch);

        if (phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            bool isHeld = binding.Touches.Contains(touch);
            if (isHeld)
                binding.Observer.OnTouchMoved(touch);
            return isHeld;
        }

        // It is let go first, so that a callback which disables the dispatcher is not told of a second end.
        if (!binding.Touches.Remove(touch))
            return false;
        if (phase == TouchPhase.Ended)
            binding.Observer.OnTouchEnded(touch);
        else
            binding.Observer.OnTouchCancelled(touch);
        touch.IsBound = false;
        return true;
    }

    private static bool OfferUnbound(SingleTouchBinding binding, TouchPhase phase, Touch touch)
    {
        if (binding.Observer is not IUnboundSingleTouchObserver observer || !binding.IsObserverActive)
            return false;

        bool isTaken = phase switch
        {
            TouchPhase.Began => observer.OnUnboundTouchBegan(touch) && Bind(binding, touch),
            TouchPhase.Ended => observer.OnUnboundTouchEnded(touch),
            TouchPhase.Cancelled => observer.OnUnboundTouchCancelled(touch),
            _ => observer.OnUnboundTouchMoved(touch) && Bind(binding, touch),
        };
        // Bind has already set this for a beginning or a move. For an end or a cancel this is the
        // only mark, as a finished touch is not added to Touches.
        touch.HasEverBeenBound |= isTaken;
        return isTaken;
    }

    private static bool Bind(SingleTouchBinding binding, Touch touch)
    {
        binding.Touches.Add(touch);
        touch.HasEverBeenBound = touch.IsBound = true;
        return true;
    }
}
