namespace Tressory.Tests;

/// <summary>Tools on a big afro, whose puffs stand higher over the head than loose hair is let lie.</summary>
public sealed class AfroToolTests : GroomingTest
{
    public AfroToolTests() => Seat("nia");

    /// <summary>Drawn up from the top of the afro, the band draws its puffs up towards the finger, not down into a tail's dome.</summary>
    [Fact]
    public void TheBandDrawsPuffsUp()
    {
        float centre = Head.hairCenter.Position.Y;
        static float Top(Hair hair) => hair.hairpoints.Max(point => hair.ToWorld(point.p).Y);
        Dictionary<Hair, float> atRest = Locks.ToDictionary(hair => hair, Top);
        Assert.True(atRest.Values.Max() - centre > 0.95f, "The afro no longer stands above the dome of a loose tail.");

        float deepest = 0;
        Tools.SelectTool(ToolType.Band);
        Vector2 from = new(0.3f, 0.9f), to = new(0.2f, 1.1f);
        Fingers.Press(0, OnScreen(from));
        for (int frame = 1; frame <= 50; frame++)
        {
            Fingers.Move(0, OnScreen(Vector2.Lerp(from, to, Math.Min(frame / 20f, 1))));
            Step();
            foreach (Hair hair in Locks.Where(hair => hair.hairpoints[0].distance == -1))
                deepest = Math.Min(deepest, Top(hair) - atRest[hair]);
        }

        Assert.True(deepest > -0.03f, $"The band pressed a puff that it holds {-deepest:F2} down.");
    }
}
