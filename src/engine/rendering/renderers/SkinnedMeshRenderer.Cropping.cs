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
            bool needsOwnIndices = value is not null && posed is { OwnsIndices: false };
            field = value;
            if (needsOwnIndices)
                DropPose();
            else
                (isStale, cropSource) = (true, default);
        }
    }

    /// <summary>Gives an uncropped mesh that owns its indices the whole of the rest pose's, once for each change of them.</summary>
    private void Uncrop(Mesh rest, Mesh target)
    {
        if (cropSource == (rest.IndexStream.Version, Uncropped, 0))
            return;

        target.Indices = rest.Indices;
        cropSource = (rest.IndexStream.Version, Uncropped, 0);
    }

    /// <summary>A mesh without bones that moves keeps its pose, but not its place on the view.</summary>
    private bool IsCropStale(Mesh rest) => cropSource != (rest.IndexStream.Version, CropTo!.Transform.Version, Transform.Version);

    private void Crop(Mesh rest, Mesh target)
    {
        Camera camera = CropTo!;
        cropSource = (rest.IndexStream.Version, camera.Transform.Version, Transform.Version);
        MarkOutsides(target.Positions, posedToWorld * camera.WorldToView * camera.ViewToClip, camera.PixelRect.Size / 2);
        bool mirrored = posedToWorld.GetDeterminant() < 0;

        ReadOnlySpan<int> all = rest.Indices;
        Span<int> kept = target.IndexStream.Write(all.Length);
        Range[] parts = rest.SubMeshes.Length > 0 ? rest.SubMeshes : WholeMesh;
        if (croppedParts.Length != parts.Length)
            croppedParts = new Range[parts.Length];

        int count = 0;
        for (int part = 0; part < parts.Length; part++)
        {
            int first = count;
            (int offset, int length) = parts[part].GetOffsetAndLength(all.Length);

            // The driver culls what turns anticlockwise on the view, or clockwise if mirrored; the other way for the front.
            Cull cull = CullOf(part, parts.Length);
            float awayTurn = cull == Cull.Off ? 0 : (cull == Cull.Back) != mirrored ? 1 : -1;
            for (int i = offset; i + 2 < offset + length; i += 3)
            {
                int a = all[i], b = all[i + 1], c = all[i + 2];
                if ((outsides[a] & outsides[b] & outsides[c]) == 0 && !(awayTurn != 0 && TurnsAway(a, b, c, awayTurn)))
                    (kept[count], kept[count + 1], kept[count + 2], count) = (a, b, c, count + 3);
            }

            croppedParts[part] = first..count;
        }

        target.IndexStream.Write(count);
        target.SubMeshes = rest.SubMeshes.Length > 0 ? croppedParts : [];
    }

    /// <summary>
    /// Sides of the clip volume: a triangle whose corners all lie beyond the same one cannot be seen. And where each vertex
    /// lands on the view, in pixels from its middle.
    /// </summary>
    /// <param name="halfSize">Half the view's size in pixels.</param>
    private unsafe void MarkOutsides(ReadOnlySpan<Vector3> positions, in Matrix4x4 toClip, Vector2 halfSize)
    {
        if (outsides.Length < positions.Length)
            (outsides, onView) = (new byte[positions.Length], new Vector3[positions.Length]);

        fixed (Vector3* pinned = positions)
        {
            SharedMarking.Set(pinned, toClip, halfSize, outsides, onView);
            VertexLoop.Run(SharedMarking, positions.Length);
            SharedMarking.Set(null, default, default, [], []);
        }
    }

    private static readonly Marking SharedMarking = new();

    /// <summary>A pinned posed mesh whose vertices threads place on the view in parts.</summary>
    private sealed unsafe class Marking : IVertexWork
    {
        private Vector3* positions;
        private Matrix4x4 toClip;
        private Vector2 halfSize;
        private byte[] outsides = [];
        private Vector3[] onView = [];

        public void Set(Vector3* positions, in Matrix4x4 toClip, Vector2 halfSize, byte[] outsides, Vector3[] onView)
        {
            this.positions = positions;
            (this.toClip, this.halfSize, this.outsides, this.onView) = (toClip, halfSize, outsides, onView);
        }

        public void Run(int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                Vector4 clip = Vector4.Transform(positions[i], toClip);
                outsides[i] = (byte)((clip.X < -clip.W ? OutLeft : 0) | (clip.X > clip.W ? OutRight : 0)
                    | (clip.Y < -clip.W ? OutBelow : 0) | (clip.Y > clip.W ? OutAbove : 0));
                onView[i] = clip.W > 0 ? new Vector3(new Vector2(clip.X, clip.Y) / clip.W * halfSize, 1) : default;
            }
        }
    }

    /// <summary>
    /// Whether a triangle wholly in front of the eye turns, by more than snapping could undo, the way that the driver culls.
    /// Each side's length is taken across and up, which is never less.
    /// </summary>
    /// <param name="awayTurn">1 if the driver culls anticlockwise triangles, -1 if clockwise ones.</param>
    private bool TurnsAway(int a, int b, int c, float awayTurn)
    {
        Vector3 pa = onView[a], pb = onView[b], pc = onView[c];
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
