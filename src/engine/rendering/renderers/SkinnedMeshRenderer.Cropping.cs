using System.Runtime.CompilerServices;

namespace Tressory.Engine.Rendering;

// A figure filmed from close up has much of itself outside the picture, and turns half of itself away, and a software renderer
// pays for every vertex that it is given, seen or not. Cropping hands it only the triangles that can touch the picture, and of
// those only the ones that it would not cull.
public sealed partial class SkinnedMeshRenderer
{
    private const byte OutLeft = 1, OutRight = 2, OutBelow = 4, OutAbove = 8;

    /// <summary>Stands for the camera in <see cref="cropSource"/> once the whole mesh is drawn again.</summary>
    private const int Uncropped = -1;

    /// <summary>For each posed vertex, the sides of the view that it lies beyond.</summary>
    private static readonly Range[] WholeMesh = [Range.All];

    /// <summary>
    /// How far the driver may move a corner as it snaps it to its grid, in pixels. A triangle that turns away by less than that
    /// could turn back, and is left to the driver.
    /// </summary>
    private const float SnapPixels = 1f / 256;

    private byte[] outsides = [];

    /// <summary>For each posed vertex, where it lies on the view in pixels, and whether it lies in front of the eye.</summary>
    private Vector3[] onView = [];

    private Range[] croppedParts = [];
    private (int Indices, int Camera, int Self) cropSource;

    /// <summary>
    /// The one camera that sees this renderer, or none. With one, a triangle that lies wholly beyond a side of its view is
    /// not drawn, nor one that a material which culls would cull: what it shows is the same, and other cameras may miss parts
    /// of the mesh. A vertex stage that culls must then place each vertex where the mesh has it, or move it only in depth.
    /// </summary>
    public Camera? CropTo
    {
        get;
        set
        {
            if (field == value)
                return;

            // A posed mesh that has once chosen its own indices keeps them, and takes the whole set again when uncropped, so
            // that showing and hiding a figure does not make its pose anew.
            field = value;
            IndicesChanged(ownNeeded: value is not null);
        }
    }

    /// <summary>
    /// Whether the triangles that turn away from the camera are always hidden, where the materials draw both sides: as a
    /// garment's are when it is seen from the front, behind the body that wears it or the garment itself. A cropped mesh then
    /// leaves them out as well.
    /// </summary>
    public bool HidesItsBack
    {
        get;
        set
        {
            if (field != value)
                (field, isStale, cropSource) = (value, true, default);
        }
    }

    /// <summary>Gives an uncropped mesh that owns its indices the whole of the rest pose's, once for each change of them.</summary>
    private void Uncrop(Mesh rest, Mesh target)
    {
        if (cropSource == (IndicesVersion(rest), Uncropped, 0))
            return;

        target.Indices = DrawnIndices(rest);
        cropSource = (IndicesVersion(rest), Uncropped, 0);
    }

    /// <summary>A mesh without bones that moves keeps its pose, but not its place on the view.</summary>
    private bool IsCropStale(Mesh rest) => cropSource != (IndicesVersion(rest), CropTo!.Transform.Version, Transform.Version);

    /// <summary>
    /// Readies the placing of posed vertices on the view, which the threads that pose them can do as they go
    /// (<see cref="Skinning.Pose"/>).
    /// </summary>
    private void AimAtView(Mesh rest)
    {
        Camera camera = CropTo!;
        int vertices = rest.VertexCount;
        if (outsides.Length < vertices)
            (outsides, onView) = (new byte[vertices], new Vector3[vertices]);

        marking.Aim(posedToWorld * camera.WorldToView * camera.ViewToClip, camera.PixelRect.Size / 2, outsides, onView);
    }

