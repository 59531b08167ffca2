namespace Tressory.Content;

/// <summary>
/// The wallpapers of a place's arrangements as one picture: the first arrangement's whole, and above it, of each other's, only
/// the patches where its shadows differ from the first's. Each arrangement's wall shows its own paper by laying those parts
/// of the wall over the patches, so a change of the screen's shape swaps a mesh of a few dozen triangles and reads no
/// picture, and the bundle holds one wallpaper of some 400 kB where it held one for each arrangement.
/// </summary>
public static class PaperSheet
{
    /// <summary>Patches are found, and cut, in squares of this many pixels.</summary>
    private const int Block = 8;

    /// <summary>
    /// Pixels of the arrangement's paper copied round each patch, and of the first paper's top row over it, so that filtering at
    /// a patch's edge, or at the top of the wall, reads what lies beside it on the wall.
    /// </summary>
    private const int Gutter = 2;

    /// <summary>The numbers that <see cref="Differing"/> gives for each patch.</summary>
    private const int PerPatch = 5;

    /// <summary>
    /// A part of an arrangement's paper, in pixels counted from the picture's left and bottom edges, and where its gutter's
    /// lower left corner lies on the sheet.
    /// </summary>
    public readonly record struct Patch(int Arrangement, int X, int Y, int Width, int Height, int AtX, int AtY);

    /// <summary>The patches, and the sheet's height and the papers' in rows; the sheet is as wide as the papers.</summary>
    public sealed record Layout(int Rows, int PaperRows, Patch[] Patches)
    {
        public IEnumerable<Patch> Of(int arrangement) => Patches.Where(patch => patch.Arrangement == arrangement);
    }

    /// <summary>
    /// Where each later paper differs from the first at all: squares of <see cref="Block"/> pixels that touch one another
    /// gathered into boxes, and boxes that overlap into one. Five numbers a box: its arrangement, x, y, width and height.
    /// </summary>
    public static int[] Differing(Texture[] papers)
    {
        Texture first = papers[0];
        (int columns, int rows) = ((first.Width + Block - 1) / Block, (first.Height + Block - 1) / Block);
        var found = new List<int>();
        for (int arrangement = 1; arrangement < papers.Length; arrangement++)
        {
            bool[,] differs = new bool[columns, rows];
            ReadOnlySpan<Color32> a = first.Pixels, b = papers[arrangement].Pixels;
            for (int i = 0; i < a.Length; i++)
            {
                if (!a[i].Equals(b[i]))
                    differs[i % first.Width / Block, i / first.Width / Block] = true;
            }

            foreach ((int x, int y, int width, int height) in Merged(Gathered(differs)))
            {
                found.AddRange([arrangement, x * Block, y * Block,
                    Math.Min(width * Block, first.Width - x * Block), Math.Min(height * Block, first.Height - y * Block)]);
            }
        }

        return [.. found];
    }

    /// <summary>Lays the patches out in rows over the first paper, from the left, as wide as it is.</summary>
    public static Layout Lay(int[] differing, int width, int height)
    {
        var patches = new List<Patch>();
        (int x, int y, int rowHeight) = (0, height + Gutter, 0);
        for (int i = 0; i < differing.Length; i += PerPatch)
        {
            (int across, int up) = (differing[i + 3] + 2 * Gutter, differing[i + 4] + 2 * Gutter);
            if (x > 0 && x + across > width)
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            patches.Add(new(differing[i], differing[i + 1], differing[i + 2], differing[i + 3], differing[i + 4], x, y));
            (x, rowHeight) = (x + across, Math.Max(rowHeight, up));
        }

        return new(y + rowHeight, height, [.. patches]);
    }

    /// <summary>The first paper, its top row again over it, and the patches of the others.</summary>
    public static Texture Sheet(Texture[] papers, Layout layout)
    {
        Texture first = papers[0];
        (int width, int height) = (first.Width, first.Height);
        if (height != layout.PaperRows)
            throw new InvalidDataException($"The papers are {height} rows high, where the layout has {layout.PaperRows}.");
        var sheet = new Texture(width, layout.Rows) { Filter = first.Filter, Wrap = first.Wrap, Mipmaps = first.Mipmaps };
        Span<Color32> pixels = sheet.EditPixels();
        first.Pixels.CopyTo(pixels);
        for (int row = height; row < height + Gutter; row++)
            first.Pixels.Slice((height - 1) * width, width).CopyTo(pixels.Slice(row * width, width));

        foreach (Patch patch in layout.Patches)
        {
            Texture paper = papers[patch.Arrangement];
            for (int up = 0; up < patch.Height + 2 * Gutter; up++)
            {
                int from = Math.Clamp(patch.Y - Gutter + up, 0, height - 1);
                for (int across = 0; across < patch.Width + 2 * Gutter; across++)
                {
                    int column = Math.Clamp(patch.X - Gutter + across, 0, width - 1);
                    pixels[((patch.AtY + up) * width) + patch.AtX + across] = paper.Pixels[(from * width) + column];
                }
            }
        }

        return sheet;
    }

