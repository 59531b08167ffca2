/*
 * Checks the engine's rotations, curves, gradients and capsules against values worked out by hand
 * or by a second route. The tests share no state and need no running engine, and comparisons of
 * computed vectors allow for rounding.
 */
namespace Tressory.Engine.Tests;

public sealed class MathsTests
{
    /// <summary>
    /// The angles are given as they are read back, from 0 to 360, so 300 stands for -60. At x = 90
    /// the turns about y and z share an axis, and the reading must put it all into y and leave z at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(300, 190, 359)]
    [InlineData(90, 40, 0)]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back(float x, float y, float z)
    {
        Quaternion rotation = Quaternion.Euler(x, y, z);
        Quaternion byHand = Quaternion.Euler(0, y, 0) * Quaternion.Euler(x, 0, 0) * Quaternion.Euler(0, 0, z);
        Assert.InRange(Vector3.Distance(rotation * Vector3.One, byHand * Vector3.One), 0f, 1e-5f);
        Assert.InRange(Vector3.Distance(new(x, y, z), rotation.EulerAngles), 0f, 0.05f);
    }

    /// <summary>
    /// The directions need not have length one. Straight up is a case of its own, being parallel to
    /// the usual up vector.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 1, 0)]
    public void Looking_points_z_at_the_target(float x, float y, float z) =>
        Assert.InRange(Vector3.Angle(new(x, y, z), Quaternion.LookRotation(new(x, y, z)) * Vector3.Forward), 0f, 0.01f);

    [Fact]
    public void Curves_clamp_loop_and_may_be_empty()
    {
        Curve ramp = Curve.Linear((1, 0), (3, 4));
        // The ramp rises by 4 over a span of 2, so 1.5 gives 0.5 / 2 * 4 = 1. Outside the keys the
        // end values hold, and NaN gives 0.
        Assert.Equal([0f, 1f, 4f, 0f], [ramp.Evaluate(-5), ramp.Evaluate(1.5f), ramp.Evaluate(9), ramp.Evaluate(float.NaN)]);
        // 5.5 lies 4.5 past the first key; less two spans of 2 that is 0.5, the same place as 1.5.
        Assert.Equal(1f, ramp.Looped().Evaluate(5.5f));
        Assert.Equal(0f, Curve.Empty.Evaluate(1));
    }

    [Fact]
    public void Gradient_keys_may_come_in_any_order()
    {
        var gradient = new Gradient([new(Color.White, 1), new(Color.Black, 0)], [new(0, 0.5f), new(1, 0)]);
        // A quarter of the way from black to white, and halfway from alpha 1 at 0 to alpha 0 at
        // 0.5.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), gradient.Evaluate(0.25f));
    }

    // A rod, a tilted disc, a scatter whose ends are not its box's, one point, and none: every finite point lies within the
    // radius of the segment, and a rod's capsule is no wider than the rod.
    [Theory]
    [InlineData("rod", 0.1f)]
    [InlineData("disc", 1f)]
    [InlineData("scatter", 2f)]
    [InlineData("point", 0f)]
    [InlineData("none", 0f)]
    public void A_capsule_holds_every_finite_point_around_which_it_is_made(string shape, float mostRadius)
    {
        var random = new Random(7);
        Vector3[] points = shape switch
        {
            "rod" => [new(-1.5f, -0.1f, 0), new(-1.5f, 0.1f, 0), new(1.5f, 0.1f, 0), new(1.5f, -0.1f, 0)],
            "disc" => [.. Enumerable.Range(0, 32).Select(i => Quaternion.Euler(30, 0, 45)
                * new Vector3(MathF.Cos(i * MathF.Tau / 32), MathF.Sin(i * MathF.Tau / 32), 0))],
            "scatter" => [.. Enumerable.Range(0, 200).Select(_ => new Vector3(
                4 * random.NextSingle() - 2, random.NextSingle() - 0.5f, MathF.Sin(6 * random.NextSingle())))],
            "point" => [new(1, 2, 3), new(float.NaN, 0, 0)],
            _ => [new(float.PositiveInfinity, 0, 0)],
        };

        Capsule capsule = Capsule.Around(points, Bounds.Around(points));
        Assert.InRange(capsule.Radius, 0f, mostRadius + 1e-4f);
        Vector3 segment = capsule.To - capsule.From;
        foreach (Vector3 point in points.Where(point => point.IsAllFinite))
        {
            // The nearest place on the segment, as a fraction of its length. A segment without
            // length would divide zero by zero, so it counts as its start.
            float along = segment == Vector3.Zero
                ? 0
                : Scalar.Clamp01(Vector3.Dot(point - capsule.From, segment) / segment.LengthSquared());
            Assert.InRange(Vector3.Distance(point, capsule.From + along * segment), 0f, capsule.Radius + 1e-4f);
        }
    }
}
