namespace Tressory.Engine;

/// <summary>The moments of a frame at which a whole system, rather than a component, does its work.</summary>
public enum FramePhase
{
    /// <summary>Before any game code.</summary>
    Begin,

    /// <summary>This frame's fingers and keys are known; no component has been updated yet.</summary>
    Input,

    /// <summary>After updates and routines, before late updates.</summary>
    Animation,

    /// <summary>After late updates: everything stands where it will be drawn.</summary>
    AfterLateUpdate,

    /// <summary>The last moment before drawing. It comes in every step, drawn or not, as does <see cref="AfterDraw"/>.</summary>
    BeforeDraw,

    /// <summary>The frame is drawn, if this step draws one; no game code has run since <see cref="BeforeDraw"/>.</summary>
    AfterDraw,

    /// <summary>The end-of-frame routines have run and the objects destroyed in the frame are gone.</summary>
    End,
}

/// <summary>One frame of the game, from top to bottom. A slow host takes several steps for each picture, drawing only the last.</summary>
public static class GameLoop
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    private static readonly List<Action>[] systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static float fixedTimeOwed;

    public static void On(FramePhase phase, Action system) => systems[(int)phase].Add(system);

    public static void Off(FramePhase phase, Action system) => systems[(int)phase].Remove(system);

    /// <param name="draw">Draws the picture at its moment in the step; none in a step whose picture nobody will see.</param>
    /// <param name="drawsAhead">
    /// Whether the step is meant to be drawn from its start, so that what draws ahead films as it starts. A host may instead
    /// hand in a <paramref name="draw"/> that decides at the end of the step; what would have drawn ahead is then drawn with
    /// the frame.
    /// </param>
    public static void Step(float realSeconds = StepSeconds, Action? draw = null, bool drawsAhead = true)
    {
        MainThread.Claim();
        Time.Advance(realSeconds);
        Run(FramePhase.Begin);

        // What films the scene for a picture in this frame does so now, as the last frame left it, while the game updates.
        if (draw is not null && drawsAhead)
            Graphics.DrawAhead();

        Fingers.Advance();
        Keys.Advance();
        Keyboard.Advance();
        App.DeliverEvents();

        // Whatever has been enabled starts before the next pass or phase, so that none of them meets a component that has not started.
        UpdateList.StartArrivals();
        RunFixedSteps();

        Run(FramePhase.Input);
        UpdateList.Run(Callback.Update);
        Scheduler.Resume(atEndOfFrame: false);
        MainThread.RunPosted();
        UpdateList.StartArrivals();

        Run(FramePhase.Animation);
        UpdateList.Run(Callback.LateUpdate);
        UpdateList.StartArrivals();
        World.DestroyDoomed();
        Run(FramePhase.AfterLateUpdate);

        Run(FramePhase.BeforeDraw);
        Log.Guard(draw);
        Run(FramePhase.AfterDraw);

        Scheduler.Resume(atEndOfFrame: true);
        World.DestroyDoomed();
        Run(FramePhase.End);
    }

    /// <summary>Tells everything that the game is ending, then destroys it and writes the settings.</summary>
    public static void Shutdown()
    {
        App.AnnounceQuit();
        World.Clear();
        App.Settings.Flush();
    }

    /// <summary>Back to an empty world at time zero. Systems stay registered.</summary>
    public static void Reset()
    {
        World.Clear();
        ParticleSystem.ForgetSeeds();
        Scheduler.Clear();
        MainThread.Clear();
        Fingers.Clear();
        Mixer.Reset();
        Time.Reset();
        fixedTimeOwed = 0f;
    }

    private static void RunFixedSteps()
    {
        fixedTimeOwed += Time.Delta;
        while (Time.FixedDelta > 0f && fixedTimeOwed >= Time.FixedDelta)
        {
            fixedTimeOwed -= Time.FixedDelta;
            UpdateList.Run(Callback.FixedUpdate);
        }
    }

    private static void Run(FramePhase phase)
    {
        List<Action> list = systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
            Log.Guard(list[i]);
    }
}
