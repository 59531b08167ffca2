using static Tressory.Dev.HairSteps;
using static Tressory.Dev.PaintSteps;

namespace Tressory.Journeys;

/// <summary>A full beard is lathered and shaved off in a few wide strokes, and its shade goes with its locks.</summary>
public sealed class FoamShaveJourney : Journey
{
    /// <summary>On the plan: through foam, strokes so far apart take every lock between them.</summary>
    private static readonly float[] Strokes = [0.1f, -0.1f, -0.3f, -0.5f];

    public override void Prepare() => SalonStart.At(StationType.Beard, "bruno");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Pick(ToolType.ShavingFoam);
        for (float y = 0.1f; y > -0.6f; y -= 0.1f)
            player.Stroke(0.3f, OnHead(-0.5f, y), OnHead(0.5f, y));
        player.Wait(1);

        player.Pick(ToolType.Razor);
        foreach (float y in Strokes)
            player.Stroke(0.25f, OnHead(-0.5f, y), OnHead(0.5f, y));
        player.Wait(1.5f);
        player.Shot("shaved");
        Assert.DoesNotContain(Locks, hair => hair.isBeard);

        // Between the two lowest strokes, under the lower lip, where the blade itself never passed, and up beside the ears.
        Vector2[] bared = [new(0, -0.4f), new(0.15f, -0.4f), new(-0.15f, -0.4f), new(0.3f, -0.2f), new(-0.3f, -0.2f)];
        foreach (Vector2 at in bared)
            Assert.True(PaintAt(at, PaintTarget.Stubble).A < 0.2f, $"The beard's shade at {at} is {PaintAt(at, PaintTarget.Stubble).A}.");

        // Only the beard's shade goes: the brows that share its layer stay.
        Assert.True(PaintAt(Features.BrowLine(0.3f), PaintTarget.Stubble).A > 0.85f);
    }
}
