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

    /// <summary>For each draw, its renderer's serial and the draw's place among that renderer's.</summary>
    private readonly List<long> ids = [];

    /// <summary>For each draw, the part of the view that it may cover, from -1 to 1 each way.</summary>
    private readonly List<Rect> areas = [];

    /// <summary>For each draw, whether it lies wholly where the camera's clipping cuts it away (<see cref="Camera.CutsAway"/>).</summary>
    private readonly List<bool> cutAway = [];
    private Matrix4x4 worldToClip;
    private Renderer? lastAdder;
    private int partOfLast;
    private Frustum frustum;
    private Matrix4x4 worldToView;

    public Camera Camera { get; private set; } = null!;

    internal int Count => draws.Count;

    internal ref readonly Draw this[int place] => ref CollectionsMarshal.AsSpan(draws)[places[place].Key.Index];

    /// <summary>Tells a draw from every other that the same camera makes, and is the same for it from frame to frame.</summary>
    internal long IdAt(int place) => ids[places[place].Key.Index];

    /// <summary>Where on the view the draw may cover, from -1 to 1 each way; all of it if that is not known.</summary>
    internal Rect AreaAt(int place) => areas[places[place].Key.Index];

    /// <summary>The queue that the draw is drawn in, which its renderer may have chosen over its material's.</summary>
    internal int QueueAt(int place) => places[place].Key.Queue;

    /// <summary>Whether a vertex stage that clips would cut the whole draw away.</summary>
    internal bool IsCutAwayAt(int place) => cutAway[places[place].Key.Index];

    public bool Sees(Bounds bounds) => frustum.Touches(bounds);

    /// <summary>
    /// Whether a mesh may be seen, tested in its own space: the box around its box in the scene's space reaches further, at
    /// its corners, the more it is turned. The corners of its own box overhang a round end, which its capsule, if it has one,
    /// does not.
    /// </summary>
    internal bool Sees(Mesh mesh, in Matrix4x4 toWorld)
    {
        var seen = new Frustum(toWorld * worldToClip);
        return seen.Touches(mesh.Bounds) && (mesh.Capsule is not { } capsule || seen.Touches(capsule));
    }

    /// <param name="center">The point whose depth places the draw. A renderer's draws that tie keep the order they were
    /// added in.</param>
    public void Add(Renderer renderer, Vector3 center, in Draw draw) => Add(renderer, center, draw.Material.Queue, draw);

    public void Add(Renderer renderer, Vector3 center, int queue, in Draw draw) => Add(renderer, center, queue, draw, Whole);

    /// <param name="bounds">What the draw covers, in the scene's space.</param>
    internal void Add(Renderer renderer, Bounds bounds, int queue, in Draw draw)
    {
        bool isCutAway = Camera is { Clips: true, CutsAway: { } cuts } && cuts(bounds);
        Add(renderer, bounds.Center, queue, draw, AreaOf(bounds), isCutAway);
    }

    private static Rect Whole => new(-1, -1, 2, 2);

    private void Add(Renderer renderer, Vector3 center, int queue, in Draw draw, Rect area, bool isCutAway = false)
    {
        float depth = Vector3.Transform(center, worldToView).Z;
        places.Add(queue <= RenderQueue.LastOpaque
            ? new Place((int.MinValue, queue, depth, renderer.Serial, draws.Count))
            : new Place((renderer.SortingOrder, queue, -depth, renderer.Serial, draws.Count)));
        partOfLast = renderer == lastAdder ? partOfLast + 1 : 0;
        lastAdder = renderer;
        ids.Add(((long)renderer.Serial << 16) | (uint)partOfLast);
        areas.Add(area);
        cutAway.Add(isCutAway);
        draws.Add(draw);
    }

    internal void Fill(Camera camera)
    {
        Clear();
        Camera = camera;
        worldToView = camera.WorldToView;
        worldToClip = worldToView * camera.ViewToClip;
        frustum = new Frustum(worldToClip);
        List<Renderer> renderers = Renderer.Active;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            try
            {
                if (renderer.IsOverlay == (camera == Graphics.OverlayCamera) && camera.TakesIn(renderer))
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
        ids.Clear();
        areas.Clear();
        cutAway.Clear();
        lastAdder = null;
    }

    /// <summary>The box's corners on the view; a box that reaches behind the eye may cover any of it.</summary>
    private Rect AreaOf(Bounds bounds)
    {
        var least = new Vector2(float.MaxValue);
        var most = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector4 clip = Vector4.Transform(bounds.Corner(corner), worldToClip);
            if (clip.W <= 0)
                return Whole;

            Vector2 seen = new Vector2(clip.X, clip.Y) / clip.W;
            (least, most) = (Vector2.Min(least, seen), Vector2.Max(most, seen));
        }

        return new Rect(least.X, least.Y, most.X - least.X, most.Y - least.Y);
    }

    private readonly record struct Place((int Order, int Queue, float Depth, int Serial, int Index) Key);
}
