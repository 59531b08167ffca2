using Tressory.Testing;
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>Shampoo, shower, towel and dryer.</summary>
public sealed class WashJourney : Journey
{
    /// <summary>Two seconds: long enough for a dozen gusts or more to leave the dryer and fade.</summary>
    private const int FollowedFrames = 120;

    /// <summary>
    /// How much of the way to the finger the middle gust carries, at the least: the air carries the whole way and fades on the
    /// hair there, where slowed alone it died away halfway and blew at nothing.
    /// </summary>
    private const float MiddleGustCarries = 0.75f;

    private static int Suds => Strands.Sum(hair => hair.attachedParticles.Count);

    private static float Wetness => Locks.Average(hair => hair.wetFactor);

    public override void Prepare() => SalonStart.At(StationType.Shower, "poppy");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        float dry = HairBrightness(player.Shot("before"));

        player.Pick(ToolType.Shampoo);

        // Low on the counter a finger is kept for the swipe, and never reaches the bottle: the counter answers it.
        var counter = new Ear(player, Sfx.WallTap);
        player.Tap(Player.At(0.3f, 0.1f));
        Assert.Equal(1, counter.Heard);

        var dab = new Ear(player, Sfx.CreamTap);
        player.Press(OnHead(0.3f, 0.4f));
        Assert.Equal(1, dab.Heard);
        player.Release();
        player.Work("shampoo", 2.5f, [.. RoundHead(0.54f, 120, -120), .. RoundHead(0.45f, -60, 60)]);
        Assert.True(Suds > 50, $"{Suds} blobs of lather");

        ToolGUI shower = StationSteps.OnTable(ToolType.Shower);
        player.Press(shower.OnScreen());
        player.MoveTo(OnHead(-0.6f, 0.85f), 0.4f);
        player.MoveTo(OnHead(0, 0.85f), 1.5f);
        player.Shot("rinsing");

        // The water bursts into beads where it meets the hair, not in the air above it nor down in front of the face.
        float[] beads = [.. Enumerable.Range(0, 10).SelectMany(_ =>
        {
            player.WaitFrames(1);
            return NewBeadsAboveHair();
        }).Order()];
        Assert.True(beads.Length > 20, $"{beads.Length} beads of splash in ten frames");
        Assert.InRange(beads[beads.Length / 2], -15, 20);

        Assert.False(Game.Instance.paintingManager.IsDrawing, "The water has no make-up to wash off, and opens no stroke.");
        // Out past the cheeks too: the water reaches a lock only within a little of its points, and the lather may cling to one
        // that hangs just beyond the head's outline.
        foreach (float x in (float[])[0.55f, 0.5f, -0.55f, -0.5f, 0.8f, -0.8f, 0.5f])
        {
            player.MoveTo(OnHead(x, 0.85f), 2);
            if (x == -0.5f)
                player.Shot("splash");
        }
        player.Release();
        player.Wait(1.5f);
        Assert.Equal(0, Suds);
        float wet = HairBrightness(player.Shot("wet"));
        Assert.True(wet < 0.85f * dry, $"Wet hair is darker: {wet:0.000} and {dry:0.000} dry.");

        float soaked = Wetness;
        player.Pick(ToolType.Towel);
        Vector2[] rub = [OnHead(0.5f, 0.2f), OnHead(0.2f, 0.5f), OnHead(0.55f, 0.1f), OnHead(0.1f, 0.5f), OnHead(0.5f, 0.3f)];
        player.Press(rub[0]);
        foreach (Vector2 point in rub[1..])
            player.MoveTo(point, 1.5f / (rub.Length - 1));

        // Rubbed, the hair over the head is tousled, but no lock is folded into a hook. The inner layer lies under it. Seen while
        // the towel still holds the hair, as the child sees it: let go, a hooked lock falls out of its hook within a few frames.
        Hair[] hooked = LockShape.Hooked(Locks);
        Assert.True(hooked.Length == 0, $"{hooked.Length} locks turn back on themselves by more than half a turn.");
        player.Shot("towel");
        player.Release();
        player.Wait(0.7f);
        Assert.InRange(Wetness, 0.01f, 0.95f * soaked);
        Assert.True(Scrunches(player, OnHead(0.1f, -0.2f)));
        Assert.False(Scrunches(player, OnHead(0.9f, 0.3f)));

        player.Pick(ToolType.Blowdryier);
        player.Press(OnHead(-0.9f, -0.2f));
        player.MoveTo(OnHead(-0.7f, -0.5f), 1);
        Vector2 head = OnHead(0, 0);
        Vector2 air = Game.Instance.GetAllInChildren<ParticleSystem>().Single(system => system.Object.Name == "Gusts").Transform.Position.OnScreen();
        Vector2 body = Game.Instance.stationManager.station.selectedToolGUI!.Transform.Find("model/fan")!.Position.OnScreen();
        Assert.True(Vector2.Distance(air, head) < Vector2.Distance(body, head) - 50,
            $"The dryer's air starts at {air}, not out of its mouth, on the head's side of its body at {body}.");
        player.Shot("dryer");

        // Held out across the head, the dryer blows the hair there a while.
        player.MoveTo(OnHead(0.75f, 0.6f), 0.3f);
        player.Wait(0.9f);

