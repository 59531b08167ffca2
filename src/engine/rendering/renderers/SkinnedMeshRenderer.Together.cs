namespace Tressory.Engine.Rendering;

// A stage's figure is a score of meshes, each posed and cropped on its own. Shared out one mesh to a thread, a frame's figures
// wait for the kept threads once, rather than once for each large mesh while its small ones are posed by the main thread alone.
public sealed partial class SkinnedMeshRenderer
{
    private static readonly List<SkinnedMeshRenderer> Together = [];
    private static readonly Comparison<SkinnedMeshRenderer> LargestFirst = static (a, b) => b.Size.CompareTo(a.Size);
    private static readonly PosingTogether SharedPosingTogether = new();

    /// <summary>How much work a pose is, roughly: the most that a thread that takes it late can hold the others up by.</summary>
    private int Size => Mesh?.VertexCount ?? 0;

    /// <summary>
    /// Poses, on the main thread and the kept threads, every figure cropped to a camera that is to draw, before any camera
    /// collects them; the cameras then find their poses current. What cannot be done on another thread stays with this one.
    /// </summary>
    internal static void PoseCroppedFigures()
    {
        List<Renderer> renderers = Active;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is SkinnedMeshRenderer { CropTo.IsActiveAndEnabled: true } figure && figure.Mesh.Exists())
            {
                try
                {
                    if (figure.Plan(everyVertex: false))
                        Together.Add(figure);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, figure);
                }
            }
        }

        Together.Sort(LargestFirst);
        VertexLoop.RunEach(SharedPosingTogether, Together.Count);
        Together.Clear();
    }

    /// <summary>Figures planned on the main thread, carried out on any.</summary>
    private sealed class PosingTogether : IVertexWork
    {
        public void Run(int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                SkinnedMeshRenderer figure = Together[i];
                try
                {
                    figure.Carry();
                }
                catch (Exception)
                {
                    // Posed again as its camera collects it, where the failure is reported as any other in drawing.
                    (figure.isStale, figure.cropSource) = (true, default);
                }
            }
        }
    }
}
