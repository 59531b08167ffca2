namespace Tressory.Engine.Routines;

/// <summary>Spreads costly steps out: of all who share it, one goes on in each frame.</summary>
public sealed class FrameTurns
{
    private int _lastUsedFrame = -1;

    public async Task WaitUntilFreeFrame()
    {
        while (_lastUsedFrame == Time.Frame)
            await MainThread.Yield();
        _lastUsedFrame = Time.Frame;
    }
}
