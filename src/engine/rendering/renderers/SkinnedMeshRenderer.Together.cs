namespace Tressory.Engine.Rendering;

// A stage's figure is a score of meshes, each posed and cropped on its own. Shared out one mesh to a thread, a frame's figures
// are posed in one run of the kept threads, rather than one for each large mesh while its small ones are posed by the main
// thread alone. The stages film them as the next frame starts, so the main thread need not wait for the run until its drawing
// is done.
public sealed partial class SkinnedMeshRenderer
{
    private static readonly List<SkinnedMeshRenderer> Together = [];
    private static readonly Comparison<SkinnedMeshRenderer> LargestFirst = static (a, b) => b.Size.CompareTo(a.Size);
    private static readonly PosingTogether SharedPosingTogether = new();

    /// <summary>The kept threads are posing the figures in <see cref="Together"/> while the main thread draws.</summary>
    internal static bool IsPosingTogether { get; private set; }

    /// <summary>It is among the figures that the kept threads are posing.</summary>
    private bool isPosedTogether;

    /// <summary>How much work a pose is, roughly: the most that a thread that takes it late can hold the others up by.</summary>
    private int Size => Mesh?.VertexCount ?? 0;

    /// <summary>
    /// Plans the pose of every figure cropped to a camera that is to draw, and hands the posing to the kept threads, which
    /// carry it out while the main thread goes on drawing; the cameras find their poses current. What cannot be done on
    /// another thread stays with this one.
    /// </summary>
    internal static void PoseCroppedFigures()
    {
        FinishPosing();
        List<Renderer> renderers = Active;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is SkinnedMeshRenderer { CropTo.IsActiveAndEnabled: true } figure && figure.Mesh.Exists())
            {
                try
                {
                    if (figure.Plan(everyVertex: false))
                    {
                        Together.Add(figure);
                        figure.isPosedTogether = true;
                    }
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, figure);
                }
            }
        }

        Together.Sort(LargestFirst);
        IsPosingTogether = VertexLoop.BeginEach(SharedPosingTogether, Together.Count);
        if (!IsPosingTogether)
            LetGo();
    }

    /// <summary>
    /// Waits for the figures that <see cref="PoseCroppedFigures"/> handed to the kept threads, taking a share of what is left.
    /// Whatever reads the pose of one of them waits for them first, and the frame's drawing waits for them at its end.
    /// </summary>
    internal static void FinishPosing()
    {
        if (!IsPosingTogether)
            return;

        IsPosingTogether = false;
        VertexLoop.Join();
        LetGo();
    }

    private static void LetGo()
    {
        foreach (SkinnedMeshRenderer figure in Together)
            figure.isPosedTogether = false;
        Together.Clear();
    }

    /// <summary>Any other figure is posed by the thread that asks, beside the kept threads, since each poses only its own.</summary>
    private void WaitIfPosedTogether()
    {
        if (isPosedTogether)
            FinishPosing();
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
