using Tressory.Content;

namespace Tressory.Tests;

public sealed class BraidTests : GroomingTest
{
    private static readonly Vector2 Temple = new(0.5f, 0.1f);

    /// <summary>Beside the cheeks and under them, where the front hair lies over the hair behind.</summary>
    private static readonly Vector2[] OverTheFrontHair = [new(0.45f, 0.05f), new(-0.45f, 0.05f), new(0.5f, -0.25f), new(-0.5f, -0.25f)];

    public BraidTests() => Seat();

    [Fact]
    public void ATrimmedBraidGrowsBackAsTheHairThatItWasMadeFrom()
    {
        foreach (Hair hair in Locks)
            hair.hairType = HairTypeEnum.Curly;
        Hair braid = Plait();
        Trim(braid);
        Assert.Equal((HairTypeEnum.Curly, HairSubTypeEnum.None), (braid.hairType, braid.hairSubType));
    }

    /// <summary>
    /// A braid taken off at its root beside a plait leaves the plait as it was, with every strand it gathered still in it, and no
    /// strand hidden in what is no longer a braid: the clipper straightened the plait too, and cut it to a stump it never touched.
    /// </summary>
    [Fact]
    public void TrimmingABraidBesideAPlaitLeavesThePlaitWhole()
    {
        Hair plait = Plait();
        Hair beside = Head.hairNeighbors.GetHairNeighborFromIndex(plait, 0);
        (beside.hairType, beside.isVisuallyRemoved, beside.isBraidedNeighbor) = (HairTypeEnum.Braid, false, false);
        Hair[] gathered = [.. Head.hairs.Where(hair => hair.isBraidedNeighbor && hair.braidedNeighborBraidId == plait.hairId)];
        Assert.NotEmpty(gathered);
        float length = plait.length;

        Trim(beside);
        Assert.Equal((HairTypeEnum.Braid, length), (plait.hairType, plait.length));
        Assert.All(gathered, hair => Assert.True(hair.isBraidedNeighbor && hair.braidedNeighborBraidId == plait.hairId));
        Assert.DoesNotContain(Head.hairs, hair => hair.isBraidedNeighbor && hair.braidedNeighborBraidId == beside.hairId);
    }

    /// <summary>
    /// A plait cut near its end takes off the ends of the locks that it gathered only where they reach past the cut: cut off every
    /// lock alike, the short hair that the plait had gathered from the crown was chopped to stubs the blade never reached, and
    /// came back as a patch of short tufts when the plait was let down.
    /// </summary>
    [Fact]
    public void CuttingAPlaitsEndLeavesTheLocksThatEndShortOfTheCut()
    {
        Hair plait = Plait();
        Dictionary<Hair, float> gathered = Head.hairs.Where(hair => hair.isBraidedNeighbor && hair.braidedNeighborBraidId == plait.hairId)
            .ToDictionary(hair => hair, hair => hair.length);
        Vector3 nearTheEnd = plait.ToWorld(plait.customLineRenderer.points[^3].position.XY);
        Assert.True(ToolCut.Cut(nearTheEnd, nearTheEnd, 0.016f, plait, ignoreIntersection: true));

        float left = plait.length;
        Assert.Contains(gathered.Values, length => length < left);
        Assert.Contains(gathered.Values, length => length > left);
        Assert.All(gathered, pair => Assert.Equal(MathF.Min(pair.Value, left), pair.Key.length, 4));
    }

