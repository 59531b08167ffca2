namespace Tressory;

/// <summary>A sound that plays once.</summary>
public sealed class SAEffect : SABase
{
    /// <summary>Seconds between the call and the sound.</summary>
    public float Delay;

    /// <summary>Its source is not taken for another sound until this one is done.</summary>
    public bool DontOverride;

    public SASource? Play() => SimplyAudio.Instance?.PlayEffect(this);

    public void Play(Vector3 position) => SimplyAudio.Instance?.PlayEffect(this, position);
}
