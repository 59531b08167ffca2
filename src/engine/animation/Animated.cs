namespace Tressory.Engine.Animation;

/// <summary>A component that poses its object once a frame, after every update and before every late update.</summary>
public abstract class Animated : Component
{
    private static readonly List<Animated> running = [];
    private static readonly List<Animated> due = [];

    private bool raisingEvents;

    static Animated() => GameLoop.On(FramePhase.Animation, EvaluateAll);

    /// <summary>Raised when the clips have been applied, for rigs that derive further bones from them.</summary>
    public event Action? Posed;

    /// <summary>Clip events that came due; they are raised once the pose stands, so they may start other clips.</summary>
    internal List<Action<SceneObject>> DueEvents { get; } = [];

    /// <summary>Advances by <paramref name="seconds"/> and poses the object at once; 0 shows the result of a Play call.</summary>
    public void Evaluate(float seconds)
    {
        Step(seconds);
        Posed?.Invoke();
        if (!raisingEvents)
            RaiseEvents();
    }

    private protected abstract void Step(float seconds);

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);

    private static void EvaluateAll()
    {
        // A copy, because clips and their events switch objects on and off.
        due.AddRange(running);
        foreach (Animated animated in due)
        {
            try
            {
                if (animated.IsActiveAndEnabled)
                    animated.Evaluate(Time.Delta);
            }
            catch (Exception error)
            {
                Log.Exception(error, animated);
            }
        }

        due.Clear();
    }

    private void RaiseEvents()
    {
        raisingEvents = true;
        for (int i = 0; i < DueEvents.Count; i++)
        {
            try
            {
                DueEvents[i](Object);
            }
            catch (Exception error)
            {
                Log.Exception(error, this);
            }
        }

        DueEvents.Clear();
        raisingEvents = false;
    }
}
