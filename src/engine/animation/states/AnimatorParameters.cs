namespace Tressory.Engine.Animation;

/// <summary>The values that steer one animator, by name hash. Names that its controller never mentions are ignored.</summary>
internal sealed class AnimatorParameters(IEnumerable<int> known)
{
    private readonly Dictionary<int, float> values = known.Distinct().ToDictionary(hash => hash, _ => 0f);
    private readonly List<int> spentTriggers = new(capacity: 8);

    public float this[int hash]
    {
        get => values.GetValueOrDefault(hash);
        set
        {
            if (values.ContainsKey(hash))
                values[hash] = value;
        }
    }

    /// <summary>The trigger stays set until <see cref="ResetSpentTriggers"/>, so that every layer sees it in the same step.</summary>
    public void Spend(int trigger) => spentTriggers.Add(trigger);

    public void ResetSpentTriggers()
    {
        foreach (int trigger in spentTriggers)
            values[trigger] = 0;

        spentTriggers.Clear();
    }
}