    /// <summary>
    /// A twist gathers no hair, so the locks around it are not in it: shaved or clipped off at its root, it leaves them as they
    /// were, where they were chopped to stumps, twists and all, though the blade never touched them; the clipper's stood as
    /// short, square lumps of straight hair as wide as a twist.
    /// </summary>
    [Fact]
    public void TakingATwistOffAtItsRootLeavesTheLocksBesideIt()
    {
        foreach (bool razor in (ReadOnlySpan<bool>)[true, false])
        {
            Hair twist = Straight(0.05f, HairTypeEnum.Braid);
            twist.hairSubType = Braids.Twist.braidType;
            var beside = new Dictionary<Hair, (float Length, HairTypeEnum Type)>();
            foreach (Hair hair in Head.hairNeighbors.Around(twist))
            {
                if (hair.isVisuallyRemoved)
                    continue;

                // Twists all round it, as on Jay, for the clipper.
                if (!razor)
                    (hair.hairType, hair.hairSubType) = (HairTypeEnum.Braid, Braids.Twist.braidType);
                beside[hair] = (hair.length, hair.hairType);
            }

            Assert.Contains(beside, pair => pair.Value.Length > 0.3f);

            Vector3 root = twist.trans.position;
            if (razor)
                Assert.True(Select<ToolRazor>(ToolType.ToolRazorHead).Razor(root, root, twist, 0.016f, false));
            else
                Trim(twist);

            Assert.True(twist.isVisuallyRemoved && twist.hairType != HairTypeEnum.Braid);
            Assert.All(beside, pair => Assert.Equal(pair.Value, (pair.Key.length, pair.Key.hairType)));
        }
    }

    /// <summary>
    /// A braid takes about half a second to form, and no other begins meanwhile; a child tapping lock after lock quicker than
    /// that lost every other tap, though each was heard to start a braid. Each now waits its turn; a tap on the braid that is
    /// forming is no new one.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void TapsOnLockAfterLockQuickerThanABraidFormsEachMakeOne(int framesBetween)
    {
        Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Plait;
        Vector2[] taps = [OverTheFrontHair[0], OverTheFrontHair[0], .. OverTheFrontHair[1..]];
        foreach (Vector2 tap in taps)
        {
            Fingers.Press(0, OnScreen(tap));
            Step(2);
            Fingers.Release(0, OnScreen(tap));
            Step(framesBetween);
        }

        StepSeconds(3);
        Assert.Equal(OverTheFrontHair.Length, Locks.Count(hair => hair.hairType == HairTypeEnum.Braid));
        Assert.DoesNotContain(Head.hairs, hair => hair.braidHairState == Hair.HairBraidingState.Braiding);
    }

    [Fact]
    public void APlaitBegunFromAShortLockGrowsToTheLongestLockItGathers()
    {
        Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Plait;
        Fingers.Press(0, OnScreen(Temple));
        Step(2);
        Fingers.Release(0, OnScreen(Temple));
        StepSeconds(2);

        Hair braid = Assert.Single(Locks, hair => hair.hairType == HairTypeEnum.Braid);
        float longest = Head.hairs.Where(hair => hair.isBraidedNeighbor && hair.braidedNeighborBraidId == braid.hairId)
            .Max(hair => hair.length);
        Assert.True(braid.hairLengthBeforeBraiding < longest / 2, "The lock at the temple is short beside those it gathers.");
        Assert.Equal(Hair.HairBraidingState.None, braid.braidHairState);
        Assert.Equal(longest, braid.length, 0.001f);
    }

    /// <summary>
    /// A toddler's quick swipe, a fifth of a second, braids the one strand that it lands on, and that is the hair the finger
    /// is on: a strand in front, not one behind it that the front hair hides but for its band.
    /// </summary>
    [Fact]
    public void AQuickSwipeBraidsTheHairInFrontOfTheFinger()
    {
        var missed = new List<string>();
        foreach (Vector2 landing in OverTheFrontHair)
        {
            Hair[] made = PlaitsMadeDownFrom(landing, frames: 12);
            if (!made.Any(hair => !hair.isBackHair))
                missed.Add($"at {landing}: {string.Join(", ", made.Select(hair => $"{hair.hairId}{(hair.isBackHair ? " behind" : "")}"))}");
        }

        Assert.True(missed.Count == 0, "No plait in front " + string.Join("; ", missed));
    }

    /// <summary>
    /// A slow stroke picks another strand as it goes, and where it goes on down a plait that it has just made, or one made
    /// before, the finger is on that plait: the hair behind it stays as it is.
    /// </summary>
    [Fact]
    public void ASlowStrokeDownAPlaitBraidsNoHairBehindIt()
    {
        var made = new List<Hair>();
        foreach (Vector2 landing in OverTheFrontHair)
            made.AddRange(PlaitsMadeDownFrom(landing, frames: 120));

        Assert.True(made.Count(hair => !hair.isBackHair) >= 4, $"{made.Count} plaits made");
        Assert.DoesNotContain(made, hair => hair.isBackHair);
    }

