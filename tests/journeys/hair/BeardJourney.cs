/*
 * Takes one sitter's beard from nothing to shaved, and checks the tools by comparing the locks
 * with figures noted earlier in the run. The order matters: the lotion must grow locks before
 * there are tips to brush or lengths to cut, and the foam goes on before the razor.
 */
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>A beard is grown, brushed, trimmed, lathered and shaved off again.</summary>
public sealed class BeardJourney : Journey
{
    /// <summary>
    /// Filtered afresh at every use, so the same name gives the beard before and after a tool.
    /// </summary>
    private static IEnumerable<Hair> Beard => Locks.Where(hair => hair.isBeard);

    public override void Prepare() => SalonStart.At(StationType.Beard, "finn");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Shot("before");
        Assert.Empty(Beard);
        // Counts head hair alone, because no beard has grown yet; the last check needs this number
        // unchanged.
        int headHair = Locks.Count();

        player.Pick(ToolType.BeardGrowingLotion);
        player.Work("lotion", 1.3f, RoundHead(0.44f, 125, 235));
        player.Wait(1.5f);
        player.Shot("grown");
        Assert.True(Beard.Count() > 60);

        float middle = Beard.Average(hair => hair.PlaceOf(^1).X);
        player.Pick(ToolType.BeardBrush);
        player.Work("brush", 0.5f, OnHead(-0.3f, -0.6f), OnHead(0.6f, -0.55f));
        Assert.True(Beard.Average(hair => hair.PlaceOf(^1).X) > middle + 0.03f);

        float length = Beard.Sum(hair => hair.length);
        player.Pick(ToolType.ToolCutBeard);
        player.Work("scissors", 0.8f, RoundHead(0.6f, 240, 120));
        Assert.True(Beard.Sum(hair => hair.length) < 0.9f * length);

        // Noted before the trimmer, and also the measure for the razor: from 100 locks, fewer than
        // 30 may remain.
        int left = Beard.Count();
        player.Pick(ToolType.ToolBeardTrimmer);
        player.Work("trimmer", 0.6f, RoundHead(0.42f, 115, 160));
        Assert.True(Beard.Count() < left);

        player.Pick(ToolType.ShavingFoam);
        player.Work("foam", 2.5f, [.. RoundHead(0.45f, 115, 245), .. RoundHead(0.36f, 245, 115)]);
        Assert.Contains(Strands, hair => hair.attachedParticles.Count > 0);
        player.Pick(ToolType.Razor);
        player.Work("razor", 0.5f, RoundHead(0.42f, 115, 180));
        player.Stroke(0.08f, [.. RoundHead(0.42f, 180, 245), .. RoundHead(0.33f, 245, 115)]);
        player.Wait(1);
        player.Shot("shaved");
        Assert.True(Beard.Count() < 0.3f * left, $"{Beard.Count()} of {left} are left");
        Assert.Equal(headHair, Locks.Count(hair => !hair.isBeard));
    }
}
