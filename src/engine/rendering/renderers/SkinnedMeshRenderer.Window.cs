namespace Tressory.Engine.Rendering;

/// <summary>Where a mesh's vertex stages put its posed vertices on the view.</summary>
public enum ViewPlacing
{
    /// <summary>Anywhere: it is always handed over whole.</summary>
    Moved,

    /// <summary>Where the mesh has them, moved only in depth.</summary>
    AsPosed,

    /// <summary>Where the mesh has them with their z at 0 in its own space, moved only in depth from there.</summary>
    Flat,
}

// A camera whose picture shows through a round window (Camera.Window) hides the rest before anything is drawn there, and a
// software driver still sets up and rasterises every triangle that lies there, only for the depth test to throw its pixels
// away. A figure that knows where its vertices land hands such a camera only the triangles that reach into the window and
// into the camera's kept pixels.
public sealed partial class SkinnedMeshRenderer
{
    /// <summary>The window is held by this many lines that touch it, evenly round it; a vertex marks those it lies beyond.</summary>
    private const int WindowSides = 16;

    /// <summary>Bits beyond the window's sides for the kept pixels' left, right, bottom and top.</summary>
    private const int KeptSides = WindowSides;

    private static readonly Vector2[] WindowNormals = Normals();

    private Mesh? windowed;
    private uint[] beyondWindow = [];

    private WindowMarking? windowMarking;
    private Range[] windowedParts = [];

    /// <summary>Whether the window leaves out none of the posed triangles, which are then drawn as they are.</summary>
    private bool windowKeepsAll;
    private (Mesh? Posed, int Positions, int Indices, Matrix4x4 ToClip, Vector4 Window, Rect Kept) windowSource;

    /// <summary>
    /// Where the vertex stages of its materials put the posed vertices. Unless they are <see cref="ViewPlacing.Moved"/>, a camera
    /// with a <see cref="Camera.Window"/> is handed only the triangles that can show through it.
    /// </summary>
    public ViewPlacing Placing { get; set; }

    private static Vector2[] Normals()
    {
        var normals = new Vector2[WindowSides];
        for (int i = 0; i < WindowSides; i++)
            normals[i] = new Vector2(MathF.Cos(2 * MathF.PI * i / WindowSides), MathF.Sin(2 * MathF.PI * i / WindowSides));
        return normals;
    }

    /// <summary>
    /// Takes now the storage that drawing in a camera with a <see cref="Camera.Window"/> will take, as if it drew there: some
    /// hundreds of kilobytes for a large figure, and the driver's for the part that the window shows, which its first frame in
    /// view would otherwise take.
    /// </summary>
    public void ReadyForWindow(Camera camera)
    {
        if (Pose() is not { } pose)
            return;

        _ = SeenThroughWindow(camera, pose);
        if (windowed is not { } part || pose.IndexCount < 3)
            return;

        // The window shows none of it while the lens is parked, so the part is warmed up on a triangle of the whole, and sifted
        // anew when it is next drawn.
        bool empty = part.IndexCount < 3;
        if (empty)
            pose.Indices[..3].CopyTo(part.IndexStream.Write(3));
        Graphics.WarmUp(this, part: part);
        if (empty)
        {
            part.IndexStream.Write(0);
            windowSource = default;
        }
    }

    /// <summary>The posed mesh, or the part of it that can show through the camera's window; null where none can.</summary>
    private Mesh? SeenThroughWindow(Camera camera, Mesh pose)
    {
        if (camera.Window is not { } window || Placing == ViewPlacing.Moved || CropTo is not null || pose.IndexCount == 0)
            return pose;

        Matrix4x4 toClip = posedToWorld * camera.WorldToView * camera.ViewToClip;
        Rect pixels = camera.PixelRect;
        Rect kept = camera.Kept ?? pixels;
        var key = (pose, pose.PositionStream.Version, pose.IndexStream.Version, toClip,
            new Vector4(window.Centre, window.Radius, (float)Placing), kept);
        windowed ??= Mesh.PartOf(pose);
        if (windowSource != key)
        {
            windowSource = key;
            MarkBeyondWindow(pose, toClip, window, ToClipSpace(kept, pixels));
            KeepWithinWindow(pose, windowed);
        }

        return windowKeepsAll ? pose : windowed.IndexCount > 0 ? windowed : null;
    }

    /// <summary>Pixels of the target, within the camera's, as the clip space has them.</summary>
    private static Rect ToClipSpace(Rect kept, Rect pixels)
    {
        Vector2 min = 2 * (kept.Min - pixels.Min) / pixels.Size - Vector2.One;
        Vector2 max = 2 * (kept.Max - pixels.Min) / pixels.Size - Vector2.One;
        return Rect.FromMinMax(min, max);
    }

