namespace OrvelUtils;

/// <summary>Runs routines on one component under text keys, at most one run for each key.</summary>
public sealed class CoroutineHelper(Component behaviour)
{
    private readonly Dictionary<string, List<Routine>> m_Dictionary = [];

    public bool IsRunningCoroutine(string key) => m_Dictionary.ContainsKey(key);

    /// <summary>
    /// Runs the routines side by side, unless something already runs under the key. Either way, the result waits for the
    /// key's run to end.
    /// </summary>
    public Routine? StartCoroutine(string key, params IEnumerator[] routines)
    {
        List<Routine> run = [];
        if (m_Dictionary.TryAdd(key, run))
        {
            // A first step may stop its own key.
            foreach (IEnumerator steps in routines.TakeWhile(_ => IsCurrent(key, run)))
                run.Add(behaviour.StartRoutine(steps));
            if (IsCurrent(key, run))
                Scheduler.Start(RemoveKeyWhenDone(key, run));
            else
                run.ForEach(routine => routine.Stop());
        }

        return WaitForCoroutine(key);
    }

    public Routine? WaitForCoroutine(string key) => IsRunningCoroutine(key) ? behaviour.StartRoutine(WaitAsync(key)) : null;

    public void StopCoroutine(string key)
    {
        if (m_Dictionary.Remove(key, out List<Routine>? run))
            run.ForEach(routine => routine.Stop());
    }

    public void StopAllCoroutines() => StopAllCoroutinesExcept(null);

    public void StopAllCoroutinesExcept(string? key)
    {
        foreach (string other in m_Dictionary.Keys.Where(other => other != key).ToArray())
            StopCoroutine(other);
    }

    private bool IsCurrent(string key, List<Routine> run) => m_Dictionary.GetValueOrDefault(key) == run;

    private IEnumerator RemoveKeyWhenDone(string key, List<Routine> run)
    {
        while (run.Exists(static routine => !routine.IsDone))
            yield return null;
        if (IsCurrent(key, run))
            m_Dictionary.Remove(key);
    }

    private IEnumerator WaitAsync(string key)
    {
        while (IsRunningCoroutine(key))
            yield return null;
    }
}
