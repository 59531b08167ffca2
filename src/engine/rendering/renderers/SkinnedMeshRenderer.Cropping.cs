namespace Tressory.Engine.Rendering;

// A figure filmed from close up has much of itself outside the picture, and a software renderer pays for every vertex that
// it is given, seen or not. Cropping hands it only the triangles that can touch the picture.
public sealed partial class SkinnedMeshRenderer
{
    private const byte OutLeft = 1, OutRight = 2, OutBelow = 4, OutAbove = 8;

    /// <summary>Stands for the camera in <see cref="cropSource"/> once the whole mesh is drawn again.</summary>
    private const int Uncropped = -1;

    /// <summary>For each posed vertex, the sides of the view that it lies beyond.</summary>
    private static readonly Range[] WholeMesh = [Range.All];

    private byte[] outsides = [];

    private Range[] croppedParts = [];
    private (int Indices, int Camera) cropSource;

    /// <summary>
    /// The one camera that sees this renderer, or none. With one, a triangle that lies wholly beyond a side of its view is
    /// not drawn: what it shows is the same, and other cameras may miss parts of the mesh.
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
        if (cropSource == (rest.IndexStream.Version, Uncropped))
            return;

        target.Indices = rest.Indices;
        cropSource = (rest.IndexStream.Version, Uncropped);
    }

    private bool IsCropStale(Mesh rest) => cropSource != (rest.IndexStream.Version, CropTo!.Transform.Version);

    private void Crop(Mesh rest, Mesh target)
    {
        Camera camera = CropTo!;
        cropSource = (rest.IndexStream.Version, camera.Transform.Version);
        MarkOutsides(target.Positions, posedToWorld * camera.WorldToView * camera.ViewToClip);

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
            for (int i = offset; i + 2 < offset + length; i += 3)
            {
                int a = all[i], b = all[i + 1], c = all[i + 2];
                if ((outsides[a] & outsides[b] & outsides[c]) == 0)
                    (kept[count], kept[count + 1], kept[count + 2], count) = (a, b, c, count + 3);
            }

            croppedParts[part] = first..count;
        }

        target.IndexStream.Write(count);
        target.SubMeshes = rest.SubMeshes.Length > 0 ? croppedParts : [];
    }

    /// <summary>Sides of the clip volume: a triangle whose corners all lie beyond the same one cannot be seen.</summary>
    private void MarkOutsides(ReadOnlySpan<Vector3> positions, in Matrix4x4 toClip)
    {
        if (outsides.Length < positions.Length)
            outsides = new byte[positions.Length];

        for (int i = 0; i < positions.Length; i++)
        {
            Vector4 clip = Vector4.Transform(positions[i], toClip);
            outsides[i] = (byte)((clip.X < -clip.W ? OutLeft : 0) | (clip.X > clip.W ? OutRight : 0)
                | (clip.Y < -clip.W ? OutBelow : 0) | (clip.Y > clip.W ? OutAbove : 0));
        }
    }
}
