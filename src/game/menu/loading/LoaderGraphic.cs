namespace Tressory;

/// <summary>Something that moves while a scene loads, and takes a bow when it has.</summary>
public sealed class LoaderGraphic : Component
{
    public ClipPlayer animation = null!;
    public string animationLoopName = "";
    public string animationEndName = "";

    /// <summary>Where in the closing clip to begin.</summary>
    public float normalizedEndTime;

    public void Close()
    {
        animation.CrossFade(animationEndName);
        animation[animationEndName]?.NormalizedTime = normalizedEndTime;
    }

    protected override void OnStart() => animation.Play(animationLoopName);
}
