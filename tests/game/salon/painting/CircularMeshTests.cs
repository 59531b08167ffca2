/*
 * Builds arcs through SetCircle and checks the mesh GetMesh returns: its size first, then where
 * its edges lie.
 */
namespace Tressory.Tests;

public sealed class CircularMeshTests : EngineTest
{
    [Theory]
    [InlineData(0f, 32, 0)]
    [InlineData(0.5f, 32, 16)]
    [InlineData(-0.5f, 32, 16)]
    [InlineData(1.001f, 32, 0)]
    [InlineData(1f, 3, 5)]
    [InlineData(1f, 5000, 2000)]
    public void An_arc_draws_its_share_of_the_points(float amount, int detail, int points)
    {
        var circle = new CircularMesh();
        circle.SetCircle(amount, width: 0.2f, size: 1f, detail);

        // A point is a pair of positions and a gap two triangles: 16 points give 32 positions and
        // 90 indices.
        Assert.Equal(2 * points, circle.GetMesh().Positions.Length);
        Assert.Equal(6 * Math.Max(points - 1, 0), circle.GetMesh().Indices.Length);
    }

    [Fact]
    public void A_ring_sets_off_from_the_top_towards_smaller_x_and_closes()
    {
        var circle = new CircularMesh();
        circle.SetCircle(1f, width: 0.2f, size: 1f, points: 5);
        Vector3[] edges = circle.GetMesh().Positions.ToArray();

        // Five points stand a quarter turn apart, the last on the first; width 0.2 about size 1
        // puts the edges at 0.9 and 1.1.
        Assert.True(Vector3.Distance(new(0f, 0.9f, 0f), edges[0]) < 1e-4f);
        Assert.True(Vector3.Distance(new(-1.1f, 0f, 0f), edges[3]) < 1e-4f);
        Assert.True(Vector3.Distance(edges[1], edges[^1]) < 1e-4f);
    }
}
