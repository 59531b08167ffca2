namespace Tressory.Tests;

/// <summary>A full beard as it is drawn round the customer's lips.</summary>
public sealed class BeardTests : BeardTest
{
    public BeardTests() => Seat("bruno");

    [Fact]
    public void RightBesideTheCornersOfAPuckerNoLockEndsInALevelTop()
    {
        // The locks right beside the corners of a kiss, an "oo" or a whistle rise a little beside the lower lip's upright sides.
        // They laid their root ends along the lip over their middles, which lie past the corners, where the lip's reach runs
        // level: they ended in flat, level tops beside the lip, as though cut off. Only a lock with the lip over it lies flat.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;
        // The lower lip's arch as the beards sheet draws these mouths.
        Lips[] mouths = [Lips.Kiss with { Arch = 0.19f }, Lips.Oo with { Arch = 0.15f }, Lips.Whistle];
        foreach (Lips mouth in EachShaped(beard, mouths))
        {
            int flat = 0;
            foreach (Hair hair in beard)
            {
                CustomLineRenderer line = hair.customLineRenderer;
                if (!EndsFlat(hair))
                    continue;

                // The inner edge of the lock's picture, across the mouth's half width.
                Vector2 root = Vector2.Transform(line.points[0].position.XY, hair.toPlan) - lips.Middle;
                int v = line.indexOffset;
                float inner = (MathF.Abs(root.X) - 0.8f * Vector3.Distance(renderer.vertices[v + 2], renderer.vertices[v + 3]) / 2) / mouth.HalfWidth;
                Assert.True(inner < 0.8f, $"Beside the corner of {mouth.Name}, the lock at {root} ends flat, its inner edge at {inner}.");
                flat++;
            }

            Assert.True(flat > 2, $"Under {mouth.Name}, only {flat} locks lay their ends along the lip.");
        }
    }

    [Fact]
    public void UnderAPuckerTheLocksThatReachUpToTheLipAreNoWiderThanTheMouth()
    {
        // A full beard's locks are half again as wide as a kiss: their flat root ends could not follow the round lower lip, and
        // left a crescent of skin under it at one corner. Under a kiss or an "oo", the lock under the lip's middle is drawn no
        // wider than the mouth, and still reaches up to the lip; the locks out on the cheeks, and every lock under a smile, keep
        // their width.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;

        int besideTheMouth = 0;
        foreach (Lips mouth in EachShaped(beard, Lips.Kiss, Lips.Oo, Lips.Smile))
        {
            Vector2 Grows(Hair hair) => Vector2.Transform(Vector2.Zero, hair.toPlan) - lips.Middle;
            Vector2 Root(Hair hair) => Vector2.Transform(hair.customLineRenderer.points[0].position.XY, hair.toPlan) - lips.Middle;
            float Full(Hair hair) => hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;
            float Drawn(Hair hair)
            {
                int v = hair.customLineRenderer.indexOffset;
                return Vector3.Distance(renderer.vertices[v + 2], renderer.vertices[v + 3]) / 2;
            }

            bool puckered = mouth.HalfWidth < Full(beard[0]);
            Hair underMiddle = beard.Where(hair => MathF.Abs(Grows(hair).X) < 0.02f && Grows(hair).Y < -mouth.Below + mouth.JawDrop)
                .MaxBy(hair => Grows(hair).Y)!;
            float gap = lips.Edge(upper: false, 0) + Carried(underMiddle) * mouth.JawDrop - Root(underMiddle).Y;
            Assert.True(gap is > 0 and < 0.012f, $"Under {mouth.Name}, the lock under the lip's middle starts {gap} under it.");
            float widest = puckered ? mouth.HalfWidth : Full(underMiddle);
            Assert.True(Drawn(underMiddle) <= widest + 1e-4f, $"Under {mouth.Name}, the lock under the lip is {Drawn(underMiddle)} wide.");

            // Nothing that grows under the lip is left lying on it as the mouth opens, and the skin just beside each corner of
            // a kiss is covered, where the moustache that goes round the corner leaves it to the beard.
            foreach (Hair hair in beard.Where(hair => MathF.Abs(Grows(hair).X) < mouth.HalfWidth && Grows(hair).Y < 0))
            {
                float lip = lips.Edge(upper: false, MathF.Abs(Root(hair).X) / mouth.HalfWidth) + Carried(hair) * mouth.JawDrop;
                Assert.True(Root(hair).Y < lip, $"Under {mouth.Name}, the lock at {Grows(hair)} starts {Root(hair).Y - lip} up the lip.");
            }

            if (mouth.Name == "a kiss")
            {
                foreach (float side in (float[])[-1, 1])
                {
                    Vector2 corner = new(side * (mouth.HalfWidth + 0.012f), mouth.CornersUp - 0.006f + mouth.JawDrop);
                    Assert.True(beard.Any(hair => Covers(renderer, lips, hair, corner)), $"Under {mouth.Name}, the skin at {corner} shows.");
                }
            }

            Hair[] beside = [.. beard.Where(hair => MathF.Abs(Grows(hair).X) > 0.2f)];
            besideTheMouth += beside.Length;
            Assert.All(beside, hair => Assert.True(MathF.Abs(Drawn(hair) - Full(hair)) < 1e-4f, $"Under {mouth.Name}, a lock at {Grows(hair)} narrows."));
            if (!puckered)
                Assert.All(beard, hair => Assert.True(Drawn(hair) >= Full(hair) - 1e-4f, $"Under {mouth.Name}, a lock narrows."));
        }

        Assert.True(besideTheMouth > 0);
    }

