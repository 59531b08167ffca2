namespace OrvelTouch;

/// <summary>Is offered each new touch, and hears the rest of those that it takes.</summary>
public interface ISingleTouchObserver
{
    /// <returns>True to take the touch.</returns>
    bool OnTouchBegan(Touch touch);

    void OnTouchMoved(Touch touch) { }

    void OnTouchEnded(Touch touch) { }

    void OnTouchCancelled(Touch touch) { }
}

/// <summary>A single-touch observer that is also offered, in every frame, the touches that nobody has ever taken.</summary>
public interface IUnboundSingleTouchObserver
{
    bool OnUnboundTouchBegan(Touch touch);

    bool OnUnboundTouchMoved(Touch touch);

    bool OnUnboundTouchEnded(Touch touch);

    bool OnUnboundTouchCancelled(Touch touch);
}

/// <summary>Hears of all touches that no single-touch observer swallowed.</summary>
public interface IMultiTouchObserver
{
    void OnTouchesBegan(Touch[] touches);

    void OnTouchesMoved(Touch[] touches);

    void OnTouchesEnded(Touch[] touches);

    void OnTouchesCancelled(Touch[] touches);
}
