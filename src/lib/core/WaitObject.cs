namespace OrvelCore;

/// <summary>A long operation that a routine waits on by yielding it.</summary>
public abstract class WaitObject : IWaitable
{
    public abstract bool keepWaiting { get; }

    public bool isDone => !keepWaiting;

    bool IWaitable.IsDone => !keepWaiting;
}
