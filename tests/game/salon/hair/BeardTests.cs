namespace Tressory.Tests;

/// <summary>A full beard as it is drawn round the customer's lips.</summary>
public sealed class BeardTests : GroomingTest
{
    public BeardTests() => Seat("bruno");

    [Fact]
    public void UnderAPuckerTheLocksThatReachUpToTheLipAreNoWiderThanTheMouth()
    {
        // A full beard's locks are half again as wide as a kiss: their flat root ends could not follow the round lower lip, and
        // left a crescent of skin under it at one corner. Under a kiss or an "oo", the lock under the lip's middle is drawn no
        // wider than the mouth, and still reaches up to the lip; the locks out on the cheeks, and every lock under a smile, keep
        // their width.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = [.. Head.hairs.Where(hair => hair.isBeard && !hair.isVisuallyRemoved)];

        // As the lips of the salon's customer lie before its camera, on the plan.
        (string Name, float Middle, float HalfWidth, float Above, float Below, float CornersUp, float JawDrop)[] mouths =
        [
            ("a kiss", -0.319f, 0.057f, 0.033f, 0.052f, 0.004f, 0.002f),
            ("an \"oo\"", -0.34f, 0.077f, 0.071f, 0.111f, 0.007f, 0.029f),
            ("a smile", -0.336f, 0.154f, 0.02f, 0.035f, 0.049f, 0),
        ];
        int besideTheMouth = 0;
        foreach (var (name, middle, halfWidth, above, below, cornersUp, jawDrop) in mouths)
        {
            renderer.ShapeMouth(new(0, middle), halfWidth, above, below, cornersUp, jawDrop, moves: 0.003f);
            foreach (Hair hair in beard)
                hair.forceRasterisation = true;
            renderer.RasterizeHair(1);

            Vector2 Grows(Hair hair) => Vector2.Transform(Vector2.Zero, hair.toPlan) - lips.Middle;
            Vector2 Root(Hair hair) => Vector2.Transform(hair.customLineRenderer.points[0].position.XY, hair.toPlan) - lips.Middle;
            float Full(Hair hair) => hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;
            float Drawn(Hair hair)
            {
                int v = hair.customLineRenderer.indexOffset;
                return Vector3.Distance(renderer.vertices[v + 2], renderer.vertices[v + 3]) / 2;
            }

            bool puckered = halfWidth < Full(beard[0]);
            Hair underMiddle = beard.Where(hair => MathF.Abs(Grows(hair).X) < 0.02f && Grows(hair).Y < -below + jawDrop)
                .MaxBy(hair => Grows(hair).Y)!;
            float gap = lips.Edge(upper: false, 0) + lips.JawDrop - Root(underMiddle).Y;
            Assert.True(gap is > 0 and < 0.012f, $"Under {name}, the lock under the lip's middle starts {gap} under it.");
            float widest = puckered ? halfWidth : Full(underMiddle);
            Assert.True(Drawn(underMiddle) <= widest + 1e-4f, $"Under {name}, the lock under the lip is {Drawn(underMiddle)} wide.");

            Hair[] beside = [.. beard.Where(hair => MathF.Abs(Grows(hair).X) > 0.2f)];
            besideTheMouth += beside.Length;
            Assert.All(beside, hair => Assert.True(MathF.Abs(Drawn(hair) - Full(hair)) < 1e-4f, $"Under {name}, a lock at {Grows(hair)} narrows."));
            if (!puckered)
                Assert.All(beard, hair => Assert.True(Drawn(hair) >= Full(hair) - 1e-4f, $"Under {name}, a lock narrows."));
        }

        Assert.True(besideTheMouth > 0);
    }

    [Fact]
    public void ABeardsRootsAreNotShadedByItsLength()
    {
        // A lock on the scalp lies under its neighbours and its root is shaded the more, the longer it is; a beard's grows on the
        // skin, and a moustache so shaded piled its roots up under the nose in a dark smudge. Loaded or cut, it keeps none.
        static float Level(Hair hair) => hair.customLineRenderer.Slice(Head.hairRenderer.uvs2)[0].X;

        Hair[] beard = [.. Locks.Where(hair => hair.isBeard)], scalp = [.. Locks.Where(hair => !hair.isBeard && !hair.isBackHair)];
        Assert.NotEmpty(beard);
        Assert.NotEmpty(scalp);
        foreach (Hair hair in beard.Take(3).Concat(scalp.Take(3)))
        {
            hair.length *= 0.8f;
            hair.CommitNewLength();
        }

        Assert.All(beard, hair => Assert.Equal(0, Level(hair)));
        Assert.All(scalp, hair => Assert.InRange(Level(hair), 3, 14));
    }
}
