namespace Tressory.Engine.Routines;

/// <summary>
/// Work spread over frames. Each step yields what to wait for: null (a frame), an <see cref="IWaitable"/> (another
/// routine is one), a <see cref="Task"/>, or more steps, which run at once in its place.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> stack = new(1);
    private object? awaited;
    private int lastFrame;

    internal Routine(IEnumerator steps, Component? owner)
    {
        stack.Push(steps);
        Owner = owner;
        owner?.RunningRoutines += 1;
    }

    public bool IsDone { get; private set; }

    internal Component? Owner { get; }

    public void Stop()
    {
        if (IsDone)
            return;

        IsDone = true;
        Owner?.RunningRoutines -= 1;
    }

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        bool wantsEndOfFrame = awaited == Wait.EndOfFrame;
        if (wantsEndOfFrame == atEndOfFrame && (atEndOfFrame || lastFrame != Time.Frame))
            Step();
    }

    internal void Step()
    {
        try
        {
            if (IsDone || awaited is IWaitable { IsDone: false } or Task { IsCompleted: false })
                return;

            (awaited as Task)?.GetAwaiter().GetResult();
            lastFrame = Time.Frame;
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, Owner);
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone && stack.TryPeek(out IEnumerator? steps))
        {
            if (!steps.MoveNext())
            {
                stack.Pop();
            }
            else if (steps.Current is IEnumerator inner and not IWaitable)
            {
                stack.Push(inner);
            }
            else
            {
                awaited = steps.Current;
                return;
            }
        }

        Stop();
    }
}
