using Tressory.Content;

namespace Tressory.Tests;

public sealed class StrandTests : GroomingTest
{
    public StrandTests() => Seat();

    [Fact]
    public void EachTypeShowsItsOwnFrameOfTheAtlas()
    {
        (HairTypeEnum Type, HairSubTypeEnum Kind, float Factor, float Length, int Parity, int Frame)[] cases =
        [
            (HairTypeEnum.Straight, HairSubTypeEnum.None, 1, RootGroup.LongestHair, 0, 0),
            (HairTypeEnum.Curly, HairSubTypeEnum.None, 1, RootGroup.LongestHair, 0, 63),
            (HairTypeEnum.Wavy, HairSubTypeEnum.None, 0.5f, RootGroup.LongestHair, 0, 64 + 31),
            (HairTypeEnum.Afro, HairSubTypeEnum.None, 0.31f, 1, 0, 192),
            (HairTypeEnum.Afro, HairSubTypeEnum.None, 0.2f, 1, 0, 64 + 12),
            (HairTypeEnum.Braid, HairSubTypeEnum.HairSubType0, 1, RootGroup.LongestHair, 1, 237),
            (HairTypeEnum.Braid, HairSubTypeEnum.HairSubType2, 1, 0.3f, 0, 148),
            (HairTypeEnum.Braid, HairSubTypeEnum.HairSubType1, 1, 0.1f, 1, 161),
        ];
        foreach (var (type, kind, factor, length, parity, frame) in cases)
        {
            Hair hair = Straight(length, type, parity);
            (hair.hairSubType, hair.renderedHairTypeFactor) = (kind, factor);
            hair.UpdateVisualsBasedOnHairTypeFactor(false);
            Assert.Equal(frame, hair.customLineRenderer.CurlFrame);

            // A curl's root reaches back over the first segment, where the lock in its frame starts, so that short curls combed
            // apart leave no band of scalp between them; other locks keep the line of scalp along a parting.
            float reach = frame is > 10 and < 64 ? HairAtlas.RootReach / (SharedGameState.numberOfPointsPerHair - 1) / 8 : 0;
            Vector2 root = hair.customLineRenderer.Slice(Head.hairRenderer.uvs)[1];
            Assert.Equal(frame % 32 / 32f, root.X);
            Assert.True(MathF.Abs(0.875f - frame / 32 / 8f + reach - root.Y) < 1e-6f, $"frame {frame}'s root lies at {root.Y}");
        }
    }

    [Fact]
    public void AShortStraightLockThatHangsEndsInFinePoints()
    {
        // Full points make a spike's outline, and a long lock that hangs past the shoulders ends in short soft points; hanging
        // short over the skin, they would be saw teeth.
        // One that hangs from its root, as a fringe does, grows out of the scalp in fine strands too, and one that leaves its
        // root sideways, as at a parting, keeps the full root that its cut along the parting needs.
        // One lock of the hairline takes each case in turn, so that the last has it short and hanging again after it was long.
        float hairline = Locks.Where(each => !each.isBackHair && !each.isInnerHair && !each.isBeard).Max(each => each.rootOnPlan.Z);
        Hair front = Locks.First(each => !each.isBackHair && !each.isInnerHair && each.rootOnPlan.Z == hairline);
        (float Length, Vector2 Leaves, Vector2 Way, int Frame)[] cases =
        [
            (0.4f, Vector2.UnitX, -Vector2.UnitY, HairAtlas.ShortStraight),
            (0.4f, -Vector2.UnitY, -Vector2.UnitY, HairAtlas.Fringe),
            (0.4f, Vector2.UnitY, Vector2.UnitY, HairAtlas.RisingFromRoot),
            (1.2f, -Vector2.UnitY, -Vector2.UnitY, HairAtlas.LongStraight),
            (0.4f, Vector2.UnitX, -Vector2.UnitY, HairAtlas.ShortStraight),
        ];
        foreach (var (length, leaves, way, frame) in cases)
        {
            Hair hair = front;
            (hair.length, hair.hairType) = (length, HairTypeEnum.Straight);
            hair.ResetHair();
            hair.UpdateHairTypeBasedOnLength();
            hair.UpdateVisualsBasedOnHairTypeFactor(false);
            Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
            hair.hairpoints[1].p = Vector2.TransformNormal(leaves, toStrand) * (length / 3);
            for (int i = 2; i < hair.hairpoints.Length; i++)
                hair.hairpoints[i].p = hair.hairpoints[1].p + Vector2.TransformNormal(way, toStrand) * (length / 3 * (i - 1));

            Redraw(hair);
            CustomLineRenderer line = hair.customLineRenderer;
            Assert.Equal((HairAtlas.Straight, frame), (line.CurlFrame, line.DrawnFrame));
            Assert.Equal(HairAtlas.Corner(frame).Y + line.perHairSectionDy, line.Slice(Head.hairRenderer.uvs)[3].Y, 1e-6f);
        }
    }

    [Fact]
    public void AHangingLockEndsBluntWhereItIsCutStraightAcross()
    {
        // The long fine points of a fringe's lock, lying across a brow, left it showing between them in a row of dark dashes; a
        // lock that hangs on to the eyes, as at the temples or in a swept fringe, keeps them, and ends softly over the skin. Over
        // the brows a fringe that falls straight down ends blunt, and a swept one, whose locks end over one another, in short
        // points. The full points of long locks cut beside the lower face, as a bob is, stood side by side in saw teeth; the layers
        // that end higher, on the hair below them, keep them, as do ends that flick out, as a choppy cut's do; and hair that falls
        // on past the shoulders ends in short soft points, where the full points, stretched, ran into stringy tips.
        Hair middle = MiddleOfTheHairline;
        Hair side = Locks.First(each => !each.isBackHair && !each.isInnerHair && each.rootOnPlan.X is > 0.25f and < 0.4f
            && each.rootOnPlan.Y > 0.3f);
        Vector2 swept = Vector2.Normalize(new Vector2(0.6f, -0.8f)), tucked = Vector2.Normalize(new Vector2(-0.2f, -1));

        // The rest of the hair is cut short, as a bob's layers are all cut to one length, so that no lock hangs below these.
        Hair[] rest = [.. Locks.Where(each => each != middle && each != side)];
        foreach (Hair each in rest)
        {
            each.length = 0.3f;
            each.ResetHair();
        }

        Redraw(rest);

        // Toward the far side of a fringe swept aside, its locks end turned only a little from straight down.
        Vector2 sweptLittle = Vector2.Normalize(new Vector2(0.28f, -0.96f));
        (Hair Hair, float Length, float Tip, Vector2 Way, int Frame)[] cases =
        [
            (middle, 0.4f, 0.24f, -Vector2.UnitY, HairAtlas.BluntFringe), (middle, 0.4f, 0.02f, -Vector2.UnitY, HairAtlas.Fringe),
            (middle, 0.4f, 0.3f, swept, HairAtlas.FringeAtBrows), (middle, 0.4f, 0.3f, -Vector2.UnitY, HairAtlas.BluntFringe),
            (middle, 0.4f, 0.3f, sweptLittle, HairAtlas.FringeAtBrows),
            (side, 1.1f, -0.45f, tucked, HairAtlas.Blunt), (side, 1.1f, -0.9f, tucked, HairAtlas.LongStraight),
            (side, 1.1f, 0.05f, tucked, HairAtlas.Straight), (side, 1.1f, -0.25f, tucked, HairAtlas.Blunt),
            (side, 1.1f, -0.45f, swept, HairAtlas.Straight),
        ];
        foreach (var (hair, length, tip, way, frame) in cases)
        {
            (hair.length, hair.hairType) = (length, HairTypeEnum.Straight);
            hair.UpdateVisualsBasedOnHairTypeFactor(false);
            Assert.Equal(tip, LayToTip(hair, way, tip), 0.02f);
            Assert.Equal(frame, hair.customLineRenderer.DrawnFrame);
        }

        // A layer that ends beside the lower face, over a lock on its side of the face that hangs on past the shoulders, keeps
        // its points: as long hair grew, its shorter locks passed there one after another in stacked rows of blunt ends.
        Hair longer = rest.First(each => !each.isBackHair && !each.isInnerHair && each.rootOnPlan.X is > 0.25f and < 0.5f);
        (longer.length, longer.hairType) = (1.1f, HairTypeEnum.Straight);
        longer.UpdateVisualsBasedOnHairTypeFactor(false);
        LayToTip(longer, tucked, -0.9f);
        (side.length, side.hairType) = (1.1f, HairTypeEnum.Straight);
        side.UpdateVisualsBasedOnHairTypeFactor(false);
        LayToTip(side, tucked, -0.45f);
        Assert.Equal(HairAtlas.Straight, side.customLineRenderer.DrawnFrame);
    }

