using Tressory.Content;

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

    /// <summary>
    /// Combed out to the sides, or held under the lotion beside and below it, the afro stays as wide as it was styled and round
    /// under the head: let out to the whole reach of loose hair, it stood past the mirror's sides and hung straight down from
    /// there in a box.
    /// </summary>
    [Theory]
    [InlineData(ToolType.Comb)]
    [InlineData(ToolType.Grow)]
    public void AGroomedOrGrownAfroKeepsItsStyledWidthAndStaysRound(ToolType tool)
    {
        Vector2 centre = Head.cachedHeadCentre;
        IEnumerable<Vector2> Points() => Locks.SelectMany(hair => hair.hairpoints.Select(point => hair.ToWorld(point.p).XY - centre));
        float styled = Points().Max(point => MathF.Abs(point.X));

        foreach (int side in (int[])[1, -1])
        {
            for (int stroke = 0; stroke < 3; stroke++)
                Stroke(tool, new(0.55f * side, 0.3f), new(1.1f * side, -0.7f), frames: 40);
        }

        StepSeconds(1);
        Assert.True(Points().Max(point => MathF.Abs(point.X)) < styled + 0.01f,
            $"The afro stands {Points().Max(point => MathF.Abs(point.X)):F2} beside the head, where it was styled {styled:F2}.");
        Assert.True(Points().Where(point => point.Y < 0).Max(point => point.Length()) < styled + 0.01f,
            $"The afro hangs {Points().Where(point => point.Y < 0).Max(point => point.Length()):F2} from the head's centre under it.");
    }

    /// <summary>
    /// Grown over the crown with the lotion, the afro keeps a round top: laid round the head as they grew, the crown's puffs lay
    /// flat on it, and the top dipped in the middle by half the afro's height.
    /// </summary>
    [Fact]
    public void AnAfroGrownOverTheCrownKeepsARoundTop()
    {
        Vector2 centre = Head.cachedHeadCentre;
        float Top(float from, float to) => Locks.SelectMany(hair => hair.hairpoints.Take(hair.hairPointsCount)
                .Select(point => hair.ToWorld(point.p).XY - centre))
            .Where(point => MathF.Abs(point.X) >= from && MathF.Abs(point.X) < to).Max(point => point.Y);

        for (int stroke = 0; stroke < 4; stroke++)
            Stroke(ToolType.Grow, new(0.5f, 0.95f), new(-0.5f, 0.95f), frames: 40);
        StepSeconds(1);

        float middle = Top(0, 0.15f), beside = Top(0.15f, 0.45f);
        Assert.True(middle > beside - 0.05f, $"The grown afro's top is {middle:F2} high in the middle and {beside:F2} beside it.");
    }

    /// <summary>
    /// Grown at the sides until it is fully grown, the afro's springing tips stay under the top of the reach while they spring:
    /// stretched past where the lotion held them, the puffs at the back of the crown stood over it for a few frames.
    /// </summary>
    [Fact]
    public void AFullyGrownAfroSpringsWithinItsReach()
    {
        Vector2 centre = Head.cachedHeadCentre;
        float Top() => Locks.SelectMany(hair => hair.hairpoints.Take(hair.hairPointsCount)
            .Select(point => hair.ToWorld(point.p).Y - centre.Y)).Max();

        float highest = 0;
        foreach (int side in (int[])[1, -1])
        {
            for (int stroke = 0; stroke < 3; stroke++)
            {
                Stroke(ToolType.Grow, new(0.55f * side, 0.3f), new(1.1f * side, -0.7f), frames: 40);
                for (int frame = 0; frame < 12; frame++)
                {
                    Step();
                    highest = MathF.Max(highest, Top());
                }
            }
        }

        Assert.True(highest < Hair.ReachAbove + 0.01f, $"The grown afro springs {highest:F2} above the head's centre.");
    }

    /// <summary>
    /// Held on over an afro that has grown in full, the lotion leaves its puffs under the top of the reach and no wider than
    /// the afro was styled: each touch eased their segments out to their full length unchecked, and the afro stood 1.28 over
    /// the head's centre, past the top of the mirror.
    /// </summary>
    [Fact]
    public void AnAfroGrownOnPastItsFullLengthStaysWithinItsReach()
    {
        IEnumerable<Vector2> Points() => Locks.SelectMany(hair => hair.hairpoints.Take(hair.hairPointsCount)
            .Select(point => hair.ToWorld(point.p).XY - Head.cachedHeadCentre));
        float styled = Points().Max(point => MathF.Abs(point.X));

        (float Top, float Beside) farthest = (0, 0);
        for (int pass = 0; pass < 3; pass++)
        {
            foreach ((Vector2 from, Vector2 to) in GrowingStrokes.AllRound)
            {
                Stroke(ToolType.Grow, from, to, frames: 40);
                farthest = (MathF.Max(farthest.Top, Points().Max(point => point.Y)),
                    MathF.Max(farthest.Beside, Points().Max(point => MathF.Abs(point.X))));
            }
        }

        Assert.True(Locks.Count(hair => hair.length >= hair.maxLength) > Locks.Count() / 2, "The lotion grew too little of the afro.");
        Assert.True(farthest.Top < Hair.ReachAbove + 0.01f, $"The grown afro stands {farthest.Top:F2} above the head's centre.");
        Assert.True(farthest.Beside < styled + 0.01f, $"The grown afro stands {farthest.Beside:F2} beside the head, styled {styled:F2}.");
    }

    /// <summary>
    /// The lotion's first touch on the outermost locks of a big afro grows them where they stand: their puffs stand out past
    /// the reach that puffs keep within, and were pulled in by a tenth of a unit at once as the lock grew by a hundredth.
    /// </summary>
    [Fact]
    public void TheLotionGrowsTheSidesOfAnAfroWhereTheyStand()
    {
        var lotion = Select<ToolGrow>(ToolType.Grow);
        Vector2 Place(Hair hair, int point) => hair.ToWorld(hair.hairpoints[point].p).XY - Head.cachedHeadCentre;
        Hair[] outermost = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Afro)
            .OrderByDescending(hair => Enumerable.Range(0, hair.hairPointsCount).Max(i => MathF.Abs(Place(hair, i).X))).Take(8)];
        foreach (Hair hair in outermost)
        {
            Vector2[] before = [.. Enumerable.Range(0, hair.hairPointsCount).Select(i => Place(hair, i))];
            Assert.Equal(ToolGrow.GrowResult.Grown, lotion.Grow(hair.ToWorld(hair.hairpoints[1].p), hair, 1 / 60f));
            float moved = Enumerable.Range(0, hair.hairPointsCount).Max(i => Vector2.Distance(before[i], Place(hair, i)));
            Assert.True(moved < 0.05f, $"A puff standing {before[^1]} from the head's centre moved {moved:F3} as its lock grew.");
        }
    }
}

