namespace Tressory;

/// <summary>Marks an object as the root of a strand and says what will grow from it.</summary>
public sealed class HairInfo : Component
{
    public HairLocationEnum hairLocation;
    public Gradient? rootToTipGradient;
    public byte hairVariance;
    public bool isBackHair;
    public bool isInnerHair;

    /// <summary>The object that becomes the strand.</summary>
    public SceneObject thisGameObject = null!;

    /// <summary>Shows the root while a layout is being made; switched off when the strand is installed.</summary>
    public Renderer? thisRenderer;

    /// <summary>Where the root lies in the head's texture, for painting its stubble.</summary>
    public Vector2 hairRootUV;

    public ushort[] hairNeighborIds = [];
}
