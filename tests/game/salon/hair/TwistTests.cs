namespace Tressory.Tests;

/// <summary>Jay's twists, each a single lock twisted into a rope from its root.</summary>
public sealed class TwistTests : GroomingTest
{
    /// <summary>The most a twist may turn back at its first point: the cosine between its first two segments, some 135°.</summary>
    private const float SharpestTurn = -0.7f;

    public TwistTests() => Seat("jay");

    /// <summary>
    /// A twist brushed up from beside the face over the crown leaves its root along the rest of it: its first segment stood up
    /// off the scalp while the rest folded straight back down from it, and the twists lay knotted over the crown in hairpins.
    /// </summary>
    [Fact]
    public void TwistsBrushedUpOverTheCrownDoNotFoldBackAtTheRoot()
    {
        Hair[] twists = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid && !hair.isBackHair)];
        Assert.NotEmpty(twists);

        Stroke(ToolType.Brush, new(0.5f, -0.4f), new(0.1f, 0.9f), frames: 20);
        StepSeconds(1);

        string[] folded = [.. twists
            .Select(hair => (hair.hairId, Turn: Vector2.Dot(hair.DirectionInto(1), hair.DirectionInto(2))))
            .Where(twist => twist.Turn < SharpestTurn)
            .Select(twist => $"{twist.hairId} ({twist.Turn:F2})")];
        Assert.True(folded.Length == 0, $"{folded.Length} twists fold back at the root: {string.Join(", ", folded)}");
    }

    /// <summary>
    /// Brushed up over the crown, Jay's twists lift in a soft wave over her head, no higher than loose hair combed up lies: they
    /// stood on end over the crown, their tips up to the edge of the head's whole reach.
    /// </summary>
    [Fact]
    public void TwistsBrushedUpLieNoHigherThanLooseHair()
    {
        Hair[] twists = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid && !hair.isBackHair)];
        Stroke(ToolType.Brush, new(0.5f, -0.4f), new(0.1f, 0.9f), frames: 20);
        Stroke(ToolType.Brush, new(-0.5f, -0.4f), new(-0.1f, 0.9f), frames: 20);
        StepSeconds(1);

        float centre = Head.hairCenter.Position.Y;
        float highest = twists.Max(hair => hair.hairpoints.Max(point => hair.ToWorld(point.p).Y)) - centre;
        Assert.True(highest < 0.8f, $"A twist stands {highest:F2} above the head's centre.");
    }
}