        // Held over the face, the dryer blows up out of its mouth at the finger in every frame, never down onto the table.
        Vector2 cheek = OnHead(-0.15f, -0.1f);
        player.MoveTo(cheek, 0.3f);
        Transform gusts = Game.Instance.GetAllInChildren<ParticleSystem>().Single(system => system.Object.Name == "Gusts").Transform;
        for (int frame = 0; frame < 30; frame++)
        {
            player.WaitFrames(1);
            Vector2 mouth = gusts.Position.OnScreen(), blown = (gusts.Position + gusts.Forward).OnScreen() - mouth;
            Assert.True(Vector2.Dot(Vector2.Normalize(blown), Vector2.Normalize(cheek - mouth)) > 0.7f,
                $"The air blows {blown} from the mouth at {mouth}, not at the finger at {cheek}.");
        }

        player.Release();
        player.Wait(0.7f);
        player.Wait(1);
        player.Shot("dry");
        Assert.Equal(0, Wetness);

        // Dried, long hair falls back into a full mass round the face: no long lock's end is left bent back over the crown.
        Hair[] overCrown = [.. Locks.Where(hair => hair.length > 1 && hair.PlaceOf(^1).Y > hair.PlaceOf(0).Y)];
        Assert.True(overCrown.Length <= 3, $"{overCrown.Length} long locks end higher than their roots.");

        // Held far from the dryer, its air still reaches the finger, where it blows the hair, and does not die away on the way.
        // Each gust is followed until it fades, and the check is on how far the middle one of them carries: the nearest that any
        // one gust of a few came was a matter of where the scatter happened to throw it.
        player.Press(OnHead(-0.9f, -0.2f));
        player.MoveTo(OnHead(-0.7f, -0.5f), 1);
        Vector2 finger = OnHead(0.75f, 0.6f);
        player.MoveTo(finger, 0.3f);
        player.Wait(0.4f);
        ParticleSystem puffs = Game.Instance.GetAllInChildren<ParticleSystem>().Single(system => system.Object.Name == "Gusts");
        Vector2 outlet = puffs.Transform.Position.OnScreen(), way = finger - outlet;
        float[] carried = [.. GustsFading(player, puffs, FollowedFrames).Select(faded => Vector2.Dot(faded - outlet, way) / way.LengthSquared()).Order()];
        player.Release();
        Assert.True(carried.Length >= 8, $"{carried.Length} gusts fade in {FollowedFrames} frames.");
        Assert.True(carried[carried.Length / 2] > MiddleGustCarries,
            $"The dryer's air carries {carried[carried.Length / 2]:0.00} of the way from its mouth at {outlet} to the finger at {finger}.");
    }

    /// <summary>
    /// How far above the top of the hair each bead of the splash that has just burst flies, in pixels: the top at a bead is the
    /// highest that a lock's middle is drawn on the screen there or a few pixels to either side, as the locks lie flat in the
    /// hair's plane.
    /// </summary>
    private static float[] NewBeadsAboveHair()
    {
        Transform plane = Sitter.characterHairs.hairRenderer.Transform;
        (Vector2 A, Vector2 B)[] segments = [.. Locks.SelectMany(hair =>
        {
            Vector2[] drawn = [.. hair.customLineRenderer.points.Select(point =>
                plane.TransformPoint(plane.InverseTransformPoint(hair.Transform.TransformPoint(point.position)) with { Z = 0 }).OnScreen())];
            return drawn.Zip(drawn.Skip(1));
        })];
        float Crossing(float x) => segments
            .Where(segment => (segment.A.X - x) * (segment.B.X - x) < 0)
            .Select(segment => float.Lerp(segment.A.Y, segment.B.Y, (x - segment.A.X) / (segment.B.X - segment.A.X)))
            .DefaultIfEmpty(float.NaN).Max();
        float Top(float x) => ((float[])[-6, 0, 6]).Max(beside => Crossing(x + beside));
        ParticleSystem beads = StationSteps.OnTable<ToolGUIShower>().splash!.droplets;
        return [.. beads.Particles.ToArray().Where(bead => bead.Age < 0.15f).Select(bead => bead.Position.OnScreen())
            .Select(bead => bead.Y - Top(bead.X))];
    }

    /// <summary>
    /// Where on the screen each gust that leaves the dryer's mouth within a number of frames was last seen before it faded; those
    /// already on their way at the start, which left the mouth where it was held before, are left out.
    /// </summary>
    private static List<Vector2> GustsFading(Player player, ParticleSystem gusts, int frames)
    {
        HashSet<float> before = [.. gusts.Particles.ToArray().Select(gust => gust.Seed)];
        Dictionary<float, Vector2> seen = [];
        List<Vector2> faded = [];
        for (int frame = 0; frame < frames; frame++)
        {
            player.WaitFrames(1);
            Dictionary<float, Vector2> now = [];
            foreach (Particle gust in gusts.Particles.ToArray())
            {
                if (!before.Contains(gust.Seed))
                    now[gust.Seed] = gust.Position.OnScreen();
            }

            faded.AddRange(seen.Where(gust => !now.ContainsKey(gust.Key)).Select(gust => gust.Value));
            seen = now;
        }

        return faded;
    }

    private static bool Scrunches(Player player, Vector2 towelAt)
    {
        player.Wait(1);
        player.Press(towelAt);
        player.Wait(0.4f);
        bool scrunched = Sitter.characterAnimator.IsInteractionAreaActive(CharacterInteractionAreaType.Face);
        player.Release();
        return scrunched;
    }

    /// <summary>
    /// Over the crown from just above the brows to short of its outline, where wet hair lies flat; not only along the band of
    /// shine, which wet hair brightens.
    /// </summary>
    private static float HairBrightness(Texture picture) => Enumerable.Range(-20, 41)
        .SelectMany(i => ((float[])[0.28f, 0.34f, 0.4f, 0.46f]).Select(y => OnHead(0.01f * i, y)))
        .Average(at => ((Color)picture.GetPixel((int)at.X, (int)at.Y)).Luminance);
}