    /// <summary>Crops to the view that <see cref="AimAtView"/> was aimed at.</summary>
    /// <param name="isPlaced">Whether the posed vertices were placed on the view as they were posed.</param>
    private unsafe void Crop(Mesh rest, Mesh target, bool isPlaced)
    {
        ReadOnlySpan<Vector3> positions = target.Positions;
        if (!isPlaced)
        {
            // Only the vertices that were posed are placed; the others belong to no triangle.
            bool placesAll = palette.Length == 0 || !FindDrawnVertices(rest);
            ReadOnlySpan<int> drawn = drawnVertices.AsSpan(0, placesAll ? 0 : drawnCount);
            fixed (Vector3* pinned = positions)
            fixed (int* chosen = drawn)
            {
                marking.Set(pinned, positions.Length, placesAll ? null : chosen);
                VertexLoop.Run(marking, placesAll ? positions.Length : drawn.Length);
                marking.Set(null, 0, null);
            }
        }

        bool mirrored = posedToWorld.GetDeterminant() < 0;
        ReadOnlySpan<int> all = DrawnIndices(rest);
        Range[] parts = Triangles is null && rest.SubMeshes.Length > 0 ? rest.SubMeshes : WholeMesh;
        if (croppedParts.Length != parts.Length)
            croppedParts = new Range[parts.Length];

        // Parts that overlap may keep more than the mesh has.
        int room = all.Length;
        foreach (Range part in parts)
            room += part.GetOffsetAndLength(all.Length).Length;
        Span<int> kept = target.IndexStream.Write(parts.Length > 1 ? room : all.Length);

        int count = 0;
        fixed (Vector3* placed = onView)
        fixed (byte* sides = outsides)
        fixed (int* from = all, into = kept)
        {
            int vertices = Math.Min(positions.Length, outsides.Length);
            for (int part = 0; part < parts.Length; part++)
            {
                (int offset, int length) = parts[part].GetOffsetAndLength(all.Length);

                // The driver culls what turns anticlockwise on the view, or clockwise if mirrored; the other way for the front.
                Cull cull = CullOf(part, parts.Length);
                if (cull == Cull.Off && HidesItsBack)
                    cull = Cull.Back;

                float awayTurn = cull == Cull.Off ? 0 : (cull == Cull.Back) != mirrored ? 1 : -1;

                // A part is sifted by threads where it lies in the output, unless what is kept already reaches there.
                int first = count;
                int* scratch = offset >= first ? into + offset : null;
                count += keeping.Keep(from + offset, length / 3, into + first, scratch, vertices, sides, placed, awayTurn);
                croppedParts[part] = first..count;
            }
        }

        target.IndexStream.Write(count);
        target.SubMeshes = parts != WholeMesh ? croppedParts : [];

        // Found here, on the thread that crops, while the kept triangles are at hand, rather than by the main thread as it draws.
        _ = target.DrawnRun;
    }

    /// <summary>
    /// Places posed vertices on the view, in parts. It marks the sides of the clip volume that each lies beyond: a triangle
    /// whose corners all lie beyond the same one cannot be seen. And it finds where each lands on the view, in pixels from its
    /// middle, and whether it lies in front of the eye.
    /// </summary>
    private sealed unsafe class Marking : IVertexWork, IPosedWork
    {
        private Matrix4x4 toClip;
        private Vector2 halfSize;
        private byte[] outsides = [];
        private Vector3[] onView = [];

        // A pose that is placed after it is made, rather than as it is made.
        private Vector3* positions;
        private int count;
        private int* chosen;

        /// <param name="halfSize">Half the view's size in pixels.</param>
        public void Aim(in Matrix4x4 toClip, Vector2 halfSize, byte[] outsides, Vector3[] onView) =>
            (this.toClip, this.halfSize, this.outsides, this.onView) = (toClip, halfSize, outsides, onView);

        /// <param name="chosen">The vertices to place, or null for every one.</param>
        public void Set(Vector3* positions, int count, int* chosen)
        {
            this.positions = positions;
            this.chosen = chosen;
            this.count = count;
        }

        public void Run(int from, int to) => Run(positions, count, chosen, from, to);

        public void Run(Vector3* positions, int count, int* chosen, int from, int to)
        {
            Matrix4x4 clipping = toClip;
            byte[] sides = outsides;
            Vector3[] placed = onView;
            for (int k = from; k < to; k++)
            {
                int i = chosen is null ? k : chosen[k];
                if ((uint)i >= (uint)count || (uint)i >= (uint)sides.Length)
                    continue;

                Vector4 clip = Vector4.Transform(positions[i], clipping);
                sides[i] = (byte)((clip.X < -clip.W ? OutLeft : 0) | (clip.X > clip.W ? OutRight : 0)
                    | (clip.Y < -clip.W ? OutBelow : 0) | (clip.Y > clip.W ? OutAbove : 0));
                placed[i] = clip.W > 0 ? new Vector3(new Vector2(clip.X, clip.Y) / clip.W * halfSize, 1) : default;
            }
        }
    }

