/*
 * Defines the events of a touch area and a component that forwards them to delegates. The area
 * looks up the observers on its object for each event, so they need no registration.
 */
namespace OrvelTouch;

public interface ITouchAreaObserver
{
    void OnTouchCancelled(TouchArea touchArea, Touch touch);

    void OnTouchDown(TouchArea touchArea, Touch touch);

    /// <summary>
    /// Comes for a touch that no observer had taken, and binds it, so sliding out and back in does
    /// not repeat it.
    /// </summary>
    void OnTouchEnter(TouchArea touchArea, Touch touch);

    void OnTouchExit(TouchArea touchArea, Touch touch);

    /// <summary>
    /// Follows a down or an enter even if the finger has left the area by then.
    /// </summary>
    void OnTouchUp(TouchArea touchArea, Touch touch);
}

/// <summary>Passes an area's events on to callbacks, while it is enabled.</summary>
public class TouchAreaObserver : Component, ITouchAreaObserver
{
    public delegate void Delegate(TouchArea touchArea, Touch touch);

    public Delegate? TouchCancelledDelegate, TouchDownDelegate, TouchEnterDelegate, TouchExitDelegate, TouchUpDelegate;

    public virtual void OnTouchCancelled(TouchArea touchArea, Touch touch) => Call(TouchCancelledDelegate, touchArea, touch);

    public virtual void OnTouchDown(TouchArea touchArea, Touch touch) => Call(TouchDownDelegate, touchArea, touch);

    public virtual void OnTouchEnter(TouchArea touchArea, Touch touch) => Call(TouchEnterDelegate, touchArea, touch);

    public virtual void OnTouchExit(TouchArea touchArea, Touch touch) => Call(TouchExitDelegate, touchArea, touch);

    public virtual void OnTouchUp(TouchArea touchArea, Touch touch) => Call(TouchUpDelegate, touchArea, touch);

    private void Call(Delegate? callback, TouchArea touchArea, Touch touch)
    {
        if (Enabled)
            callback?.Invoke(touchArea, touch);
    }
}