    /// <summary>
    /// A wall of the given outline, at so many pixels of its paper to a unit, that shows an arrangement's paper from the sheet:
    /// the first paper where that arrangement's has no patch, and the patches where it has.
    /// </summary>
    public static Model Wall(Outline wall, float pixelsPerUnit, Layout layout, int arrangement)
    {
        (float width, float rows) = (Stage.PlaceWidth * pixelsPerUnit, layout.Rows);
        Patch[] patches = [.. layout.Of(arrangement)];
        Outline rest = patches.Aggregate(wall, (left, patch) => left - Square(patch));

        // Pixels are counted from the picture's left edge, which is the wall's +x end.
        Model model = Shape.Flat(rest).MapUv(p => new Vector2(0.5f - p.X / Stage.PlaceWidth, p.Y * pixelsPerUnit / rows));
        foreach (Patch patch in patches)
        {
            Vector2 shift = new(patch.AtX + Gutter - patch.X, patch.AtY + Gutter - patch.Y);
            model += Shape.Flat(Square(patch)).MapUv(p =>
                (new Vector2((Stage.PlaceWidth / 2f - p.X) * pixelsPerUnit, p.Y * pixelsPerUnit) + shift) / new Vector2(width, rows));
        }

        return model;

        Outline Square(Patch patch)
        {
            (float left, float right) = (Stage.PlaceWidth / 2f - (patch.X + patch.Width) / pixelsPerUnit, Stage.PlaceWidth / 2f - patch.X / pixelsPerUnit);
            (float bottom, float top) = (patch.Y / pixelsPerUnit, (patch.Y + patch.Height) / pixelsPerUnit);
            return new Outline([new(right, bottom), new(right, top), new(left, top), new Vector2(left, bottom)]);
        }
    }

    /// <summary>The boxes round the groups of squares that touch one another, by side or corner.</summary>
    private static List<(int X, int Y, int Width, int Height)> Gathered(bool[,] marked)
    {
        (int columns, int rows) = (marked.GetLength(0), marked.GetLength(1));
        bool[,] seen = new bool[columns, rows];
        var boxes = new List<(int, int, int, int)>();
        var waiting = new Stack<(int X, int Y)>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (!marked[column, row] || seen[column, row])
                    continue;

                (int left, int bottom, int right, int top) = (column, row, column, row);
                seen[column, row] = true;
                waiting.Push((column, row));
                while (waiting.TryPop(out (int X, int Y) at))
                {
                    (left, bottom, right, top) = (Math.Min(left, at.X), Math.Min(bottom, at.Y), Math.Max(right, at.X), Math.Max(top, at.Y));
                    for (int y = Math.Max(at.Y - 1, 0); y <= Math.Min(at.Y + 1, rows - 1); y++)
                    {
                        for (int x = Math.Max(at.X - 1, 0); x <= Math.Min(at.X + 1, columns - 1); x++)
                        {
                            if (!marked[x, y] || seen[x, y])
                                continue;
                            seen[x, y] = true;
                            waiting.Push((x, y));
                        }
                    }
                }

                boxes.Add((left, bottom, right - left + 1, top - bottom + 1));
            }
        }

        return boxes;
    }

    /// <summary>The boxes, with any two that overlap or touch made into the one round both, until none do.</summary>
    private static List<(int X, int Y, int Width, int Height)> Merged(List<(int X, int Y, int Width, int Height)> boxes)
    {
        while (MergeTwo(boxes))
        {
        }

        return boxes;
    }

    private static bool MergeTwo(List<(int X, int Y, int Width, int Height)> boxes)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                (int X, int Y, int Width, int Height) a = boxes[i], b = boxes[j];
                if (a.X > b.X + b.Width || b.X > a.X + a.Width || a.Y > b.Y + b.Height || b.Y > a.Y + a.Height)
                    continue;

                (int left, int bottom) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
                boxes[i] = (left, bottom, Math.Max(a.X + a.Width, b.X + b.Width) - left, Math.Max(a.Y + a.Height, b.Y + b.Height) - bottom);
                boxes.RemoveAt(j);
                return true;
            }
        }

        return false;
    }
}
