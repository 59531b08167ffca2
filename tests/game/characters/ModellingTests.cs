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

    [Fact]
    public void AnSvgPathLooksOnTheScreenAsItWasDrawn()
    {
        // Right of and below the origin on the page is -x and -y in the salon.
        Outline square = Outline.Svg("M10 10H30V30H10Z");

        Assert.Equal(-0.1f, square.Distance(new Vector2(-0.2f, -0.2f)), 0.002f);
    }

    private static float Volume(Model model) => model.Triangles
        .Select(index => model.Vertices[index].Position)
        .Chunk(3)
        .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2]))) / 6;
}