    /// <summary>
    /// A plait shorter than the length its shortest frame is painted for draws that frame along its own length, and is drawn
    /// narrower to match, so that its knots keep their shape rather than squat into lumps; a long plait is as wide as ever.
    /// </summary>
    [Fact]
    public void AShortPlaitIsDrawnNarrowerInStepWithItsLength()
    {
        float Aspect(float length)
        {
            Hair braid = Shaped(length, HairTypeEnum.Braid);
            return HalfWidth(braid) / HairAtlas.DrawnLockLength(length);
        }

        float painted = Aspect(HairAtlas.FirstBraidPainted);
        foreach (float length in (float[])[0.15f, 0.25f, 0.4f])
            Assert.InRange(Aspect(length), 0.9f * painted, 1.1f * painted);

        Hair plait = Shaped(1.5f, HairTypeEnum.Braid);
        Assert.Equal(0.06f * HairTypes.BraidWidth(HairSubTypeEnum.HairSubType0), HalfWidth(plait), 0.002f);

        static float HalfWidth(Hair hair) => hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;
    }

    /// <summary>
    /// Begun on a short lock above the temple, a bubble braid grows out to the hair that it gathers and hangs down beside the
    /// face, where it grew on the way its lock pointed and stuck out sideways to the head's whole reach.
    /// </summary>
    [Fact]
    public void ABubbleBraidBegunAboveTheTempleHangsBesideTheFace()
    {
        Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Bubbles;
        Stroke(ToolType.Braider, new(0.2f, 0.5f), new(0.6f, -0.2f), frames: 30);
        StepSeconds(2);

        Hair[] braids = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid)];
        Assert.NotEmpty(braids);
        float widest = braids.Max(braid => braid.hairpoints.Max(point => braid.ToWorld(point.p).X)) - Head.hairCenter.Position.X;
        Assert.True(widest < 0.8f, $"A braid stands out {widest:F2} beside the head's centre.");
    }

    /// <summary>Blown from beside the other cheek up over the head, a plait hangs beside the face, where it stayed splayed out to the reach.</summary>
    [Fact]
    public void APlaitBlownOutByTheDryerHangsBesideTheFace()
    {
        Hair braid = Plait();
        Tools.SelectTool(ToolType.Blowdryier);
        Drag(new(-0.7f, -0.2f), new(0.2f, 0.6f), frames: 40);
        Fingers.Release(0, OnScreen(new(0.2f, 0.6f)));
        StepSeconds(2);

        float widest = braid.hairpoints.Max(point => braid.ToWorld(point.p).X) - Head.hairCenter.Position.X;
        Assert.True(widest < 0.8f, $"The plait stands out {widest:F2} beside the head's centre.");
    }

    /// <summary>
    /// Let down from braids across the crown, each strand grows from its own root along the braid's lie, where a strand whose
    /// root lay beside its braid's was laid over the braid's root and folded back over its own.
    /// </summary>
    [Fact]
    public void HairLetDownFromABraidLiesOutFromItsOwnRoot()
    {
        foreach (Hair hair in Locks)
        {
            (hair.length, hair.hairType) = (0.567f, HairTypeEnum.Straight);
            hair.ResetHair();
            hair.UpdateHairTypeBasedOnLength();
        }

        Head.CacheHairTransforms();
        ToolBraider braider = Select<ToolBraider>(ToolType.Braider);
        foreach ((ToolBraider.BraidTypeConfig kind, Vector2 from, Vector2 to) in new[]
        {
            (Braids.Plait, new Vector2(0.55f, 0.2f), new Vector2(0.55f, -0.5f)),
            (Braids.Bubbles, new Vector2(0.2f, 0.5f), new Vector2(0.6f, -0.2f)),
            (Braids.Plait, new Vector2(-0.5f, 0.2f), new Vector2(-0.55f, -0.4f)),
        })
        {
            braider.activeBraidType = kind;
            Stroke(ToolType.Braider, from, to, frames: 30);
            StepSeconds(1);
        }

        Hair[] braids = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid)];
        Dictionary<Hair, Hair> gathered = Head.hairs.Where(hair => hair.isBraidedNeighbor)
            .ToDictionary(hair => hair, hair => braids.Single(braid => braid.hairId == hair.braidedNeighborBraidId));
        Assert.NotEmpty(gathered);
        var unbraider = Assert.IsType<ToolUnbraider>(Tools.ToolTypeToTool(ToolType.Unbraider));
        foreach (Hair braid in braids)
            unbraider.UnbraidNeighborsImmediately(braid);

        var folds = new List<string>();
        foreach ((Hair hair, Hair braid) in gathered)
        {
            float heading = Vector2.Dot(Outward(hair), Outward(braid));
            if (heading < 0)
                folds.Add($"hair {hair.hairId} starts back behind its root ({heading:F2})");

            for (int i = 1; i < hair.hairPointsCount - 1; i++)
            {
                float turn = Vector2.Dot(hair.DirectionInto(i), hair.DirectionInto(i + 1));
                if (turn < 0)
                    folds.Add($"hair {hair.hairId} turns back at point {i} ({turn:F2})");
            }
        }

        Assert.True(folds.Count == 0, string.Join("; ", folds));
    }

    /// <summary>
    /// Shaved off at the root beside a plait, where only the stubble of the hair it gathered shows, that hair stays shaved when
    /// the plait is let down, or twisted into twists that each hold one lock: it sprouted again as tufts along the skin shaved
    /// clean. The hair left at its roots comes down.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HairShavedBesideAPlaitStaysShavedWhenThePlaitIsLetDown(bool twisted)
    {
        Hair braid = Plait();
        Hair[] gathered = [.. Head.hairs.Where(hair => hair.isBraidedNeighbor && hair.braidedNeighborBraidId == braid.hairId)];
        Assert.True(gathered.Length >= 4, $"{gathered.Length} locks gathered");
        var razor = Select<ToolRazor>(ToolType.ToolRazorHead);
        Hair[] shaved = gathered[..(gathered.Length / 2)];
        foreach (Hair hair in shaved)
            Assert.True(razor.Razor(hair.trans.position, hair.trans.position, hair, 0.016f, false));

        if (twisted)
        {
            Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Twist;
            Vector2 onPlait = (braid.ToWorld(braid.hairpoints[braid.hairPointsCount / 2].p) - InWorld(Vector2.Zero)).XY;
            Stroke(ToolType.Braider, onPlait, onPlait, frames: 2);
            StepSeconds(1.5f);
            Assert.All(gathered[shaved.Length..], hair => Assert.Equal(Braids.Twist.braidType, hair.hairSubType));
        }
        else
        {
            Assert.IsType<ToolUnbraider>(Tools.ToolTypeToTool(ToolType.Unbraider)).UnbraidNeighborsImmediately(braid);
        }

        Assert.All(gathered, hair => Assert.False(hair.isBraidedNeighbor));
        Assert.All(shaved, hair => Assert.True(hair.isVisuallyRemoved && hair.customLineRenderer.isInvisible, $"{hair.hairId} shows"));
        Assert.All(shaved, hair => Assert.NotEqual(HairTypeEnum.Braid, hair.hairType));
        Assert.All(gathered[shaved.Length..], hair => Assert.False(hair.isVisuallyRemoved || hair.customLineRenderer.isInvisible));
    }

    private static Vector2 Outward(Hair hair) => (hair.ToWorld(hair.hairpoints[1].p) - hair.ToWorld(hair.hairpoints[0].p)).XY.Normalized;

    private static Hair Plait()
    {
        Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Plait;
        Stroke(ToolType.Braider, Temple, Temple, frames: 2);
        StepSeconds(1);
        return Assert.Single(Locks, hair => hair.hairType == HairTypeEnum.Braid);
    }

    /// <summary>Strokes the braider down from where the finger lands, over so many frames: the plaits the stroke makes.</summary>
    private static Hair[] PlaitsMadeDownFrom(Vector2 landing, int frames)
    {
        Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Plait;
        HashSet<Hair> before = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid)];
        Stroke(ToolType.Braider, landing, landing - new Vector2(0, 0.3f), frames);
        StepSeconds(1.5f);
        return [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid && !before.Contains(hair))];
    }

    private static void Trim(Hair hair) =>
        Assert.True(Select<ToolTrimmer>(ToolType.Trimmer).Trim(hair.trans.position, hair.trans.position, hair, 0.016f));
}
