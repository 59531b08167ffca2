using Tressory.Content;

namespace Tressory.Tests;

public sealed class ToolTests : GroomingTest
{
    private static readonly Vector2 LeftOfHair = new(0.9f, -0.3f);
    private static readonly Vector2 Cheek = new(0.3f, -0.3f);
    private static readonly Vector2 Temple = new(0.5f, 0.1f);

    public ToolTests() => Seat();

    [Fact]
    public void ScissorsCutWhereTheStrokeCrossesAndKeepTheColoursBelowTheCut()
    {
        Hair hair = Straight(1.8f);
        Span<Color32> colors = hair.customLineRenderer.Colors;
        for (int vertex = 0; vertex < colors.Length; vertex++)
            colors[vertex] = new Color32((byte)(vertex / 2 * 10), 0, 0);
        float height = hair.customLineRenderer.points[8].position.Y;
        bool Snip(float fromX, float toX) =>
            ToolCut.Cut(hair.ToWorld(new(toX, height)), hair.ToWorld(new(fromX, height)), 0.016f, hair, false);

        Assert.False(Snip(-0.2f, -0.01f));
        Assert.True(Snip(-0.2f, 0.01f));
        Assert.Equal(0.9f, hair.length, 1e-5f);
        Assert.Equal(80, colors[^1].R);
    }

    /// <summary>A snip across the very end of a lock has nothing to cut: no bit falls, and the lock keeps its length.</summary>
    [Fact]
    public void ScissorsAtTheVeryTipCutNothing()
    {
        Hair hair = Straight(1.8f);
        CustomLineRenderer line = hair.customLineRenderer;
        float tip = line.points[line.vertexCount - 1].position.Y - 0.01f;
        int falling = Falling.Count;

        Assert.False(ToolCut.Cut(hair.ToWorld(new(0.01f, tip)), hair.ToWorld(new(-0.2f, tip)), 0.016f, hair, false));
        Step(2);
        Assert.Equal((1.8f, falling), (hair.length, Falling.Count));
    }

    [Fact]
    public void EveryToolFallsSilentSoonAfterTheFingerLifts()
    {
        foreach (Tool tool in EachToolInHandOnFreshHair())
        {
            SASource[] before = [.. Playing()];
            Stroke(tool.type, new(0.5f, 0.5f), new(0.1f, -0.6f), frames: 30);
            StepSeconds(0.5f);
            string[] left = [.. Playing().Except(before).Select(voice => voice.Source.Clip!.Name)];
            Assert.True(left.Length == 0, $"{tool.type} leaves {string.Join(", ", left)} sounding.");
        }

        static IEnumerable<SASource> Playing() =>
            SimplyAudio.Instance!.GetAllInChildren<SASource>().Where(voice => voice.Source.IsPlaying && voice.Source.Loop);
    }

    [Theory]
    [InlineData(ToolType.Cut)]
    [InlineData(ToolType.Trimmer)]
    public void EveryBladeDropsLocksButOnlySoManyInOneStep(ToolType blade)
    {
        float hair = Locks.Sum(each => each.length);
        Tools.SelectTool(blade);
        Drag(LeftOfHair with { Y = -0.55f }, LeftOfHair with { Y = -0.55f }, frames: 1);
        Fingers.Move(0, OnScreen(new(0.45f, -0.55f)));
        Step(2);

        Assert.True(Locks.Sum(each => each.length) < hair - 3);
        Assert.InRange(Falling.Count, 5, SharedGameState.Instance.numberOfCutoffs);
    }

    [Fact]
    public void TheTowelRubbedUpAFringeBendsItsLocksRatherThanCrushingThem()
    {
        // Rubbed up from the brow, the fringe's tips were pushed back onto their locks' middles: each lock ended in a blunt
        // stub at one height, and the fringe stood in a ledge over the brows.
        Vector2[] rubs = [new(0.5f, 0.2f), new(0.2f, 0.5f), new(0.55f, 0.1f), new(0.1f, 0.5f), new(0.5f, 0.3f)];
        Tools.SelectTool(ToolType.Towel);
        Drag(rubs[0], rubs[0], frames: 1);
        for (int i = 1; i < rubs.Length; i++)
        {
            for (int frame = 1; frame <= 18; frame++)
            {
                Fingers.Move(0, OnScreen(Vector2.Lerp(rubs[i - 1], rubs[i], frame / 18f)));
                Step();
            }
        }

        Fingers.Release(0, OnScreen(rubs[^1]));
        StepSeconds(0.5f);

        static float ShortestShare(Hair hair) => Enumerable.Range(0, hair.hairPointsCount - 1)
            .Min(i => Vector2.Distance(hair.hairpoints[i].p, hair.hairpoints[i + 1].p)) / hair.length;
        Hair[] fringe = [.. Locks.Where(hair => !hair.isBackHair && !hair.isBeard && hair.rootOnPlan.Y > 0.3f && hair.length > 0.2f)];
        Assert.NotEmpty(fringe);
        Hair worst = fringe.MinBy(ShortestShare)!;
        Assert.True(ShortestShare(worst) > 0.1f, $"The lock at {worst.rootOnPlan} is crushed to {ShortestShare(worst)} of its length.");
    }

    [Fact]
    public void ARazorInFoamDropsLocksWhateverWasCutBefore()
    {
        Stroke(ToolType.Cut, new(-0.9f, -0.55f), new(-0.45f, -0.55f), frames: 1);
        StepSeconds(2);
        Vector2 from = new(0.75f, -0.55f), to = new(0.45f, -0.55f);
        Stroke(ToolType.Shampoo, from, to, frames: 40);
        Assert.Empty(Falling);

        Stroke(ToolType.ToolRazorHead, from, to, frames: 4);
        Assert.NotEmpty(Falling);
    }

