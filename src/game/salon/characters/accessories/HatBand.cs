namespace Tressory;

/// <summary>
/// Where a hat that goes round the head holds the hair down: the middle of its lower edge, and how far the hat reaches from
/// there in each direction over the top. The hair under it is drawn pressed inside that shape.
/// </summary>
public sealed class HatBand : Component
{
    /// <summary>Evenly spaced from the +x side, over the top, to the -x side; both ends included.</summary>
    public const int Directions = 16;

    /// <summary>In the accessory's own space, as are the reaches.</summary>
    public Vector2 middle;

    public float[] reach = new float[Directions];
}
