/*
 * Each late update ages out old points and records the object's position once it has moved far
 * enough, so the points run from oldest to newest. Collect then rebuilds the ribbon mesh from them
 * for the camera of the list it is given, two vertices to a point and two triangles between
 * neighbours.
 */
namespace Tressory.Engine.Rendering;

/// <summary>
/// A ribbon, turned to the camera, along the path its object has lately taken. Curves and u run from 0 at the head to 1.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>How far the object moves before the trail takes another point.</summary>
    private const float PointSpacing = 0.02f;

    private static readonly Material Plain = new("sprite.glsl");

    private readonly List<(Vector3 Position, float Time)> points = [];
    private readonly Mesh ribbon = new();
    private float clock;

    public TrailRenderer() => SharedMaterial = Plain;

    /// <summary>Seconds until a point of the trail is gone.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float Width { get; set; } = 0.1f;

    public Curve? WidthAlong { get; set; }

    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds => ribbon.Bounds;

    public void Clear() => points.Clear();

    protected override void OnLateUpdate()
    {
        clock += Time.Delta;
        // Expiring comes first, so a trail that has just emptied takes the current position again
        // in the same update.
        while (points.Count > 0 && clock - points[0].Time > Lifetime)
            points.RemoveAt(0);

        Vector3 head = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, head) >= PointSpacing)
            points.Add((head, clock));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Otherwise a trail enabled again elsewhere could stretch from its old place to the new
        // one.
        Clear();
    }

    protected override void OnDestroy() => ribbon.Destroy();

    protected internal override void Collect(DrawList list)
    {
        int count = points.Count;
        // One point has no direction, and would make the division by count - 1 below a division by
        // zero.
        if (count < 2)
            return;

        Span<Vector3> positions = ribbon.PositionStream.Write(2 * count);
        Span<Color32> colors = ribbon.ColorStream.Write(2 * count);
        Span<Vector2> uv = ribbon.UvStream.Write(2 * count);
        Vector3 ahead = list.Camera.Transform.Forward;
        for (int i = 0; i < count; i++)
        {
            // The oldest point comes first: three points give 1, 0.5, 0.
            float along = 1 - (i / (count - 1f));
            Vector3 side = Vector3.Cross(ahead, points[Math.Min(i + 1, count - 1)].Position - points[Math.Max(i - 1, 0)].Position);
            // Scales side to half the width, 0.05 for a Width of 0.1; the floor avoids dividing by
            // zero where the path runs straight along the view.
            side *= Width * (WidthAlong?.Evaluate(along) ?? 1) / (2 * Math.Max(side.Length(), 1e-6f));
            positions[2 * i] = points[i].Position - side;
            positions[(2 * i) + 1] = points[i].Position + side;
            colors[2 * i] = colors[(2 * i) + 1] = Color;
            uv[2 * i] = new Vector2(along, 0);
            uv[(2 * i) + 1] = new Vector2(along, 1);
        }

        Span<int> indices = ribbon.IndexStream.Write(6 * (count - 1));
        for (int i = 0; i < count - 1; i++)
        {
            int first = 2 * i;
            ReadOnlySpan<int> quad = [first, first + 1, first + 3, first, first + 3, first + 2];
            quad.CopyTo(indices[(6 * i)..]);
        }

        // The points are world positions already, hence the identity matrix.
        Collect(list, ribbon, Matrix4x4.Identity);
    }
}