    /// <summary>
    /// A short lock from behind the hairline, pushed down over the forehead as the shower does, keeps its full root, in the shade
    /// of the locks around it: with the fringe's fine roots, the hair beneath showed between them in dark blocks over the crown,
    /// and its outline bristled with their points. Over the brows it ends blunt where it falls straight down, as a fringe does,
    /// where the wet crown's locks stood over the forehead in a row of short points, and in short points where it is swept.
    /// Over a fringe that hangs on past the brows, as a quiff's front pushed down does, it keeps its fine points, where its blunt
    /// ends lay on the fringe in a dark ledge; once the fringe ends over the brows too, it ends blunt again.
    /// </summary>
    [Fact]
    public void ALockFromTheCrownPushedDownOverTheForeheadKeepsItsFullRoot()
    {
        float hairline = Locks.Where(each => !each.isBackHair && !each.isInnerHair && !each.isBeard).Max(each => each.rootOnPlan.Z);
        Hair crown = Locks.First(each => !each.isBackHair && !each.isInnerHair && each.rootOnPlan.Z < hairline
            && MathF.Abs(each.rootOnPlan.X) < 0.15f);
        Vector2 swept = Vector2.Normalize(new Vector2(0.6f, -0.8f));
        (float Tip, Vector2 Way, int Frame)[] cases =
        [
            (0.24f, -Vector2.UnitY, HairAtlas.BluntOverBrows), (0.24f, swept, HairAtlas.SweptToBrows),
            (0.02f, -Vector2.UnitY, HairAtlas.ShortStraight), (0.24f, -Vector2.UnitY, HairAtlas.BluntOverBrows),
        ];
        foreach (var (tip, way, frame) in cases)
        {
            (crown.length, crown.hairType) = (0.4f, HairTypeEnum.Straight);
            crown.UpdateVisualsBasedOnHairTypeFactor(false);
            Assert.Equal(tip, LayToTip(crown, way, tip), 0.03f);
            Assert.Equal(frame, crown.customLineRenderer.DrawnFrame);
        }

        Hair[] fringe = [.. Locks.Where(each => !each.isBackHair && !each.isInnerHair && each.rootOnPlan.Z == hairline
            && MathF.Abs(each.rootOnPlan.X) < 0.3f)];
        foreach (var (fringeTip, frame) in (ReadOnlySpan<(float, int)>)[(-0.02f, HairAtlas.ShortStraight), (0.24f, HairAtlas.BluntOverBrows)])
        {
            foreach (Hair each in fringe)
            {
                (each.length, each.hairType) = (0.4f, HairTypeEnum.Straight);
                each.UpdateVisualsBasedOnHairTypeFactor(false);
                LayToTip(each, -Vector2.UnitY, fringeTip);
            }

            LayToTip(crown, -Vector2.UnitY, 0.24f);
            Assert.Equal(frame, crown.customLineRenderer.DrawnFrame);
        }
    }

    [Fact]
    public void AShortLockSweptFromThePartingEndsInShortPointsOverTheBrows()
    {
        // Let down along the line of a braid over them, the crown's short locks leave the parting sideways and hang to over the
        // brows, where the long fine points of a short straight lock stood on the forehead in a row of thin spikes. There they end
        // in short points, from the full root that their cut along the parting needs; hanging on past the brows, they keep their
        // fine points. One lock takes each case in turn, so that the last has it over the brows again after it hung past them.
        Hair middle = MiddleOfTheHairline;
        Vector2 sideways = Vector2.UnitX, down = Vector2.Normalize(new Vector2(0.3f, -1));
        (float Tip, int Frame)[] cases =
            [(0.25f, HairAtlas.SweptToBrows), (-0.2f, HairAtlas.ShortStraight), (0.25f, HairAtlas.SweptToBrows)];
        foreach (var (tip, frame) in cases)
        {
            (middle.length, middle.hairType) = (0.4f, HairTypeEnum.Straight);
            middle.UpdateVisualsBasedOnHairTypeFactor(false);

            // The brows' lower edge lies at a height of about 0.1: the lock is drawn over them, or hangs on past them, as meant.
            float drawnTip = LayToTip(middle, down, tip, leaves: sideways * 0.05f);
            Assert.True(tip > 0.1f == drawnTip > 0.1f, $"The lock's tip is drawn at {drawnTip:F2}, meant at {tip:F2}.");
            Assert.Equal(frame, middle.customLineRenderer.DrawnFrame);
        }
    }

    [Fact]
    public void AShortWavyFringeEndsInShortPointsOverTheBrows()
    {
        // Drawn with its own frame, meant to end on the hair below it, a short wave parted over the forehead into long fine points
        // of uneven length. Over the brows it takes the wavy fringe's short points; elsewhere, once it hangs on past them, and
        // wet, when it clings together in points, it keeps its waves. One lock takes each case in turn, so that each has it wavy
        // again after it was a fringe.
        Hair middle = MiddleOfTheHairline;
        Vector2 swept = Vector2.Normalize(new Vector2(0.6f, -0.8f));
        (float Length, float Tip, Vector2 Way, float Wet, bool Fringe)[] cases =
        [
            (0.4f, 0.24f, -Vector2.UnitY, 0, true), (0.4f, 0.3f, swept, 0, true), (0.4f, 0.02f, -Vector2.UnitY, 0, false),
            (0.4f, 0.24f, -Vector2.UnitY, 0, true), (0.4f, 0.3f, Vector2.UnitX, 0, false), (0.4f, 0.24f, -Vector2.UnitY, 0, true),
            (0.4f, 0.24f, -Vector2.UnitY, Hair.MaxWetFactor, false),
        ];
        foreach (var (length, tip, way, wet, fringe) in cases)
        {
            (middle.length, middle.hairType, middle.renderedHairTypeFactor) = (length, HairTypeEnum.Wavy, 1);
            middle.wetFactor = wet;
            middle.UpdateVisualsBasedOnHairTypeFactor(false);
            int wave = middle.customLineRenderer.CurlFrame;
            Assert.InRange(wave, HairAtlas.Wavy + 1, HairAtlas.EvenBraids - 1);
            LayToTip(middle, way, tip);
            Assert.Equal(fringe ? HairAtlas.WavyFringe : wave, middle.customLineRenderer.DrawnFrame);
        }
    }