    [Fact]
    public void AGrinsLowerCornersAndATonguePutOutShowThroughTheBeard()
    {
        // A grin's full lower lip comes down steeply from its corners, well outside half an ellipse through its corners and
        // middle; a broad lock that grows beside the corner, over the line of the mouth there, was left lying across the
        // lower lip's corner. A tongue put out hangs over the lower lip, and the locks under the lip were cut straight across it.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;

        // As the lips lie before the salon's camera, on the plan: a grin, and a smile with the tongue out.
        foreach (Lips mouth in EachShaped(beard, Lips.Grin with { TongueHalfWidth = Lips.TongueOut.TongueHalfWidth }, Lips.TongueOut))
        {
            // Nothing that grows on the lower lip, under the line of the mouth at its place, is left lying there.
            foreach (Hair hair in beard)
            {
                Vector2 grows = Vector2.Transform(Vector2.Zero, hair.toPlan) - lips.Middle;
                Vector2 root = Vector2.Transform(hair.customLineRenderer.points[0].position.XY, hair.toPlan) - lips.Middle;
                float across = MathF.Abs(root.X) / mouth.HalfWidth;
                if (across >= 1 || grows.Y > mouth.CornersUp * across * across)
                    continue;

                float edge = lips.Edge(upper: false, across) + Carried(hair) * mouth.JawDrop;
                Assert.True(root.Y < edge, $"Under {mouth.Name}, the lock at {grows} starts {root.Y - edge} up the lip.");
            }

            // The tongue's tip shows, under the lower lip's middle.
            Vector2 tip = new(0, 0.008f - mouth.Tongue);
            Hair? over = mouth.Tongue > 0 ? beard.FirstOrDefault(hair => Covers(renderer, lips, hair, tip)) : null;
            Assert.True(over is null, $"Under {mouth.Name}, the lock at {over?.rootOnPlan} lies over the tongue at {tip}.");
        }
    }

    [Fact]
    public void ALockWhoseRootEndLiesAlongTheLipTurnsBackToHangOverMoreThanOneSegment()
    {
        // A lock that meets the lower lip beside the corner of a grin has its flat root end laid along the lip's slant, and then
        // hangs. Its first segment, from inside the skin, is long, and the ribbon's way across at the end of it followed that
        // segment, so that the next quad turned back to hanging over a few short segments: its inner edge stood still there,
        // and the root's shade ended along a straight line under the lip's corner. The two quads at the root now share the turn.
        HairRenderer renderer = Head.hairRenderer;
        Hair[] beard = ShownBeard;
        float tongueWidth = Lips.TongueOut.TongueHalfWidth;
        foreach (Lips mouth in EachShaped(beard, Lips.Grin with { TongueHalfWidth = tongueWidth }, Lips.TongueOut, Lips.Smile with { TongueHalfWidth = tongueWidth }))
        {
            foreach (Hair hair in beard)
            {
                CustomLineRenderer line = hair.customLineRenderer;
                uint corners = line.cornerPoints & ~1u;
                int second = BitOperations.TrailingZeroCount(corners), third = BitOperations.TrailingZeroCount(corners & (corners - 1));
                if (second != 1 || third >= line.vertexCount)
                    continue;

                // Of how far the lock's middle runs on over each of the two quads, how far its edges do.
                foreach (var (from, to) in ((int, int)[])[(0, 1), (1, third)])
                {
                    Vector2 Pair(int point, int side) => renderer.vertices[line.indexOffset + 2 * point + side].XY;
                    Vector2 runs = line.points[to].position.XY - line.points[from].position.XY;
                    float edges = MathF.Min(Vector2.Dot(Pair(to, 0) - Pair(from, 0), runs), Vector2.Dot(Pair(to, 1) - Pair(from, 1), runs));
                    Assert.True(edges > runs.LengthSquared() / 8,
                        $"Under {mouth.Name}, the lock at {hair.rootOnPlan} runs on {edges / runs.LengthSquared():P0} at an edge from its pair {from} to {to}.");
                }
            }
        }
    }

    [Fact]
    public void BesideTheCornersOfAYawnTheBeardHangsAsItGrows()
    {
        // The strands that go round the lips are spread over a band beside them, and a lock that grew in that band beside the
        // corner of a narrow, tall yawn was pushed out from it with them, though it lay on none of the lips: bare skin showed
        // between the mouth and the beard on either side. It now moves only as far as keeps it off the lips.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;
        const float HalfWidth = 0.098f, CornersUp = 0.012f;
        renderer.ShapeMouth(new(0, -0.346f), HalfWidth, 0.076f, 0.121f, CornersUp, 0.034f, moves: 0.003f, lowerArch: 0.2f);
        Redraw(beard);

        // Out from each corner, level with it, how much bare skin shows before the beard.
        foreach (float side in (float[])[-1, 1])
        {
            float bare = 0;
            while (bare < 0.1f && !beard.Any(hair => Covers(renderer, lips, hair, new(side * (HalfWidth + bare), CornersUp - 0.01f))))
                bare += 0.002f;

            Assert.True(bare < 0.015f, $"Beside a yawn, {bare} of skin shows out from the corner on the side {side}.");
        }

        // The lips themselves stay clear, just inside each corner.
        foreach (float side in (float[])[-1, 1])
        {
            Vector2 lip = new(side * (HalfWidth - 0.01f), CornersUp);
            Hair? over = beard.FirstOrDefault(hair => Covers(renderer, lips, hair, lip));
            Assert.True(over is null, $"Beside a yawn, the lock at {over?.rootOnPlan} lies over the lips at {lip}.");
        }
    }

