using static Tressory.Dev.HairSteps;
using static Tressory.Journeys.PartingStubble;

namespace Tressory.Journeys;

/// <summary>Long hair becomes a bob, the bob becomes stubble, and the lotion grows it all back.</summary>
public sealed class CutJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Cutting, "poppy");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Shot("before");
        float longest = Locks.Max(hair => hair.length);
        int locks = Locks.Count();

        player.Pick(ToolType.Cut);
        RollTheWheelOverTheHair(player);
        Assert.Empty(Game.Instance.GetAllInChildren<HairCutoff>());
        Assert.Equal(longest, Locks.Max(hair => hair.length));

        player.Press(OnHead(0.8f, -0.3f));
        player.MoveTo(OnHead(0.2f, -0.3f), 0.3f);
        player.Shot("scissors");
        List<HairCutoff> falling = Game.Instance.GetAllInChildren<HairCutoff>();
        Assert.True(falling.Count > 10, $"{falling.Count} locks fall");
        Assert.All(falling.SelectMany(cut => cut.rend.Mesh!.Colors.ToArray()), copper => Assert.True(copper.R > 2 * copper.B));
        player.MoveTo(OnHead(-0.8f, -0.3f), 0.5f);
        player.Release();
        player.Wait(1.5f);
        player.Shot("bob");
        Assert.Empty(Game.Instance.GetAllInChildren<HairCutoff>());
        Assert.True(Locks.Max(hair => hair.length) < 0.85f * longest);

        // Along the parting the scalp shows pale between the two sides, as it is painted only thinly there; it has faded out by
        // the outermost row, on the head's outline, where it stood up out of the hair as a notch of bare skin.
        Dictionary<Vector2, Hair[]> parting = BetweenRoots();
        Assert.True(parting.Count >= 4, $"the hair parts between {parting.Count} pairs of roots");
        float outline = parting.Values.SelectMany(roots => roots).Where(hair => !hair.isInnerHair)
            .Min(hair => hair.rootOnPlan.Z);
        var onOutline = parting.Where(OnOutline).ToArray();
        var within = parting.Where(line => !OnOutline(line)).ToArray();
        Assert.NotEmpty(onOutline);
        Assert.True(within.Length >= 3, $"the hair parts between {within.Length} pairs of roots within the outline");
        Assert.All(within, line => Assert.True(Stubble(line.Key) < 0.4f * Stubble(line.Value),
            $"the line of scalp at {line.Key} is painted {Stubble(line.Key):0.00}, and {Stubble(line.Value):0.00} beside it"));
        Assert.All(onOutline, line => Assert.True(Stubble(line.Key) > 0.85f * Stubble(line.Value),
            $"on the outline, {line.Key} is painted {Stubble(line.Key):0.00}, and {Stubble(line.Value):0.00} beside it"));
        bool OnOutline(KeyValuePair<Vector2, Hair[]> line) =>
            line.Value.All(hair => !hair.isInnerHair && hair.rootOnPlan.Z == outline);

        player.Pick(ToolType.Trimmer);
        Vector2[] round = RoundHead(0.46f, 150, 0);
        player.Press(round[0]);
        foreach (Vector2 point in round[1..])
            player.MoveTo(point, 1.2f / (round.Length - 1));
        int lingering = ClippingsOnTheFace(olderThan: 0.3f);
        Assert.True(lingering < 8, $"{lingering} clippings linger on the face.");
        player.Shot("trimmer");
        player.Release();
        player.Wait(0.7f);
        player.Stroke(0.08f, RoundHead(0.4f, 80, 0));
        player.Wait(1);
        player.Shot("half-shaved");
        Assert.True(Locks.Count() < 0.7f * locks);

        // Trimmed, the roots on either side leave even stubble over the line.
        var trimmed = parting.Where(line => line.Value.All(hair => hair.isVisuallyRemoved)).ToArray();
        Assert.NotEmpty(trimmed);
        Assert.All(trimmed, line => Assert.True(Stubble(line.Key) > 0.85f * Stubble(line.Value),
            $"the trimmed parting at {line.Key} is painted {Stubble(line.Key):0.00}, and {Stubble(line.Value):0.00} beside it"));

        RunsOutEvenly(trimmed.SelectMany(line => line.Value));

        float stubble = PaintSteps.Coverage(PaintTarget.Stubble);
        player.Pick(ToolType.ToolRazorHead);
        player.Work("razor", 1, RoundHead(0.42f, 80, 10));
        Assert.Contains(Strands, hair => hair.isShavedWithRazor && hair.PlaceOf(0).Y > 0.2f);
        Assert.True(PaintSteps.Coverage(PaintTarget.Stubble) < stubble - 0.005f,
            "The razor clears the stubble that the trimmer left.");

        player.Pick(ToolType.Grow);
        player.Work("lotion", 1.6f, RoundHead(0.45f, 150, -10));
        player.Shot("grown");
        Assert.True(Locks.Count() > 0.9f * locks);
    }

    /// <summary>The mouse rolls its wheel up and down over the hair, with the scissors in hand, as if it scrolled.</summary>
    private static void RollTheWheelOverTheHair(Player player)
    {
        player.Mouse.Move(OnHead(0.6f, -0.3f));
        for (int roll = 0; roll < 4; roll++)
        {
            player.Mouse.Wheel(roll % 2 == 0 ? 3 : -3, sideways: false);
            player.Wait(0.4f);
        }

        player.Wait(1);
    }

    /// <summary>The snipped bits over the face, on the screen, cut longer ago than some seconds, that are still half seen or more.</summary>
    private static int ClippingsOnTheFace(float olderThan)
    {
        Vector2 from = OnHead(0.42f, -0.55f), to = OnHead(-0.42f, 0.45f);
        Vector2 low = Vector2.Min(from, to), high = Vector2.Max(from, to);
        int count = 0;
        foreach (ParticleSystem clippings in Game.Instance.GetAllInChildren<ParticleSystem>()
            .Where(system => system.Object.Name.EndsWith("HairCut", StringComparison.Ordinal)))
        {
            foreach (Particle bit in clippings.Particles)
            {
                Vector2 at = bit.Position.OnScreen();
                bool over = at.X > low.X && at.X < high.X && at.Y > low.Y && at.Y < high.Y;
                float seen = (clippings.AlphaOverLife?.Evaluate(bit.Age) ?? 1) * (clippings.SizeOverLife?.Evaluate(bit.Age) ?? 1);
                count += over && seen > 0.5f && bit.StartLifetime - bit.RemainingLifetime > olderThan ? 1 : 0;
            }
        }

        return count;
    }
}