    [Fact]
    public void ACurledLockAcrossTheForeheadIsDrawnClearOfTheBrows()
    {
        // Curls are drawn wider than straight hair, evenly to either side of the strand: along the hairline of a parted style the
        // added width lay over the brows and hid them. A curled lock that runs across the forehead grows wider upward there, and
        // one that hangs down over the face keeps its place.
        const float BrowsClear = 0.3f, Curled = 1.6f;
        Hair hair = Locks.First(each => !each.isBackHair && !each.isInnerHair && each.rootOnPlan.X is > 0.1f and < 0.2f
            && each.rootOnPlan.Y is > 0.33f and < 0.42f);
        CustomLineRenderer line = hair.customLineRenderer;
        Matrix3x2 toPlan = hair.toPlan;
        Matrix3x2.Invert(toPlan, out Matrix3x2 toStrand);
        (Vector2[] Centres, float[] LowerEdges) Drawn(Vector2 way, HairTypeEnum type, float width)
        {
            (hair.length, hair.hairType) = (0.36f, type);
            for (int i = 0; i < hair.hairpoints.Length; i++)
                hair.hairpoints[i].p = Vector2.TransformNormal(way, toStrand) * (0.12f * i);

            line.SetWidthMultiplier(width);
            Redraw(hair);
            Vector3[] vertices = line.Slice(Head.hairRenderer.vertices).ToArray();
            return ([.. line.points.Select(point => Vector2.Transform(point.position.XY, toPlan))],
                [.. Enumerable.Range(0, line.points.Length).Select(j =>
                    MathF.Min(Vector2.Transform(vertices[2 * j].XY, toPlan).Y, Vector2.Transform(vertices[2 * j + 1].XY, toPlan).Y))]);
        }

        var (centres, straightEdges) = Drawn(Vector2.Normalize(new Vector2(1, -0.45f)), HairTypeEnum.Straight, 1);
        var (_, curledEdges) = Drawn(Vector2.Normalize(new Vector2(1, -0.45f)), HairTypeEnum.Curly, Curled);
        float raised = 0;
        for (int j = 4; j < centres.Length; j++)
        {
            if (MathF.Abs(centres[j].X) > 0.3f)
                continue;

            float unmoved = centres[j].Y - Curled * (centres[j].Y - straightEdges[j]);
            raised = MathF.Max(raised, curledEdges[j] - unmoved);
            Assert.True(curledEdges[j] >= MathF.Min(BrowsClear, straightEdges[j]) - 0.004f,
                $"point {j}'s curls reach down to {curledEdges[j]:0.000}, a straight lock's to {straightEdges[j]:0.000}");
        }

        Assert.True(raised > 0.01f, $"the curls rise by {raised:0.000} at most");

        var (hanging, _) = Drawn(-Vector2.UnitY, HairTypeEnum.Straight, 1);
        var (curledHanging, _) = Drawn(-Vector2.UnitY, HairTypeEnum.Curly, Curled);
        Assert.All(hanging.Zip(curledHanging), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 1e-4f));
    }

    [Fact]
    public void ABeardPartsRoundTheMouthWhereTheHeadsHairMayHangOverIt()
    {
        // A moustache grown long hung over the lips and hid every smile; hair combed down from the head may cover the face.
        Hair moustache = Head.hairs.First(hair => hair.isBeard && MathF.Abs(hair.rootOnPlan.X) < 0.05f && hair.rootOnPlan.Y > -0.24f);
        Hair fringe = Locks.First(hair => !hair.isBackHair && !hair.isInnerHair && MathF.Abs(hair.rootOnPlan.X) < 0.05f
            && hair.rootOnPlan.Y is > 0.36f and < 0.5f);
        (Hair Strand, float Length, bool Parts)[] cases = [(moustache, 0.35f, true), (fringe, 1.1f, false)];
        foreach (var (hair, length, parts) in cases)
        {
            Hang(hair, length);
            CustomLineVertex[] points = hair.customLineRenderer.points;
            bool overLips = Enumerable.Range(0, 8 * (points.Length - 1)).Any(step =>
                Vector2.Transform(Vector2.Lerp(points[step / 8].position.XY, points[step / 8 + 1].position.XY, step % 8 / 8f), hair.toPlan)
                is { X: > -0.09f and < 0.09f, Y: > -0.29f and < -0.255f });
            Assert.True(overLips != parts, $"{(hair.isBeard ? "A moustache" : "A lock")} is drawn {(overLips ? "over" : "round")} the lips.");
        }
    }

    [Fact]
    public void ABeardFollowsTheLipsAsTheyMove()
    {
        // A moustache, grown past the lips or ending on them, keeps off the line of the mouth and the lower lip as the mouth
        // opens, and sweeps aside from its root in a curve rather than in a flat plank and an elbow; the lock under the lower lip
        // reaches up to it, where a bare V of chin showed between the lip and the beard.
        HairRenderer renderer = Head.hairRenderer;
        MouthOnPlan lips = renderer.mouth;
        Hair moustache = Head.hairs.First(hair => hair.isBeard && MathF.Abs(hair.rootOnPlan.X) < 0.05f && hair.rootOnPlan.Y > -0.24f);
        Hair chin = Head.hairs.Where(hair => hair.isBeard && MathF.Abs(hair.rootOnPlan.X) < 0.03f && hair.rootOnPlan.Y < -0.34f)
            .MaxBy(hair => hair.rootOnPlan.Y)!;
        Vector2[] Drawn(Hair hair) => [.. hair.customLineRenderer.points.Select(point =>
            Vector2.Transform(point.position.XY, hair.toPlan) - lips.Middle)];
        bool OnTheMouth(Vector2 point) => lips.CoversBelow(1, point, 0);
        float SharpestBend(Vector2[] line) => Enumerable.Range(1, line.Length - 2)
            .Max(j => StrandMath.DegreesBetween(line[j] - line[j - 1], line[j + 1] - line[j]));
        renderer.ShapeMouth(new(0, -0.29f), 0.12f, above: 0.02f, below: 0.035f, cornersUp: 0.02f, jawDrop: 0, moves: 0.003f);
        Hang(moustache, 0.35f);
        Hang(chin, 0.2f);
        Assert.DoesNotContain(Drawn(moustache), OnTheMouth);
        Assert.True(SharpestBend(Drawn(moustache)) < 60, $"The moustache bends by {SharpestBend(Drawn(moustache))} degrees at once.");
        float chinGap = lips.Edge(upper: false, 0) - Drawn(chin)[0].Y;
        Assert.True(chinGap is > 0 and < 0.012f, $"The lock under the lip starts {chinGap} under it.");

        // Over a smile, the locks on either side of the middle hang together most of the way down to the upper lip before they
        // part, where they leant apart from just under their roots, leaving a V of skin under the nose, and turned by almost 90
        // degrees as planks do.
        Hair[] middle = [.. new[] { -1, 1 }.Select(side => Head.hairs.Where(hair => hair.isBeard && hair.rootOnPlan.Y > -0.24f
            && MathF.Sign(hair.rootOnPlan.X) == side).MinBy(hair => MathF.Abs(hair.rootOnPlan.X))!)];
        float AcrossAt(Hair hair, float height)
        {
            Vector2[] line = Drawn(hair);
            int j = Array.FindIndex(line, point => point.Y < height);
            return float.Lerp(line[j - 1].X, line[j].X, (line[j - 1].Y - height) / (line[j - 1].Y - line[j].Y));
        }

        renderer.ShapeMouth(new(0, -0.29f), 0.13f, above: 0.022f, below: 0.037f, cornersUp: 0.037f, jawDrop: 0, moves: 0.003f);
        foreach (Hair hair in middle)
            Hang(hair, 0.35f);
        float lower = float.Lerp(Drawn(middle[0])[0].Y, lips.Top, 0.7f);
        float apart = AcrossAt(middle[1], lower) - AcrossAt(middle[0], lower);
        float width = 2 * middle[0].customLineRenderer.width * middle[0].customLineRenderer.widthMultiplier;
        Assert.True(apart < 2 * width, $"Most of the way down to the upper lip, the middle of the moustache parts by {apart}.");
        Assert.All(middle, hair => Assert.True(SharpestBend(Drawn(hair)) < 70, $"The middle locks bend by {SharpestBend(Drawn(hair))} degrees at once."));

        // Brushed across the mouth, a lock goes round it on one side, where going round each point on its own side of the
        // middle it zigzagged from one corner to the other and folded into a short flat slab over the lips.
        Hair brushed = middle[0];
        Matrix3x2.Invert(brushed.toPlan, out Matrix3x2 toBrushed);
        Vector2[] across = [new(-0.02f, -0.06f), new(0.06f, -0.1f), new(0.16f, -0.12f)];
        for (int i = 1; i < brushed.hairpoints.Length; i++)
            brushed.hairpoints[i].p = Vector2.TransformNormal(across[i - 1], toBrushed);
        Redraw(brushed);
        float[] sides = [.. Drawn(brushed).Where(point => point.Y > lips.Bottom && point.Y < lips.Top).Select(point => MathF.Sign(point.X))];
        Assert.True(sides.Distinct().Count() == 1, $"A lock brushed across the mouth goes round it by {string.Join(", ", sides)}.");

        // Brushed across from either side of the middle, or brushed aside as it hangs, a lock comes round the corner of the mouth
        // in a curve, past its root's lean: it went round the side that it came from and turned back on itself in a hairpin at
        // the corner, or ran along the lip and turned down at once, in an elbow.
        Vector2[][] strokes = [across, [new(0.03f, -0.12f), new(0.06f, -0.24f), new(0.09f, -0.36f)]];
        foreach (Hair hair in middle)
        {
            foreach (Vector2[] stroke in strokes)
            {
                Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
                for (int i = 1; i < hair.hairpoints.Length; i++)
                    hair.hairpoints[i].p = Vector2.TransformNormal(stroke[i - 1], toStrand);
                Redraw(hair);
                float bend = SharpestBend(Drawn(hair)[2..]);
                Assert.True(bend < 30, $"A lock brushed {stroke[^1]} from {hair.rootOnPlan.X} bends by {bend} degrees at once.");
            }
        }

        // Puckered, the lips narrow to a kiss, and the locks that grow beside them reach up beside the corners, where patches of
        // skin showed between the moustache and the beard; the lock under the lip still starts at it.
        Hair beside = Head.hairs.Where(hair => hair.isBeard && hair.rootOnPlan.X is > 0.08f and < 0.13f && hair.rootOnPlan.Y < -0.33f)
            .MaxBy(hair => hair.rootOnPlan.Y)!;
        renderer.ShapeMouth(new(0, -0.29f), 0.06f, above: 0.033f, below: 0.05f, cornersUp: 0.004f, jawDrop: 0, moves: 0.003f);
        Hang(beside, 0.2f);
        Hang(chin, 0.2f);
        Assert.True(Drawn(beside)[0].Y > -0.02f, $"The lock beside a kiss starts {-Drawn(beside)[0].Y} under the line of the mouth.");
        chinGap = lips.Edge(upper: false, 0) - Drawn(chin)[0].Y;
        Assert.True(chinGap is > 0 and < 0.012f, $"The lock under a kiss starts {chinGap} under it.");
        renderer.ShapeMouth(new(0, -0.29f), 0.12f, above: 0.02f, below: 0.035f, cornersUp: 0.02f, jawDrop: 0, moves: 0.003f);
        Hang(moustache, 0.35f);

        // Opened, the mouth is parted round afresh, though no strand moved.
        renderer.ShapeMouth(new(0, -0.29f), 0.11f, above: 0.025f, below: 0.11f, cornersUp: 0, jawDrop: 0.03f, moves: 0.003f);
        renderer.RasterizeHair(1);
        Assert.DoesNotContain(Drawn(moustache), OnTheMouth);

        Hang(moustache, 0.07f);
        Assert.DoesNotContain(Drawn(moustache), OnTheMouth);

        // A picture's hair is handed to its mesh only as it loads, so there the beard is handed over as soon as it parts afresh.
        Hang(moustache, 0.35f);
        renderer.UpdateHairMesh();
        renderer.drawnForPicture = true;
        int tip = moustache.customLineRenderer.indexOffset + 2 * (moustache.customLineRenderer.points.Length - 1);
        Vector3 before = renderer.skinnedMesh.Mesh!.Positions[tip];
        renderer.ShapeMouth(new(0, -0.29f), 0.2f, above: 0.03f, below: 0.12f, cornersUp: 0, jawDrop: 0.03f, moves: 0.003f);
        Assert.NotEqual(before, renderer.skinnedMesh.Mesh!.Positions[tip]);
    }

    [Fact]
    public void APictureDrawsACurledLockInFewerQuadsThatKeepToIt()
    {
        // In a picture a short quad may bend further than a long one, as far as bows it no more off the lock: a lock curled
        // round on itself, or hooked at its end, takes half as many quads there as in the salon, and no drawn point that a quad passes
        // over lies more than two of a picture's pixels (some 0.009 units each) off it.
        HairRenderer renderer = Head.hairRenderer;
        Hair hair = Locks.First(each => !each.isBackHair && !each.isInnerHair && !each.isBeard && each.rootOnPlan.Y > 0.3f);
        Vector2[][] shapes =
        [
            [new(0.1f, -0.1f), new(0.2f, 0), new(0.1f, 0.1f)],
            [new(0, -0.12f), new(0.02f, -0.22f), new(0.1f, -0.24f)],
        ];
        foreach (Vector2[] shape in shapes)
        {
            (int Quads, float Bow)[] drawn = [.. new[] { false, true }.Select(inPicture =>
            {
                renderer.drawnForPicture = inPicture;
                Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
                for (int i = 1; i < hair.hairpoints.Length; i++)
                    hair.hairpoints[i].p = Vector2.TransformNormal(shape[i - 1], toStrand);
                Redraw(hair);
                return Quads(hair);
            })];
            renderer.drawnForPicture = false;
            Assert.True(2 * drawn[1].Quads <= drawn[0].Quads + 1, $"A curl takes {drawn[1].Quads} quads in a picture, {drawn[0].Quads} in the salon.");
            Assert.True(drawn[1].Bow < 2 * 0.009f, $"A picture's quad bows {drawn[1].Bow} off its curl.");
        }

        static (int Quads, float Bow) Quads(Hair hair)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            Vector2 Drawn(int k) => Vector2.Transform(line.points[k].position.XY, hair.toPlan);
            int quads = 0, from = 0;
            float bow = 0;
            for (uint corners = line.cornerPoints & ~1u; corners != 0; corners &= corners - 1)
            {
                int to = BitOperations.TrailingZeroCount(corners);
                for (int k = from + 1; k < to; k++)
                    bow = MathF.Max(bow, DistanceToSegment(Drawn(k), Drawn(from), Drawn(to)));
                (from, quads) = (to, quads + 1);
            }

            return (quads, bow);
        }

        static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
        {
            Vector2 ab = b - a;
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0, 1) : 0;
            return Vector2.Distance(point, a + t * ab);
        }
    }

    [Fact]
    public void ScissorsCutAMoustacheWhereItIsDrawnRoundTheMouth()
    {
        // A moustache drawn round a smile lies a lock's width or more off the strand that is simulated, over the lips: a stroke
        // of the scissors across the lock beside the mouth missed it, and one across the bare lips cut it.
        HairRenderer renderer = Head.hairRenderer;
        Hair moustache = Head.hairs.Where(hair => hair.isBeard && hair.rootOnPlan.Y > -0.24f && hair.rootOnPlan.X > 0)
            .MinBy(hair => hair.rootOnPlan.X)!;
        renderer.ShapeMouth(new(0, -0.29f), 0.13f, above: 0.022f, below: 0.037f, cornersUp: 0.037f, jawDrop: 0, moves: 0.003f);
        Matrix3x2.Invert(moustache.toPlan, out Matrix3x2 toStrand);
        foreach (bool acrossTheLock in new[] { false, true })
        {
            Hang(moustache, 0.35f);
            Vector2 drawn = Vector2.Transform(moustache.customLineRenderer.points[^6].position.XY, moustache.toPlan);
            float across = acrossTheLock ? drawn.X : moustache.rootOnPlan.X;
            Assert.True(drawn.X - moustache.rootOnPlan.X > 0.06f, $"The moustache is drawn {drawn.X - moustache.rootOnPlan.X} aside.");
            Vector3 At(float x) => moustache.ToWorld(Vector2.Transform(new Vector2(x, drawn.Y), toStrand));
            bool cut = ToolCut.Cut(At(across + 0.03f), At(across - 0.03f), 0.016f, moustache, ignoreIntersection: false);
            Assert.True(cut == acrossTheLock, $"A stroke across {(acrossTheLock ? "the lock" : "the lips")} {(cut ? "cuts" : "misses")} it.");
        }
    }

    [Fact]
    public void AHatTucksInTheShortLocksThatWouldEndJustBelowIt()
    {
        // Under a brim, only the thinning points of the short layers at the temples showed, in a strip along it; a fringe that
        // hangs in front of the face, and the long hair, show under it, and every lock comes out again with the hat.
        Customer poppy = PreMadeCustomers.Named("poppy");
        Task wearing = new SerializedCharacterAccessories { accessories = [Hats.SunHat.WornBy(poppy.Face)] }
            .Load(Sitter.characterAccessories);
        StepUntil(() => wearing.IsCompleted);
        StepSeconds(1);
        HairRenderer renderer = Head.hairRenderer;
        Hair[] tucked = [.. Head.hairs.Where((_, i) => renderer.IsTucked(i))];
        Assert.True(tucked.Length >= 8, $"{tucked.Length} locks are tucked under the sun hat");
        float longest = Locks.Max(hair => hair.length);
        Assert.All(tucked, hair => Assert.True(hair.length < 0.6f * longest, $"a lock {hair.length} long is tucked"));
        Assert.DoesNotContain(tucked, hair => MathF.Abs(Vector2.Transform(hair.customLineRenderer.points[^1].position.XY, hair.toPlan).X) < 0.3f);

        Sitter.characterAccessories.RemoveAccessory(Sitter.characterAccessories.accessories[^1]);
        StepSeconds(1);
        Assert.DoesNotContain(Enumerable.Range(0, Head.hairs.Length), renderer.IsTucked);
    }

    [Fact]
    public void HairCombedUpFromTheHairlineGrowsOutOfItInFineStrands()
    {
        // The front row of a quiff or of spikes, with no lock over its roots, ended in a row of round bites along the forehead; the
        // rows behind it keep their round roots, shaded under the locks combed over them, and hair that hangs keeps its own frames.
        Hair[] front = [.. Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard)];
        float hairline = front.Max(hair => hair.rootOnPlan.Z);
        Hair atHairline = front.First(hair => hair.rootOnPlan.Z == hairline);
        Hair behind = front.First(hair => hair.rootOnPlan.Z < hairline);
        (Hair Hair, float Length, Vector2 Way, int Frame)[] cases =
        [
            (atHairline, 0.4f, Vector2.UnitY, HairAtlas.RisingFromRoot),
            (atHairline, 1.2f, Vector2.Normalize(new Vector2(1, 1)), HairAtlas.RisingFromRoot),
            (atHairline, 1.2f, -Vector2.UnitY, HairAtlas.LongStraight),
            (behind, 0.4f, Vector2.UnitY, HairAtlas.Straight),
        ];
        foreach (var (hair, length, way, frame) in cases)
        {
            (hair.length, hair.hairType) = (length, HairTypeEnum.Straight);
            hair.UpdateVisualsBasedOnHairTypeFactor(false);
            Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
            for (int i = 0; i < hair.hairpoints.Length; i++)
                hair.hairpoints[i].p = Vector2.TransformNormal(way, toStrand) * (length / 3 * i);

            Redraw(hair);
            Assert.Equal(frame, hair.customLineRenderer.DrawnFrame);
        }
    }

    [Fact]
    public void SegmentsKeepWithinTheirBounds()
    {
        float[] Limited(HairTypeEnum type)
        {
            Hair hair = Straight(1, type);
            (hair.hairpoints[1].p.Y, hair.hairpoints[2].p.Y, hair.hairpoints[3].p.Y) = (0.4f, 0.35f, 0.4f);
            hair.LimitLength(1);
            return [.. hair.hairpoints.Select(point => MathF.Round(point.p.Y, 4))];
        }

        Assert.Equal([0, 0.25f, 0.35f, 0.4f], Limited(HairTypeEnum.Straight));
        Assert.Equal([0, 0.25f, 0.35f, 0.55f], Limited(HairTypeEnum.Afro));
        Assert.Equal([0, 0.25f, 0.45f, 0.25f], Limited(HairTypeEnum.Braid));
    }

    [Fact]
    public void ATipSpringsOutAndBackAndThenTheStrandRests()
    {
        Hair hair = Straight(1);
        hair.BounceHairTip();
        for (int step = 1; step < 10; step++)
        {
            Assert.True(hair.hairpoints[3].p.Y > 0.755f);
            hair.UpdateHair();
        }

        Assert.Equal(0.75f, hair.hairpoints[3].p.Y, 1e-5f);
        hair.hairIsDirty = false;
        hair.UpdateHair();
        Assert.False(hair.hairIsDirty);
    }

    /// <summary>
    /// Let go of after a quick touch, a lock sinks back under its own weight, and one that was pushed aside swings on the way it
    /// was pushed before it settles; once its sinking frames are spent it rests where it came to lie.
    /// </summary>
    [Fact]
    public void ALockLetGoSinksAndSwingsOnTheWayItWasPushedThenRests()
    {
        (Vector3 letGo, Vector3 settled) LetGo(float pushedAside, int framesTouched)
        {
            Hair hair = Straight(1);
            for (int i = 1; i < hair.hairPointsCount; i++)
                hair.Push(i, new Vector2(pushedAside * i / (hair.hairPointsCount - 1), 0));
            Vector3 letGo = hair.ToWorld(hair.hairpoints[^1].p);
            (hair.touchDownFrames, hair.goDownTotalFrames) = (framesTouched, 20);
            for (int step = 0; step < 20; step++)
                hair.UpdateHair();

            Vector3 settled = hair.ToWorld(hair.hairpoints[^1].p);
            hair.UpdateHair();
            Assert.Equal((0, settled), (hair.goDownFramesLeft, hair.ToWorld(hair.hairpoints[^1].p)));
            return (letGo, settled);
        }

        float sank = LetGo(0, framesTouched: 0).settled.Y - LetGo(0, framesTouched: 5).settled.Y;
        Assert.True(sank > 0.05f, $"A lock let go after a quick touch sinks only {sank:F3} lower than one never touched.");

        Hair straight = Straight(1);
        Vector3 pushWay = Vector3.Normalize(straight.ToWorld(Vector2.UnitX) - straight.ToWorld(Vector2.Zero));
        (Vector3 from, Vector3 to) = LetGo(0.1f, framesTouched: 20);
        float swing = Vector3.Dot(to - from, pushWay);
        Assert.True(swing > 0.05f, $"The pushed tip swings on only {swing:F3}.");
    }

    [Fact]
    public void AStrandIsDrawnAsARibbonFromInsideTheScalp()
    {
        Hair hair = Straight(1);
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        hair.customLineRenderer.SetWidthMultiplier(2);
        hair.forceRasterisation = true;
        Head.hairRenderer.RasterizeHair(0.1f);

        Span<Vector3> ribbon = hair.customLineRenderer.Slice(Head.hairRenderer.vertices);
        Assert.Equal(-0.04f, ribbon[0].Y, 1e-5f);
        Assert.Equal(0.01f, ribbon[2].Y, 1e-5f);
        Assert.Equal(0.01f + 0.75f * 16 / 18, ribbon[^1].Y, 0.01f);
        Assert.Equal(4 * hair.baseWidth, ribbon[21].X - ribbon[20].X, 1e-5f);
    }

    [Fact]
    public void ARibbonTurnsWithAGentleBendAndKeepsItsSideRoundAFold()
    {
        // A lock whose tip is folded back down over it, as the towel leaves a fringe, bends far tighter than its ribbon is wide:
        // turned square to the strand there, the ribbon flipped over at the fold and its tip fanned out round it in squeezed,
        // mirrored quads. A gentle bend still turns the ribbon square to the strand all along it.
        Hair hair = Straight(0.6f);
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        hair.customLineRenderer.SetWidthMultiplier(2);
        Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
        (Vector2 P1, Vector2 P2, Vector2 P3, bool Folded)[] cases =
        [
            (new(0, 0.2f), new(0.06f, 0.39f), new(0.2f, 0.53f), false),
            (new(0, 0.2f), new(0, 0.4f), new(0.02f, 0.25f), true),
        ];
        foreach (var (p1, p2, p3, folded) in cases)
        {
            (hair.hairpoints[1].p, hair.hairpoints[2].p, hair.hairpoints[3].p) =
                (Vector2.TransformNormal(p1, toStrand), Vector2.TransformNormal(p2, toStrand), Vector2.TransformNormal(p3, toStrand));
            Redraw(hair);

            Vector3[] ribbon = hair.customLineRenderer.Slice(Head.hairRenderer.vertices).ToArray();
            CustomLineVertex[] points = hair.customLineRenderer.points;
            Vector2 Across(int j) => Vector2.Normalize((ribbon[2 * j + 1] - ribbon[2 * j]).XY);
            for (int j = 2; j < points.Length - 1; j++)
            {
                Vector2 way = Vector2.Normalize((points[j + 1].position - points[j - 1].position).XY);
                if (folded)
                    Assert.True(Vector2.Dot(Across(j), Across(2)) > 0.7f, $"pair {j} turns {Across(j)} from {Across(2)}");
                else
                    Assert.True(MathF.Abs(Vector2.Dot(Across(j), way)) < 0.01f, $"pair {j} lies {Across(j)} to the strand's {way}");
            }
        }
    }

    [Fact]
    public void ALockLiesOverTheRootsOfTheHairCombedUnderIt()
    {
        // Two front roots, the first further back up the way that both are combed, and the second's type.
        (Vector2 Upstream, Vector2 Downstream, Vector2 Combed, HairTypeEnum Type, bool UpstreamOnTop)[] cases =
        [
            (new(0.05f, 0.5f), new(0.05f, 0.3f), -Vector2.UnitY, HairTypeEnum.Straight, true),
            (new(0.05f, 0.3f), new(0.05f, 0.5f), Vector2.UnitY, HairTypeEnum.Straight, true),
            (new(0.04f, 0.48f), new(0.3f, 0.42f), new(1, -0.25f), HairTypeEnum.Straight, true),
            (new(-0.05f, 0.5f), new(-0.05f, 0.3f), -Vector2.UnitY, HairTypeEnum.Wavy, true),
            (new(0.05f, 0.5f), new(0.05f, 0.3f), -Vector2.UnitY, HairTypeEnum.Braid, false),
        ];
        Hair[] front = [.. Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard)];
        foreach (var (upstream, downstream, combed, type, upstreamOnTop) in cases)
        {
            float Stack(Vector2 near, HairTypeEnum kind)
            {
                Hair hair = front.MinBy(each => Vector2.Distance(each.rootOnPlan.XY, near))!;
                Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
                Vector2 way = Vector2.TransformNormal(combed.Normalized, toStrand);
                (hair.length, hair.hairType) = (0.6f, kind);
                for (int i = 0; i < hair.hairpoints.Length; i++)
                    hair.hairpoints[i].p = way * (0.2f * i);

                Redraw(hair);
                return HairRenderer.StackOf(hair);
            }

            float over = Stack(upstream, HairTypeEnum.Straight);
            Assert.Equal(upstreamOnTop, over > Stack(downstream, type));
        }
    }

    [Fact]
    public void LocksCombedAlikeAreLaidApartInDepthInTheOrderTheyAreDrawn()
    {
        // Locks of a row combed round the crown, neither towards it nor away, lie at one stack, which only their chances part, by
        // far less than a ribbon's depth is out where it is drawn straight across a quad; so the lower ones would show through
        // the upper in squares. Then one lock is drawn again on its own, as a tool leaves it, and the mesh must still hold the
        // whole row apart.
        Hair[] row = [.. Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard && hair.rootOnPlan.Z == 0)
            .OrderBy(hair => hair.rootOnPlan.X).Take(8)];
        foreach (Hair hair in row)
        {
            Vector2 fromCrown = hair.rootOnPlan.XY - new Vector2(0, 0.5f);
            Vector2 round = Vector2.Normalize(new Vector2(fromCrown.Y, -fromCrown.X));
            Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
            for (int i = 0; i < hair.hairpoints.Length; i++)
                hair.hairpoints[i].p = Vector2.TransformNormal(round, toStrand) * (0.2f * i);
            hair.forceRasterisation = true;
        }

        Head.hairRenderer.RasterizeHair(1);
        Head.UpdateHairMeshData();
        Redraw(row[5]);
        Head.UpdateHairMeshData();

        Mesh mesh = Head.hairRenderer.skinnedMesh.Mesh!;
        int verticesPerHair = 2 * SharedGameState.numberOfPointsPerHair;
        int[] drawn = [.. mesh.Indices.ToArray().Select(index => index / verticesPerHair).Distinct()];
        float[] depths = [.. drawn.Intersect(row.Select(hair => hair.customLineRenderer.indexOffset / verticesPerHair))
            .Select(strand => mesh.Positions[strand * verticesPerHair].Z)];
        Assert.Equal(row.Length, depths.Length);
        for (int i = 1; i < depths.Length; i++)
            Assert.True(depths[i - 1] - depths[i] > 3e-4f, $"drawn {i}th of the row {depths[i - 1] - depths[i]} under the one before");
    }

    [Fact]
    public void AtAPartingEachSideStartsInAStraightCutAThinLineFromTheOther()
    {
        // In each row, the two roots on either side of the middle, the one on the right combed to the right and the other either
        // away from it or over its root. The second row lies over the scalp; the top row lies along the head's outline, where
        // behind a line of scalp there would be only what stands behind the head.
        foreach (float z in (ReadOnlySpan<float>)[0.01f, 0])
        {
            Hair[] row = [.. Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard && hair.rootOnPlan.Z == z)];
            Hair left = row.Where(hair => hair.rootOnPlan.X > 0).MinBy(hair => hair.rootOnPlan.X)!;
            Hair right = row.Where(hair => hair.rootOnPlan.X < 0).MaxBy(hair => hair.rootOnPlan.X)!;
            float spacing = left.rootOnPlan.X - right.rootOnPlan.X;
            foreach (bool parted in (ReadOnlySpan<bool>)[true, false])
            {
                CombStraight(left, parted ? Vector2.UnitX : -Vector2.UnitX, 0.2f);
                CombStraight(right, -Vector2.UnitX, 0.2f);
                Head.hairRenderer.RasterizeHair(1);

                var (rightInner, rightOuter, rightPicture) = Start(right);
                if (parted)
                {
                    // Each side starts with the lock at its body, where its picture is almost as wide as the lock, and a thin line
                    // of scalp lies between the two sides where a whole row's spacing did. Along the outline the two sides meet
                    // at their outer edges, and the line narrows to nothing over the top of the head.
                    var (leftInner, leftOuter, leftPicture) = Start(left);
                    Assert.True(rightPicture > HairAtlas.RootReach && leftPicture > HairAtlas.RootReach, $"{rightPicture}, {leftPicture}");
                    Assert.InRange(leftInner - rightInner, 0.005f, 0.015f);
                    if (z == 0)
                    {
                        Assert.InRange(leftOuter - rightOuter, -0.015f, 0);
                    }
                    else
                    {
                        Assert.Equal(rightInner, rightOuter, 1e-4f);
                        Assert.Equal(leftInner, leftOuter, 1e-4f);
                    }

                    Assert.True(spacing > 0.03f, $"the roots lie {spacing} apart");
                }
                else
                {
                    // Combed over the other's root, a lock starts at its first point, with its picture from the root.
                    Vector2 first = Vector2.Transform(right.customLineRenderer.points[0].position.XY, right.toPlan);
                    Assert.Equal(first.X, (rightInner + rightOuter) / 2, 1e-4f);
                    Assert.Equal(0, rightPicture, 1e-4f);
                }
            }
        }

        // Across the plan, where the ribbon's first two corners lie, the lower one first, and how far into its frame's first
        // segment its picture starts.
        static (float Inner, float Outer, float Picture) Start(Hair hair)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            Span<Vector3> ribbon = line.Slice(Head.hairRenderer.vertices);
            float picture = (line.Slice(Head.hairRenderer.uvs)[0].Y - HairAtlas.Corner(line.CurlFrame).Y) / line.perHairSectionDy;
            Vector2 a = Vector2.Transform(ribbon[0].XY, hair.toPlan), b = Vector2.Transform(ribbon[1].XY, hair.toPlan);
            return a.Y < b.Y ? (a.X, b.X, picture) : (b.X, a.X, picture);
        }
    }

    [Theory]
    [InlineData(HairTypeEnum.Afro)]
    [InlineData(HairTypeEnum.Curly)]
    public void AChainOfPuffsOrACurlAtAPartingSpreadsItsFrameByLengthFromItsFirstSegment(HairTypeEnum type)
    {
        // An afro's chain that leaves a parting sideways starts inside the scalp across the parting, in plain sight: given the
        // even share of its frame that the rest take, its first puff was stretched along that long first segment, in a smear.
        // A curl's thin stem, which elsewhere the lock combed over it hides, met the other side's stem point to point there,
        // and left a patch of scalp at the hairline.
        Hair[] row = [.. Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard && hair.rootOnPlan.Z == 0)];
        Hair left = row.Where(hair => hair.rootOnPlan.X > 0).MinBy(hair => hair.rootOnPlan.X)!;
        Hair right = row.Where(hair => hair.rootOnPlan.X < 0).MaxBy(hair => hair.rootOnPlan.X)!;
        foreach (Hair hair in (ReadOnlySpan<Hair>)[left, right])
        {
            (hair.hairType, hair.renderedHairTypeFactor) = (type, 1);
            hair.UpdateVisualsBasedOnHairTypeFactor(false);
        }

        bool afro = type == HairTypeEnum.Afro;
        int sections = SharedGameState.numberOfPointsPerHair - 1;
        foreach (bool parted in (ReadOnlySpan<bool>)[true, false, true])
        {
            CombStraight(left, parted ? Vector2.UnitX : -Vector2.UnitX, 0.1f);
            CombStraight(right, -Vector2.UnitX, 0.1f);
            Head.hairRenderer.RasterizeHair(1);

            CustomLineRenderer line = right.customLineRenderer;
            Assert.True(afro ? line.DrawnFrame == HairAtlas.AfroOnHead : HairAtlas.IsCurl(line.DrawnFrame), $"frame {line.DrawnFrame}");
            Vector2[] uvs = line.Slice(Head.hairRenderer.uvs).ToArray();
            float corner = HairAtlas.Corner(line.DrawnFrame).Y;
            float[] along = [.. Enumerable.Range(0, sections + 1).Select(j => (uvs[2 * j].Y - corner) / HairAtlas.CellHeight)];
            float first = (line.points[1].position - line.points[0].position).XY.Length();
            float all = Enumerable.Range(0, sections).Sum(j => (line.points[j + 1].position - line.points[j].position).XY.Length());

            // Parted, the first segment takes its share by its length and the rest share the remainder evenly, to the frame's
            // end; combed over the other's root, each takes an even share again. A curl's root keeps its reach back.
            Assert.Equal(afro ? 0 : HairAtlas.RootReach / sections, along[0], 1e-5f);
            Assert.Equal(parted ? first / all : 1f / sections, along[1], 1e-4f);
            Assert.Equal(1, along[^1], 1e-4f);
            Assert.True(!parted || first / all > 2f / sections, $"the first segment is {first / all} of the chain");
            for (int j = 2; j < along.Length; j++)
                Assert.Equal((1 - along[1]) / (sections - 1), along[j] - along[j - 1], 1e-4f);

            // Parted, its first puff stands off the scalp, as every other chain's does where it leaves its root outward: run along
            // the scalp from the parting, it lay half sunk in the head, and the afro's outline dipped over the parting.
            Span<Vector3> ribbon = line.Slice(Head.hairRenderer.vertices);
            Vector2 middle = Vector2.Transform(((ribbon[0] + ribbon[1]) / 2).XY, right.toPlan);
            Vector2 root = Vector2.Transform(line.points[0].position.XY, right.toPlan);
            float lifted = Vector2.Dot(middle - root, Vector2.Normalize(right.rootOnPlan.XY)) / (line.width * line.widthMultiplier);
            Assert.InRange(lifted, parted && afro ? 0.2f : -1e-4f, parted && afro ? 0.3f : 1e-4f);
        }
    }

    /// <summary>
    /// Lays a lock straight out from its root, a little downwards, so that a cut straight across it would slant. The gap between
    /// its points is in the plan's units.
    /// </summary>
    [Fact]
    public void ARubbedLockDoesNotFoldBackOnItselfAtItsRoot()
    {
        // A towel pushed the first segment of the locks beside the parting aside and up, past the way the rest of the lock ran:
        // the lock folded back at its first point, and stood off the head in a hairpin, a tuft by the parting. Only the first
        // point moves, by the least turn about the root; bends up to a right angle and beyond stay as the rub left them. A lock
        // that comes back almost to its root cannot unfold so, but folds less.
        Hair hair = Locks.First(hair => !hair.isBackHair && !hair.isBeard && hair.hairpoints.Length == 4);
        (Vector2 First, float Turn)[] cases =
        [
            (new(0.1f, -0.02f), 0.5f), // aside and back up, the second point well below the root
            (new(0.08f, -0.06f), 1.1f),
            (new(0.02f, -0.1f), float.NaN), // back almost to the root
            (new(0.1f, 0.1f), 0), // aside, then down: a right angle
            (new(0, 0.1f), 0),
        ];
        foreach (var (first, turn) in cases)
        {
            Vector2[] before = [Vector2.Zero, first, first + new Vector2(0, 0.15f), first + new Vector2(0, 0.3f)];
            for (int i = 0; i < 4; i++)
                hair.hairpoints[i].p = before[i];

            hair.KeepRootFromFolding();
            Vector2 root = hair.hairpoints[1].p;
            float fold = Vector2.Dot(Vector2.Normalize(root), Vector2.Normalize(before[2] - root));
            float turned = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(root), Vector2.Normalize(first)), -1, 1));
            Assert.Equal(first.Length(), root.Length(), 1e-5f);
            Assert.Equal((before[2], before[3]), (hair.hairpoints[2].p, hair.hairpoints[3].p));
            if (float.IsNaN(turn))
                Assert.True(fold > Vector2.Dot(Vector2.Normalize(first), Vector2.UnitY) + 0.1f, $"{first}: still folds to {fold}");
            else if (turn == 0)
                Assert.Equal(first, root);
            else
                Assert.True(fold > -0.31f && turned < turn, $"{first}: turned {turned} to a fold of {fold}");
        }
    }

    [Fact]
    public void ARubbedLockIsNotFoldedIntoAHookBeyondItsRoot()
    {
        // A towel pushed a short lock's end back over it, and folded it into a small hook over the crown. Only the points beyond
        // the fold move, turned together about it by the least that opens the fold as far as the root's may be; a bend up to
        // that stays as the rub left it, to either side.
        Hair hair = Locks.First(hair => !hair.isBackHair && !hair.isBeard && hair.hairpoints.Length == 4);
        float most = MathF.Acos(-0.3f);
        (Vector2 Tip, float Bend)[] cases =
        [
            (new(0.05f, 0.1f), -most), // back over the lock, toward +x
            (new(-0.05f, 0.1f), most),
            (new(0, 0.05f), most), // straight back: either way is as far
            (new(0.15f, 0.2f), float.NaN), // a right angle stays
            (new(0, 0.4f), float.NaN), // straight on
        ];
        foreach (var (tip, bend) in cases)
        {
            Vector2[] before = [Vector2.Zero, new(0, 0.1f), new(0, 0.2f), tip];
            for (int i = 0; i < 4; i++)
                hair.hairpoints[i].p = before[i];

            hair.KeepTipFromHooking();
            Vector2 onward = hair.hairpoints[3].p - before[2];
            float turned = MathF.Atan2(Vector2.Cross(Vector2.UnitY, onward), onward.Y);
            Assert.Equal((before[0], before[1], before[2]), (hair.hairpoints[0].p, hair.hairpoints[1].p, hair.hairpoints[2].p));
            Assert.Equal((tip - before[2]).Length(), onward.Length(), 1e-5f);
            if (float.IsNaN(bend))
                Assert.Equal(tip, hair.hairpoints[3].p);
            else if (tip.X == 0)
                Assert.Equal(most, MathF.Abs(turned), 1e-4f);
            else
                Assert.Equal(bend, turned, 1e-4f);
        }
    }

    [Fact]
    public void ARubbedLockIsNotCurledBackIntoAJ()
    {
        // A towel bent a side lock at each of its two points, each by no more than it may, and together curled its end back up
        // beside it, in a hook like the letter J. The lock as a whole turns no further than it may at one point; turned less, or
        // back the other way in an S, it stays as the rub left it.
        Hair hair = Locks.First(hair => !hair.isBackHair && !hair.isBeard && hair.hairpoints.Length == 4);
        float most = MathF.Acos(-0.3f);
        (Vector2 Second, Vector2 Tip, bool Kept)[] cases =
        [
            (new(0.1f, -0.1f), new(0.1f, 0), false), // down, aside, and back up: a J
            (new(-0.1f, -0.1f), new(-0.1f, 0), false), // the same, the other way
            (new(0.1f, -0.1f), new(0.2f, -0.1f), true), // down and aside: a right angle
            (new(0.1f, -0.1f), new(0.1f, -0.2f), true), // down, aside and down again: an S
        ];
        foreach (var (second, tip, kept) in cases)
        {
            Vector2[] before = [Vector2.Zero, new(0, -0.1f), second, tip];
            for (int i = 0; i < 4; i++)
                hair.hairpoints[i].p = before[i];

            hair.KeepTipFromHooking();
            Vector2 onward = hair.hairpoints[3].p - second;
            float turned = MathF.Atan2(Vector2.Cross(-Vector2.UnitY, onward), Vector2.Dot(-Vector2.UnitY, onward));
            Assert.Equal((before[0], before[1], before[2]), (hair.hairpoints[0].p, hair.hairpoints[1].p, hair.hairpoints[2].p));
            Assert.Equal((tip - second).Length(), onward.Length(), 1e-5f);
            if (kept)
                Assert.Equal(tip, hair.hairpoints[3].p);
            else
                Assert.Equal(most, MathF.Abs(turned), 1e-4f);
        }
    }

    /// <summary>A lock at the front that grows from the middle of the hairline, where a fringe parts.</summary>
    private static Hair MiddleOfTheHairline => Locks.First(each => !each.isBackHair && !each.isInnerHair
        && MathF.Abs(each.rootOnPlan.X) < 0.1f && each.rootOnPlan.Y is > 0.36f and < 0.5f);

    /// <summary>Shows a lock hanging straight down the plan at a length, and draws it.</summary>
    private static void Hang(Hair hair, float length)
    {
        (hair.isVisuallyRemoved, hair.customLineRenderer.isInvisible, hair.length) = (false, false, length);
        Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
        for (int i = 1; i < hair.hairpoints.Length; i++)
            hair.hairpoints[i].p = Vector2.TransformNormal(-Vector2.UnitY, toStrand) * (length / 3 * i);

        Redraw(hair);
    }

    private static void CombStraight(Hair hair, Vector2 way, float pointGap)
    {
        Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
        for (int i = 0; i < hair.hairpoints.Length; i++)
            hair.hairpoints[i].p = Vector2.TransformNormal(Vector2.Normalize(way - 0.05f * Vector2.UnitY), toStrand) * (pointGap * i);

        hair.forceRasterisation = true;
    }

    /// <summary>
    /// Lays a lock out straight along a way so that its drawn tip comes to a height on the plan, draws it, and gives the height
    /// at which the tip was drawn. A lock that first <paramref name="leaves"/> its root by a step of its own hangs on from there.
    /// </summary>
    private static float LayToTip(Hair hair, Vector2 way, float tip, Vector2 leaves = default)
    {
        // The drawn chain starts a hundredth beyond the root, the way the lock leaves it, and ends a point short of the last
        // simulated one. A way that falls by less than half its length, or rises, is spaced as if it fell by half.
        int points = SharedGameState.numberOfPointsPerHair, first = leaves == Vector2.Zero ? 0 : 1;
        float start = 0.01f * -(first == 0 ? way : Vector2.Normalize(leaves)).Y;
        float spacing = MathF.Abs(hair.rootOnPlan.Y - tip - start) / MathF.Max(-way.Y, 0.5f) / (3f * (points - 2) / points);
        Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand);
        hair.hairpoints[0].p = Vector2.Zero;
        for (int i = 1; i < hair.hairpoints.Length; i++)
            hair.hairpoints[i].p = Vector2.TransformNormal(leaves + way * (spacing * (i - first)), toStrand);

        Redraw(hair);
        return Vector2.Transform(hair.customLineRenderer.points[^1].position.XY, hair.toPlan).Y;
    }

    [Fact]
    public void APartingRunsInOneLineThroughRowsWhoseRootsDoNotLineUp()
    {
        // Poppy's parting lies off the middle, where the hairline's roots lie a third of a spacing aside of the other rows': cut
        // halfway across each row's own gap, that row's locks started a hundredth of the head's height or more aside of the
        // others, and the parting jogged there.
        HairRenderer renderer = Head.hairRenderer;
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            float[] cuts = [.. Locks.Where(hair => !hair.isBackHair && StartsInACut(hair) && Leaves(hair) == side)
                .GroupBy(hair => hair.rootOnPlan.Z).OrderBy(row => row.Key).Select(row => row.Average(CutAtItsRow))];
            Assert.True(cuts.Length >= 4, $"{cuts.Length} rows are cut along the parting on side {side}");
            float jog = cuts.Zip(cuts.Skip(1), (a, b) => MathF.Abs(a - b)).Max();
            Assert.True(jog < 0.015f, $"the parting jogs by {jog} on side {side}: {string.Join(", ", cuts)}");
        }

        bool StartsInACut(Hair hair)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            return HairAtlas.IsLock(line.DrawnFrame)
                && renderer.uvs[line.indexOffset].Y - HairAtlas.Corner(line.DrawnFrame).Y > 0.5f * line.perHairSectionDy;
        }

        static int Leaves(Hair hair) => Vector2.Transform(hair.customLineRenderer.points[^1].position.XY, hair.toPlan).X > hair.rootOnPlan.X ? 1 : -1;

        // Where the line that the ribbon starts along crosses the height of the lock's root.
        float CutAtItsRow(Hair hair)
        {
            Vector2 a = Vector2.Transform(renderer.vertices[hair.customLineRenderer.indexOffset].XY, hair.toPlan);
            Vector2 b = Vector2.Transform(renderer.vertices[hair.customLineRenderer.indexOffset + 1].XY, hair.toPlan);
            return a.X + (b.X - a.X) * (hair.rootOnPlan.Y - a.Y) / (b.Y - a.Y);
        }
    }

    [Fact]
    public void TheTwoSidesOfAPartingShowTheirLocksAsMirrorImages()
    {
        // A lock's picture is not the same at its two edges. Drawn the same way round on both sides of the head, the edge that
        // lay outward round the head on one side lay inward on the other, and Poppy's hair stood in a frizz of crossed points
        // over one side of her crown and temple while the other side lay sleek.
        HairRenderer renderer = Head.hairRenderer;
        Dictionary<int, bool[]> sides = Locks
            .Where(hair => !hair.isBackHair && !hair.isBeard && IsStraightOrWavy(hair.customLineRenderer.DrawnFrame)
                && hair.rootOnPlan.Y > 0.2f && MathF.Abs(hair.rootOnPlan.X) > 0.1f)
            .GroupBy(hair => MathF.Sign(hair.rootOnPlan.X))
            .ToDictionary(side => side.Key, side => side.Select(OuterEdgeTakesTheCellsLeft).Distinct().ToArray());
        Assert.Equal(2, sides.Count);
        Assert.Single(sides[-1]);
        Assert.Equal(sides[-1], sides[1]);

        // A lock combed over the parting draws its picture as the other side's locks do at once, its outer edge outward, and as
        // its own side's again once combed back: it kept the side it was loaded with, and stood against its new neighbours' points.
        Hair crossing = Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard && hair.rootOnPlan.Z == 0
            && hair.rootOnPlan.X < 0 && IsStraightOrWavy(hair.customLineRenderer.DrawnFrame)).MaxBy(hair => hair.rootOnPlan.X)!;
        bool own = OuterEdgeTakesTheCellsLeft(crossing);
        foreach (float way in (ReadOnlySpan<float>)[1, -1])
        {
            Matrix3x2.Invert(crossing.toPlan, out Matrix3x2 toStrand);
            for (int i = 0; i < crossing.hairpoints.Length; i++)
                crossing.hairpoints[i].p = Vector2.TransformNormal(Vector2.Normalize(new Vector2(way, -0.3f)), toStrand) * (0.2f * i);

            Redraw(crossing);
            Assert.Equal(own, OuterEdgeTakesTheCellsLeft(crossing));
        }

        static bool IsStraightOrWavy(int frame) => frame is >= HairAtlas.Straight and < HairAtlas.FirstCurl
            or >= HairAtlas.Wavy and < HairAtlas.EvenBraids;

        // At the lock's first point off the scalp, of the ribbon's two edges the one further from the middle of the head.
        bool OuterEdgeTakesTheCellsLeft(Hair hair)
        {
            int first = hair.customLineRenderer.indexOffset + 2;
            int outer = Vector2.Transform(renderer.vertices[first].XY, hair.toPlan).Length()
                > Vector2.Transform(renderer.vertices[first + 1].XY, hair.toPlan).Length() ? first : first + 1;
            return renderer.uvs[outer].X - HairAtlas.Corner(hair.customLineRenderer.DrawnFrame).X < 0.5f * HairAtlas.CellWidth;
        }
    }

    [Theory]
    [InlineData(ToolType.Afroer, HairTypeEnum.Curly, true)]
    [InlineData(ToolType.Curler, HairTypeEnum.Afro, false)]
    [InlineData(ToolType.Straightener, HairTypeEnum.Afro, false)]
    public void HairThatPuffsUpSoundsAPopAndHairThatLosesItsPuffAnUnpop(ToolType iron, HairTypeEnum from, bool popsIn)
    {
        var tool = Select<ToolCurlStraightenFrizz>(iron);
        Hair hair = Straight(RootGroup.LongestHair, from);
        hair.hairTypeFactor = 1;
        while (hair.hairType == from)
            tool.UpdateHairFactor(hair, 0.1f);

        // The clock starts again with each test, but the last pop of an earlier one is remembered.
        Hair.lastSoundPopFrame = 0;

        AudioHub hub = Game.Instance.audioManager.audioHub;
        var heard = new HashSet<SAEffect>();
        void Listen()
        {
            foreach (SAEffect sound in (SAEffect[])[hub.popHair!, hub.unPopHair!])
            {
                if (SimplyAudio.Instance!.GetAllInChildren<SASource>().Exists(voice =>
                        voice.Source.IsPlaying && sound.Clips.Contains(voice.Source.Clip)))
                    heard.Add(sound);
            }
        }

        GameLoop.On(FramePhase.End, Listen);
        StepSeconds(0.5f);
        GameLoop.Off(FramePhase.End, Listen);
        Assert.Equal([popsIn ? hub.popHair! : hub.unPopHair!], heard);
    }

    [Fact]
    public void ChangesInTheFrameOfAnUploadStillReachTheMesh()
    {
        Hair hair = Straight(1);
        foreach (var (wetness, alpha) in (ReadOnlySpan<(float, int)>)[(0.5f, 153), (-1, 255)])
        {
            hair.wetFactor = wetness;
            hair.UpdateColors();
            Head.UpdateHairMeshData();
            Assert.Equal(alpha, Head.hairRenderer.skinnedMesh.Mesh!.Colors[hair.customLineRenderer.indexOffset + 35].A);
        }
    }

    [Fact]
    public void ARestoredStrandTakesTheRecordOfItsTypeAndLooksAsItWasLeft()
    {
        Hair hair = Straight(0.4f, HairTypeEnum.Curly);
        hair.prevHairType = HairTypeEnum.Curly;
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        int frame = hair.customLineRenderer.CurlFrame;
        var saved = new SerializedHairStrand(hair);

        // The points start afresh, though in the same array: nothing of the last look's motion carries over.
        HairPoint[] points = hair.hairpoints;
        HairColor colour = hair.hairColor;
        points[2].deltaP = Vector2.One;
        points[2].distance = 3;
        hair.hairType = HairTypeEnum.Afro;
        saved.Set(hair);
        Assert.Same(points, hair.hairpoints);

        // The strand's colour record is refilled, and holds a copy of the saved colours: the saved record's arrays are read
        // into again for the next customer.
        Assert.Same(colour, hair.hairColor);
        Assert.Equal(saved.hairColor.meshColors, colour.meshColors);
        Assert.NotSame(saved.hairColor.meshColors, colour.meshColors);
        Assert.Equal((saved.hairColor.rootColor, default(Color32)), (colour.rootColor, colour.activeRootColor));
        Assert.Equal((Vector2.Zero, 0f), (points[2].deltaP, points[2].distance));
        Assert.Equal(saved.pointPositions, points.Select(point => point.p));
        Step(2);
        Assert.Equal(EffectType.CurlHairCut, hair.effectType);
        Assert.Equal(frame, hair.customLineRenderer.CurlFrame);
    }

    /// <summary>A customer kept wet, trimmed to stubble or shaved comes back so, onto strands that the last customer left dry and whole.</summary>
    [Fact]
    public void AStrandComesBackWetTrimmedOrShavedAsItWasKept()
    {
        Hair hair = Straight(0.4f);
        (float, float, bool, bool, bool) State() =>
            (hair.wetFactor, hair.shaveFactor, hair.isVisuallyRemoved, hair.isShavedWithRazor, hair.customLineRenderer.isInvisible);

        (hair.wetFactor, hair.shaveFactor, hair.isVisuallyRemoved, hair.isShavedWithRazor) = (0.3f, 0.6f, true, true);
        hair.customLineRenderer.isInvisible = true;
        var saved = new SerializedHairStrand(hair);
        var kept = State();

        (hair.wetFactor, hair.shaveFactor, hair.isVisuallyRemoved, hair.isShavedWithRazor) = (0, 0, false, false);
        hair.customLineRenderer.isInvisible = false;
        saved.Set(hair);
        Assert.Equal(kept, State());
    }

    [Fact]
    public void ACrimpedStrandIsRestoredCrimpedAndOneSavedWithoutCrimpsKeepsItsSoftWaves()
    {
        Hair hair = Straight(1.2f, HairTypeEnum.Wavy);
        (hair.hairTypeFactor, hair.isCrimped) = (1, true);
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        int crimp = hair.customLineRenderer.CurlFrame;
        var saved = new SerializedHairStrand(hair);
        hair.isCrimped = false;
        saved.Set(hair);
        Assert.True(hair.isCrimped && HairAtlas.IsCrimp(crimp));
        Assert.Equal(crimp, hair.customLineRenderer.CurlFrame);

        // A record from before crimps had a look of their own; and one that claims a crimp for a type that has none.
        saved.isCrimped = false;
        saved.Set(hair);
        Assert.False(hair.isCrimped || HairAtlas.IsCrimp(hair.customLineRenderer.CurlFrame));
        (saved.isCrimped, saved.hairType, saved.prevHairType) = (true, HairTypeEnum.Curly, HairTypeEnum.Curly);
        saved.Set(hair);
        Assert.False(hair.isCrimped || HairAtlas.IsCrimp(hair.customLineRenderer.CurlFrame));
    }

    [Fact]
    public void NeighboursAreFoundAgainInTheListsTheyHadWhileTheRootsStay()
    {
        ushort[][] before = [.. Head.hairs.Select(hair => hair.neighborHairs)];
        Head.hairNeighbors.GenerateNeighborMapping();
        Assert.Contains(before, neighbours => neighbours.Length > 0);
        Assert.All(Head.hairs.Zip(before), pair => Assert.Same(pair.Second, pair.First.neighborHairs));

        // Lists given to the strands from elsewhere since are found again, and so are those after a root has moved.
        Hair moved = Head.hairs.First(hair => hair.neighborHairs.Length > 0);
        ushort[] found = moved.neighborHairs;
        moved.neighborHairs = [];
        Head.hairNeighbors.GenerateNeighborMapping();
        Assert.Equal(found, moved.neighborHairs);

        moved.Transform.LocalPosition += new Vector3(10, 0, 0);
        Head.hairNeighbors.GenerateNeighborMapping();
        Assert.Empty(moved.neighborHairs);
        Assert.DoesNotContain(Head.hairs, hair => hair.neighborHairs.Contains((ushort)Array.IndexOf(Head.hairs, moved)));
    }

    [Fact]
    public void ADamagedRecordGivesAPlainStrandAndSparesItsNeighbours()
    {
        Action<SerializedHairStrand>[] damages =
        [
            saved => saved.hairColor.meshColors = new Color32[72],
            saved => saved.hairColor.meshColors = new Color32[2],
            saved => saved.hairColor = null!,
            saved => saved.pointPositions = new Vector2[18],
            saved => saved.pointPositions[2].X = float.NaN,
            saved => saved.length = float.PositiveInfinity,
            saved => saved.hairType = (HairTypeEnum)99,
        ];
        foreach (Action<SerializedHairStrand> damage in damages)
        {
            Hair hair = Straight(1, HairTypeEnum.Wavy);
            Hair next = Head.hairs[hair.customLineRenderer.rootColorIndexOffset + 1];
            Color32[] before = next.customLineRenderer.Colors.ToArray();
            var saved = new SerializedHairStrand(hair);
            damage(saved);
            saved.Set(hair);
            Step();
            Assert.Equal((4, hair.minLength, HairTypeEnum.Straight), (hair.hairpoints.Length, hair.length, hair.hairType));
            Assert.Equal(before, next.customLineRenderer.Colors.ToArray());
        }

        Assert.Empty(Errors);
    }
}

