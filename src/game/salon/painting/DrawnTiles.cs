using System.Runtime.InteropServices;

namespace Tressory;

/// <summary>
/// The tiles of a paint camera's picture that its stamps may have reached, as runs along each row of tiles. Laying the picture
/// only there leaves the stroke as laying it whole would, since the rest of the picture is clear, but spares a software
/// renderer the blending of the gaps between stamps: running drops are scattered over a box of a third of the face.
/// </summary>
internal sealed class DrawnTiles
{
    /// <summary>On a side. Smaller tiles hug the stamps more closely, for more quads.</summary>
    public const int TileTexels = 8;

    /// <summary>Kept round a stamp's box, so that every pixel whose middle it covers lies in a tile.</summary>
    private const float MarginTexels = 1;

    private readonly int pictureSize;
    private readonly int side;
    private readonly bool[] marked;
    private readonly List<Rect> runs = [];
    private bool isLaidOut = true;
    private bool isMarked;

    public DrawnTiles(int pictureSize)
    {
        this.pictureSize = pictureSize;
        side = (pictureSize + TileTexels - 1) / TileTexels;
        marked = new bool[side * side];
    }

    /// <summary>The marked tiles, in texture coordinates, none overlapping.</summary>
    public ReadOnlySpan<Rect> Runs
    {
        get
        {
            if (!isLaidOut)
                LayOut();

            return CollectionsMarshal.AsSpan(runs);
        }
    }

    public void Clear()
    {
        if (!isMarked)
            return;

        isMarked = false;
        Array.Clear(marked);
        runs.Clear();
        isLaidOut = true;
    }

    /// <summary>Marks the tiles under a box, in texture coordinates.</summary>
    public void Mark(Vector2 min, Vector2 max)
    {
        (int left, int bottom) = TileAt(min, -MarginTexels);
        (int right, int top) = TileAt(max, MarginTexels);
        for (int y = bottom; y <= top; y++)
            Array.Fill(marked, true, (y * side) + left, Math.Max(right - left + 1, 0));

        isLaidOut = false;
        isMarked = true;
    }

    private (int X, int Y) TileAt(Vector2 uv, float margin)
    {
        Vector2 texel = (uv * pictureSize) + new Vector2(margin);
        return (Tile(texel.X), Tile(texel.Y));
    }

    private int Tile(float texel) => Math.Clamp((int)MathF.Floor(texel / TileTexels), 0, side - 1);

    private void LayOut()
    {
        runs.Clear();
        float tile = (float)TileTexels / pictureSize;
        for (int y = 0; y < side; y++)
        {
            int row = y * side;
            for (int x = 0; x < side; x++)
            {
                if (!marked[row + x])
                    continue;

                int start = x;
                while (x + 1 < side && marked[row + x + 1])
                    x++;

                float yMax = MathF.Min((y + 1) * tile, 1);
                runs.Add(Rect.FromMinMax(new Vector2(start * tile, y * tile), new Vector2(MathF.Min((x + 1) * tile, 1), yMax)));
            }
        }

        isLaidOut = true;
    }
}
