using Tressory.Content;

namespace Tressory.Tests;

public sealed class WallPatchTests : EngineTest
{
    [Fact]
    public void APatchUnderAHighThingKeepsTheShadowsOfWhatHangsLowerWhereItLiesOverTheirs()
    {
        // A garland strung just under a frame, as the hearts run under the butterflies: the frame's patch once held only its
        // own shadow, and cut the garland's off in a straight line where it lay over them.
        var frame = new HighProp("Test frame", () => Shape.RoundedBox(0.5f, 0.6f, 0.08f, 0.04f).Move(0f, 4.35f, 0.05f));
        var garland = new HighProp("Test garland", () => Shape.RoundedBox(2f, 0.12f, 0.1f, 0.05f).Move(0f, 4.05f, 0.15f));
        Dictionary<string, Baked> made = Declared(() => new Place("hair", () => Model.Empty, () => Model.Empty, high: [frame, garland]));
        BakedAssets.Source = new MadeOnDemand();

        Texture over = Picture("room/hair-test-frame-shadow"), under = Picture("room/hair-test-garland-shadow");
        (int X, int Y, int Width, int Height) top = Footprint(frame), low = Footprint(garland);
        Assert.True(Z(Patch("room/hair-test-frame-patch")) > Z(Patch("room/hair-test-garland-patch")));

        // Shadows only darken, so wherever the two overlap the patch on top holds every shadow that the one below does.
        int lighter = 0, overlap = 0;
        for (int y = Math.Max(top.Y, low.Y); y < Math.Min(top.Y + top.Height, low.Y + low.Height); y++)
        {
            for (int x = Math.Max(top.X, low.X); x < Math.Min(top.X + top.Width, low.X + low.Width); x++)
            {
                Color32 a = over.GetPixel(x - top.X, y - top.Y), b = under.GetPixel(x - low.X, y - low.Y);
                overlap++;
                if (a.R > b.R + 1 || a.G > b.G + 1 || a.B > b.B + 1)
                    lighter++;
            }
        }

        Assert.True(overlap > 1000, $"The patches overlap by only {overlap} pixels.");
        Assert.Equal(0, lighter);

        Texture Picture(string name) => ((Baked<Texture>)made[name]).Load();
        Mesh Patch(string name) => ((Baked<Mesh>)made[name]).Load();
        static float Z(Mesh patch) => patch.Positions[0].Z;
        static (int, int, int, int) Footprint(HighProp prop) => WallShadows.Footprint(prop.All(), 1024, 1536);
    }

    [Fact]
    public void EachArrangementsWallHoldsTheShadowOfWhatItStandsAndOfNoOtherArrangements()
    {
        // A box that the screen's shape hangs low or high: each wall shows the shadow of its own box, and the two differ nowhere
        // else. The walls share one picture, and the narrow screens' lays its part round the high box over a patch of it.
        var low = new Vector3(1f, 1.8f, 0.2f);
        var high = new Vector3(1f, 3.4f, 0.2f);
        Model Box(Vector3 at) => Shape.RoundedBox(0.4f, 0.4f, 0.2f, 0.05f).Move(at);
        Dictionary<string, Baked> made = Declared(() => new Place("hair", () => Model.Empty, () => Model.Empty,
            arranged: [new(float.PositiveInfinity, () => Box(low)), new(0.7f, () => Box(high))]));
        BakedAssets.Source = new MadeOnDemand();

        Texture paper = ((Baked<Texture>)made["room/hair-paper"]).Load();
        Mesh wide = Mesh("room/hair-wall"), narrow = Mesh("room/hair-wall-1");
        Assert.True(Darker(wide, narrow, low) > 20, "The wide screens' wall lacks the low box's shadow.");
        Assert.True(Darker(narrow, wide, high) > 20, "The narrow screens' wall lacks the high box's shadow.");
        foreach (Vector3 elsewhere in (ReadOnlySpan<Vector3>)[new(1f, 2.6f, 0f), new(-1f, 3.4f, 0f), new(-1f, 1.8f, 0f), new(1f, 5.99f, 0f)])
            Assert.InRange(Darker(wide, narrow, elsewhere), -1, 1);

        // The patches are a small part of the picture: one paper, not one for each arrangement.
        Assert.InRange(paper.Height, 1536, 1536 + 400);

        // And each draws its own box.
        Assert.Equal(low.Y + 0.2f, Mesh("room/hair-furniture").Bounds.Max.Y, 0.01f);
        Assert.Equal(high.Y + 0.2f, Mesh("room/hair-furniture-1").Bounds.Max.Y, 0.01f);

        Mesh Mesh(string name) => ((Baked<Mesh>)made[name]).Load();

        // How much darker one wall shows its picture than the other does at a point.
        int Darker(Mesh wall, Mesh other, Vector3 at)
        {
            Color32 a = Seen(wall, at), b = Seen(other, at);
            return b.R + b.G + b.B - a.R - a.G - a.B;
        }

        // The pixel of the picture that a wall shows at a point on it.
        Color32 Seen(Mesh wall, Vector3 at)
        {
            ReadOnlySpan<Vector3> corners = wall.Positions;
            ReadOnlySpan<int> indices = wall.Indices;
            for (int i = 0; i < indices.Length; i += 3)
            {
                (Vector2 a, Vector2 b, Vector2 c) = (corners[indices[i]].XY, corners[indices[i + 1]].XY, corners[indices[i + 2]].XY);
                float area = Cross(b - a, c - a);
                (float u, float v) = (Cross(at.XY - a, c - a) / area, Cross(b - a, at.XY - a) / area);
                if (u < 0f || v < 0f || u + v > 1f)
                    continue;
                Vector2 uv = ((1f - u - v) * wall.Uv[indices[i]]) + (u * wall.Uv[indices[i + 1]]) + (v * wall.Uv[indices[i + 2]]);
                return paper.GetPixel((int)(uv.X * paper.Width), (int)(uv.Y * paper.Height));
            }

            throw new InvalidOperationException($"The wall does not reach {at}.");
        }

        static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
    }

    [Theory]
    [InlineData(0.75f, 0)]
    [InlineData(0.7f, 1)]
    [InlineData(0.68f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(1.4f, 0)]
    public void TheScreensShapeChoosesTheNarrowestArrangementThatFurnishesIt(float aspect, int chosen) =>
        Assert.Equal(chosen, Arrangement.For(aspect, [float.PositiveInfinity, 0.72f, 0.65f]));

    private static Dictionary<string, Baked> Declared(Action declare)
    {
        Dictionary<string, Baked> declared = [];
        void Add(Baked baked)
        {
            lock (declared)
                declared[baked.Name] = baked;
        }

        Baked.Declared += Add;
        try
        {
            declare();
        }
        finally
        {
            Baked.Declared -= Add;
        }

        return declared;
    }

    /// <summary>Runs each recipe when its result is asked for, as the build would.</summary>
    private sealed class MadeOnDemand : IBakedSource
    {
        public bool SharesValues => false;

        public Stream Read(Baked baked) => new MemoryStream(baked.Make());
    }
}