public sealed class SweptFringeTests : GroomingTest
{
    public SweptFringeTests() => Seat("raven");

    /// <summary>
    /// Raven's crown lies over her blue sweep, as hair combed from nearer the crown does, and where its dark locks ran on down
    /// the temple they ended in points over the sweep falling there. No dark lock laid over a lock of the sweep may end on it
    /// past the brows.
    /// </summary>
    [Fact]
    public void HerDarkCrownEndsShortOfTheSweepFallingDownTheTemple()
    {
        Redraw(Locks);
        Hair[] front = [.. Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair)];
        bool Blue(Hair hair) => hair.hairColor.meshColors![^1] is var tip && tip.B > tip.R + 80;
        Vector2 OnPlan(Hair hair, int point) => Vector2.Transform(hair.customLineRenderer.points[point].position.XY, hair.toPlan);
        Hair[] sweep = [.. front.Where(Blue)];
        Assert.True(sweep.Length > 20, $"{sweep.Length} blue locks");

        int checkedTips = 0;
        foreach (Hair dark in front.Where(hair => !Blue(hair) && hair.length > 0.1f))
        {
            Vector2 tip = OnPlan(dark, dark.customLineRenderer.points.Length - 1);
            if (tip.X > -0.3f)
                continue;

            checkedTips++;
            foreach (Hair blue in sweep.Where(blue => HairRenderer.StackOf(blue) < HairRenderer.StackOf(dark)))
            {
                for (int j = 1; j < blue.customLineRenderer.points.Length; j++)
                {
                    Vector2 along = OnPlan(blue, j);
                    Assert.False(along.X < -0.39f && Vector2.Distance(along, tip) < 0.03f,
                        $"dark lock {dark.hairId} ends at {tip} on blue lock {blue.hairId}, which it lies over");
                }
            }
        }

        Assert.True(checkedTips > 10, $"{checkedTips} dark tips at the temple");
    }
}
