/*
 * Checks the triangles that shape and mesh graphics produce on a canvas. Show puts the graphic in
 * a centred box of 100 by 40, adds a Spy and steps once so that the drawing is built. The Spy
 * keeps the corners of the latest build, and the tests compare their number, bounds and area with
 * plain geometry.
 */
using OrvelUI;
using Tressory.Engine.UI;

namespace Tressory.Lib.Tests;

public sealed class ShapeTests : EngineTest
{
    /// <summary>
    /// The triangle count covers fill and outline together, but the area is that of the fill alone.
    /// The rectangle's radius of 50 is cut to 20, half the height, as its area shows.
    /// </summary>
    [Theory]
    [InlineData("rectangle", 66 + 128, 100 * 40 - (4 - MathF.PI) * 20 * 20)]
    [InlineData("ellipse", 60 + 120, MathF.PI * 50 * 20)]
    [InlineData("capsule", 62 + 124, 60 * 40 + MathF.PI * 20 * 20)]
    public void AShapeCoversItsAreaAndItsOutlineLiesAroundIt(string kind, int triangles, float area)
    {
        var (shape, outline) = kind switch
        {
            "rectangle" =>
                ((ShapeGraphic)new RectangleGraphic { Radius = 50 },
                    (Component)new RectangleOutline { Size = 4, Type = OutlineType.Outer }),
            "ellipse" => (new EllipseGraphic(), new EllipseOutline { Size = 4, Type = OutlineType.Outer }),
            _ => (new CapsuleGraphic(), new CapsuleOutline { Size = 4, Type = OutlineType.Outer }),
        };
        shape.Type = FillType.Fill;
        Spy spy = Show(shape, outline);
        // An outer outline of 4 adds 4 on every side, so 100 by 40 becomes 108 by 48.
        Assert.Equal((3 * triangles, new Vector3(108, 48, 0)), (spy.Points.Length, Vector3.Round(spy.Box.Size)));

        outline.Enabled = false;
        Step();
        // Half the cross product's length is a triangle's area whatever its winding, so
        // overlapping triangles would count twice and fail the test.
        Assert.Equal(area, spy.Points.Chunk(3).Sum(p => Vector3.Cross(p[1] - p[0], p[2] - p[0]).Length() / 2), area * 0.003f);
    }

    [Fact]
    public void AMeshGraphicKeepsItsDrawingUntilItIsRebuilt()
    {
        var graphic = new MeshGraphic
        {
            Mesh = Mesh.Quad(1, 2),
            ScaleMode = MeshGraphicScaleMode.AspectFit,
            AlignMode = MeshGraphicAlignMode.LowerLeft,
        };
        Spy spy = Show(graphic);
        graphic.RectTransform.Size = new Vector2(10, 100);
        Step();
        // The 1 by 2 quad was fitted into 100 by 40 as 20 by 40, and the new size alone does not
        // change that. After the rebuild, 10 by 100 allows 10 by 20.
        Assert.Equal(Bounds.FromMinMax(new(-50, -20, 0), new(-30, 20, 0)), spy.Box);

        graphic.RebuildMesh();
        graphic.SetDirty();
        Step();
        Assert.Equal(Bounds.FromMinMax(new(-5, -50, 0), new(5, -30, 0)), spy.Box);
    }

    private static Spy Show(params Component[] parts)
    {
        SceneObject thing = SceneObject.Spawn("Canvas").Add<Canvas>().Object.Child("Shape");
        thing.Add(RectTransform.Centered(new Vector2(100, 40)));
        Array.ForEach(parts, part => thing.Add(part));
        Spy spy = thing.Add<Spy>();
        Step();
        return spy;
    }

    private sealed class Spy : Component, IVertexModifier
    {
        public Vector3[] Points { get; private set; } = [];

        public Bounds Box => Bounds.Around(Points);

        /// <summary>
        /// Indices are expanded to positions, so that three points in a row form one triangle and
        /// shared corners appear once for each use.
        /// </summary>
        public void Modify(VertexBuilder shape) => Points = [.. shape.Indices.Select(index => shape.Vertices[index].Position)];
    }
}
