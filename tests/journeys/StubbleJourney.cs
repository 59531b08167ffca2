using static Tressory.Dev.HairSteps;
using static Tressory.Dev.PaintSteps;

namespace Tressory.Journeys;

/// <summary>
/// The trimmer leaves stubble, the razor takes it and a brow, lotion brings the brow back, and the spray dyes it; a trimmed
/// hairline is shaved clean in one pass.
/// </summary>
public sealed class StubbleJourney : Journey
{
    private static Vector2 Brow => Features.BrowLine(0.3f);

    private static Vector2[] Jaw => [new(0.36f, -0.15f), new(0.28f, -0.34f), new(0, -0.43f), new(0, -0.22f), new(0.2f, -0.26f)];

    public override void Prepare() => SalonStart.At(StationType.Beard, "bruno");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Wait(2);
        player.Shot("bearded");

        // Without the shadow that the beard came with, whatever shows on the jaw is new.
        Game.Instance.paintManager.ClearTarget(PaintTarget.Stubble);
        player.Pick(ToolType.ToolBeardTrimmer);
        for (int pass = 0; pass < 2; pass++)
            player.Draw(0.4f, Jaw);
        player.Wait(1);
        player.Shot("trimmed");
        float stubble = Coverage(PaintTarget.Stubble);
        Assert.True(stubble > 0.002f, $"{stubble}");

        player.Pick(ToolType.Razor);
        for (int pass = 0; pass < 3; pass++)
            player.Draw(0.4f, Jaw);
        player.Wait(1);
        player.Shot("shaved");
        Assert.True(Coverage(PaintTarget.Stubble) < 0.6f * stubble, $"{Coverage(PaintTarget.Stubble)} of {stubble}");

        player.GoTo(StationType.Cutting);
        player.Pick(ToolType.Grow);
        player.Draw(0.4f, Features.BrowLine(0), Features.BrowLine(1), Features.BrowLine(0));
        player.Wait(2.2f);
        player.Shot("one-brow");
        Assert.True(PaintAt(Brow, PaintTarget.Stubble).A > 0.85f);
        Assert.Equal(0, PaintAt(Brow - new Vector2(0, 0.06f), PaintTarget.Stubble).A);

        player.GoTo(StationType.Colour);
        Color dye = player.PickColor(row: 4, column: 5);
        player.Draw(0.4f, Features.BrowLine(0), Features.BrowLine(1), Features.BrowLine(0));
        player.Wait(0.5f);
        player.Shot("dyed");
        Assert.True(Vector3.Distance(PaintAt(Brow, PaintTarget.Stubble).RGB(), dye.RGB()) < 0.15f);
        Assert.Equal(0, PaintAt(Brow - new Vector2(0, 0.06f), PaintTarget.Stubble).A);

        player.GoTo(StationType.Cutting);
        player.Pick(ToolType.ToolRazorHead);
        player.Draw(0.4f, Features.BrowLine(0), Features.BrowLine(1), Features.BrowLine(0));
        player.Wait(0.5f);
        Assert.Equal(0, PaintAt(Brow, PaintTarget.Stubble).A);

        ShavesATrimmedHairlineInOnePass(player);
    }

    /// <summary>
    /// The razor holds its wipe back while it passes roots; then it wipes on from where it was, over those it bared. The trimmer
    /// reaches roots a little further out than the razor's blade wipes, and the razor takes their stubble with them, whole.
    /// </summary>
    private static void ShavesATrimmedHairlineInOnePass(Player player)
    {
        float hairline = Locks.Where(hair => hair.locationType == HairLocationType.HeadHair && !hair.isBackHair
            && MathF.Abs(hair.PlaceOf(0).X) < 0.3f).Min(hair => hair.PlaceOf(0).Y);
        Vector2[] along = [new(0.3f, hairline + 0.03f), new(-0.3f, hairline + 0.03f)];
        player.Pick(ToolType.Trimmer);
        for (int pass = 0; pass < 2; pass++)
            player.Draw(0.4f, along);
        player.Wait(1);
        Assert.True(Stubbly(along) > 20, "The trimmer leaves the hairline stubbly.");
        Vector2 past = new(0.12f, 0);
        Vector2[][] beyond = [[along[0], along[0] + past], [along[1], along[1] - past]];

        player.Pick(ToolType.ToolRazorHead);
        player.Draw(0.3f, along);
        player.Wait(1);
        player.Shot("shaved-hairline");
        Assert.Equal(0, Stubbly(along));

        // Past the ends the trimmer cut roots that the blade did not reach, and their stubble stays; a root it shaved takes all of
        // its own.
        int leftByShaved = beyond.Sum(line => Stubbly(line, byShavedRoot: true));
        Assert.True(leftByShaved == 0, $"Stubble past the ends by roots the razor shaved: {leftByShaved} samples.");

        static int Stubbly(Vector2[] line, bool byShavedRoot = false) => Enumerable.Range(0, 41).Count(i =>
        {
            Vector2 at = Vector2.Lerp(line[0], line[1], i / 40f);
            return PaintAt(at, PaintTarget.Stubble).A > 0.1f && (!byShavedRoot || NearestRoot(Features.Front(at).Uv).isShavedWithRazor);
        });

        static Hair NearestRoot(Vector2 uv) => Strands.Where(hair => hair.locationType == HairLocationType.HeadHair)
            .MinBy(hair => Vector2.DistanceSquared(hair.hairRootUV, uv))!;
    }
}
