namespace Tressory.Engine.Audio;

/// <summary>The ears for positional sounds. Without one they are heard flat, like any other.</summary>
public sealed class AudioListener : Component
{
    public static AudioListener? Current { get; private set; }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }
}
