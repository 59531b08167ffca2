namespace Tressory;

/// <summary>Who is offered a touch first: the higher, the earlier.</summary>
public static class STTouchPriority
{
    public const int lowestPriority = int.MinValue;
    public const int characterSelect = 10;
    public const int tool = 12;
    public const int accessory = 14;
    public const int station = 15;
    public const int gui = 18;
    public const int photoOverlay = 50;
    public const int photoOverlayGUI = 51;
    public const int highestPriority = int.MaxValue;
}