/// <summary>The lotion on a customer with a short woolly crop.</summary>
public sealed class CropGrowingTests : GroomingTest
{
    public CropGrowingTests() => Seat("kofi");

    /// <summary>
    /// Grown out in full over the crown and the sides, a crop grows into a round afro whose top ends within the mirror's arch:
    /// let grow to the whole reach, it stood 1.05 over the head's centre, its ribbons over the arch to the top of the picture.
    /// </summary>
    [Fact]
    public void AGrownCropEndsWithinTheMirror()
    {
        float Top() => Locks.Max(hair => Enumerable.Range(0, hair.hairPointsCount)
            .Max(i => hair.ToWorld(hair.hairpoints[i].p).Y)) - Head.cachedHeadCentre.Y;
        float styled = Top();

        float highest = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            foreach ((Vector2 from, Vector2 to) in GrowingStrokes.AllRound)
            {
                Stroke(ToolType.Grow, from, to, frames: 40);
                highest = MathF.Max(highest, Top());
            }
        }

        StepSeconds(1);
        highest = MathF.Max(highest, Top());
        Assert.True(highest > styled + 0.2f, $"The crop grew from {styled:F2} only to {highest:F2} over the head's centre.");
        Assert.True(highest < Hair.GrownPuffsTop + 0.01f, $"The grown crop stands {highest:F2} over the head's centre.");
    }
}

