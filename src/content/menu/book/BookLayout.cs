namespace Tressory.Content;

/// <summary>
/// Where things are in the open book. Its origin is the middle of the spine, the paper lies at z = 0,
/// and the right-hand page reaches towards -x.
/// </summary>
internal static class BookLayout
{
    public const float PageWidth = 2.34f, PageHeight = 2.76f;

    /// <summary>The frame's picture includes its shadow, which the card itself does not.</summary>
    public static readonly Vector2 Frame = new(1.2f, 1.3f), Card = new(1f, 1.1f);

    public const float PhotoSize = 0.9f, PhotoRise = 0.05f;

    // Heights above the paper.
    public const float PictureZ = 0.012f, DarkeningZ = 0.024f, TurningZ = 0.034f, ButtonZ = 0.07f;

    /// <summary>
    /// Where a picture waits under the one in its slot, as in a pile: level with it, the two would show through each other.
    /// </summary>
    public const float UnderPictureZ = 0.006f;

    /// <summary>In reading order; the angles are degrees.</summary>
    public static readonly (Vector2 At, float Tilt)[] Slots =
    [
        (new(-0.66f, 0.75f), -2.5f), (new(-1.73f, 0.73f), 2f), (new(-0.65f, -0.42f), 1.5f), (new(-1.74f, -0.43f), -2f),
    ];

    public static readonly (Vector2 At, float Tilt) SideSlot = (new(-0.8f, -1.95f), -7f);

    public static readonly Vector2 Previous = new(-0.36f, -1.18f), Number = new(-1.2f, -1.18f), Next = new(-2.04f, -1.18f);

    public static readonly Vector2 PageCentre = new(-PageWidth / 2f, 0f);

    /// <summary>
    /// How far, in degrees, the eye stands above the book's plane at the least, as seen from its buttons and bookmarks: some
    /// 33 degrees from the title's eye on an extra tall screen, the lowest and furthest that the camera goes, and more on its
    /// way to the book. That eye also stands over the book, so what of the cover faces the desk faces away from it too.
    /// </summary>
    public const float LeastElevation = 25f;
}