    [Fact]
    public void ADryRazorNibblesOnceATouchAndShavesOnlyWhatIsShort()
    {
        var razor = Select<ToolRazor>(ToolType.ToolRazorHead);
        Hair hair = Straight(0.15f);
        Vector3 root = hair.trans.position;
        void Touch()
        {
            razor.Razor(root, root, hair, 0.016f, false);
            razor.Razor(root, root, hair, 0.016f, false);
            hair.wasGrabbedLastFrame = false;
        }

        Touch();
        Assert.Equal(0.101f, hair.length, 1e-5f);
        Assert.False(hair.isVisuallyRemoved);
        Touch();
        Assert.True(hair.isShavedWithRazor && hair.isVisuallyRemoved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClipperThatStopsWindsDownToItsIdlingBuzzWhetherOrNotItWasTrimming(bool overARoot)
    {
        var clipper = Select<ToolTrimmer>(ToolType.Trimmer);
        Hair hair = Straight(1);
        Vector2 at = overARoot ? Shown(hair.trans.position) : OnScreen(LeftOfHair);
        Vector2 wiggle = OnScreen(new(0, 0.05f)) - OnScreen(Vector2.Zero);
        Fingers.Press(0, at);
        Step();
        for (int frame = 0; frame < 60; frame++)
        {
            Fingers.Move(0, at + frame % 2 * wiggle);
            Step();
        }

        Assert.Equal(overARoot, hair.isVisuallyRemoved);
        SASource buzz = SimplyAudio.Instance!.GetAllInChildren<SASource>()
            .Single(source => source.CurrentLoop == clipper.trimmerBuzzSound);
        Assert.Equal(0.7f, buzz.Source.Volume, 1e-3f);
        StepSeconds(3);
        Assert.Equal((0.6f, 0.9f), (MathF.Round(buzz.Source.Volume, 3), MathF.Round(buzz.Source.Pitch, 3)));
        Fingers.Release(0, at);
        Step(2);
    }

    /// <summary>A child snipping quickly lifts the finger before the customer has had time to notice; they notice all the same.</summary>
    [Theory]
    [InlineData(ToolType.Cut)]
    [InlineData(ToolType.Trimmer)]
    public void QuickSnipsAreNoticed(ToolType blade)
    {
        ReactionsSubAnimationController reactions = Sitter.characterAnimationController.reactions;
        // Cuts go unanswered for the first seconds of a game.
        StepSeconds(8);
        int noticed = 0;
        for (int snip = 0; snip < 5; snip++)
        {
            Vector2 start = new(0.6f, 0.5f - snip * 0.05f), end = start with { X = -0.6f };
            float before = Locks.Sum(hair => hair.length);
            Stroke(blade, start, end, frames: 6);
            Assert.True(Locks.Sum(hair => hair.length) < before, $"Snip {snip} cut nothing.");
            bool reacted = false;
            for (int frame = 0; frame < 30; frame++)
            {
                Step();
                reacted |= reactions.IsAtCutReaction();
            }

            noticed += reacted ? 1 : 0;
        }

        Assert.InRange(noticed, 3, 5);
    }

    [Fact]
    public void ABraidFinishesAfterItsToolIsPutDownAndTheNextKindWaitsForIt()
    {
        var braider = Select<ToolBraider>(ToolType.Braider);
        braider.activeBraidType = Braids.Plait;
        Stroke(ToolType.Braider, Temple, Temple, frames: 2);
        braider.activeBraidType = Braids.Twist;
        Assert.Same(Braids.Plait, braider.activeBraidType);

        Tools.SelectTool(ToolType.Comb);
        StepSeconds(1);
        Hair braid = Assert.Single(Locks, hair => hair.hairType == HairTypeEnum.Braid);
        Hair[] gathered = [.. Head.hairs.Where(hair => hair.isBraidedNeighbor)];
        Assert.NotEmpty(gathered);
        Assert.All(gathered, hair => Assert.True(hair.isVisuallyRemoved && hair.braidedNeighborBraidId == braid.hairId));

        Tools.SelectTool(ToolType.Braider);
        Step();
        Assert.Same(Braids.Twist, braider.activeBraidType);

        Stroke(ToolType.Curler, Temple, Temple, frames: 90);
        Assert.All(gathered, hair => Assert.True(!hair.isVisuallyRemoved && hair.hairTypeData!.hairType == HairTypeEnum.Curly));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.8f)]
    public void ALockUnderTheCurlerWavesFirstAndWindsOnlyIntoTheCoilsDrawnForItsOwnLength(float length)
    {
        // A curl frame's coils are laid along the whole strand: one drawn for a shorter lock stretches them down a long strand
        // in tall ovals, stacked like shingles.
        Hair hair = Straight(length);
        hair.hairTypeFactor = 0;
        var curler = Select<ToolCurl>(ToolType.Curler);
        var frames = new List<int>();
        for (int step = 0; step < 200 && curler.UpdateHairFactor(hair, 0.02f); step++)
            frames.Add(hair.customLineRenderer.DrawnFrame);
        frames.Add(hair.customLineRenderer.DrawnFrame);

        int full = frames[^1] - HairAtlas.Curly;
        Assert.True(HairAtlas.IsCurl(frames[^1]));
        int firstCurl = frames.FindIndex(HairAtlas.IsCurl);
        Assert.True(firstCurl > frames.Count / 3, $"it winds at step {firstCurl} of {frames.Count}");
        Assert.All(frames[..firstCurl], frame => Assert.InRange(frame, HairAtlas.Wavy, HairAtlas.Wavy + full));
        Assert.All(frames[firstCurl..], frame => Assert.Equal(frames[^1], frame));
        Assert.Equal(frames[..firstCurl].Order(), frames[..firstCurl]);
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 60)]
    [InlineData(false, 20)]
    public void AStrokeOfTheCurlerWindsWavesIntoCoilsAsASlowOneWindsStraightHair(bool straightFirst, int frames)
    {
        // Let go slowly, a second-long stroke down the first customer's waves left every lock it passed slacker than before and
        // none coiled, where on straight hair it coils most of them. Let go at once, a wave still had to rise again from the
        // slackest one, and a third of a second's stroke left all the locks it passed slacker.
        if (straightFirst)
        {
            foreach (Hair hair in Locks)
            {
                (hair.hairType, hair.hairTypeFactor) = (HairTypeEnum.Straight, 0);
                hair.UpdateHairTypeBasedOnLength();
                hair.UpdateVisualsBasedOnHairTypeFactor(false);
            }
        }

        Dictionary<Hair, (HairTypeEnum Type, float Factor)> was = Locks.ToDictionary(hair => hair, hair => (hair.hairType, hair.hairTypeFactor));
        Stroke(ToolType.Curler, new Vector2(0.7f, 0.3f), new Vector2(0.7f, -0.7f), frames);
        StepSeconds(1);

        Hair[] passed = [.. was.Keys.Where(hair => (hair.hairType, hair.hairTypeFactor) != was[hair])];
        int coiled = passed.Count(hair => HairAtlas.IsCurl(hair.customLineRenderer.DrawnFrame));
        Assert.True(passed.Length > 20 && coiled > passed.Length / 2, $"{coiled} of the {passed.Length} locks passed coiled.");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.8f)]
    public void ALockUnderTheCrimperBendsAndThenPressesDeeperIntoZigzagsDrawnForItsOwnLength(float length)
    {
        // The crimper's waves are zigzags of one size on any lock, not the soft waves that a wavy style is drawn with.
        Hair hair = Straight(length);
        hair.hairTypeFactor = 0;
        var crimper = Select<ToolFrizz>(ToolType.Frizzer);
        var frames = new List<int>();
        for (int step = 0; step < 200 && crimper.UpdateHairFactor(hair, 0.02f); step++)
            frames.Add(hair.customLineRenderer.CurlFrame);
        frames.Add(hair.customLineRenderer.CurlFrame);

        Assert.True(hair.isCrimped);
        int firstCrimp = frames.FindIndex(HairAtlas.IsCrimp);
        Assert.InRange(firstCrimp, 1, frames.Count / 2);
        Assert.All(frames[..firstCrimp], frame => Assert.InRange(frame, HairAtlas.Wavy, HairAtlas.EvenBraids - 1));
        Assert.All(frames[firstCrimp..], frame => Assert.Equal(frames[^1] % HairAtlas.CrimpLengths, frame % HairAtlas.CrimpLengths));
        Assert.Equal(frames[firstCrimp..].Order(), frames[firstCrimp..]);
        Assert.Equal(HairAtlas.CrimpDepths - 1, HairAtlas.CrimpDepth(frames[^1]));
        float drawnFor = HairAtlas.CrimpedLockLength(frames[^1]) / HairAtlas.DrawnLockLength(length);
        Assert.InRange(drawnFor, 1 / MathF.Sqrt(HairAtlas.CrimpedLockGrowth), MathF.Sqrt(HairAtlas.CrimpedLockGrowth));
    }

    [Fact]
    public void OnlyTheCrimperCrimpsAndAnyOtherShapeUndoesIt()
    {
        // A wavy style keeps its soft waves, however long; the crimper presses them into zigzags, and the straightener, or any
        // other type, leaves the strand uncrimped, so that it waves softly again when next waved by anything but the crimper.
        Hair hair = Shaped(1.2f, HairTypeEnum.Wavy);
        Assert.False(HairAtlas.IsCrimp(hair.customLineRenderer.DrawnFrame));

        Select<ToolFrizz>(ToolType.Frizzer).UpdateHairFactor(hair, 0.02f);
        Assert.True(hair.isCrimped && HairAtlas.IsCrimp(hair.customLineRenderer.DrawnFrame));

        var straightener = Select<ToolStraighten>(ToolType.Straightener);
        for (int step = 0; step < 200 && straightener.UpdateHairFactor(hair, 0.02f); step++)
            Assert.True(hair.isCrimped || hair.hairType == HairTypeEnum.Straight);
        Assert.Equal((HairTypeEnum.Straight, false), (hair.hairType, hair.isCrimped));
        hair.hairType = HairTypeEnum.Wavy;
        Assert.False(hair.isCrimped);
    }

    [Theory]
    [InlineData(HairTypeEnum.Afro, false)]
    [InlineData(HairTypeEnum.Curly, false)]
    [InlineData(HairTypeEnum.Curly, true)]
    [InlineData(HairTypeEnum.Wavy, false)]
    public void AStraightenedCurlOrPuffComesToLieRoundTheHeadWhereAHangingLockOrAWaveStaysAsItWas(
        HairTypeEnum type, bool hanging)
    {
        // Pulled straight where it stood out of the scalp, a short curly head or an afro stood round the face in a ring of spikes.
        Hair hair = Shaped(0.5f, type);
        if (hanging)
        {
            for (int i = 1; i < hair.hairPointsCount; i++)
                hair.hairpoints[i].p = hair.hairpoints[i - 1].p + hair.ToLocal(-Vector3.UnitY) - hair.ToLocal(Vector3.Zero);
            hair.LimitLength(1);
        }

        Vector2[] before = [.. hair.hairpoints.Take(hair.hairPointsCount).Select(point => hair.ToWorld(point.p).XY)];
        var straightener = Select<ToolStraighten>(ToolType.Straightener);
        for (int step = 0; step < 240; step++)
            straightener.DoAction(hair.ToWorld(hair.hairpoints[1].p), hair, 1 / 60f);

        Vector2[] after = [.. hair.hairpoints.Take(hair.hairPointsCount).Select(point => hair.ToWorld(point.p).XY)];
        Assert.Equal(HairTypeEnum.Straight, hair.hairType);
        // Each segment keeps its length, but for the springing of the tip that tells that the lock is done.
        for (int i = 1; i < after.Length; i++)
        {
            float was = Vector2.Distance(before[i - 1], before[i]);
            Assert.Equal(was, Vector2.Distance(after[i - 1], after[i]), 0.05f * was);
        }

        float drop = before[^1].Y - after[^1].Y;
        if (type is HairTypeEnum.Wavy || hanging)
            Assert.Equal(0, Vector2.Distance(before[^1], after[^1]), 1e-4f);
        else
            Assert.True(drop > 0.4f * hair.length, $"The tip of a lock stood up 0.5 long sank by {drop:F2}.");
    }

    [Theory]
    [InlineData(HairTypeEnum.Curly)]
    [InlineData(HairTypeEnum.Wavy)]
    public void AFullCurlOrWaveIsDrawnForItsLengthWhicheverLayerOfTheHairItGrowsIn(HairTypeEnum type)
    {
        // The inner layer grows half as long as the outer ones: drawn by its share of that, a full curl there took the coil drawn
        // for the longest hair, and piled its loops into one another, and its waves rippled twice as tightly.
        int[] frames =
        [
            .. Locks.Where(hair => !hair.isBackHair).GroupBy(hair => hair.maxLength).Select(layer =>
            {
                Hair hair = layer.First();
                (hair.length, hair.hairType, hair.hairTypeFactor) = (1.1f, type, 1);
                hair.UpdateHairTypeBasedOnLength();
                hair.UpdateVisualsBasedOnHairTypeFactor(false);
                return hair.customLineRenderer.DrawnFrame;
            }),
        ];

        Assert.True(frames.Length > 1, "The head has layers of more than one length.");
        Assert.Single(frames.Distinct());
        Assert.Equal(type == HairTypeEnum.Curly, HairAtlas.IsCurl(frames[0]));
    }

    [Theory]
    [InlineData(ToolType.Straightener, 3)]
    [InlineData(ToolType.Straightener, 7)]
    [InlineData(ToolType.Curler, 5)]
    public void TheTipsOfShapedLocksSpringBackWhenTheFingerLifts(ToolType iron, int framesIntoABounce)
    {
        Vector2 Tip(Hair hair) => hair.hairpoints[hair.hairPointsCount - 1].p;
        Dictionary<Hair, Vector2> before = Locks.ToDictionary(hair => hair, Tip);
        Tools.SelectTool(iron);
        Fingers.Press(0, OnScreen(Temple));
        Step(180 + framesIntoABounce);
        Fingers.Release(0, OnScreen(Temple));
        StepSeconds(1);

        Hair[] sprung = [.. Locks.Where(hair => Vector2.Distance(Tip(hair), before[hair]) > 1e-3f)];
        Assert.True(sprung.Length == 0, $"{sprung.Length} tips are left sprung out.");
    }

    /// <summary>The swish catches up with the finger as quickly at the start of every snip as it does at the first.</summary>
    [Fact]
    public void EverySnipSwishesAsTheFirstDid()
    {
        Tools.SelectTool(ToolType.Cut);
        StepSeconds(0.5f);
        Transform swish = Game.Instance.GetAllInChildren<TrailRenderer>().Single(trail => trail.Enabled).Transform;
        float Lag()
        {
            Vector2 from = new(0.7f, -0.3f), to = new(-0.1f, -0.3f);
            Drag(from, to, frames: 6);
            float lag = Vector2.Distance(swish.Position.XY, InWorld(to).XY);
            Fingers.Release(0, OnScreen(to));
            StepSeconds(1);
            return lag;
        }

        float first = Lag();
        Assert.Equal(first, Lag(), 1e-3f);
    }

    [Fact]
    public void LatherNeverOutgrowsItsPoolAndGivesItsLayerBack()
    {
        HairAttachedParticlesManager lather = Game.Instance.hairAttachedParticlesManager;
        int layers = Sitter.layeredRenderer.GetTopLayerCount();
        for (float y = -0.5f; y < 0.6f; y += 0.04f)
            Stroke(ToolType.Shampoo, new(0.7f, y), new(-0.7f, y), frames: 28);
        StepSeconds(1.5f);
        Assert.InRange(lather.totalParticles, 476, 500);
        Assert.InRange(lather.ActiveParticles.Count, 400, 477);

        Stroke(ToolType.Blowdryier, Cheek, Cheek);
        StepSeconds(1.5f);
        Assert.Empty(lather.ActiveParticles);
        Assert.Equal(layers, Sitter.layeredRenderer.GetTopLayerCount());
    }

    /// <summary>
    /// Rubbed across a girl's cheeks or chin, where only the roots of a shaved beard lie in front of the back layer's hair,
    /// shampoo lathers the whole stroke along its line: it once went mostly to the back layer, hidden behind the face.
    /// </summary>
    [Theory]
    [InlineData(-0.3f)]
    [InlineData(-0.4f)]
    public void ShampooOnTheFaceLeavesATrailAlongTheStroke(float y)
    {
        Stroke(ToolType.Shampoo, new(0.3f, y), new(-0.3f, y), frames: 30);
        StepSeconds(0.5f);
        Vector3 line = InWorld(new(0, y));
        float[] along = [.. Game.Instance.hairAttachedParticlesManager.ActiveParticles
            .Where(lather => !lather.objectToFollow!.isBackHair && MathF.Abs(lather.position.Y - line.Y) < 0.1f)
            .Select(lather => lather.position.X - line.X)
            .Order()];

        Assert.True(along.Length >= 12, $"{along.Length} blobs of lather in front");
        Assert.True(along[0] < -0.25f && along[^1] > 0.25f, $"lather from {along[0]} to {along[^1]}");
        Assert.All(along.Zip(along.Skip(1), (left, right) => right - left), gap => Assert.True(gap < 0.1f, $"a gap of {gap}"));
    }

    /// <summary>
    /// Rubbed over the whole head, shampoo leaves none on the back layer where the head hides it, which a child never sees;
    /// the blobs go to the hair that shows. Rubbed again, what is already there bounces under the finger.
    /// </summary>
    [Fact]
    public void LatherGoesWhereItShowsAndBouncesWhenRubbedAgain()
    {
        for (float y = -0.5f; y < 0.6f; y += 0.04f)
            Stroke(ToolType.Shampoo, new(0.7f, y), new(-0.7f, y), frames: 28);
        StepSeconds(1.5f);
        IReadOnlyList<HairAttachedParticle> suds = Game.Instance.hairAttachedParticlesManager.ActiveParticles;
        Collider head = Sitter.characterReferences.colliders.headCollider;
        Camera camera = Game.Instance.cameraManager.mainCamera;
        bool Hidden(HairAttachedParticle lather) => lather.objectToFollow!.isBackHair
            && head.Raycast(camera.RayThrough(lather.position), out _, 100);

        int hidden = suds.Count(Hidden);
        Assert.True(suds.Count > 450, $"{suds.Count} blobs of lather");
        Assert.True(hidden <= suds.Count / 50, $"{hidden} of {suds.Count} blobs of lather hidden behind the head");

        Dictionary<HairAttachedParticle, Vector2> settled = suds.ToDictionary(lather => lather, lather => lather.scale);
        Stroke(ToolType.Shampoo, new(0.7f, 0.2f), new(-0.7f, 0.2f), frames: 28);
        float line = InWorld(new(0, 0.2f)).Y;
        int bouncing = settled.Count(pair =>
            MathF.Abs(pair.Key.position.Y - line) < 0.1f && Vector2.Distance(pair.Key.scale, pair.Value) > 0.01f);
        Assert.True(bouncing >= 8, $"{bouncing} blobs of lather bounce under the finger");
    }

    [Fact]
    public void LatherIsInThePhotoAsInTheMirror()
    {
        Stroke(ToolType.Shampoo, new(0.7f, 0.2f), new(-0.7f, 0.2f), frames: 28);
        StepSeconds(0.5f);
        Material foam = Game.Instance.hairAttachedParticlesManager.particleMaterial!;
        MeshRenderer lather = Assert.Single(Game.Instance.GetAllInChildren<MeshRenderer>(), each => each.SharedMaterial == foam);
        Assert.True(lather.IsActiveAndEnabled);

        Camera photo = Game.Instance.photoGUI!._captureCamera;
        Assert.True(photo.SeesLayer(lather.Object.Layer), "The photo leaves out the lather that the mirror shows.");
        Assert.True(Game.Instance.cameraManager.mainCamera.SeesLayer(lather.Object.Layer));
    }

    [Fact]
    public void EveryToolIsHeardAtWork()
    {
        foreach (Tool tool in EachToolInHandOnFreshHair())
        {
            SABase?[] own = [tool.toolActionSound, tool.toolActionLoopSound, tool.toolActionLoopStartSound];
            bool heard = false;
            void Listen() => heard |= SimplyAudio.Instance!.GetAllInChildren<SASource>()
                .Exists(voice => voice.Source.IsPlaying && own.Any(sound => sound?.Clips.Contains(voice.Source.Clip) == true));
            GameLoop.On(FramePhase.End, Listen);
            Stroke(tool.type, new(0.5f, 0.5f), new(0.1f, -0.6f), frames: 30);
            GameLoop.Off(FramePhase.End, Listen);
            Assert.True(heard, $"{tool.type} is silent.");
        }
    }

    [Theory]
    [InlineData(ToolType.Cut)]
    [InlineData(ToolType.Trimmer)]
    [InlineData(ToolType.ToolRazorHead)]
    [InlineData(ToolType.Grow)]
    [InlineData(ToolType.Towel)]
    [InlineData(ToolType.Blowdryier)]
    [InlineData(ToolType.Shampoo)]
    public void AToolThatDoesNotTuneItsStrokeIsHeardAtMoreThanOnePitch(ToolType type)
    {
        Tool tool = Tools.ToolTypeToTool(type)!;
        SABase sound = tool.toolActionSound ?? (SABase)tool.toolActionLoopSound!;
        var pitches = new HashSet<float>();
        void Listen()
        {
            foreach (SASource voice in SimplyAudio.Instance!.GetAllInChildren<SASource>())
            {
                if (voice.Source.IsPlaying && sound.Clips.Contains(voice.Source.Clip))
                    pitches.Add(voice.Source.Pitch);
            }
        }

        GameLoop.On(FramePhase.End, Listen);
        for (int stroke = 0; stroke < 4; stroke++)
        {
            (Hairstyles.Spikes + Beards.Full).For(Face.Heart, Dye.Honey).Load(Head);
            Stroke(type, new(0.5f, 0.5f), new(0.1f, -0.6f), frames: 30);
            StepSeconds(0.5f);
        }

        GameLoop.Off(FramePhase.End, Listen);
        Assert.True(pitches.Count > 1, $"{type} strokes at {string.Join(", ", pitches)}.");
    }

    [Theory]
    [InlineData(ToolType.Comb, 0.7f, 0.5f, 0.6f, -0.6f, 40)]
    [InlineData(ToolType.Blowdryier, 0.3f, -0.3f, 0.3f, -0.3f, 20)]
    public void OnceTheHairSettlesItIsDrawnWhereItLies(ToolType tool, float fromX, float fromY, float toX, float toY, int frames)
    {
        Stroke(tool, new(fromX, fromY), new(toX, toY), frames);
        StepSeconds(2);

        float Lag(Hair hair) => hair.hairpoints.Max(point => Vector3.Distance(
            hair.ToWorld(point.lerpedP), hair.ToWorld(point.p + point.visualOffset)));
        Hair[] behind = [.. Locks.Where(hair => !hair.customLineRenderer.isInvisible && Lag(hair) > 1e-3f)];
        Assert.True(behind.Length == 0, $"{behind.Length} locks are drawn up to {behind.Select(Lag).DefaultIfEmpty().Max()} off.");
    }

    [Theory]
    [InlineData(ToolType.Comb, 0.4f, -0.3f, 1.4f, 0.4f)]
    [InlineData(ToolType.Brush, -0.3f, -0.5f, -1.4f, -0.2f)]
    [InlineData(ToolType.Band, 0.4f, 0.4f, 0, 1.5f)]
    [InlineData(ToolType.Blowdryier, -0.9f, -0.2f, -0.7f, -0.5f)]
    public void HairDrawnFarOutStaysAboutTheHead(ToolType tool, float fromX, float fromY, float toX, float toY)
    {
        Tools.SelectTool(tool);
        Drag(new(fromX, fromY), new(toX, toY), frames: 40);

        Vector2 centre = Head.hairCenter.Position.XY;
        float Beyond(Hair hair) => hair.hairpoints.Max(point =>
        {
            Vector2 offset = hair.ToWorld(point.p).XY - centre;
            return Vector2.Distance(offset, Hair.WithinReach(offset));
        });
        float farthest = Locks.Max(Beyond);
        Assert.True(farthest < 0.05f, $"A lock reaches {farthest:F2} beyond the head's reach.");
    }

    /// <summary>
    /// Combed up from the brow over the crown, or blown up from beside the cheek, long hair lifts in a soft wave over the head,
    /// where it stood on end up to the head's reach.
    /// </summary>
    [Theory]
    [InlineData(ToolType.Comb, -0.1f, 0.25f, -0.1f, 0.95f)]
    [InlineData(ToolType.Blowdryier, -0.9f, -0.2f, -0.7f, -0.5f)]
    public void HairDrawnUpOverTheCrownLiesNearTheHead(ToolType tool, float fromX, float fromY, float toX, float toY)
    {
        Stroke(tool, new(fromX, fromY), new(toX, toY), frames: 40);
        StepSeconds(1);

        float centre = Head.hairCenter.Position.Y;
        float highest = FarthestOfAnyLock(at => at.Y) - centre;
        Assert.True(highest < 0.8f, $"The hair stands {highest:F2} above the head's centre.");
    }

    /// <summary>
    /// Blown up beyond the dome over the crown, a long lock bends over along it at about its full length, its tip turned off the way
    /// up; brought back onto the dome alone, its last points gathered on it, a row of round tips in scales along the hair's top.
    /// </summary>
    [Fact]
    public void ALockBlownUpPastTheCrownBendsOverAlongItAtAboutItsFullLength()
    {
        Hair hair = Straight(1.2f);
        Vector2 centre = Head.hairCenter.Position.XY;
        Vector3 root = hair.ToWorld(hair.hairpoints[0].p);
        int last = hair.hairPointsCount - 1;
        for (int i = 1; i <= last; i++)
            hair.hairpoints[i].p = hair.ToLocal(root + new Vector3(0.1f, 1.3f, 0) * i / last);

        Vector2 Place(int i) => hair.ToWorld(hair.hairpoints[i].p).XY - centre;
        float[] before = [.. Enumerable.Range(1, hair.hairPointsCount - 1).Select(i => Vector2.Distance(Place(i - 1), Place(i)))];
        Assert.True(Place(last).Y > 1, "The lock stands up past the dome.");

        hair.KeepBlown();
        for (int i = 1; i < hair.hairPointsCount; i++)
        {
            Assert.Equal(before[i - 1], Vector2.Distance(Place(i - 1), Place(i)), 0.2f * before[i - 1]);
            Assert.Equal(Place(i), Hair.WithinReach(Place(i), above: 0.75f));
        }

        Vector2 tip = Vector2.Normalize(Place(last) - Place(last - 1));
        Assert.True(tip.Y < 0.5f, $"The tip points {tip} at the end of the lock.");
    }

    /// <summary>
    /// Once the dryer's air leaves it, a long lock from the temple falls back to its own side and hangs there, its root still
    /// lifted: left where the air bent it over the crown, its pale end lay across the top of the other side, and one folded in
    /// under itself stood in a hairpin. One that already hangs stays as it was. Ways are on the plan, +x away from the middle.
    /// </summary>
    [Theory]
    [InlineData("bent over the crown", 0f, 1f, -0.75f, 0.65f, -0.8f, -0.6f)]
    [InlineData("folded in under", 1f, 0.2f, -0.7f, -0.7f, 0f, -1f)]
    [InlineData("hanging", 0.6f, -0.8f, 0f, -1f, 0f, -1f)]
    public void ABlownLockFallsBackToHangOnItsOwnSideOfTheHead(
        string shape, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        Vector2 centre = Head.hairCenter.Position.XY;
        Hair hair = Locks.Where(hair => !hair.isBackHair && !hair.isBeard)
            .MinBy(hair => Vector2.Distance(hair.ToWorld(hair.hairpoints[0].p).XY - centre, new(0.35f, 0.2f)))!;
        (hair.length, hair.hairType) = (1.6f, HairTypeEnum.Straight);
        float side = Scalar.Sign(hair.ToWorld(hair.hairpoints[0].p).X - centre.X), segment = 0.22f * hair.length;
        Vector2[] ways = [new(side * x1, y1), new(side * x2, y2), new(side * x3, y3)];
        Vector3 at = hair.ToWorld(hair.hairpoints[0].p);
        for (int i = 1; i < hair.hairPointsCount; i++)
            hair.hairpoints[i].p = hair.ToLocal(at += (Vector2.Normalize(ways[i - 1]) * segment).WithZ(0));

        Vector2[] Chain() => [.. hair.hairpoints.Take(hair.hairPointsCount).Select(point => hair.ToWorld(point.p).XY - centre)];
        Vector2[] before = Chain();
        Assert.Equal(4, before.Length);
        hair.StartFallingBack();
        StepSeconds(1);
        Assert.False(hair.IsFallingBack);

        Vector2[] after = Chain();
        if (shape == "hanging")
        {
            Assert.All(before.Zip(after), pair => Assert.Equal(0, Vector2.Distance(pair.First, pair.Second), 1e-4f));
            return;
        }

        Assert.Equal(before[0], after[0]);
        for (int i = 1; i < after.Length; i++)
            Assert.Equal(segment, Vector2.Distance(after[i - 1], after[i]), 0.05f * segment);

        // Out of the head and up, then only ever turning on down its own side: no joint bends back, and the end hangs.
        Vector2 first = after[1] - after[0];
        float fromOut = StrandMath.DegreesBetween(first, after[0]);
        Assert.True(side * first.X > 0 && fromOut < 45, $"{shape}: the root stands {first}, {fromOut:F0} degrees from straight out.");
        for (int i = 2; i < after.Length; i++)
        {
            Vector2 was = after[i - 1] - after[i - 2], now = after[i] - after[i - 1];
            Assert.True(Vector2.Dot(was, now) > 0 && side * (was.X * now.Y - was.Y * now.X) <= 1e-4f,
                $"{shape}: the lock turns from {was} to {now} at its point {i - 1}.");
        }

        Assert.True(side * (after[^1].X - after[0].X) > 0.2f && after[^1].Y < after[0].Y - 0.4f,
            $"{shape}: the end hangs at {after[^1]}, from the root at {after[0]}.");
    }

    /// <summary>
    /// A band drawn down off the tips of the locks is heard as they slip out and spring back, and only then: not as it takes
    /// hold of them, where its own snap is heard, nor while it draws them along.
    /// </summary>
    [Fact]
    public void TheBandIsHeardAsTheLocksSlipOffItsEnd()
    {
        Tools.SelectTool(ToolType.Band);
        using var slips = new Ear(Sfx.BandOff);
        Vector2 crown = new(0.25f, 0.6f), below = new(0.25f, 0.5f), pastTheTips = new(0.5f, -2.2f);
        Drag(crown, below, frames: 10);
        bool heardEarly = slips.Begun.Count > 0;
        for (int frame = 1; frame <= 40; frame++)
        {
            Fingers.Move(0, OnScreen(Vector2.Lerp(below, pastTheTips, frame / 40f)));
            Step();
        }

        Fingers.Release(0, OnScreen(pastTheTips));
        StepSeconds(0.5f);
        Assert.False(heardEarly, "The band was heard to let go of locks that it had only taken hold of.");
        Assert.True(slips.Begun.Count > 0, "No lock was heard to slip off the band's end.");
    }

    /// <summary>Drawn up as far as the finger goes, the band lifts a tail over the crown, not hair up to the top of the picture.</summary>
    [Fact]
    public void TheBandHoldsATailOverTheCrown()
    {
        Tools.SelectTool(ToolType.Band);
        Drag(new(0.4f, 0.4f), new(0, 1.5f), frames: 30);
        Step(60);

        float centre = Head.hairCenter.Position.Y;
        float highest = FarthestOfAnyLock(at => at.Y) - centre;
        Assert.InRange(highest, 0.7f, 0.86f);
    }

    /// <summary>
    /// Regrown from stubble, a lock grows straight out of the scalp; grown out again on one side of the head, the hair hangs
    /// beside the face as the styled side does, where it stood out in a bush to the head's whole reach.
    /// </summary>
    [Fact]
    public void HairRegrownByTheLotionHangsBesideTheFace()
    {
        Tools.SelectTool(ToolType.Trimmer);
        for (int pass = 0; pass < 3; pass++)
            Drag(new(0.5f, 0.6f), new(0.5f, -0.6f), frames: 30);
        Fingers.Release(0, OnScreen(new(0.5f, -0.6f)));
        StepSeconds(1);

        Tools.SelectTool(ToolType.Grow);
        for (int pass = 0; pass < 3; pass++)
        {
            Drag(new(0.45f, 0.5f), new(0.45f, -0.5f), frames: 30);
            Drag(new(0.45f, -0.5f), new(0.2f, 0.55f), frames: 30);
        }

        Fingers.Release(0, OnScreen(new(0.2f, 0.55f)));
        StepSeconds(2);

        float centre = Head.hairCenter.Position.X;
        float widest = FarthestOfAnyLock(at => at.X) - centre;
        Assert.True(widest < 0.8f, $"The regrown hair stands out {widest:F2} beside the head's centre.");
    }

    /// <summary>A second finger lifted from the hair leaves the tool at work under the first, until that one lifts too.</summary>
    [Fact]
    public void LiftingOneOfTwoFingersLeavesTheToolAtWork()
    {
        Tools.SelectTool(ToolType.Grow);
        ParticleSystem sparkles = Game.Instance.GetAllInChildren<ParticleSystem>().Single(system => system.Object.Name == "Lotion");
        Vector2 first = new(0.6f, -0.3f), second = new(-0.6f, -0.3f);
        Fingers.Press(0, OnScreen(first));
        Step(5);
        Fingers.Press(1, OnScreen(second));
        Step(5);
        Fingers.Release(1, OnScreen(second));
        Step(5);
        Assert.True(sparkles.IsEmitting, "The lotion stopped sparkling with a finger still on the hair.");

        Fingers.Release(0, OnScreen(first));
        Step(5);
        Assert.False(sparkles.IsEmitting, "The lotion sparkles on after the last finger lifted.");
    }

    /// <summary>Held over a cut lock, the lotion lengthens it step by step up to its full length, and there only bounces its tip.</summary>
    [Fact]
    public void TheLotionGrowsACutLockBackToItsFullLengthAndNoFurther()
    {
        var lotion = Select<ToolGrow>(ToolType.Grow);
        Hair hair = Straight(0.3f);
        var results = new List<ToolGrow.GrowResult>();
        for (int step = 0; step < 600 && results.LastOrDefault() != ToolGrow.GrowResult.FullyGrown; step++)
        {
            float before = hair.length;
            results.Add(lotion.Grow(hair.ToWorld(hair.hairpoints[1].p), hair, 1 / 60f));
            if (results[^1] == ToolGrow.GrowResult.Grown)
                Assert.True(hair.length > before, $"Step {step} grew the lock from {before} to {hair.length}.");
        }

        Assert.Equal(ToolGrow.GrowResult.FullyGrown, results[^1]);
        Assert.InRange(results.Count, 10, 600);
        Assert.InRange(hair.length, hair.maxLength, hair.maxLength * 1.05f);
    }

    /// <summary>
    /// A crop's shaved nape, grown long with the lotion, grows as woolly as its crown: it grew as straight hair, and hung in thin
    /// dark strands at the shoulders under the afro.
    /// </summary>
    [Fact]
    public void AShavedNapeGrowsBackAsTheStylesOwnHair()
    {
        (Hairstyles.Crop + Beards.Woolly).For(Face.Square, Dye.Raven).Load(Head);
        var lotion = Select<ToolGrow>(ToolType.Grow);
        Hair[] nape = [.. Head.hairs.Where(hair => hair.isVisuallyRemoved && hair.locationType == HairLocationType.HeadHair
            && hair.hairType != HairTypeEnum.Eyebrows)];
        Assert.NotEmpty(nape);
        foreach (Hair hair in nape)
        {
            for (int step = 0; step < 600 && lotion.Grow(hair.ToWorld(hair.hairpoints[1].p), hair, 1 / 60f) != ToolGrow.GrowResult.FullyGrown; step++)
                hair.UpdateHair();
        }

        string[] straight = [.. nape.Where(hair => hair.hairType != HairTypeEnum.Afro).Select(hair => $"{hair.hairId} {hair.hairType}")];
        Assert.True(straight.Length == 0, $"Of {nape.Length} locks grown from the nape, these are not woolly: {string.Join(", ", straight)}.");
    }

    /// <summary>
    /// A short lock standing up off the crown, held under the lotion from its first frame until it is fully grown, comes down
    /// to hang beside the face: it lengthened on up the way it pointed, in an arch over the head and out past the mirror.
    /// </summary>
    [Fact]
    public void ALockGrownUpOffTheCrownComesDownToHang()
    {
        var lotion = Select<ToolGrow>(ToolType.Grow);
        Hair hair = Straight(0.3f);
        Vector3 root = hair.ToWorld(hair.hairpoints[0].p);
        Assert.True(hair.ToWorld(hair.hairpoints[^1].p).Y > root.Y + 0.1f, "The short lock stands up.");

        float highest = float.MinValue;
        for (int step = 0; step < 600 && hair.length < hair.maxLength; step++)
        {
            lotion.Grow(hair.ToWorld(hair.hairpoints[1].p), hair, 1 / 60f);
            hair.UpdateHair();
            highest = MathF.Max(highest, hair.hairpoints.Max(point => hair.ToWorld(point.p).Y));
        }

        Vector3 tip = hair.ToWorld(hair.hairpoints[^1].p);
        Assert.True(hair.length >= hair.maxLength, $"The lock grew only to {hair.length:F2}.");
        Assert.True(tip.Y < root.Y - hair.maxLength / 3, $"The tip of a lock {hair.length:F2} long is {tip.Y - root.Y:F2} from its root.");
        Assert.True(highest < root.Y + 0.4f, $"The growing lock rose {highest - root.Y:F2} over its root.");
    }

    /// <summary>The farthest that any point of any lock lies, in the world, along a measure of its place.</summary>
    private float FarthestOfAnyLock(Func<Vector3, float> along) =>
        Locks.Max(hair => hair.hairpoints.Max(point => along(hair.ToWorld(point.p))));

    [Fact]
    public void HairSinkingBackBeforeAnyToolHasTouchedItStaysOnTheHead()
    {
        // The head's reach is taken as its hair is loaded, not first when a tool touches it.
        Hair hair = Locks.Where(hair => !hair.isBackHair).MaxBy(hair => hair.ToWorld(hair.hairpoints[1].p).Y)!;
        Vector3 nearRoot = hair.ToWorld(hair.hairpoints[1].p);
        hair.goDownTotalFrames = 1;
        hair.UpdateHair();
        float moved = Vector3.Distance(nearRoot, hair.ToWorld(hair.hairpoints[1].p));
        Assert.True(moved < 0.1f, $"The point by the crown's root moved {moved:F2}.");
    }

    [Fact]
    public void TheDryerLeavesAlonePointsRightAtItsNozzle()
    {
        Hair hair = Straight(1);
        hair.trans.localToWorldMatrix = hair.trans.worldToLocalMatrix = Matrix4x4.Identity;
        Select<ToolBlowdryier>(ToolType.Blowdryier).Blowdry(new Vector3(0, 0.5f, 0), hair, 0.016f);
        Assert.All(hair.hairpoints, point => Assert.True(point.p.IsAllFinite));
    }

    [Fact]
    public void NoToolAndNoTouchLeavesAValueThatIsNotFinite()
    {
        var rng = new Rng(7);
        for (int round = 0; round < 250; round++)
        {
            Tool tool = rng.Pick(HairTools);
            Tools.SelectTool(tool.type);
            (tool as ToolBraider)?.activeBraidType = rng.Pick([Braids.Plait, Braids.Bubbles, Braids.Twist]);
            Vector2 at = rng.InsideUnitCircle() * 0.6f;
            Drag(at, at, frames: 1);
            for (int frame = rng.Range(1, 25); frame > 0; frame--)
            {
                at = rng.Value() < 0.1f ? rng.InsideUnitCircle() * MathF.Pow(10,
                    rng.Range(0, 6)) : at.ClampLength(0.8f) + rng.InsideUnitCircle() * 0.1f;
                (tool as ToolShower)?.Shower(InWorld(at), rng.Pick(Head.hairs), 0.3f);
                Fingers.Move(0, OnScreen(at));
                Step();
            }

            Fingers.Release(0, OnScreen(at));
            Step(rng.Range(1, 5));
            Hair? broken = Array.Find(Head.hairs, hair =>
                !float.IsFinite(hair.length + hair.hairTypeFactor + hair.wetFactor + hair.width + hair.hairMovementTime)
                || hair.hairpoints.Any(point => !(point.p + point.lerpedP + point.deltaP).IsAllFinite));
            Assert.True(broken is null, $"{tool.type} broke strand {broken?.hairId} in round {round}.");
        }

        Assert.Empty(Errors);
    }

    /// <summary>Each tool that strokes without its handle, taken up and settled in hand over a fresh head of hair and beard.</summary>
    private IEnumerable<Tool> EachToolInHandOnFreshHair()
    {
        // The shower and the braider need their handles, and have journeys.
        foreach (Tool tool in HairTools.Where(tool => tool is not (ToolShower or ToolBraider)))
        {
            (Hairstyles.Spikes + Beards.Full).For(Face.Heart, Dye.Honey).Load(Head);
            Tools.SelectTool(tool.type);
            StepSeconds(0.5f);
            yield return tool;
        }
    }
}

