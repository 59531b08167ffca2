namespace Tressory;

/// <summary>The scene layers, by which cameras and ray casts choose objects.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Seen only by the magnifying camera: what keeps it from drawing where the round glass shows nothing.</summary>
    public const int LensCorners = 1;

    /// <summary>The walls and what stands along them; a photo shows its backdrop instead.</summary>
    public const int Room = 3;
    public const int Magnifier = 2;
    public const int GUI = 5;
    public const int ToolGUI = 8;
    public const int Shelf = 9;
    public const int Character = 10;
    public const int Accessory = 11;

    /// <summary>Seen only in the photo.</summary>
    public const int PhotoBackdrop = 12;

    /// <summary>The print, drawn over everything else.</summary>
    public const int PhotoPreview = 13;

    /// <summary>The little mirror that busies itself on the veil while a scene gets ready.</summary>
    public const int Waiting = 14;

    /// <summary>The figures that the book photographs for its pages.</summary>
    public const int PageNumber = 21;

    /// <summary>The posed copy of the head that brushes are cast against.</summary>
    public const int PaintSurface = 24;

    // Seen only by the two paint cameras.
    public const int PaintBrush = 25;
    public const int EraseBrush = 26;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
