/*
 * Checks the numeric helpers against results that can be worked out by hand: distances, soft
 * limits, springs, curves, and splines with the components that follow them. The spline tests
 * share one straight path from Line, so that times turn into places by simple multiplication. Most
 * need no frames and call the helper directly; only populating a path waits for a step.
 */
namespace Tressory.Tests;

public sealed class MathsTests : EngineTest
{
    /// <summary>
    /// The segment runs from the origin along x. The point (1, 3) is over its inside, 3 away; (5,
    /// 4) is past the end at (2, 0), which leaves sides of 3 and 4 and so 5. With length 0 both
    /// ends are the origin, and no division by that length may spoil the result.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 3f, 3f)]
    [InlineData(2f, 5f, 4f, 5f)]
    [InlineData(2f, -3f, 4f, 5f)]
    [InlineData(0f, 3f, 4f, 5f)]
    public void DistanceToASegmentEvenOfNoLength(float length, float x, float y, float distance) =>
        Assert.Equal(distance, Utils.SegmentToPointDistance(Vector2.Zero, Vector2.UnitX * length, new(x, y)), 1e-5f);

    [Fact]
    public void SoftLimitsGiveWayButAreNeverPassed()
    {
        var limits = new Vector2(0f, 1f);
        Assert.Equal(0.7f, Utils.SoftClampDelta(0.5f, 0.2f, limits, 0.1f), 1e-5f);
        // A step to 1.05 is cut short at 0.95, and one to 1.4 does not move at all. The positional
        // clamp instead keeps a value on the limit 0.2 / e, about 0.074, inside it.
        Assert.Equal(0.95f, Utils.SoftClampDelta(0.9f, 0.15f, limits, 0.1f), 1e-5f);
        Assert.Equal(0.9f, Utils.SoftClampDelta(0.9f, 0.5f, limits, 0.1f));
        Assert.Equal(1f - 0.2f / MathF.E, Utils.SoftClampPositional(1f, limits, 0.2f), 1e-5f);
        Assert.Equal(0.2f / MathF.E, Utils.SoftClampPositional(0f, limits, 0.2f), 1e-5f);
    }

    [Fact]
    public void ASpringPullsAndKeepsToItsSpeedLimit()
    {
        Assert.Equal(0.04f, new FloatSpring().Update(1f, 0.02f), 1e-6f);

        var limited = new Vector2Spring { maxSpeed = 1f };
        // The pull towards (30, 40) has the direction (0.6, 0.8), so the limit holds for the
        // length of the velocity and not for each axis.
        limited.Update(new Vector2(30f, 40f), 0.02f);
        Assert.True(Vector2.Distance(new(0.6f, 0.8f), limited.velocity) < 1e-5f);
        limited.SetTarget(Vector2.One, animate: false);
        Assert.False(limited.IsAnimating());
    }

    [Fact]
    public void TheSearchOfACurveStopsShortOfItsEnd()
    {
        var rising = Curve.Linear((0f, 0f), (1f, 1f));
        Assert.True(rising.FindFirstTimeOfValue(0.75f, out float time, 0.01f, 4));
        Assert.Equal(0.75f, time);
        Assert.False(rising.FindFirstTimeOfValue(1f, out _, 0.01f, 4));
    }

    [Fact]
    public void ASplinesOffsetMovesItsPointsButNotItsVelocity()
    {
        SceneSpline spline = Line();
        spline.positionOffset = Vector3.UnitY;
        spline.Transform.Position = Vector3.UnitX * 5f;
        // A time of -0.25 counts back from the end to 0.75, hence z = 2.25.
        Assert.Equal(new Vector3(5f, 1f, 2.25f), spline.GetPoint(-0.25f));
        Assert.Equal(new Vector3(0f, 0f, 3f), spline.GetVelocity(0.5f));
        Assert.Equal(0.4f, spline.ClosestTimeFromPoint(new Vector3(7f, 1f, 1.2f)), 0.005f);
        Assert.Equal(Vector3.UnitZ, spline.GetDirection(1f, clampEnd: true));
    }

    [Fact]
    public void PopulatingAWholePathStopsAtItsEnd()
    {
        SceneSpline spline = Line();
        SceneObject row = SceneObject.Spawn("row");
        row.Add(new PopulateOverPath
        {
            spline = spline,
            populationArea = new(),
            cloneObject = new(() => SceneObject.Draft("post")),
            spacing = 0.7f
        });
        Step();
        // The first post stands one spacing in, and the last on the end at 3, where a full spacing
        // would give 3.5.
        Assert.Equal([0.7f, 1.4f, 2.1f, 2.8f, 3f], row.Transform.Children.ToArray().Select(post => MathF.Round(post.Position.Z, 1)));
    }

    /// <summary>
    /// The keys are listed out of order. In a loop the gap from 0.8 round to 0.2 is 0.4 long, so
    /// 0.9 is a quarter through it and x has dropped to 0.75. Without a loop, a time past the last
    /// key keeps its value.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9f, 0.75f)]
    [InlineData(true, 0.1f, 0.25f)]
    [InlineData(false, 0.9f, 1f)]
    [InlineData(false, 0.5f, 0.5f)]
    public void DirectionKeysBlendAcrossTheSeamOfALoop(bool loop, float time, float x)
    {
        var keys = new SplineExtensionDirectionVector
        {
            spline = Line(),
            directionVectors = [new(0.8f, Vector3.UnitX), new(0.2f, Vector3.Zero)]
        };
        keys.spline.Loop = loop;
        Assert.Equal(x, keys.GetInterpolatedDirectionVector(time).X, 1e-5f);
    }

    [Fact]
    public void AMeshIsRepeatedFromOneEndOfAPathToTheOther()
    {
        SceneObject rail = SceneObject.Spawn("rail");
        MeshRenderer renderer = rail.Add<MeshRenderer>();
        var link = new Mesh { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Indices = [0, 1, 2] };
        rail.Add(new MeshFollowPath { baseMesh = link, path = Line(), spatialInterval = 1f }).UpdateMesh();
        // Three links, each one unit long with 3 vertices, fill the path of length 3.
        Assert.Equal(9, renderer.Mesh!.VertexCount);
        Assert.Equal(3f, renderer.Mesh.Bounds.Size.Z, 0.01f);
        Assert.Equal(1f, renderer.Mesh.Uv[^1].X, 0.01f);
    }

    /// <summary>
    /// The points are at z = 0, 1, 2 and 3, so time t lies at z = 3t.
    /// </summary>
    private static SceneSpline Line() =>
        SceneObject.Spawn("spline").Add(new SceneSpline { points = [.. Enumerable.Range(0, 4).Select(i => Vector3.UnitZ * i)] });
}
