/*
 * Marks rectangles in 0 to 1 coordinates on a DrawnTiles grid, then counts through Cover how many
 * of its runs hold the middle of each texel. The counts are compared with the stamps themselves,
 * and Clear must leave no runs.
 */
namespace Tressory.Tests;

public sealed class DrawnTilesTests
{
    private const int Size = 64;

    [Fact]
    public void RunsCoverEveryTexelOfTheStampsOnceAndLeaveTheGapsBetweenThem()
    {
        // The first two stamps overlap, at texels 12 to 13 across and 10 to 12 up, where a run for
        // each would count twice; the third reaches beyond the grid's end at 1.
        var tiles = new DrawnTiles(Size);
        (Vector2 Min, Vector2 Max)[] stamps =
        [
            (new(0.10f, 0.10f), new(0.22f, 0.20f)),
            (new(0.18f, 0.15f), new(0.30f, 0.31f)),
            (new(0.80f, 0.85f), new(1.05f, 1.10f)),
        ];
        foreach ((Vector2 min, Vector2 max) in stamps)
            tiles.Mark(min, max);

        int[,] covered = Cover(tiles.Runs);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Vector2 middle = new Vector2(x + 0.5f, y + 0.5f) / Size;
                bool stamped = Array.Exists(stamps, s => Vector2.Clamp(middle, s.Min, s.Max) == middle);
                Assert.True(covered[x, y] <= 1, $"texel ({x}, {y}) laid twice");
                // Only a stamped texel must be covered: runs may reach a little wider, but not as
                // far as the two gaps checked below.
                Assert.True(!stamped || covered[x, y] == 1, $"texel ({x}, {y}) under a stamp left out");
            }
        }

        Assert.Equal(0, covered[Size / 2, Size / 2]);
        Assert.Equal(0, covered[Size - 1, 0]);

        tiles.Clear();
        Assert.True(tiles.Runs.IsEmpty);
    }

    /// <summary>How many runs hold each texel's middle, as the rasteriser counts them.</summary>
    private static int[,] Cover(ReadOnlySpan<Rect> runs)
    {
        var covered = new int[Size, Size];
        foreach (Rect run in runs)
        {
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    Vector2 middle = new Vector2(x + 0.5f, y + 0.5f) / Size;
                    // The far edges are left out, so that a middle on the border of two touching
                    // runs counts once.
                    if (middle.X >= run.X && middle.X < run.XMax && middle.Y >= run.Y && middle.Y < run.YMax)
                        covered[x, y]++;
                }
            }
        }

        return covered;
    }
}
