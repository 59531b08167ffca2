/*
 * Seats a customer in the later window size for a reference, then seats one in another size,
 * resizes, and expects the face at the same share of the height.
 */
namespace Tressory.Tests;

public sealed class WindowTests : GroomingTest
{
    /// <summary>Where the customer's face is, as a share of the window.</summary>
    private static Vector2 Face => OnScreen(Vector2.Zero) / Screen.Size;

    [Theory]
    [InlineData(768, 1024, 500, 1050)]
    [InlineData(500, 1050, 768, 1024)]
    [InlineData(600, 800, 480, 1000)]
    public void TheCustomerIsFramedForTheWindowAsItIsNow(int width, int height, int laterWidth, int laterHeight)
    {
        SeatIn(laterWidth, laterHeight);
        Vector2 framed = Face;

        GameLoop.Reset();
        SeatIn(width, height);
        Screen.Resize(laterWidth, laterHeight);
        Step(2);
        // The tolerance is a share of the height: about 2 pixels of 1050.
        Assert.Equal(framed.Y, Face.Y, 0.002f);
    }

    private static void SeatIn(int width, int height)
    {
        Screen.Resize(width, height);
        Seat();
    }
}