/// <summary>A customer with long loose hair, which the pick or the iron works over all over.</summary>
public abstract class LongHairTest : GroomingTest
{
    /// <summary>Strokes the tool twice over the crown from temple to temple and down each side of the face, and lets it settle.</summary>
    protected static void AllOver(ToolType tool)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            foreach ((Vector2 from, Vector2 to) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(0.5f, 0.1f), new(0, 0.55f)),
                (new(0, 0.55f), new(-0.5f, 0.1f)), (new(0.5f, 0.1f), new(0.5f, -0.5f)), (new(-0.5f, 0.1f), new(-0.5f, -0.5f))])
                Stroke(tool, from, to, frames: 60);
        }

        StepSeconds(1);
    }

    /// <summary>The points of the head's locks, but for their roots, from the head's centre.</summary>
    protected static IEnumerable<Vector2> Points(IEnumerable<Hair> locks)
    {
        Vector2 centre = Head.cachedHeadCentre;
        return locks.SelectMany(hair => hair.hairpoints.Take(hair.hairPointsCount).Skip(1).Select(point => hair.ToWorld(point.p).XY - centre));
    }

    /// <summary>How far the hair stands beside the brows and eyes.</summary>
    protected static float Beside(IEnumerable<Vector2> points) =>
        points.Where(point => point.Y is > -0.2f and < 0.5f).Max(point => MathF.Abs(point.X));

    /// <summary>The share of the hair that hangs below the chin.</summary>
    protected static float Hanging(IEnumerable<Vector2> points) => points.Count(point => point.Y < -0.6f) / (float)points.Count();
}

/// <summary>The afro pick on a customer with long loose hair.</summary>
public sealed class PickedLongHairTests : LongHairTest
{
    public PickedLongHairTests() => Seat("poppy");

    /// <summary>
    /// Picked out all over, long hair stands round the head in a cloud of puffs, wider beside the brows and eyes and lifted off
    /// the shoulders: popped where they hung, the puffs stayed in chains straight down beside the face, which read as ringlets.
    /// </summary>
    [Fact]
    public void PickedOutLongHairStandsRoundTheHead()
    {
        Hair[] front = [.. Locks.Where(hair => !hair.isBackHair && !hair.isBeard && hair.locationType == HairLocationType.HeadHair)];
        (float beside, float hanging) = (Beside(Points(front)), Hanging(Points(front)));

        AllOver(ToolType.Afroer);
        Assert.True(front.Count(hair => hair.hairType == HairTypeEnum.Afro) > 0.8f * front.Length, "The pick left the hair loose.");
        Assert.True(Beside(Points(front)) > beside + 0.1f,
            $"Picked out, the hair stands {Beside(Points(front)):F2} beside the brows and eyes, loose {beside:F2}.");
        Assert.True(Hanging(Points(front)) < 0.5f * hanging,
            $"Picked out, {Hanging(Points(front)):P0} of the hair hangs below the chin, loose {hanging:P0}.");
    }
}

/// <summary>The iron on long straight hair that the afro pick has fluffed out.</summary>
public sealed class StraightenedAfterThePickTests : LongHairTest
{
    public StraightenedAfterThePickTests() => Seat("poppy", style: Hairstyles.LongAndStraight);

