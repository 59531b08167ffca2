using System.Runtime.InteropServices;

namespace Tressory.Engine.Rendering;

/// <summary>
/// One draw call: a run of a mesh's indices with a material. <c>MainTexture</c>, if given, stands in for "_MainTex".
/// </summary>
public readonly record struct Draw(
    Mesh Mesh, Range Indices, Material Material, Matrix4x4 ToWorld, PropertyBlock? Overrides = null, Texture? MainTexture = null);

/// <summary>
/// What one camera sees, put in drawing order: opaque things from front to back, then transparent ones from back to front.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<Place> InDrawingOrder = (a, b) => a.Key.CompareTo(b.Key);

    private readonly List<Draw> draws = [];
    private readonly List<Place> places = [];
    private Frustum frustum;
    private Matrix4x4 worldToView;

    public Camera Camera { get; private set; } = null!;

    internal int Count => draws.Count;

    internal ref readonly Draw this[int place] => ref CollectionsMarshal.AsSpan(draws)[places[place].Key.Index];

    public bool Sees(Bounds bounds) => frustum.Touches(bounds);

    /// <param name="center">The point whose depth places the draw. A renderer's draws that tie keep the order they were
    /// added in.</param>
    public void Add(Renderer renderer, Vector3 center, in Draw draw) => Add(renderer, center, draw.Material.Queue, draw);

    public void Add(Renderer renderer, Vector3 center, int queue, in Draw draw)
    {
        float depth = Vector3.Transform(center, worldToView).Z;
        places.Add(queue <= RenderQueue.LastOpaque
            ? new Place((int.MinValue, queue, depth, renderer.Serial, draws.Count))
            : new Place((renderer.SortingOrder, queue, -depth, renderer.Serial, draws.Count)));
        draws.Add(draw);
    }

    internal void Fill(Camera camera)
    {
        Clear();
        Camera = camera;
        worldToView = camera.WorldToView;
        frustum = new Frustum(worldToView * camera.ViewToClip);
        List<Renderer> renderers = Renderer.Active;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            try
            {
                if (camera.SeesLayer(renderer.Object.Layer) && renderer.IsOverlay == (camera == Graphics.OverlayCamera))
                    renderer.Collect(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, renderer);
            }
        }

        CollectionsMarshal.AsSpan(places).Sort(InDrawingOrder);
    }

    internal void Clear()
    {
        draws.Clear();
        places.Clear();
    }

    private readonly record struct Place((int Order, int Queue, float Depth, int Serial, int Index) Key);
}
