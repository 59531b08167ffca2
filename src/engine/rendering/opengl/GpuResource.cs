using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>
/// Objects held by the driver. Only the drawing thread may delete them, so the discarded and the forgotten wait in a queue.
/// </summary>
internal abstract class GpuResource : IDisposable
{
    private static readonly ConcurrentQueue<GpuResource> Abandoned = new();

    ~GpuResource() => Abandoned.Enqueue(this);

    /// <summary>Returns whether there were any.</summary>
    public static bool DeleteAbandoned(GL gl)
    {
        bool any = false;
        while (Abandoned.TryDequeue(out GpuResource? resource))
        {
            resource.Delete(gl);
            any = true;
        }

        return any;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Abandoned.Enqueue(this);
    }

    protected abstract void Delete(GL gl);
}
