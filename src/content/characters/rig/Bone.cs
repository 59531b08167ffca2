namespace Tressory.Content;

/// <summary>The bones that every customer has, parents first. Left is -x, as the game counts it: the right of the screen.</summary>
public enum Bone
{
    Root, Hips, Chest, Neck, Head, Jaw, ShoulderLeft, ShoulderRight,
    UpperArmLeft, ForearmLeft, HandLeft, ThumbLeft, IndexLeft, MiddleLeft, RingLeft,
    UpperArmRight, ForearmRight, HandRight, ThumbRight, IndexRight, MiddleRight, RingRight,
}
