namespace Tressory.Engine.Tests;

public sealed class MathsTests
{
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
        Assert.Equal([0f, 1f, 4f, 0f], [ramp.Evaluate(-5), ramp.Evaluate(1.5f), ramp.Evaluate(9), ramp.Evaluate(float.NaN)]);
        Assert.Equal(1f, ramp.Looped().Evaluate(5.5f));
        Assert.Equal(0f, Curve.Empty.Evaluate(1));
    }

    [Fact]
    public void Gradient_keys_may_come_in_any_order()
    {
        var gradient = new Gradient([new(Color.White, 1), new(Color.Black, 0)], [new(0, 0.5f), new(1, 0)]);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), gradient.Evaluate(0.25f));
    }
}