    /// <summary>
    /// Picked out into a cloud and ironed straight again, long hair hangs as sleek as it did, and as long: each segment turned
    /// the way the lying lock ran at its start, the first segments stood out from the temples and over the crown, and the puffs
    /// that the cloud gathered in within its reach were left short, so that the hair no longer reached past the chin. Nor does
    /// it hang longer: the pick stretches the back of the head's segments past their length as it lifts them, and ironed
    /// down at that length they hung a third of the head's height below the longest styled lock.
    /// </summary>
    [Fact]
    public void IronedAfterThePickLongHairHangsAsSleekAsItDid()
    {
        Hair[] locks = [.. Locks.Where(hair => !hair.isBeard && hair.locationType == HairLocationType.HeadHair)];
        static float OffTheHead(IEnumerable<Vector2> points) => points.Where(point => point.Y > 0).Max(point => point.Length());
        (float beside, float off, float hanging) = (Beside(Points(locks)), OffTheHead(Points(locks)), Hanging(Points(locks)));
        float lowest = Points(locks).Min(point => point.Y);

        AllOver(ToolType.Afroer);
        Assert.True(Beside(Points(locks)) > beside + 0.2f, "The pick no longer fluffs the hair out.");
        AllOver(ToolType.Straightener);

        Assert.True(locks.All(hair => hair.hairType == HairTypeEnum.Straight), "The iron left puffs in the hair.");
        Assert.True(Beside(Points(locks)) < beside + 0.03f,
            $"Ironed, the hair stands {Beside(Points(locks)):F2} beside the brows and eyes, loose {beside:F2}.");
        Assert.True(OffTheHead(Points(locks)) < off + 0.03f,
            $"Ironed, the hair stands {OffTheHead(Points(locks)):F2} off the head's centre above the eyes, loose {off:F2}.");
        Assert.True(Hanging(Points(locks)) > 0.9f * hanging,
            $"Ironed, {Hanging(Points(locks)):P0} of the hair hangs below the chin, loose {hanging:P0}.");
        Assert.True(Points(locks).Min(point => point.Y) > lowest - 0.1f,
            $"Ironed, the hair hangs to {Points(locks).Min(point => point.Y):F2} from the head's centre, loose to {lowest:F2}.");
    }
}

/// <summary>Where the afro's tests stroke the lotion on.</summary>
file static class GrowingStrokes
{
    /// <summary>Along the hairline, over the crown, and down each side of the face.</summary>
    public static readonly (Vector2 From, Vector2 To)[] AllRound =
    [
        (new(0.6f, 0.5f), new(-0.6f, 0.5f)), (new(-0.7f, 0.9f), new(0.7f, 0.9f)), (new(0.6f, 0), new(0.7f, -0.6f)),
        (new(-0.6f, 0), new(-0.7f, -0.6f)),
    ];
}

/// <summary>The iron on curls and puffs as their styles laid them out, and on long hair that the pick has fluffed out.</summary>
public sealed class IronedLengthTests : LongHairTest
{
    /// <summary>
    /// Straightened, hair keeps its length: the iron drew each segment out to its full length, and a style leaves most a little
    /// short of it, so that ironed ringlets reached 4.9% further along than they were styled, a curly mop and an afro 2%.
    /// Picked out first, long hair is drawn out again to the length it was styled at, and no further.
    /// </summary>
    [Theory]
    [InlineData("ringlets", false)]
    [InlineData("curly mop", false)]
    [InlineData("afro", false)]
    [InlineData("long and straight", true)]
    public void IronedHairKeepsTheLengthItWasStyledAt(string style, bool picked)
    {
        Seat("poppy", style: Hairstyles.All.Single(each => each.Name == style));
        Hair[] locks = [.. Locks.Where(hair => !hair.isBeard && hair.locationType == HairLocationType.HeadHair)];
        float styled = locks.Sum(Reach);

        if (picked)
            AllOver(ToolType.Afroer);
        AllOver(ToolType.Straightener);

        Assert.True(locks.Count(hair => hair.hairType == HairTypeEnum.Straight) > 0.9f * locks.Length, "The iron left the hair unstraightened.");
        float ironed = locks.Sum(Reach);
        Assert.True(MathF.Abs(ironed / styled - 1) < 0.005f, $"Ironed, the hair reaches {ironed / styled:P1} as far along as it was styled.");
    }

    /// <summary>How far a lock's points reach along it, root to tip.</summary>
    private static float Reach(Hair hair) =>
        Enumerable.Range(1, hair.hairPointsCount - 1).Sum(i => Vector2.Distance(hair.hairpoints[i - 1].p, hair.hairpoints[i].p));
}
