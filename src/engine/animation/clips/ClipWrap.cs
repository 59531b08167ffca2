namespace Tressory.Engine.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum ClipWrap
{
    /// <summary>It ends, leaving its last pose.</summary>
    Once,
    Loop,

    /// <summary>It holds its last pose and goes on counting as playing.</summary>
    ClampForever,
}
