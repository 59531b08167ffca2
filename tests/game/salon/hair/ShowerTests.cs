namespace Tressory.Tests;

public sealed class ShowerTests : GroomingTest
{
    /// <summary>
    /// A braid is too heavy a rope for the water to press down: it is soaked and rinsed where the stream passes over it, and hangs
    /// on as it did. Pressed down like loose hair, Jay's twists from the crown fell straight down over her face, and neither the
    /// towel nor the dryer brought them back beside it.
    /// </summary>
    [Fact]
    public void TheShowerSoaksBraidsWithoutPressingThemOverTheFace()
    {
        Seat("jay", station: StationType.Shower);
        Hair[] twists = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid && !hair.isBackHair)];
        Assert.NotEmpty(twists);
        int before = OverTheFace(twists);

        ShowerAcrossTheHead();

        Assert.True(twists.Average(hair => hair.wetFactor) > 0.05f, "The twists are soaked.");
        Assert.True(OverTheFace(twists) <= before, $"{OverTheFace(twists)} twists lie over the face, where {before} did before the shower.");
    }

    /// <summary>
    /// The dryer's air dries a braid but does not blow it: let go of where the air left it, a braid fell straight down from its
    /// root, which for Jay's twists from the crown is across her face, where nothing brought them back beside it. Loose hair
    /// is still blown about and falls back.
    /// </summary>
    [Fact]
    public void TheDryerDriesBraidsWithoutDroppingThemOverTheFace()
    {
        (Hair[] twists, int before) = JaysSoakedTwists();

        Stroke(ToolType.Blowdryier, new(-0.7f, 0.5f), new(0.7f, 0.5f), frames: 60);
        StepSeconds(1.5f);

        AssertDriedBesideTheFace(twists, before, "the dryer");
    }

    /// <summary>
    /// The towel dries and rinses a braid but does not rub it about: pushed along the finger like loose hair and left where the
    /// rub took it, Jay's twists from the crown lay across her face, where nothing brought them back beside it.
    /// </summary>
    [Fact]
    public void TheTowelDriesBraidsWithoutRubbingThemOverTheFace()
    {
        (Hair[] twists, int before) = JaysSoakedTwists();

        // To and fro over the crown, then down each side toward the cheeks, as a child rubs a head dry; from its middle, as a
        // press beside her crown takes up the shower's handle that hangs there.
        Tools.SelectTool(ToolType.Towel);
        Drag(new(0, 0.6f), new(0.5f, 0.7f), frames: 20);
        Slide(new(0.5f, 0.7f), new(-0.5f, 0.5f), frames: 20);
        Slide(new(-0.5f, 0.5f), new(-0.4f, 0), frames: 20);
        Slide(new(-0.4f, 0), new(0.4f, 0.4f), frames: 20);
        Slide(new(0.4f, 0.4f), new(0.4f, 0), frames: 20);
        Fingers.Release(0, OnScreen(new(0.4f, 0)));
        StepSeconds(1.5f);

        AssertDriedBesideTheFace(twists, before, "the towel");
    }

    /// <summary>
    /// Pressed flat by the water, an afro springs back out as it dries: the dryer's air, which blows the puffs away from one
    /// point, left them lying across the head, and Nia's afro stood round again only where the air had happened to lift it.
    /// </summary>
    [Fact]
    public void AnAfroPressedFlatByTheWaterStandsRoundAgainOnceDried()
    {
        Seat("nia", station: StationType.Shower);
        Hair[] puffs = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Afro && !hair.isBeard && !hair.isBackHair)];
        Assert.NotEmpty(puffs);
        (float flattened, float dried) = ShoweredAndDried(puffs);
        Assert.True(flattened > 0.1f, $"The water presses the afro down: its tips move by {flattened:0.000} on average.");
        Assert.True(dried < 0.3f * flattened, $"Dried, the afro's tips lie {dried:0.000} from where they stood, {flattened:0.000} wet.");
    }

    /// <summary>
    /// The water lays a lock that stands up from the side of the crown down along the head: pressed down point by point where
    /// the stream passed beside it, the lock folded back on itself, and Bruno's quiff's side locks stood up over his temple in
    /// hooks like the letter J.
    /// </summary>
    [Fact]
    public void TheShowerLaysAQuiffDownWithoutFoldingItIntoHooks()
    {
        Seat("bruno", station: StationType.Shower);

        ShowerByHand(-0.3f, 0.3f, -0.3f, 0.15f, -0.15f, 0);

        Hair[] hooked = LockShape.Hooked(Locks);
        Assert.True(hooked.Length == 0, $"{hooked.Length} wet locks turn back on themselves by more than half a turn.");
    }

    /// <summary>
    /// Pressed down by the water, the short locks at Bruno's temples hang straight to beside the ends of his brows, where a fringe
    /// cut straight across ends blunt; but his wet fringe hangs on past the brows, and their blunt ends stood beside it alone, in
    /// small dark tabs. They end in short points, as a swept fringe's locks do.
    /// </summary>
    [Fact]
    public void LocksPressedDownAtTheTemplesBesideALongerFringeKeepTheirPoints()
    {
        Seat("bruno", station: StationType.Shower);

        ShowerByHand(-0.6f, 0, 0.55f, 0.5f, -0.55f, -0.5f, 0.8f, -0.8f, 0.5f);
        Redraw(Locks);

        Hair[] temples = [.. Locks.Where(hair => !hair.isBeard && !hair.isBackHair && MathF.Abs(RootOnPlan(hair).X) > 0.25f
            && TipOnPlan(hair).Y > 0.1f && TipOnPlan(hair).Y < 0.32f && TipOnPlan(hair).Y < RootOnPlan(hair).Y - 0.15f)];
        Assert.NotEmpty(temples);
        Hair[] blunt = [.. temples.Where(hair => hair.customLineRenderer.DrawnFrame == HairAtlas.BluntFringe)];
        Assert.True(blunt.Length == 0, $"{blunt.Length} of {temples.Length} locks hanging at the temples end blunt.");
    }

    /// <summary>
    /// The water soaks a beard but does not press it down: pressed, the short locks of Bruno's sideburns hung straight down one
    /// under another, each round top lit over the lock below it, in a column like a coil of rope beside each cheek.
    /// </summary>
    [Fact]
    public void TheShowerSoaksABeardWithoutPressingItsLocksIntoAColumn()
    {
        Seat("bruno", station: StationType.Shower);
        Hair[] sideburns = [.. ShownBeard.Where(hair => MathF.Abs(RootOnPlan(hair).X) > 0.3f && RootOnPlan(hair).Y > -0.35f)];
        Assert.NotEmpty(sideburns);
        Vector2[] were = [.. sideburns.Select(TipOnPlan)];

        ShowerByHand(-0.5f, 0.5f, -0.5f, 0.5f, 0);

        float moved = MovedFrom(were, sideburns);
        Assert.True(sideburns.Average(hair => hair.wetFactor) > 0.05f, "The sideburns are soaked.");
        Assert.True(moved < 0.02f, $"The sideburns' tips move by {moved:0.000} on average.");
    }

    /// <summary>
    /// A beard is springy: rubbed by the towel or blown by the dryer, it springs back to how it lay once let go. Blown hair falls
    /// down its own side of the head, and so did a beard, so that Otto's handlebar's ends hung straight down beside his mouth;
    /// left as rubbed, Bruno's beard stood up beside his ears in round-topped coils.
    /// </summary>
    [Theory]
    [InlineData("otto", ToolType.Towel)]
    [InlineData("otto", ToolType.Blowdryier)]
    [InlineData("bruno", ToolType.Towel)]
    [InlineData("bruno", ToolType.Blowdryier)]
    public void ABeardSpringsBackOnceTheTowelOrTheDryerLetsItGo(string customer, ToolType tool)
    {
        Seat(customer, station: StationType.Shower);
        Hair[] beard = ShownBeard;
        Assert.NotEmpty(beard);
        Vector2[] were = [.. beard.Select(TipOnPlan)];

        // Up one cheek, across under the nose and up the other, as a child rubs a face dry.
        Tools.SelectTool(tool);
        Drag(new(0.45f, -0.35f), new(0.45f, 0.05f), frames: 20);
        Slide(new(0.45f, 0.05f), new(-0.45f, -0.3f), frames: 30);
        Slide(new(-0.45f, -0.3f), new(-0.45f, 0.05f), frames: 20);
        Fingers.Release(0, OnScreen(new(-0.45f, 0.05f)));
        StepSeconds(1.5f);

        float moved = MovedFrom(were, beard);
        Assert.True(moved < 0.02f, $"The beard's tips lie {moved:0.000} from where they were, on average.");
    }

    /// <summary>
    /// A lock that the towel leaves falls back as one that the dryer leaves does: rubbed up, Bruno's short sideburns stood on
    /// end from their roots beside his ear, wet or dry.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTowelLeavesNoShortSideLockStandingOnEnd(bool wet)
    {
        Seat("bruno", station: StationType.Shower);
        Hair[] sides = [.. Locks.Where(hair => !hair.isBeard && !hair.isBackHair && MathF.Abs(RootOnPlan(hair).X) > 0.3f
            && RootOnPlan(hair).Y < 0.25f)];
        Assert.NotEmpty(sides);
        foreach (Hair hair in sides)
            hair.wetFactor = wet ? 0.4f : 0;

        Tools.SelectTool(ToolType.Towel);
        Drag(new(0.47f, -0.2f), new(0.47f, 0.15f), frames: 20);
        Slide(new(0.47f, 0.15f), new(-0.47f, -0.2f), frames: 30);
        Slide(new(-0.47f, -0.2f), new(-0.47f, 0.15f), frames: 20);
        Fingers.Release(0, OnScreen(new(-0.47f, 0.15f)));
        StepSeconds(1.5f);

        Hair[] onEnd = [.. sides.Where(hair => TipOnPlan(hair).Y > RootOnPlan(hair).Y + 0.05f)];
        Assert.True(onEnd.Length == 0, $"{onEnd.Length} of {sides.Length} side locks stand on end.");
    }

    /// <summary>
    /// A mohawk has no hair beside it to lie on, and stands up again once dried: the fall after the air sent each lock down its
    /// own side of the head, or the side its first segment leaned to on the parting, and Ziggy's crest, every root of which lies
    /// within 0.15 of the middle, dried parted down its middle like long hair, its tips 0.71 from where they stood.
    /// </summary>
    [Fact]
    public void AMohawkStandsUpAgainOnceDried()
    {
        Seat("ziggy", station: StationType.Shower);
        Hair[] crest = [.. Locks.Where(hair => !hair.isBeard && hair.locationType == HairLocationType.HeadHair)];
        Assert.True(crest.Length > 20 && crest.All(hair => MathF.Abs(RootOnPlan(hair).X) < 0.15f), "Ziggy wears a crest.");
        (float flattened, float dried) = ShoweredAndDried(crest);
        Assert.True(flattened > 0.3f, $"The water lays the crest down: its tips move by {flattened:0.000} on average.");
        Assert.True(dried < 0.1f, $"Dried, the crest's tips lie {dried:0.000} from where they stood, {flattened:0.000} wet.");
    }

    /// <summary>
    /// Hair combed up to a tie stays there: let fall as loose hair falls after the water and the dryer, Zuri's sleek locks
    /// combed up from her temples to her puffs hung down beside her face in a fan of points. A loose lock of a head of short
    /// locks still falls back as before, as Bruno's sideburns do above.
    /// </summary>
    [Fact]
    public void SleekLocksCombedUpToATieStayThereOnceWashedAndDried()
    {
        Seat("zuri", station: StationType.Shower);
        Hair[] temples = [.. Locks.Where(hair => !hair.isBeard && hair.locationType == HairLocationType.HeadHair
            && hair.hairType != HairTypeEnum.Afro && MathF.Abs(RootOnPlan(hair).X) > 0.3f && RootOnPlan(hair).Y < 0.3f)];
        Assert.NotEmpty(temples);
        Vector2[] styled = [.. temples.Select(TipOnPlan)];

        ShowerAcrossTheHead();
        Stroke(ToolType.Blowdryier, new(0.6f, 0.2f), new(-0.6f, 0.5f), frames: 90);
        StepSeconds(1.5f);

        Hair[] hanging = [.. temples.Where(hair => TipOnPlan(hair).Y < RootOnPlan(hair).Y)];
        float moved = MovedFrom(styled, temples);
        Assert.True(hanging.Length == 0, $"{hanging.Length} of {temples.Length} locks at the temples hang down from their roots.");
        Assert.True(moved < 0.03f, $"Washed and dried, the locks' tips lie {moved:0.000} from the tie.");
    }

    /// <summary>Slides a finger already down between places on the plan of the head, a frame for each step.</summary>
    private static void Slide(Vector2 from, Vector2 to, int frames)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            Fingers.Move(0, OnScreen(Vector2.Lerp(from, to, (float)frame / frames)));
            Step();
        }
    }

    /// <summary>Runs the shower across the top of the head over three seconds, and lets it go.</summary>
    private static void ShowerAcrossTheHead() => ShowerAlong(180, -0.6f, 0.6f);

    /// <summary>Runs the shower over the top of the head, from each place beside its middle to the next in a number of frames.</summary>
    private static void ShowerAlong(int framesEach, params float[] places)
    {
        var shower = Select<ToolShower>(ToolType.Shower);
        shower.showerHandleGrabbed = true;
        Vector2 at = new(places[0], 0.85f);
        Drag(at, at, frames: 1);
        for (int leg = 1; leg < places.Length; leg++)
        {
            for (int frame = 0; frame < framesEach; frame++)
            {
                at = new(float.Lerp(places[leg - 1], places[leg], frame / (framesEach - 1f)), 0.85f);
                shower.showerHandlePosition = InWorld(at);
                Fingers.Move(0, OnScreen(at));
                Step();
            }
        }

        shower.showerHandleGrabbed = false;
        Fingers.Release(0, OnScreen(at));
        StepSeconds(1.5f);
    }

    /// <summary>Takes the shower head off its hook and leads it over the top of the head, a second from each place to the next.</summary>
    private static void ShowerByHand(params float[] places)
    {
        ToolGUIShower handle = Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIShower>().Single();
        Vector2 at = OnScreen(new(places[0], 0.85f));
        DragOnScreen(MiddleOf(handle.collider), at, frames: 24);
        for (int leg = 1; leg < places.Length; leg++)
        {
            for (int frame = 1; frame <= 60; frame++)
            {
                at = OnScreen(new(float.Lerp(places[leg - 1], places[leg], frame / 60f), 0.85f));
                Fingers.Move(0, at);
                Step();
            }
        }

        Fingers.Release(0, at);
        StepSeconds(1.5f);
    }

    private static Vector2 RootOnPlan(Hair hair) => Vector2.Transform(hair.customLineRenderer.points[0].position.XY, hair.toPlan);

    private static Vector2 TipOnPlan(Hair hair) => Vector2.Transform(hair.customLineRenderer.points[^1].position.XY, hair.toPlan);

    /// <summary>How far the strands' drawn tips lie from where they were, on average, on the plan of the head.</summary>
    private static float MovedFrom(Vector2[] were, Hair[] hairs) => hairs.Select((hair, i) => Vector2.Distance(TipOnPlan(hair), were[i])).Average();

    /// <summary>
    /// Showers the strands across the head and dries them with the dryer: how far their drawn tips lay from where they were
    /// styled, on average, wet and then dried.
    /// </summary>
    private static (float Wet, float Dried) ShoweredAndDried(Hair[] hairs)
    {
        Vector2[] styled = [.. hairs.Select(TipOnPlan)];
        ShowerAcrossTheHead();
        float wet = MovedFrom(styled, hairs);

        Stroke(ToolType.Blowdryier, new(0.6f, 0.2f), new(-0.6f, 0.5f), frames: 90);
        StepSeconds(1.5f);
        Assert.Equal(0, hairs.Max(hair => hair.wetFactor));
        return (wet, MovedFrom(styled, hairs));
    }

    /// <summary>Jay at the wash place, her twists soaked as far as the water takes hair, and how many of them lie over her face.</summary>
    private static (Hair[] Twists, int OverTheFace) JaysSoakedTwists()
    {
        Seat("jay", station: StationType.Shower);
        Hair[] twists = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid && !hair.isBackHair)];
        Assert.NotEmpty(twists);
        foreach (Hair twist in twists)
            twist.wetFactor = 0.4f;
        return (twists, OverTheFace(twists));
    }

    private static void AssertDriedBesideTheFace(Hair[] twists, int before, string tool)
    {
        Assert.True(twists.Average(hair => hair.wetFactor) < 0.4f, "The twists are dried.");
        Assert.True(OverTheFace(twists) <= before, $"{OverTheFace(twists)} twists lie over the face, where {before} did before {tool}.");
    }

    /// <summary>How many of the strands are drawn across the middle of the face, between the eyes and the mouth.</summary>
    private static int OverTheFace(Hair[] hairs) => hairs.Count(hair => hair.customLineRenderer.points.Any(point =>
    {
        Vector2 onPlan = Vector2.Transform(point.position.XY, hair.toPlan);
        return MathF.Abs(onPlan.X) < 0.25f && onPlan.Y is > -0.5f and < 0.1f;
    }));
}
