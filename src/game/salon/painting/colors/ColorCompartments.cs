namespace Tressory;

/// <summary>
/// Where the colours of a grid palette lie, read from its mesh: a quad for each compartment, with the row in the red of its
/// vertices and the column in their green. Any blue marks the gradient strip, which also takes the foot of the tenth column.
/// </summary>
public sealed class ColorCompartments
{
    private const int StripColumn = 9;
    private const int LastStripRow = 3;
    private const float StripSlack = 0.01f;

    private readonly Vector3[] centers;
    private readonly bool[] isGradientSection;
    private readonly Rect? strip;

    public ColorCompartments(Mesh mesh, ColorPickerPaletteSettings settings)
    {
        centers = new Vector3[settings.compartmentsX * settings.compartmentsY];
        isGradientSection = new bool[centers.Length];
        var shown = new Color32[mesh.VertexCount];
        for (int i = 0; i < shown.Length; i++)
        {
            (byte row, byte column, byte stripMark, _) = mesh.Colors[i];
            int index = row * settings.compartmentsX + column;
            shown[i] = settings.paletteTexture.Pixels[index];
            if (settings.hasGradientSection && (stripMark != 0 || (column == StripColumn && row <= LastStripRow)))
            {
                var corner = new Rect(mesh.Positions[i].XY - new Vector2(StripSlack / 2), new Vector2(StripSlack));
                strip = strip?.Including(corner) ?? corner;
                isGradientSection[index] = true;
            }
            else
            {
                centers[index] += mesh.Positions[i] / 4;
            }
        }

        ColoredMesh = mesh.Copy();
        ColoredMesh.Colors = shown;
    }

    /// <summary>A copy of the mesh in the palette's colours.</summary>
    public Mesh ColoredMesh { get; }

    public Vector3 CenterOf(int index) => centers[index];

    /// <summary>-1 if there is nothing but strip.</summary>
    public int ClosestTo(Vector2 point)
    {
        (int closest, float least) = (-1, float.MaxValue);
        for (int i = 0; i < centers.Length; i++)
        {
            float distance = Vector2.DistanceSquared(point, centers[i].XY);
            if (!isGradientSection[i] && distance < least)
                (closest, least) = (i, distance);
        }

        return closest;
    }

    /// <summary>From 0 at the strip's bottom to 1; none beside it.</summary>
    public float? HeightOnStrip(Vector2 point) => strip is { } area && area.Contains(point) ? (point.Y - area.Y) / area.Height : null;
}
