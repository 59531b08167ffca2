namespace Tressory;

/// <summary>A sound that goes on for as long as somebody asks for it every frame.</summary>
public sealed class SALoop : SABase
{
    /// <summary>Seconds to rise from silence. Above zero.</summary>
    public float LoopFallIn = 0.2f;

    /// <summary>Seconds to sink to silence once the asking stops. Above zero.</summary>
    public float LoopFallOff = 0.2f;

    /// <summary>A restarted loop resumes where its source last stopped.</summary>
    public bool ContinueFromLastPosition;
}
