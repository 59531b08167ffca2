namespace Tressory.Engine.Animation;

/// <summary>A way into a state. Without conditions it is taken at the end of the state it leaves.</summary>
public sealed class Transition
{
    private readonly List<Condition> conditions = [];
    private bool leavesAtEnd;

    internal Transition(AnimatorState target, float fade)
    {
        Target = target;
        Fade = fade;
    }

    internal AnimatorState Target { get; }

    /// <summary>Seconds.</summary>
    internal float Fade { get; }

    internal bool HasTrigger { get; private set; }

    internal IEnumerable<int> Parameters => conditions.Select(condition => condition.Parameter);

    /// <summary>Taken only while all the conditions hold.</summary>
    public Transition When(params Condition[] all)
    {
        conditions.AddRange(all);
        HasTrigger = conditions.Exists(condition => condition.IsTrigger);
        return this;
    }

    /// <summary>Not taken before the moment at which the fade ends together with the state.</summary>
    public Transition AtEnd()
    {
        leavesAtEnd = true;
        return this;
    }

    internal bool IsDue(AnimatorParameters parameters, float normalizedTime, float length)
    {
        bool waitsForEnd = leavesAtEnd || conditions.Count == 0;
        if (waitsForEnd && normalizedTime < 1 - Fade / length)
            return false;

        foreach (Condition condition in conditions)
        {
            if (!condition.Holds(parameters))
                return false;
        }

        return true;
    }

    internal void SpendTriggers(AnimatorParameters parameters)
    {
        foreach (Condition condition in conditions)
        {
            if (condition.IsTrigger)
                parameters.Spend(condition.Parameter);
        }
    }
}