/// <summary>The dryer on a customer with two plaits.</summary>
public sealed class PlaitDryingTests : GroomingTest
{
    public PlaitDryingTests() => Seat("greta");

    /// <summary>
    /// Blown up from below, each of two plaits hangs again once the air leaves it, close beside the head as it hung before: left
    /// out of the falling back, a plait stood straight up over its root for good.
    /// </summary>
    [Fact]
    public void APlaitBlownUpHangsAgainBesideTheHead()
    {
        Vector2 centre = Head.hairCenter.Position.XY;
        Hair[] plaits = [.. Locks.Where(hair => hair.hairType == HairTypeEnum.Braid)];
        Assert.Equal(2, plaits.Length);
        Vector2 Place(Hair hair, int i) => hair.ToWorld(hair.hairpoints[i].p).XY - centre;
        float[] besideBefore = [.. plaits.Select(hair => MathF.Abs(Place(hair, hair.hairPointsCount - 1).X))];

        Stroke(ToolType.Blowdryier, new(0.5f, -0.9f), new(0.5f, 0.2f), frames: 40);
        Stroke(ToolType.Blowdryier, new(-0.5f, -0.9f), new(-0.5f, 0.2f), frames: 40);
        StepSeconds(2);

        for (int plait = 0; plait < plaits.Length; plait++)
        {
            Hair hair = plaits[plait];
            Vector2 root = Place(hair, 0), tip = Place(hair, hair.hairPointsCount - 1);
            Assert.True(tip.Y < root.Y - 0.5f, $"A plait's tip lies {root.Y - tip.Y:F2} below its root.");
            for (int i = 1; i < hair.hairPointsCount; i++)
                Assert.True(Place(hair, i).Y < Place(hair, i - 1).Y, $"A plait turns up at its point {i}.");
            Assert.InRange(MathF.Abs(tip.X), besideBefore[plait] - 0.1f, besideBefore[plait] + 0.15f);
        }
    }
}
