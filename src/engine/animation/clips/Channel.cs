namespace Tressory.Engine.Animation;

/// <summary>One number of a transform that a clip can animate. Values are relative to the transform's rest pose.</summary>
public enum Channel
{
    /// <summary>Offset from the rest position, along the parent's axes.</summary>
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Degrees about the transform's own rest axes; more than a full turn is fine.</summary>
    RotationX,
    RotationY,
    RotationZ,

    /// <summary>Factor on the rest scale: 1 leaves it alone.</summary>
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>Factor on all three axes, on top of the factors per axis.</summary>
    Scale,
}
