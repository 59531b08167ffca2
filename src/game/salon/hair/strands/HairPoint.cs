namespace Tressory;

/// <summary>One simulated point of a strand, in the plane of its root: x sideways, y outward.</summary>
public struct HairPoint
{
    public Vector2 p;

    /// <summary>Scratch value of the tools. On the root point, -1 means that the band holds the strand.</summary>
    public float distance;

    /// <summary>The smoothed position that is drawn.</summary>
    public Vector2 lerpedP;

    /// <summary>The last push, x across and y along the strand; sinking back uses it up.</summary>
    public Vector2 deltaP;

    /// <summary>Added to <see cref="p"/> for drawing only, while the strand wobbles.</summary>
    public Vector2 visualOffset;

    public Vector2 hairBandOriginalLocalPos;
    public Vector2 hairBandModifiedLocalPos;
}
