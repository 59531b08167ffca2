using System.Diagnostics;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>Holds the game to its step rate, whatever the display's.</summary>
internal sealed class FramePacer
{
    /// <summary>Time lost beyond this many steps (a load, a pause) is let go rather than caught up.</summary>
    private const int MostSteps = 4;

    /// <summary>A display near our own rate wakes us a little early or late; within this part of a step that is on time.</summary>
    private const double Tolerance = 0.15;

    /// <summary>
    /// A step that runs longer than this many steps' time is a load, such as a scene waking: it is drawn as it ends, rather
    /// than held behind the steps still owed, which would keep its picture, and the loader's mirror on a veil, off the
    /// screen for as long again.
    /// </summary>
    private const double LongStep = 3;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Stopwatch step = new();
    private double stepsTaken;

    /// <summary>Whether the step under way has run long enough to be drawn at once, and end its batch.</summary>
    public bool IsStepLong => step.Elapsed.TotalSeconds > LongStep * GameLoop.StepSeconds;

    public void StepBegins() => step.Restart();

    private double StepsOwed => clock.Elapsed.TotalSeconds * GameLoop.StepsPerSecond - stepsTaken;

    /// <summary>Waits until a step is due, and says how many are.</summary>
    public int WaitForSteps()
    {
        double early = 1 - StepsOwed;
        if (early > Tolerance)
            SDL_DelayPrecise((ulong)(early * GameLoop.StepSeconds * 1e9));

        int due = Math.Max((int)(StepsOwed + Tolerance), 1);
        stepsTaken += due;
        return Math.Min(due, MostSteps);
    }
}
