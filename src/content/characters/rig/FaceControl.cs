namespace Tressory.Content;

/// <summary>The dials of a face. Each rests at 0, is full at 1, and is a blend shape of the meshes that it moves.</summary>
public enum FaceControl
{
    /// <summary>The upper lid, from open down to the bottom of the eye. A little below 0 is wide open.</summary>
    LidLeft,
    LidRight,

    /// <summary>The lower lid, from open up to the top of the eye. Where it meets the upper lid, it wins.</summary>
    SquintLeft,
    SquintRight,

    /// <summary>Towards +x and +y; both run from -1.</summary>
    GazeX,
    GazeY,

    /// <summary>Both eyes towards the nose.</summary>
    CrossEyes,

    /// <summary>Raised; lowered below 0.</summary>
    BrowLeft,
    BrowRight,

    /// <summary>The inner ends of the brows up; below 0 they knit.</summary>
    Worry,

    /// <summary>Below 0 the corners of the mouth turn down.</summary>
    Smile,

    /// <summary>The +x corner of the mouth up and out; the other corner below 0.</summary>
    Smirk,
    Open,
    Wide,
    Pucker,
    Pout,
    Tongue,
    Puff,

    /// <summary>Set by the rig: the teeth come out from behind the lip as the mouth opens.</summary>
    Teeth,
}
