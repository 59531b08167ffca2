/*
 * Builds colour pickers whose pans are a single mesh with no paint colours in it: each vertex
 * carries its row, column and a strip flag in its colour, while the real colours go to the picker
 * as a texture and as gradients. The static palettes fix colours and layout, and the constructor
 * sets up a case to fit them. Handle then puts case, pans and settings together under a new scene
 * object and ends with the shared Finish, which adds the collider and the indicator.
 */
using static Tressory.Content.PaletteParts;

namespace Tressory.Content;

/// <summary>A case of paint blobs in rows, perhaps with a rainbow strip for its last column.</summary>
public sealed class GridPalette
{
    public static readonly GridPalette Hair =
        new("hair", ColorPicker.Hair, Palette.Violet, cell: new(0.062f, 0.043f), Swatches.Hair, starts: [40, 45, 47, 48],
            Swatches.Rainbows);

    public static readonly GridPalette FacePaint =
        new("face-paint", ColorPicker.FacePaint, Palette.Sky, cell: new(0.083f), Swatches.FacePaint, starts: [14, 15, 18, 20]);

    public static readonly GridPalette Mascara =
        new("mascara", ColorPicker.EyeLashes, Palette.Violet, cell: new(0.083f), Swatches.Mascara, starts: [3, 4, 5]);

    private readonly string name;
    private readonly ColorPicker kind;
    private readonly Vector2 cell;
    private readonly Color[][] rows;
    private readonly int[] starts;
    private readonly Gradient[] strip;
    private readonly Baked<Mesh> shell;

    /// <param name="rows">From the bottom. With a strip, the last of each row is the strip's colour at that height.</param>
    /// <param name="starts">The compartments that the first colour is drawn from.</param>
    private GridPalette(string name, ColorPicker kind, Color color, Vector2 cell, Color[][] rows, int[] starts, Gradient[]? strip = null)
    {
        (this.name, this.kind, this.cell, this.rows, this.starts, this.strip) = (name, kind, cell, rows, starts, strip ?? []);
        // Pans reads cell and rows, so the fields must be set by now. Hair has 10 columns and 8
        // rows, which makes 0.62 by 0.344.
        Vector2 pans = Pans;
        shell = Bake.Mesh($"painting/{name}-palette", () => Case(pans, color).ToMesh());
    }

    /// <summary>
    /// Counts the strip's column too. The first row speaks for the rest, so there must be at least
    /// one row and they must be equally long.
    /// </summary>
    private int Columns => rows[0].Length;

    private Vector2 Pans => cell * new Vector2(Columns, rows.Length);

    /// <param name="tool">What choosing a colour puts in the child's hand.</param>
    public ColorPickerUniversal Handle(ToolType tool)
    {
        SceneObject root = SceneObject.Draft($"{name} palette");
        root.Part("case", shell);
        // Row by row from the bottom, so a cell's colour is at row * Columns + column: row 4,
        // column 5 of Hair is entry 45. The texture and the gradients both keep this order.
        Color[] colors = [.. rows.SelectMany(row => row)];
        var palette = new ColorPickerUniversal
        {
            tool = tool,
            colorPickerType = kind,
            randomStartingColors = starts,
            colorMeshFilter =
                root.Part("pans", PanMesh(), new Vector3(0, Border, Front), new Material("paint-pan.glsl")).Require<MeshRenderer>(),
            paletteSettings = new()
            {
                compartmentsX = Columns,
                compartmentsY = rows.Length,
                paletteTexture = new Texture(Columns, rows.Length, [.. colors.Select(color => (Color32)color)]),
                paletteColorsAsGradients = [.. colors.Select(color => Gradient.Through(color, color))],
                hasGradientSection = strip.Length > 0,
                lerpGradientSection = true,
                gradientSection = strip,
            },
            indicatorMoveSoundC1 = Sfx.PaletteLowNote,
            indicatorMoveSoundC2 = Sfx.PaletteHighNote,
            indicatorGradientLoopSound = Sfx.PaletteStrip,
        };
        return Finish(root, palette, Pans, kind);
    }

    private Mesh PanMesh()
    {
        List<(Vector3 Position, Vector2 Uv, Color32 Name)> corners = [];
        int last = rows.Length - 1;
        for (int row = 0; row <= last; row++)
        {
            for (int column = 0; column < Columns - (strip.Length > 0 ? 1 : 0); column++)
                AddQuad(column, (row, -1, row), (row + 1, 1, row));
        }

        if (strip.Length > 0)
        {
            // From the middle of each row to the next, so that its colours blend; and a round end each way.
            AddQuad(Columns - 1, (0, -1, 0), (0.5f, 0, 0), onStrip: true);
            // Bottom and top corners carry different rows, so the row blends across the quad: for
            // row 2 it goes from 2 to 3 between heights of 2.5 and 3.5 cells. With a single row
            // this adds nothing, and the two end quads meet.
            for (int row = 0; row < last; row++)
                AddQuad(Columns - 1, (row + 0.5f, 0, row), (row + 1.5f, 0, row + 1), onStrip: true);
            AddQuad(Columns - 1, (last + 0.5f, 0, last), (last + 1, 1, last), onStrip: true);
        }

        return new Mesh
        {
            Positions = corners.Select(corner => corner.Position).ToArray(),
            Uv = corners.Select(corner => corner.Uv).ToArray(),
            Colors = corners.Select(corner => corner.Name).ToArray(),
            Indices = Enumerable.Range(0, corners.Count / 4)
                .SelectMany(quad => ((int[])[0, 1, 2, 2, 1, 3]).Select(i => 4 * quad + i)).ToArray(),
        };

        // Adds the bottom edge before the top and side 0 before side 1, the order that the indices
        // 0, 1, 2 and 2, 1, 3 count on. Columns run from +x towards -x. Row and column are cast to
        // bytes, so neither may pass 255.
        void AddQuad(
            int column, (float Y, float V, int Row) bottom, (float Y, float V, int Row) top, bool onStrip = false) => corners.AddRange(
            from edge in new[] { bottom, top }
            from side in new[] { 0, 1 }
            select (
                new Vector3(Pans.X / 2 - (column + side) * cell.X, edge.Y * cell.Y, 0),
                new Vector2(2 * side - 1, edge.V),
                new Color32((byte)edge.Row, (byte)column, (byte)(onStrip ? 1 : 0))));
    }
}