    [Fact]
    public void ALockThatTheLowerLipComesDownOverIsDrawnDownWithoutBunchingUp()
    {
        // As the mouth opens, the lower lip comes down over the locks that grow under it, and they are drawn down to its edge.
        // Pressed down over a short stretch, their first segments bunched up to a fifth of the length of those further down, and
        // a woolly beard's puffs, squashed flat there, stood in dark shards over the lower lip of a grin or a gasp.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;
        foreach (Lips mouth in EachShaped(beard, Lips.Oo, new("a gasp", -0.35f, 0.1f, 0.07f, 0.13f, 0.01f, 0.05f)))
        {
            int drawnDown = 0;
            foreach (Hair hair in beard)
            {
                CustomLineVertex[] points = hair.customLineRenderer.points;
                Vector2 At(int j) => Vector2.Transform(points[j].position.XY, hair.toPlan);
                Vector2 grows = Vector2.Transform(Vector2.Zero, hair.toPlan) - lips.Middle;
                // Those that the lip has come down over: they grew higher than its edge now lies.
                if (MathF.Abs(grows.X) > 0.6f * mouth.HalfWidth || grows.Y > 0 || grows.Y < lips.Edge(upper: false, 0) + mouth.JawDrop)
                    continue;

                drawnDown++;
                float further = Enumerable.Range(8, 6).Average(j => Vector2.Distance(At(j + 1), At(j)));
                for (int j = 1; j < 6; j++)
                {
                    float share = Vector2.Distance(At(j + 1), At(j)) / further;
                    Assert.True(share > 0.5f, $"Under {mouth.Name}, the lock at {grows} bunches up to {share:P0} at its segment {j + 1}.");
                }
            }

            Assert.True(drawnDown > 0, $"The lip of {mouth.Name} comes down over no lock.");
        }
    }

    [Fact]
    public void ALockThatReachesFurtherUpToTheLipCoversTheRootEndOfOneThatStopsShort()
    {
        // Under an open mouth the locks under the lip reach up to it by different heights, and each ends flat at its root. Where
        // one that stops short lay over one that reaches on up, its dark, square end lay across the other's middle in a notch
        // under the lip; the one reaching further now lies nearer as it is drawn, whatever row of the beard it grows from.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;
        Lips[] mouths = [new("an \"oo\"", -0.33f, 0.077f, 0.071f, 0.111f, 0.007f, 0.029f), new("a grin", -0.33f, 0.2f, 0.03f, 0.12f, 0, 0.03f)];
        foreach (Lips mouth in EachShaped(beard, mouths))
        {
            renderer.SetDirtyVertices();
            renderer.UpdateHairMesh();

            // As the ribbons are drawn, each strand a little nearer by its own chance, and laid apart from the one under it.
            Vector2 Top(Hair hair) => Vector2.Transform(hair.customLineRenderer.points[0].position.XY, hair.toPlan) - lips.Middle;
            float Depth(Hair hair) => hair.rootOnPlan.Z + renderer.vertices[hair.customLineRenderer.indexOffset].Z;
            float Half(Hair hair) => 0.8f * hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;

            // Each lock whose root lies under the lips' middle, by how far up its root end reaches.
            Hair[] under = [.. beard.Where(hair => Vector2.Transform(Vector2.Zero, hair.toPlan).Y < lips.Middle.Y
                && MathF.Abs(Top(hair).X) < 1.5f * mouth.HalfWidth && Top(hair).Y > lips.Bottom + mouth.JawDrop - 0.1f)];
            Assert.True(under.Length > 4, $"Under {mouth.Name}, only {under.Length} locks.");
            int overlapping = 0;
            foreach (Hair higher in under)
            {
                foreach (Hair lower in under)
                {
                    bool overlaps = MathF.Abs(Top(higher).X - Top(lower).X) < 0.5f * (Half(higher) + Half(lower));
                    if (!overlaps || Top(higher).Y < Top(lower).Y + 0.015f)
                        continue;

                    overlapping++;
                    Assert.True(Depth(higher) >= Depth(lower),
                        $"Under {mouth.Name}, the lock reaching up to {Top(higher)} lies under the flat end of one at {Top(lower)}.");
                }
            }

            Assert.True(overlapping > 0);
        }
    }

