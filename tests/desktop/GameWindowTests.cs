namespace Tressory.Desktop.Tests;

public sealed unsafe class GameWindowTests : IDisposable
{
    private static readonly Color Picture = Color.Hex(0xfff6e8), Surround = Color.Hex(0xc4b3cc);

    // Square, the window is wider than the picture's shape allows: the picture lies in the middle 48 of its 64 columns.
    private readonly GameWindow window = GameWindow.OpenUnseen();

    public void Dispose() => window.Dispose();

    /// <summary>
    /// The window's first fill lays its colours out as the game's frames will, so that the surround beside the picture does not
    /// appear only once the game starts drawing.
    /// </summary>
    [Fact]
    public void The_first_fill_has_the_surround_beside_the_picture()
    {
        Assert.True(window.Fill(Picture, Surround));

        Assert.Equal(new Color32(196, 179, 204, 255), PixelAt(3, 32));
        Assert.Equal(new Color32(255, 246, 232, 255), PixelAt(32, 32));
        Assert.Equal(new Color32(196, 179, 204, 255), PixelAt(60, 32));
    }

    private static Color32 PixelAt(int x, int y)
    {
        const uint Rgba = 0x1908, UnsignedByte = 0x1401;
        var readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GameWindow.FindGraphicsFunction("glReadPixels");
        Color32 pixel;
        readPixels(x, y, 1, 1, Rgba, UnsignedByte, &pixel);
        return pixel;
    }
}
