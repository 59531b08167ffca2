using static Tressory.Dev.HairSteps;
using static Tressory.Journeys.PartingStubble;

namespace Tressory.Journeys;

/// <summary>A bob parted at the crown is combed down over it, and no bare scalp shows at the crown where it parted.</summary>
public sealed class CombedPartingJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Cutting, "mei");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.CloseShelf();
        Hair[] besideParting = [.. BetweenRoots().Values.SelectMany(roots => roots).Distinct()];
        player.Pick(ToolType.Comb);
        foreach (float x in (float[])[0, 0.12f, -0.12f])
            player.Stroke(0.4f, OnHead(x, 0.75f), OnHead(1.2f * x, 0));
        player.Wait(1.5f);
        player.Shot("combed-down");

        // The locks around the crown now hang from their roots as a fringe does, and are drawn with its fine roots; those beside
        // the parting's pale line keep their full roots, which lie over it, where fine ones left it showing between them.
        Assert.Contains(Locks.Except(besideParting), hair => IsFringe(hair.customLineRenderer.DrawnFrame));
        Hair[] hanging = [.. besideParting.Where(hair => !hair.isVisuallyRemoved && hair.PlaceOf(1).Y < hair.PlaceOf(0).Y)];
        Assert.True(hanging.Length >= 4, $"{hanging.Length} locks beside the parting hang from their roots");
        Assert.DoesNotContain(hanging, hair => IsFringe(hair.customLineRenderer.DrawnFrame));
    }

    private static bool IsFringe(int frame) => frame is HairAtlas.Fringe or HairAtlas.FringeAtBrows or HairAtlas.BluntFringe;
}