    [Fact]
    public void BesideTheEarsTheHairHangsAsSideburnsWithNoRootEndOnTheLocksThatFallPastIt()
    {
        // With the beard shaved off, the sides of the head stand alone beside the ears, and the lowest lock on each side lies
        // under each lock that falls past its root: the hairline's last locks, lower than the outline's, lay over the ones that
        // fell past them, and their root ends stood across the side in a blunt pad over the ear. The inner layer lies under the
        // rest throughout.
        Hair[] sides = [.. Locks.Where(hair => !hair.isBeard && !hair.isBackHair && !hair.isInnerHair && MathF.Abs(hair.rootOnPlan.X) > 0.35f)];
        Redraw(sides);
        Vector2 OnPlan(Hair hair, int point) => Vector2.Transform(hair.customLineRenderer.points[point].position.XY, hair.toPlan);
        float HalfWidth(Hair hair) => hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;
        bool FallsOver(Hair hair, Vector2 place)
        {
            for (int j = 1; j < hair.customLineRenderer.points.Length; j++)
            {
                Vector2 from = OnPlan(hair, j - 1), along = OnPlan(hair, j) - from;
                float share = Math.Clamp(Vector2.Dot(place - from, along) / along.LengthSquared(), 0, 1);
                if (Vector2.Distance(from + share * along, place) < HalfWidth(hair))
                    return true;
            }

            return false;
        }

        int fallenPast = 0;
        foreach (float side in (float[])[-1, 1])
        {
            Hair lowest = sides.Where(hair => MathF.Sign(hair.rootOnPlan.X) == side).MinBy(hair => OnPlan(hair, 0).Y)!;
            Vector2 root = OnPlan(lowest, 0);
            foreach (Hair higher in sides.Where(hair => OnPlan(hair, 0).Y > root.Y + 0.02f && FallsOver(hair, root)))
            {
                fallenPast++;
                Assert.True(HairRenderer.StackOf(lowest) < HairRenderer.StackOf(higher),
                    $"The root end of the lock at {root} lies over the one from {OnPlan(higher, 0)} that falls past it.");
            }
        }

        Assert.True(fallenPast > 0, "No lock falls past the lowest root beside either ear.");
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

    [Fact]
    public void InTheMagnifierTheBeardPartsRoundTheLipsThatTheLensShows()
    {
        // The lens sees the face from nearer and higher up than the salon's camera, and so sees the lips lower against the flat
        // beard: parted round the lips as the salon's camera sees them, the beard covered all but a sliver of the mouth in it.
        // The customer breathes, smiles and babbles meanwhile, so the upper lip is followed over a while, lens down and up.
        MouthOnPlan lips = Head.hairRenderer.mouth;
        float UpperLip()
        {
            float sum = 0;
            for (int frame = 0; frame < 120; frame++)
            {
                Step();
                sum += lips.Middle.Y + lips.Top;
            }

            return sum / 120;
        }

        Game.Instance.stationManager.SelectStation(StationType.MakeUp, true, false, true);
        StepSeconds(3);
        Assert.True(ZoomManager.Instance.IsZooming());
        float lens = UpperLip();

        Game.Instance.stationManager.station.useMagnifier = false;
        StepSeconds(2);
        Assert.False(ZoomManager.Instance.IsZooming());
        float salon = UpperLip();
        Assert.True(lens < salon - 0.03f, $"In the lens the beard parts round an upper lip at {lens}, and without it at {salon}.");

        // It moves over with the lens as the lens comes down, and does not jump.
        Game.Instance.stationManager.station.useMagnifier = true;
        float last = lips.Middle.Y + lips.Top, steepest = 0, way = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            Step();
            float step = MathF.Abs(lips.Middle.Y + lips.Top - last);
            (steepest, way, last) = (MathF.Max(steepest, step), way + step, lips.Middle.Y + lips.Top);
        }

        Assert.True(steepest < 0.4f * way, $"As the lens comes down, the beard's parting moves by {steepest} of {way} in a frame.");
    }

    /// <summary>
    /// How far the jaw carries a lock down as the mouth opens, as a share of how far it carries the lower lip's middle: as far
    /// as the skin under its root is weighted to the jaw's anchors, the last two of its bones.
    /// </summary>
    internal static float Carried(Hair hair)
    {
        float[] weights = Head.hairSkinning.boneWeights;
        int first = hair.hairId * CharacterHairsSkinning.maxBonesPerHair;
        return (weights[first + 2] + weights[first + 3]) / MouthOnPlan.JawShareOfLip;
    }

