namespace Tressory.Engine.Animation;

/// <summary>A snapshot of a playing state; all zero for no state.</summary>
/// <param name="NormalizedTime">Time played in lengths of the state; it runs on past 1.</param>
/// <param name="Length">Seconds.</param>
public readonly record struct AnimatorStateInfo(int NameHash, int TagHash, float NormalizedTime, float Length)
{
    public bool IsName(string name) => NameHash == Animator.Hash(name);

    public bool IsTag(string tag) => TagHash == Animator.Hash(tag);
}
