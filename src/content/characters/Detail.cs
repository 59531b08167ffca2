namespace Tressory.Content;

/// <summary>
/// How finely a face is modelled. In the salon and the photo it fills half the screen; in a picture in the book it is a
/// hundred pixels or so across, where the full mesh's finest triangles are smaller than a pixel and only cost the driver time.
/// </summary>
public enum Detail { Full, Picture }

public static class Details
{
    public static T Pick<T>(this Detail detail, T full, T picture) => detail == Detail.Full ? full : picture;
}
