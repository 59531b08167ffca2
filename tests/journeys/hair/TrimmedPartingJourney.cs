using static Tressory.Dev.HairSteps;
using static Tressory.Journeys.PartingStubble;

namespace Tressory.Journeys;

/// <summary>A dark bob parted at the crown is trimmed to stubble, and no pale line is left where it parted.</summary>
public sealed class TrimmedPartingJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Cutting, "mei");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        Dictionary<Vector2, Hair[]> parting = BetweenRoots();
        player.Pick(ToolType.Trimmer);
        player.Work("trimmed", 1.2f, RoundHead(0.46f, 150, 0));
        player.Stroke(0.3f, RoundHead(0.52f, 0, -150));
        player.Wait(1);
        player.Shot("stubble");

        // Mei's parting runs out over the roots of her fringe, which grows from the front of the head.
        Hair[] trimmed = [.. parting.Values.SelectMany(roots => roots).Where(hair => hair.isVisuallyRemoved)];
        RunsOutEvenly(trimmed);
    }
}
