namespace Tressory.Engine.Platform;

/// <summary>What the host knows of the machine.</summary>
public static class Device
{
    public static int MemoryMegabytes { get; set; } = 4096;

    public static string GraphicsChip { get; set; } = "";

    public static string Model { get; set; } = "Desktop";
}
