namespace Tressory.Engine.Animation;

/// <summary>What an animator state plays: a clip, or a blend of clips.</summary>
public abstract class Motion
{
    private protected Motion()
    {
    }

    internal abstract IEnumerable<AnimationClip> Clips { get; }

    internal virtual IEnumerable<int> Parameters => [];

    /// <summary>
    /// Appends the clips that show at the given parameter values; their weights add up to <paramref name="weight"/>.
    /// </summary>
    internal abstract void Collect(AnimatorParameters parameters, float weight, List<WeightedClip> clips);
}

internal readonly record struct WeightedClip(AnimationClip Clip, float Weight);