    /// <summary>Whether a lock's drawn ribbon covers a place given from the middle of the lips.</summary>
    private static bool Covers(HairRenderer renderer, MouthOnPlan lips, Hair hair, Vector2 place)
    {
        int first = hair.customLineRenderer.indexOffset, count = 2 * hair.customLineRenderer.vertexCount;
        Vector2 At(int v) => Vector2.Transform(renderer.vertices[first + v].XY, hair.toPlan) - lips.Middle;
        for (int j = 0; j + 3 < count; j += 2)
        {
            // Of the ribbon's width, its picture fills about four fifths beside its line.
            Vector2 middle = (At(j) + At(j + 1)) / 2, next = (At(j + 2) + At(j + 3)) / 2;
            Vector2 a = Vector2.Lerp(middle, At(j), 0.8f), b = Vector2.Lerp(middle, At(j + 1), 0.8f);
            Vector2 c = Vector2.Lerp(next, At(j + 3), 0.8f), d = Vector2.Lerp(next, At(j + 2), 0.8f);
            float ab = Cross(b - a, place - a), bc = Cross(c - b, place - b), cd = Cross(d - c, place - c), da = Cross(a - d, place - d);
            if ((ab >= 0 && bc >= 0 && cd >= 0 && da >= 0) || (ab <= 0 && bc <= 0 && cd <= 0 && da <= 0))
                return true;
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

/// <summary>A goatee, whose short locks have their points close together, as it is drawn round the customer's lips.</summary>
public sealed class GoateeTests : BeardTest
{
    public GoateeTests() => Seat("ziggy");

    [Fact]
    public void UnderAGrinTheLocksThatMeetTheLipLineUpAlongItWhereverTheJawCarriesThem()
    {
        // The jaw carries each lock as far as the skin under its root is weighted to it, and those that grow lower, wholly on
        // the jaw, further than the lip. Each met the lip as though carried as far as the lip, and under a grin the goatee's top
        // stood a lip's width below it. As the jaw leaves them, their root ends now lie one depth under the lip's edge.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        const float HalfWidth = 0.157f, JawDrop = 0.021f;
        renderer.ShapeMouth(new(0, -0.356f), HalfWidth, 0.051f, 0.082f, 0.058f, JawDrop, moves: 0.003f, lowerArch: 0.25f);
        Hair[] beard = ShownBeard;
        Redraw(beard);

        // Under the lips' middle, how far under the lip's edge each root end that met it lies once the jaw has dropped.
        List<float> under = [];
        foreach (Hair hair in beard)
        {
            Vector2 grows = Vector2.Transform(Vector2.Zero, hair.toPlan) - lips.Middle;
            Vector2 root = Vector2.Transform(hair.customLineRenderer.points[0].position.XY, hair.toPlan) - lips.Middle;
            float edge = lips.Edge(upper: false, MathF.Abs(root.X) / HalfWidth);
            if (MathF.Abs(grows.X) < 0.5f * HalfWidth && MathF.Abs(root.Y - edge - JawDrop) < 0.03f)
                under.Add(edge - (root.Y - BeardTests.Carried(hair) * JawDrop));
        }

        Assert.True(under.Count > 4, $"Only {under.Count} locks meet the lip.");
        Assert.True(under.Max() - under.Min() < 0.002f, $"The locks meet the lip from {under.Min()} to {under.Max()} under it.");
    }

    [Fact]
    public void UnderAPuckerASmileOrAGrinALockLaidAlongTheLipRunsStraightDownFromItsRootEnd()
    {
        // A goatee's few locks hang apart, and each one's edges show. Under a kiss, an "oo" or a whistle, a lock's root end laid
        // along the lip's slant by turning its first segment, and turned back to hanging within twice its half width, bent its
        // edges just under the lip by 34 to 48 degrees, in notches along the goatee's top; under a smile, a grin or a tongue put
        // out, by 20 to 52, the outer locks most, where the lip slants most. Its root end still follows the lip.
        HairRenderer renderer = Head.hairRenderer;
        Hair[] beard = ShownBeard;
        Lips[] mouths =
        [
            Lips.Kiss with { Arch = 0.19f }, Lips.Oo with { Arch = 0.15f }, Lips.Whistle, Lips.Smile with { Arch = 0.42f }, Lips.Grin,
            Lips.GrinBeginning, Lips.GrinUnderWay, Lips.TongueOut,
        ];
        foreach (Lips mouth in EachShaped(beard, mouths))
        {
            (int along, float slanted) = (0, 0);
            foreach (Hair hair in beard)
            {
                CustomLineRenderer line = hair.customLineRenderer;
                uint later = line.cornerPoints & ~3u;
                if (!EndsFlat(hair) || later == 0)
                    continue;

                along++;
                int next = BitOperations.TrailingZeroCount(later);
                Vector2 At(int pair, int side) => Vector2.Transform(renderer.vertices[line.indexOffset + 2 * pair + side].XY, hair.toPlan);
                for (int side = 0; side < 2; side++)
                {
                    float bend = StrandMath.DegreesBetween(At(1, side) - At(0, side), At(next, side) - At(1, side));
                    Assert.True(bend < 20, $"Under {mouth.Name}, the lock at {hair.rootOnPlan} bends an edge by {bend:F0} degrees under its root end.");
                }

                // How far the root end leans off square across the lock, where the lip slopes over it.
                Vector2 runs = Vector2.Transform(line.points[1].position.XY, hair.toPlan) - Vector2.Transform(line.points[0].position.XY, hair.toPlan);
                slanted = MathF.Max(slanted, MathF.Abs(90 - StrandMath.DegreesBetween(At(0, 1) - At(0, 0), runs)));
            }

            Assert.True(along > 4, $"Under {mouth.Name}, only {along} locks lie along the lip.");
            Assert.True(slanted > 15, $"Under {mouth.Name}, no root end follows the lip's slope: the most slanted leans {slanted:F0} degrees.");
        }
    }

    [Fact]
    public void BesideAPuckerTheLockThatRisesByTheCornerMeetsTheLipsSide()
    {
        // A goatee's shade stops short of the corners, where its locks do not grow. The lock that rises beside the corner hung
        // where it grows, out past a kiss or an "oo", and left a sliver of bare skin and pale lip rim a pixel or two wide between
        // the corner and its picture; it now gathers in with the skin until its picture meets the lip's side.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;
        foreach (Lips mouth in EachShaped(beard, Lips.Kiss with { Arch = 0.19f }, Lips.Oo with { Arch = 0.15f }, Lips.Whistle))
        {
            int beside = 0;
            foreach (Hair hair in beard)
            {
                CustomLineRenderer line = hair.customLineRenderer;
                Vector2 At(int v) => Vector2.Transform(renderer.vertices[line.indexOffset + v].XY, hair.toPlan) - lips.Middle;
                Vector2 root = (At(0) + At(1)) / 2;
                if (!HairAtlas.IsLock(line.DrawnFrame) || root.Y < lips.Bottom / 2 || root.Y > lips.Top || MathF.Abs(root.X) > 2 * mouth.HalfWidth)
                    continue;

                // The inner edge of the lock's picture, which fills four fifths of its ribbon beside its line.
                float inner = MathF.Min(MathF.Abs(float.Lerp(root.X, At(0).X, 0.8f)), MathF.Abs(float.Lerp(root.X, At(1).X, 0.8f)));
                Assert.True(inner - mouth.HalfWidth < 0.002f,
                    $"Beside {mouth.Name}, the lock at {hair.rootOnPlan} starts {inner - mouth.HalfWidth:F4} out from the corner.");
                beside++;
            }

            Assert.True(beside == 2, $"Beside {mouth.Name}, {beside} locks rise by the corners.");
        }
    }

    [Fact]
    public void ALockWhoseRootEndLiesAlongTheLipStartsItsPictureWhereItIsFull()
    {
        // A lock's picture ends round at its root. Laid along the slant of a grin's lip, the round tops of the locks beside the
        // middle stood over the dark roots of the locks behind in a hard slanted line. Such a lock now starts its picture where
        // its wisps are nearly full, so that its end is flat; once the lips are far off, it starts at its root again.
        HairRenderer renderer = Head.hairRenderer;
        Hair[] beard = ShownBeard;
        Texture atlas = Content.HairLook.Atlas.Load();
        Color32[] texels = atlas.Pixels.ToArray();
        int cellWidth = atlas.Width / HairAtlas.Columns;

        // Of a frame, how many of its texels across are drawn at a height over its root, in the atlas's texels.
        int Across(int frame, int row)
        {
            Vector2 corner = HairAtlas.Corner(frame) * new Vector2(atlas.Width, atlas.Height);
            int drawn = 0;
            for (int x = 0; x < cellWidth; x++)
                drawn += texels[((int)corner.Y + row) * atlas.Width + (int)corner.X + x].A >= 128 ? 1 : 0;

            return drawn;
        }

        // Where a lock's picture starts over its root, in texels: a beard's reaches back over part of its first segment anyway.
        int Start(CustomLineRenderer line)
        {
            float reach = HairAtlas.RootReach * line.perHairSectionDy;
            float v = MathF.Max(renderer.uvs[line.indexOffset].Y - HairAtlas.Corner(line.DrawnFrame).Y, reach);
            return (int)(v * atlas.Height);
        }

        Lips.Grin.Shape(renderer);
        Redraw(beard);
        List<Hair> along = [];
        foreach (Hair hair in beard)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            if (!EndsFlat(hair))
                continue;

            along.Add(hair);
            int full = 0;
            for (int row = 0; row < 3 * line.perHairSectionDy * atlas.Height; row++)
                full = Math.Max(full, Across(line.DrawnFrame, row));

            int start = Across(line.DrawnFrame, Start(line));
            Assert.True(start >= 0.75f * full, $"The lock at {hair.rootOnPlan} starts {start} texels wide, where it grows {full} wide.");
        }

        Assert.True(along.Count > 4, $"Only {along.Count} locks lie along the lip.");
        renderer.ShapeMouth(new(0, 0.6f), 0.154f, 0.02f, 0.035f, 0.049f, 0, moves: 0.003f);
        Redraw(beard);
        foreach (Hair hair in along)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            Assert.Equal(HairAtlas.Corner(line.DrawnFrame).Y, renderer.uvs[line.indexOffset].Y);
        }
    }

    [Fact]
    public void BesideTheCornersTheLocksThatRiseToTheMoustacheKeepTheirRoundTops()
    {
        // Beside the corners of a kiss, the locks rise towards the top of the upper lip to meet the moustache. Their root ends were
        // laid along the lip there, which runs level at that height, and started their pictures where full: they ended in flat,
        // level tops under the moustache, as though cut off. Only the locks under the lip lay their ends along it.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;
        const float CornersUp = 0.004f;
        renderer.ShapeMouth(new(0, -0.319f), 0.057f, 0.033f, 0.052f, CornersUp, 0.002f, moves: 0.003f);
        Redraw(beard);

        // Halfway from the corners up to the upper lip's top, less half the little that a root end lies under what it reaches for.
        float halfway = (CornersUp + lips.Top) / 2 - 0.003f;
        (int flat, int round) = (0, 0);
        foreach (Hair hair in beard)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            Vector2 grows = Vector2.Transform(Vector2.Zero, hair.toPlan) - lips.Middle;
            Vector2 root = Vector2.Transform(line.points[0].position.XY, hair.toPlan) - lips.Middle;
            if (!HairAtlas.IsLock(line.DrawnFrame) || grows.Y > 0 || root.Y - grows.Y < 1e-4f)
                continue;

            bool flattened = EndsFlat(hair);
            Assert.False(flattened && root.Y > halfway, $"The lock at {grows} ends flat at {root.Y}, over {halfway}.");
            (flat, round) = (flat + (flattened ? 1 : 0), round + (!flattened && root.Y > halfway ? 1 : 0));
        }

        Assert.True(flat > 2 && round > 1, $"{flat} locks end flat along the lip and {round} round beside it.");
    }

