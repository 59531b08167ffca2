using Tressory.Content;

namespace Tressory.Tests;

public class ModellingTests
{
    private static readonly Dictionary<string, (Func<Model> Make, float Volume)> Solids = new()
    {
        ["sphere"] = (() => Shape.Sphere(1), 4 * MathF.PI / 3),
        ["mirrored box"] = (() => Shape.RoundedBox(1, 2, 3, 0.05f).Move(2, 0).Mirror(), 6),
        ["striped cylinder"] = (() => Shape.Cylinder(1, 2, 0.05f).Stripe(-0.3f, 0.3f, Palette.Sun), 2 * MathF.PI),
        ["capsule"] = (() => Shape.Capsule(Vector3.Zero, new(0, 0, 2), 1, sides: 32), 10 * MathF.PI / 3),
        ["slab with a hole"] = (() => Shape.Extrude(Outline.Svg("M0 0H200V200H0ZM50 50H150V150H50Z"), 1, 0.01f), 3),
        ["inflated disc"] = (() => Shape.Inflate(Outline.Circle(1), 2), 4 * MathF.PI / 3),
        ["sphere without its pinched triangles"] = (() => Shape.Sphere(1).WithoutPinchedTriangles(), 4 * MathF.PI / 3),
        ["tube without its pinched triangles"] =
            (() => Shape.Tube([Vector3.Zero, new(0, 0, 2)], 1, sides: 32).WithoutPinchedTriangles(), 10 * MathF.PI / 3),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    // A gap or a turned triangle makes the signed volume depend on the point that it is measured from.
    [Theory]
    [MemberData(nameof(Names))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        (Func<Model> make, float expected) = Solids[name];
        Model model = make();

        Assert.InRange(Volume(model), 0.94f * expected, 1.02f * expected);
        Assert.Equal(Volume(model), Volume(model.Move(7, -9, 11)), 0.01f);
        Assert.All(model.Vertices, vertex => Assert.Equal(1, vertex.Normal.Length(), 0.001f));
    }

    // Of the band round each pole of a sphere, half the triangles have two corners on the pole.
    [Fact]
    public void TrianglesPinchedToAPointAreLeftOut()
    {
        Model sphere = Shape.Sphere(1, sides: 8);

        Assert.Equal(sphere.Triangles.Count - 2 * 8 * 3, sphere.WithoutPinchedTriangles().Triangles.Count);
    }

    // Skin under cloth that moves with it goes, but a ring of it stays inside the cloth's edge, where a camera sees a little
    // way under it; cloth tied to other bones, whose outside faces in, or that stands far off the skin covers none of it.
    [Theory]
    [InlineData("moves with it", true)]
    [InlineData("follows another bone", false)]
    [InlineData("is inside out", false)]
    [InlineData("stands far off", false)]
    public void OnlySkinThatClothCoversInEveryPoseIsLeftOut(string cloth, bool covers)
    {
        Model skin = Shape.Sphere(0.3f, sides: 24).Skin(_ => new BoneWeight((int)Bone.Chest));
        Model lowerHalf = skin.Clip(p => p.Y).Swell(0.014f);
        Model worn = cloth switch
        {
            "follows another bone" => lowerHalf.Skin(_ => new BoneWeight((int)Bone.ShoulderLeft)),
            "is inside out" => lowerHalf.Flip(),
            "stands far off" => skin.Clip(p => p.Y).Swell(0.2f),
            _ => lowerHalf,
        };

        Model bare = skin.BareUnder(worn);

        HashSet<(int, int, int)> kept = [.. Corners(bare)];
        Assert.Equal(skin.Vertices, bare.Vertices);
        Assert.Subset(Corners(skin).ToHashSet(), kept);
        Assert.All(Corners(skin).Where(t => Highest(skin, t) > -0.02f), t => Assert.Contains(t, kept));
        if (covers)
            Assert.DoesNotContain(kept, t => Highest(skin, t) < -0.17f);
        else
            Assert.Equal(skin.Triangles.Count, bare.Triangles.Count);

        static IEnumerable<(int, int, int)> Corners(Model model) => model.Triangles.Chunk(3).Select(t => (t[0], t[1], t[2]));
        static float Highest(Model model, (int A, int B, int C) t) =>
            new[] { t.A, t.B, t.C }.Max(i => model.Vertices[i].Position.Y);
    }

    // A hole in the middle of a cross keeps a loop of its own; every point that the thinning leaves out lies within its reach.
    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.02f)]
    public void AThinnedOutlineStaysWithinItsStray(float stray)
    {
        Outline drawn = Outline.SvgStroke("M-30 -30L30 30M30 -30L-30 30", 26) - Outline.Circle(0.05f);
        Outline thinned = drawn.Thinned(stray);

        Assert.Equal(drawn.Loops.Count, thinned.Loops.Count);
        Assert.InRange(thinned.Loops.Sum(loop => loop.Length), 8, drawn.Loops.Sum(loop => loop.Length) - 10);
        Assert.All(drawn.Loops.SelectMany(loop => loop), point => Assert.InRange(thinned.Distance(point), -stray, stray));
    }

    [Fact]
    public void AnSvgPathLooksOnTheScreenAsItWasDrawn()
    {
        // Right of and below the origin on the page is -x and -y in the salon.
        Outline square = Outline.Svg("M10 10H30V30H10Z");

        Assert.Equal(-0.1f, square.Distance(new Vector2(-0.2f, -0.2f)), 0.002f);
    }

    [Fact]
    public void ASunkPartLosesOnlyWhatTheBodyAroundItHides()
    {
        Model body = Shape.RoundedBox(2, 2, 1, 0.1f);
        Model stud = Shape.Sphere(0.4f).Move(0, 0.3f, 0.5f);
        Model joined = body + stud.SunkInto(body);

        // Its back half is in the box, and every triangle that reaches out of the front is kept.
        int dropped = (body.Triangles.Count + stud.Triangles.Count - joined.Triangles.Count) / 3;
        Assert.InRange(dropped, stud.Triangles.Count / 3 * 0.3f, stud.Triangles.Count / 3 * 0.5f);
        Assert.Equal(Reaching(body + stud, 0.5f), Reaching(joined, 0.5f));
        Assert.True(joined.Vertices.Count < body.Vertices.Count + stud.Vertices.Count);

        // A sheet, or a pipe open at its ends, hides nothing.
        Assert.Throws<InvalidOperationException>(() => stud.SunkInto(Shape.Quad(2, 2)));
        Model pipe = Shape.Lathe([new(1, -1), new(1, 1)]);
        Assert.Throws<InvalidOperationException>(() => stud.SunkInto(pipe));
        Assert.Equal(pipe.Triangles.Count + stud.Triangles.Count, Model.Fuse(pipe, stud).Triangles.Count);
    }

    [Fact]
    public void ATriangleThatReachesOutOfABentBodyIsKept()
    {
        // A U standing open towards +y, with arms from x = ±0.6 to ±1.
        Model u = Shape.Extrude(Outline.Svg("M-100 100H100V-100H60V60H-60V-100H-100Z"), 1, 0.01f);
        Model spans = new(
            [At(-0.8f, 0.8f), At(0.8f, 0.5f), At(0.8f, 0.8f), At(-0.8f, 0.2f), At(-0.7f, 0.2f), At(-0.8f, 0.4f)], [0, 1, 2, 3, 4, 5]);

        // Each has its corners in the arms; the first crosses the gap between them.
        Model kept = spans.SunkInto(u);

        Assert.Equal(3, kept.Triangles.Count);
        Assert.Contains(kept.Vertices, v => v.Position == new Vector3(0.8f, 0.8f, 0));

        static Vertex At(float x, float y) => new(new Vector3(x, y, 0), Vector3.UnitZ);
    }

    [Fact]
    public void AModelSeenOnlyFromTheFrontKeepsEveryTriangleThatFacesIt()
    {
        Model ball = Shape.Sphere(1).Move(0.2f, 0.3f, 0.4f);
        Model front = ball.FrontOnly();

        Assert.Equal(Facing(ball).Count(z => z > 0), front.Triangles.Count / 3);
        Assert.All(Facing(front), z => Assert.True(z > 0));
    }

    [Fact]
    public void AModelThatTipsKeepsWhatATipTurnsToTheCamera()
    {
        Model ball = Shape.Sphere(1, 32).Move(0.2f, 0.3f, 0.4f);
        Model kept = ball.FrontOnly(tipDegrees: 30f);

        // However it leans, by up to the tip, the camera sees as much of what is kept as of the whole.
        Func<Model, Model>[] leans = [m => m.TurnX(30f), m => m.TurnX(-30f), m => m.TurnZ(30f).TurnX(20f), m => m.TurnY(-29f)];
        foreach (Func<Model, Model> lean in leans)
            Assert.Equal(Facing(lean(ball)).Count(z => z > 0), Facing(lean(kept)).Count(z => z > 0));

        Assert.InRange(kept.Triangles.Count, ball.FrontOnly().Triangles.Count + 3, ball.Triangles.Count * 0.8f);
    }

    [Fact]
    public void AStillMeshLeavesOutTheTrianglesAtItsPoles()
    {
        // Eight sides and four rings, of which the first and the last meet at a pole.
        Model ball = Shape.Sphere(1, 8);

        Assert.Equal(48, ball.ToMesh().Indices.Length / 3);
        Assert.Equal(64, ball.ToMesh([Matrix4x4.Identity]).Indices.Length / 3);
    }

    /// <summary>The triangles with a corner further out than z.</summary>
    private static int Reaching(Model model, float z) =>
        model.Triangles.Chunk(3).Count(t => t.Any(index => model.Vertices[index].Position.Z > z + 0.001f));

    private static IEnumerable<float> Facing(Model model) => model.Triangles
        .Select(index => model.Vertices[index].Position)
        .Chunk(3)
        .Select(c => Vector3.Cross(c[1] - c[0], c[2] - c[0]).Z);

    private static float Volume(Model model) => model.Triangles
        .Select(index => model.Vertices[index].Position)
        .Chunk(3)
        .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2]))) / 6;
}
