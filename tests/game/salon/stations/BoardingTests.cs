using Tressory.Content;

namespace Tressory.Tests;

public sealed class BoardingTests
{
    private const float Width = 4f, Foot = -1.2f, Rail = -0.15f, Half = 0.011f;
    private const int Boards = 24;

    private static Color Paint(float y, float darker) => Color.White.Darker(0.14f + 0.1f * -y + darker);

    private static readonly Model Grooves = Boarding.Grooves(Width, Foot, Rail, Boards, Half, Paint);

    [Fact]
    public void EveryGrooveFacesTheRoom()
    {
        // The front faces +z, towards every camera: a groove wound the other way is culled and the boards vanish.
        Assert.Equal(Grooves.Triangles.Count, Grooves.FrontOnly().Triangles.Count);
        Assert.All(Grooves.Vertices, v => Assert.Equal(0f, v.Position.Z));
    }

    [Fact]
    public void GroovesMeltIntoTheFrontAtTheirEdgesAndNeverOverlap()
    {
        const float Near = 1e-5f;

        // Above the foot of the rail's groove lies only the rail's, as it does in a front without boards: where an upright one
        // ran on into it, the two would lie in one plane and fight.
        static int IntoTheRail(Model model) => model.Vertices.Count(v => v.Position.Y > Rail - Half + Near);
        Assert.Equal(IntoTheRail(Boarding.Grooves(Width, Foot, Rail, 0, Half, Paint)), IntoTheRail(Grooves));
        Assert.True(IntoTheRail(Grooves) > 0);

        int upright = 0, rail = 0;
        foreach (Vertex vertex in Grooves.Vertices)
        {
            Vector3 p = vertex.Position;
            // At its very edges a groove has faded back into the front's paint, so that it draws no line.
            float fromLine = MathF.Abs(MathF.IEEERemainder(p.X + Width / 2, Width / Boards));
            if (p.Y < Rail - Half - Near && MathF.Abs(fromLine - Half) < Near)
            {
                upright++;
                AssertColour(Paint(p.Y, 0f), vertex.Color);
            }
            else if (MathF.Abs(p.Y - (Rail + Half)) < Near)
            {
                rail++;
                AssertColour(Paint(Rail, 0f), vertex.Color);
            }
        }

        Assert.True(upright >= 2 * Boards && rail >= 2, $"{upright} upright and {rail} rail edges");
    }

    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.001f);
        Assert.Equal(expected.G, actual.G, 0.001f);
        Assert.Equal(expected.B, actual.B, 0.001f);
    }
}