    /// <summary>
    /// A part's triangles, which threads sift in chunks. Each chunk writes the triangles that it keeps at its own place in the
    /// output, and the chunks are then closed up in order, so that the kept ones stay in the order that the mesh has them.
    /// </summary>
    private sealed unsafe class Keeping : IVertexWork
    {
        private int* triangles, output;
        private byte* outsides;
        private Vector3* onView;
        private float awayTurn;
        private int vertices;
        private int[] keptInChunk = [];

        /// <summary>Writes the triangles to keep at <paramref name="into"/>, and returns how many indices that is.</summary>
        /// <param name="scratch">Room for all the part's indices, at or beyond <paramref name="into"/>, in which threads sift
        /// them; without it one thread sifts them straight into place.</param>
        /// <param name="vertices">A triangle with a corner beyond them is left out.</param>
        public int Keep(
            int* triangles, int count, int* into, int* scratch, int vertices, byte* outsides, Vector3* onView, float awayTurn)
        {
            int chunks = Math.Max(1, (count + VertexLoop.Chunk - 1) / VertexLoop.Chunk);
            if (keptInChunk.Length < chunks)
                keptInChunk = new int[chunks];
            this.triangles = triangles;
            output = scratch is null ? into : scratch;
            this.outsides = outsides;
            this.onView = onView;
            (this.vertices, this.awayTurn) = (vertices, awayTurn);
            keptInChunk.AsSpan(0, chunks).Clear();
            if (scratch is null)
                Run(0, count);
            else
                VertexLoop.Run(this, count);

            int kept = 0;
            for (int chunk = 0; chunk < chunks; chunk++)
            {
                int length = keptInChunk[chunk];
                new ReadOnlySpan<int>(output + (3 * chunk * VertexLoop.Chunk), length).CopyTo(new Span<int>(into + kept, length));
                kept += length;
            }

            this.triangles = output = null;
            this.outsides = null;
            this.onView = null;
            return kept;
        }

        public void Run(int from, int to)
        {
            int* into = output + (3 * from);
            int kept = 0;
            for (int t = from; t < to; t++)
            {
                int a = triangles[3 * t], b = triangles[(3 * t) + 1], c = triangles[(3 * t) + 2];
                if ((uint)a < (uint)vertices && (uint)b < (uint)vertices && (uint)c < (uint)vertices
                    && (outsides[a] & outsides[b] & outsides[c]) == 0 && !(awayTurn != 0 && TurnsAway(onView[a], onView[b], onView[c], awayTurn)))
                    (into[kept], into[kept + 1], into[kept + 2], kept) = (a, b, c, kept + 3);
            }

            // A run alone is one chunk, which then holds everything.
            keptInChunk[from / VertexLoop.Chunk] = kept;
        }
    }

    /// <summary>
    /// Whether a triangle wholly in front of the eye turns, by more than snapping could undo, the way that the driver culls.
    /// Each side's length is taken across and up, which is never less.
    /// </summary>
    /// <param name="awayTurn">1 if the driver culls anticlockwise triangles, -1 if clockwise ones.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TurnsAway(Vector3 pa, Vector3 pb, Vector3 pc, float awayTurn)
    {
        if (pa.Z == 0 || pb.Z == 0 || pc.Z == 0)
            return false;

        Vector2 ab = pb.AsVector2() - pa.AsVector2(), ac = pc.AsVector2() - pa.AsVector2();
        float twiceArea = awayTurn * (ab.X * ac.Y - ab.Y * ac.X);
        if (twiceArea <= 0)
            return false;

        Vector2 sides = Vector2.Abs(ab) + Vector2.Abs(ac) + Vector2.Abs(ac - ab);
        return twiceArea > 2 * SnapPixels * (sides.X + sides.Y);
    }

    /// <summary>What the materials that draw a part of the mesh cull. Materials beyond the parts all draw the last one.</summary>
    private Cull CullOf(int part, int parts)
    {
        IReadOnlyList<Material?> materials = SharedMaterials;
        Cull? cull = null;
        for (int i = 0; i < materials.Count; i++)
        {
            if (Math.Min(i, parts - 1) != part || materials[i] is not { } material)
                continue;
            if (cull is { } other && other != material.Cull)
                return Cull.Off;
            cull = material.Cull;
        }

        return cull ?? Cull.Off;
    }
}
