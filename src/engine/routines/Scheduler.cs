/*
 * Keeps started routines in one list; stopping only marks one done, and Resume removes it after
 * its loop, so indices hold while steps start or stop others.
 */
namespace Tressory.Engine.Routines;

/// <summary>Steps every routine, in the order in which they were started.</summary>
public static class Scheduler
{
    private static readonly List<Routine> routines = [];

    /// <summary>Starts a routine that belongs to no object, and runs its first step.</summary>
    public static Routine Start(IEnumerator steps) => Start(steps, owner: null);

    internal static Routine Start(IEnumerator steps, Component? owner)
    {
        var routine = new Routine(steps, owner);
        if (owner is not null && (owner.IsDestroyed || !owner.Object.ActiveInHierarchy))
        {
            Log.Warning($"A routine cannot start on {owner}, which is not active.", owner);
            // Takes back the one that the constructor added to the owner's count.
            routine.Stop();
            return routine;
        }

        routines.Add(routine);
        routine.Step();
        return routine;
    }

    internal static void Stop(Component owner)
    {
        // Each stop lowers the owner's count, so the search ends once it reaches zero.
        for (int i = 0; i < routines.Count && owner.RunningRoutines > 0; i++)
        {
            if (routines[i].Owner == owner)
                routines[i].Stop();
        }
    }

    internal static void Resume(bool atEndOfFrame)
    {
        // The count is taken first: routines started meanwhile have already had their first step
        // and wait for the next pass.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].ResumeIfDue(atEndOfFrame);
        routines.RemoveAll(static routine => routine.IsDone);
    }

    internal static void Clear() => routines.Clear();
}
