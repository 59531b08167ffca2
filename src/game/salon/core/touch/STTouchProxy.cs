namespace Tressory;

/// <summary>A source of touches.</summary>
public interface TouchProxy
{
    /// <summary>Submits this frame's touches; false when there were none.</summary>
    bool Update();

    void ReleaseAllTouches();
}

/// <summary>Follows the engine's fingers, the mouse among them, with pooled records.</summary>
public sealed class STTouchProxy(SimplyTouch st) : TouchProxy
{
    private const int PoolSize = 100;

    private readonly Stack<STTouch> touchPool = new(Enumerable.Range(0, PoolSize).Select(_ => new STTouch()));
    private readonly List<STTouch> touchList = [];
    private readonly List<STTouch> lifted = [];

    public bool Update()
    {
        bool any = false;
        foreach (Finger finger in Fingers.All)
        {
            if ((finger.Phase == FingerPhase.Began ? Begin(finger) : Follow(finger)) is not { } touch)
                continue;

            touch.Position = finger.Position;
            st.SubmitTouch(touch);
            any = true;
        }

        // Only now, so that no record is pressed again in the frame of its release.
        ReturnToPool(lifted);
        return any;
    }

    public void ReleaseAllTouches() => ReturnToPool(touchList);

    private STTouch? Begin(in Finger finger)
    {
        if (!touchPool.TryPop(out STTouch? touch))
            return null;

        touchList.Add(touch);
        touch.Index = finger.Id;
        touch.State = STTouchState.Press;
        touch.FramesDown = 0;
        touch.Used = false;
        touch.Cancelled = false;
        touch.IsWheel = finger.IsWheel;
        touch.HolderLayer = STTouch.NoLayer;
        touch.UserData = null;
        touch.PrevPosition = touch.StartPosition = finger.Position;
        touch.StartTime = Time.Now;
        return touch;
    }

    /// <summary>A finger whose record was released early has none, and is ignored until it presses again.</summary>
    private STTouch? Follow(in Finger finger)
    {
        foreach (STTouch touch in touchList)
        {
            if (touch.Index != finger.Id)
                continue;

            if (finger.IsLifted)
            {
                touch.Cancelled = finger.Phase == FingerPhase.Canceled;
                touchList.Remove(touch);
                lifted.Add(touch);
            }
            else
            {
                touch.State = STTouchState.Hold;
                touch.FramesDown++;
                touch.PrevPosition = touch.Position;
            }

            return touch;
        }

        return null;
    }

    private void ReturnToPool(List<STTouch> touches)
    {
        foreach (STTouch touch in touches)
        {
            touch.State = STTouchState.Release;
            touchPool.Push(touch);
        }

        touches.Clear();
    }
}