    [Fact]
    public void ALockWhoseRootEndLiesAlongTheLipTurnsBackToHangingGently()
    {
        // As a grin begins, the lip hardly comes down, and a lock that meets it turned back from its root end's slant to hanging
        // over the little that it rose: within its first short segment, by some 50 degrees, so that the rest of it folded over its
        // own dark root and stood under the lip as a paler lock with a hard, slanted top.
        Hair[] beard = ShownBeard;
        foreach (Lips mouth in EachShaped(beard, Lips.Smile with { Arch = 0.42f }, Lips.GrinBeginning, Lips.GrinUnderWay))
        {
            int along = 0;
            float sharpest = 0;
            foreach (Hair hair in beard)
            {
                CustomLineRenderer line = hair.customLineRenderer;
                if (!EndsFlat(hair))
                    continue;

                along++;
                Vector2 Point(int j) => line.points[j].position.XY;
                float bend = StrandMath.DegreesBetween(Point(1) - Point(0), Point(2) - Point(1));
                sharpest = MathF.Max(sharpest, bend);
            }

            Assert.True(along > 4, $"Under {mouth.Name}, only {along} locks lie along the lip.");
            Assert.True(sharpest < 35, $"Under {mouth.Name}, a lock turns back from its root end by {sharpest} degrees at once.");
        }
    }