    /// <summary>For each vertex that a triangle draws, the window's sides and the kept pixels' sides that it lies beyond.</summary>
    private unsafe void MarkBeyondWindow(Mesh pose, in Matrix4x4 toClip, (Vector2 Centre, float Radius) window, Rect kept)
    {
        ReadOnlySpan<Vector3> positions = pose.Positions;
        if (beyondWindow.Length < positions.Length)
            beyondWindow = new uint[positions.Length];

        bool some = drawnCount >= 0 && Mesh is { } rest && drawnSource == (rest, rest.IndexStream.Version, rest.VertexCount)
            && pose.IndexStream == rest.IndexStream;
        ReadOnlySpan<int> drawn = drawnVertices.AsSpan(0, some ? drawnCount : 0);
        windowMarking ??= new WindowMarking();
        fixed (Vector3* pinned = positions)
        fixed (int* chosen = drawn)
        {
            windowMarking.Aim(pinned, some ? chosen : null, toClip, Placing == ViewPlacing.Flat, window, kept, beyondWindow);
            VertexLoop.Run(windowMarking, some ? drawn.Length : positions.Length);
            windowMarking.Aim(null, null, default, false, default, default, []);
        }
    }

    /// <summary>Keeps the triangles, part by part and in order, whose corners do not all lie beyond one same side.</summary>
    private void KeepWithinWindow(Mesh pose, Mesh part)
    {
        ReadOnlySpan<int> all = pose.Indices;
        Range[] parts = pose.SubMeshes.Length > 0 ? pose.SubMeshes : WholeMesh;
        if (windowedParts.Length != parts.Length)
            windowedParts = new Range[parts.Length];

        int room = 0;
        foreach (Range range in parts)
            room += range.GetOffsetAndLength(all.Length).Length;
        Span<int> kept = part.IndexStream.Write(room);

        int count = 0, vertices = Math.Min(pose.VertexCount, beyondWindow.Length);
        ReadOnlySpan<uint> beyond = beyondWindow;
        for (int p = 0; p < parts.Length; p++)
        {
            (int offset, int length) = parts[p].GetOffsetAndLength(all.Length);
            int first = count;
            for (int t = offset; t + 2 < offset + length; t += 3)
            {
                int a = all[t], b = all[t + 1], c = all[t + 2];
                if ((uint)a < (uint)vertices && (uint)b < (uint)vertices && (uint)c < (uint)vertices
                    && (beyond[a] & beyond[b] & beyond[c]) != 0)
                    continue;

                (kept[count], kept[count + 1], kept[count + 2]) = (a, b, c);
                count += 3;
            }

            windowedParts[p] = first..count;
        }

        part.IndexStream.Write(count);
        part.SubMeshes = pose.SubMeshes.Length > 0 ? windowedParts : [];
        windowKeepsAll = count == all.Length;
    }

    /// <summary>Marks vertices beyond the window in parts, so that a few threads share them.</summary>
    private sealed unsafe class WindowMarking : IVertexWork
    {
        private Vector3* positions;
        private int* chosen;
        private Matrix4x4 toClip;
        private float depthKept;
        private (Vector2 Centre, float Radius) window;
        private Rect kept;
        private uint[] beyond = [];

        /// <param name="chosen">The vertices to mark, or null for every one.</param>
        public void Aim(
            Vector3* positions, int* chosen, in Matrix4x4 toClip, bool flat, (Vector2, float) window, Rect kept, uint[] beyond)
        {
            this.positions = positions;
            this.chosen = chosen;
            (this.toClip, depthKept) = (toClip, flat ? 0 : 1);
            (this.window, this.kept, this.beyond) = (window, kept, beyond);
        }

        public void Run(int from, int to)
        {
            Matrix4x4 clipping = toClip;
            float radius = window.Radius, radiusSquared = radius * radius;
            for (int k = from; k < to; k++)
            {
                int i = chosen is null ? k : chosen[k];
                Vector3 position = positions[i];
                Vector4 clip = Vector4.Transform(position with { Z = depthKept * position.Z }, clipping);
                uint sides = 0;
                if (clip.W > 0)
                {
                    Vector2 place = new Vector2(clip.X, clip.Y) / clip.W;
                    sides = (place.X < kept.X ? 1u << KeptSides : 0) | (place.X > kept.Max.X ? 2u << KeptSides : 0)
                        | (place.Y < kept.Y ? 4u << KeptSides : 0) | (place.Y > kept.Max.Y ? 8u << KeptSides : 0);
                    // Beyond the kept pixels it is hidden anyway, and a triangle there shares that side with its neighbours.
                    Vector2 fromCentre = place - window.Centre;
                    if (sides == 0 && fromCentre.LengthSquared() > radiusSquared)
                    {
                        for (int side = 0; side < WindowSides; side++)
                            sides |= Vector2.Dot(fromCentre, WindowNormals[side]) > radius ? 1u << side : 0;
                    }
                }

                beyond[i] = sides;
            }
        }
    }
}
