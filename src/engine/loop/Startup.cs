namespace Tressory.Engine;

/// <summary>
/// The moments of start-up, in order. Nothing happens between the first three: they only put the hooks in order. Within a
/// phase, hooks run in the order in which they were added.
/// </summary>
public enum StartupPhase
{
    CodeLoaded,
    BeforeSplash,
    BeforeFirstScene,

    /// <summary>The first scene's objects have woken, but none has started.</summary>
    AfterFirstScene,
}

/// <summary>What runs once as the game comes up, around the loading of its first scene.</summary>
public static class Startup
{
    private static readonly List<(StartupPhase Phase, Action Hook)> hooks = [];

    /// <summary>The path of the scene that the game opens with.</summary>
    public static string? FirstScene { get; set; }

    public static void On(StartupPhase phase, Action hook) => hooks.Add((phase, hook));

    public static void Run()
    {
        MainThread.Claim();
        Run(StartupPhase.CodeLoaded);
        Run(StartupPhase.BeforeSplash);
        Run(StartupPhase.BeforeFirstScene);
        if (FirstScene is not null)
            World.Load(FirstScene);
        Run(StartupPhase.AfterFirstScene);
    }

    private static void Run(StartupPhase phase)
    {
        foreach (var entry in hooks.FindAll(entry => entry.Phase == phase))
            Log.Guard(entry.Hook);
    }
}