    [Fact]
    public void ALockThatTheLipComesDownOverGathersWithoutFolding()
    {
        // The lower lip of an open mouth comes down over the locks that grow just under it at rest, and they are drawn down to its
        // edge. Each was drawn down by less along its length as measured from its points already moved, so that just under its
        // root end it gathered to a quarter of its length, and one drawn down by more than a segment folded back up on itself
        // there and lay crushed in a dark chip.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair[] beard = ShownBeard;
        float[][] Heights()
        {
            Redraw(beard);
            return [.. beard.Select(hair => hair.customLineRenderer.points.Select(point => Vector2.Transform(point.position.XY, hair.toPlan).Y).ToArray())];
        }

        // As they grow: lips far off the chin, which nothing parts round.
        renderer.ShapeMouth(new(0, 0.6f), 0.154f, 0.02f, 0.035f, 0.049f, 0, moves: 0.003f);
        float[][] grown = Heights();
        (string Name, float HalfWidth, float Above, float Below, float CornersUp, float JawDrop)[] mouths =
        [
            ("an \"oo\"", 0.077f, 0.071f, 0.111f, 0.007f, 0.029f),
            ("a grin", 0.2f, 0.03f, 0.12f, 0, 0.03f),
        ];
        foreach (var (name, halfWidth, above, below, cornersUp, jawDrop) in mouths)
        {
            renderer.ShapeMouth(new(0, -0.33f), halfWidth, above, below, cornersUp, jawDrop, moves: 0.003f);
            float[][] open = Heights();
            int drawnDown = 0;
            for (int i = 0; i < beard.Length; i++)
            {
                if (open[i][0] > grown[i][0] - 0.02f)
                    continue;

                drawnDown++;
                for (int j = 2; j < open[i].Length; j++)
                {
                    float hung = grown[i][j - 1] - grown[i][j], hangs = open[i][j - 1] - open[i][j];
                    Assert.True(hung <= 0 || hangs >= 0.5f * hung,
                        $"Under {name}, a lock drawn down by {grown[i][0] - open[i][0]} hangs {hangs} at its point {j}, where it hung {hung}.");
                }
            }

            Assert.True(drawnDown > 0, $"Under {name}, no lock is drawn down.");
        }
    }
}

/// <summary>A woolly beard, whose locks are chains of puffs, as it is drawn round the customer's lips.</summary>
public sealed class WoollyBeardTests : BeardTest
{
    public WoollyBeardTests() => Seat("kofi");

    [Fact]
    public void AChainOfPuffsThatReachesUpToTheLipIsDrawnSquareAcrossAtItsRoot()
    {
        // A chain's first puff starts on the ribbon's first, long segment and runs on over the next, and its picture is laid far
        // more thinly over the first. A flat lock's root end is laid along the lip's slant, and so was a chain's, which has no flat
        // end: the line between its first two quads then lay slanted across the puff, which was cut along it in a straight seam
        // under the lower lip of a smile, a kiss and a grin. Each chain that reaches up to the lip now meets it square across.
        HairRenderer renderer = Head.hairRenderer;
        Hair[] beard = ShownBeard;
        foreach (Lips mouth in EachShaped(beard, Lips.Grin, Lips.Kiss, Lips.Smile))
        {
            int square = 0;
            foreach (Hair hair in beard)
            {
                CustomLineRenderer line = hair.customLineRenderer;
                Vector2 At(int point) => line.points[point].position.XY;
                Vector2 Across(int point) => renderer.vertices[line.indexOffset + 2 * point + 1].XY - At(point);
                Vector2 grows = Vector2.Transform(Vector2.Zero, hair.toPlan) - renderer.mouth.Middle;
                if (MathF.Abs(grows.X) > 1.5f * mouth.HalfWidth || grows.Y > 0 || grows.Y < -0.2f || !(Vector2.Distance(At(0), At(1)) > 0))
                    continue;

                // How far the line between the first two quads leans from square across the rest of the chain.
                Vector2 runs = At(line.vertexCount - 1) - At(1);
                float lean = MathF.Abs(Vector2.Dot(Vector2.Normalize(Across(1)), Vector2.Normalize(runs)));
                Assert.True(lean < MathF.Sin(10 * MathF.PI / 180), $"Under {mouth.Name}, the chain at {grows} meets its first quad {MathF.Asin(lean) * 180 / MathF.PI:F0} degrees aslant.");
                square++;
            }

            Assert.True(square > 4, $"Under {mouth.Name}, only {square} chains grow under the lips.");
        }
    }

