namespace OrvelMesh;

/// <summary>Hands out animators in random order, never the same one twice running unless it is the only one.</summary>
public class MeshAnimatorPool : Component
{
    private List<MeshAnimator>? m_UnusedAnimators;

    public List<MeshAnimator> AllAnimators
    {
        get => field ??= [];
        set => (field, m_UnusedAnimators) = (value, null);
    }

    /// <summary>Fills up again once it is empty.</summary>
    public List<MeshAnimator> UnusedAnimators
    {
        get => m_UnusedAnimators is { Count: > 0 } ? m_UnusedAnimators : m_UnusedAnimators = [.. AllAnimators];
        set => m_UnusedAnimators = value;
    }

    public MeshAnimator? NextAnimator
    {
        get
        {
            if (AllAnimators.Count == 0)
                return null;

            List<MeshAnimator> unused = UnusedAnimators;
            MeshAnimator taken = unused[unused.Count == 1 ? 0 : Rng.Shared.Range(0, unused.Count)];
            if (unused.Count == 1)
                m_UnusedAnimators = null;
            UnusedAnimators.Remove(taken);
            return taken;
        }
    }
}
