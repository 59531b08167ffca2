namespace Tressory.Engine.Rendering;

/// <summary>
/// A second OpenGL 3.3 context that shares the first one's textures, buffers and frame buffers' attachments, for one other
/// thread to draw with. The host makes it, and disposes of it on the thread that made it.
/// </summary>
public interface IDrawingContext : IDisposable
{
    /// <summary>Makes the context current on the calling thread; false if the driver will not.</summary>
    bool MakeCurrent();

    /// <summary>Leaves the calling thread without a current context.</summary>
    void Release();
}