    [Fact]
    public void AChainOfPuffsBesideTheCornersOfAGrinMovesAsideWithoutBendingBackIn()
    {
        // A chain that grows beside the corner of the mouth is pushed aside only where it passes the lips. As a grin began and
        // the corners spread, a chain there bent out and back in over its first few short segments, and its first puffs, wider
        // than the bend, folded into dark shards with straight edges beside the corners.
        HairRenderer renderer = Head.hairRenderer;
        Hair[] beard = ShownBeard;
        foreach (Lips mouth in EachShaped(beard, Lips.GrinBeginning, Lips.GrinUnderWay))
        {
            int beside = 0;
            foreach (Hair hair in beard)
            {
                Vector2 grows = Vector2.Transform(Vector2.Zero, hair.toPlan) - renderer.mouth.Middle;
                if (MathF.Abs(grows.X) < mouth.HalfWidth || MathF.Abs(grows.X) > 1.4f * mouth.HalfWidth || MathF.Abs(grows.Y) > 0.04f)
                    continue;

                // The sharpest turns of the drawn chain at a point over its first half, either way.
                CustomLineRenderer line = hair.customLineRenderer;
                Vector2 At(int point) => line.points[point].position.XY;
                (float left, float right) = (0, 0);
                for (int j = 1; j < line.vertexCount / 2; j++)
                {
                    float turn = Vector2.Cross(Vector2.Normalize(At(j) - At(j - 1)), Vector2.Normalize(At(j + 1) - At(j)));
                    float degrees = MathF.Asin(Math.Clamp(turn, -1, 1)) * 180 / MathF.PI;
                    (left, right) = (MathF.Max(left, degrees), MathF.Max(right, -degrees));
                }

                Assert.True(MathF.Min(left, right) < 5, $"Beside {mouth.Name}, the chain at {grows} turns {left:F0} degrees one way and {right:F0} back.");
                Assert.True(MathF.Max(left, right) < 40, $"Beside {mouth.Name}, the chain at {grows} turns by {MathF.Max(left, right):F0} degrees at a point.");
                beside++;
            }

            Assert.True(beside > 1, $"Beside {mouth.Name}, only {beside} chains grow by the corners.");
        }
    }
}

/// <summary>A shape of the salon's customer's lips before its camera, on the plan, as the beards sheet has them.</summary>
internal readonly record struct Lips(
    string Name, float Middle, float HalfWidth, float Above, float Below, float CornersUp, float JawDrop, float Arch = MouthOnPlan.EllipticArch,
    float Tongue = 0, float TongueHalfWidth = 0)
{
    public static readonly Lips Kiss = new("a kiss", -0.319f, 0.057f, 0.033f, 0.052f, 0.004f, 0.002f);
    public static readonly Lips Oo = new("an \"oo\"", -0.34f, 0.077f, 0.071f, 0.111f, 0.007f, 0.029f);
    public static readonly Lips Whistle = new("a whistle", -0.327f, 0.065f, 0.045f, 0.07f, 0.009f, 0.01f, 0.15f);
    public static readonly Lips Smile = new("a smile", -0.336f, 0.154f, 0.02f, 0.035f, 0.049f, 0);
    public static readonly Lips Grin = new("a grin", -0.356f, 0.157f, 0.051f, 0.082f, 0.058f, 0.021f, 0.25f);
    public static readonly Lips GrinBeginning = new("a grin beginning", -0.328f, 0.135f, 0.027f, 0.046f, 0.024f, 0.003f, 0.43f);
    public static readonly Lips GrinUnderWay = new("a grin under way", -0.333f, 0.139f, 0.031f, 0.053f, 0.03f, 0.006f, 0.38f);
    public static readonly Lips TongueOut = new("a tongue put out", -0.345f, 0.154f, 0.035f, 0.058f, 0.052f, 0.01f, 0.31f, 0.092f, 0.056f);

    /// <summary>Shapes the beard round these lips, redrawing the strands that lie near them.</summary>
    public void Shape(HairRenderer renderer) =>
        renderer.ShapeMouth(
            new(0, Middle), HalfWidth, Above, Below, CornersUp, JawDrop, moves: 0.003f, lowerArch: Arch, tongueBelow: Tongue,
            tongueHalfWidth: TongueHalfWidth);
}
