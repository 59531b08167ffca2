using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// The lotion is worked all over a bob, a crop and two afros until they have grown out in full, and the grown hair keeps within
/// the mirror's arch.
/// </summary>
public sealed class GrowJourney : Journey
{
    private static readonly string[] Visitors = ["mei", "kofi", "nia", "otto"];

    /// <summary>World units over the head's centre below which a puff's ribbon ends within the mirror's arch.</summary>
    private const float UnderTheArch = 0.91f;

    /// <summary>
    /// World units by which a smooth chain may bow over the points of its strand between them; a chain drawn a whole segment
    /// higher stood in a lone puff over the mirror's frame.
    /// </summary>
    private const float DrawnOverStrands = 0.05f;

    public override IReadOnlyList<Action<Player>> Lives => [.. Visitors.Select(_ => (Action<Player>)Play)];

    public override void Prepare() => SalonStart.At(StationType.Cutting, Visitors[Life]);

    protected override void Play(Player player)
    {
        string name = Visitors[Life];
        player.WaitForSalon();
        player.CloseShelf();
        player.Shot($"{name}-before");
        float styledTop = Top(), styledDrawn = DrawnTop(), styledLength = Locks.Sum(hair => hair.length);

        player.Pick(ToolType.Grow);
        for (int pass = 0; pass < 2; pass++)
        {
            player.Work($"{name}-growing", 2, RoundHead(0.5f, -150, 150));
            player.Work($"{name}-growing", 2, RoundHead(0.8f, 150, -150));
            player.Work($"{name}-growing", 1, OnHead(0.6f, 0), OnHead(0.7f, -0.6f), OnHead(0.4f, -0.4f));
            player.Work($"{name}-growing", 1, OnHead(-0.6f, 0), OnHead(-0.7f, -0.6f), OnHead(-0.4f, -0.4f));
        }

        player.Wait(2);
        player.Shot($"{name}-grown");
        Assert.True(Locks.Sum(hair => hair.length) > 1.5f * styledLength, $"{name}'s hair has not grown out.");
        float top = Top();
        Assert.True(top < MathF.Max(styledTop, UnderTheArch),
            $"{name}'s grown hair stands {top:F2} over the head's centre, styled {styledTop:F2}.");
        float drawn = DrawnTop();
        Assert.True(drawn < MathF.Max(styledDrawn, UnderTheArch + DrawnOverStrands),
            $"{name}'s grown hair is drawn {drawn:F2} over the head's centre, styled {styledDrawn:F2}.");
    }

    /// <summary>How high over the head's centre the highest drawn point of any lock lies.</summary>
    private static float DrawnTop() => Locks.Max(hair => Enumerable.Range(0, hair.customLineRenderer.points.Length)
        .Max(i => hair.Transform.TransformPoint(hair.customLineRenderer.points[i].position).Y)) - Sitter.characterHairs.cachedHeadCentre.Y;

    /// <summary>How high over the head's centre the highest point of any lock lies.</summary>
    private static float Top() => Locks.Max(hair => Enumerable.Range(0, hair.hairPointsCount)
        .Max(i => hair.ToWorld(hair.hairpoints[i].p).Y)) - Sitter.characterHairs.cachedHeadCentre.Y;
}
