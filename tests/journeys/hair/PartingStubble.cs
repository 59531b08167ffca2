using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>How thickly the scalp is painted along the customer's parting, and beside it, once the hair there is trimmed.</summary>
internal static class PartingStubble
{
    /// <summary>Where the hair parts, halfway between two roots in a row, and the strands at those roots.</summary>
    public static Dictionary<Vector2, Hair[]> BetweenRoots() => Strands
        .SelectMany(hair => hair.customLineRenderer.hairRenderer.PartingBeside(hair).ToArray().Select(line => (line.From, hair)))
        .GroupBy(line => line.From, line => line.hair)
        .ToDictionary(line => line.Key, line => line.ToArray());

    /// <summary>How thickly the stubble is painted at a place in the head texture.</summary>
    public static float Stubble(Vector2 at) => Game.Instance.paintManager.GetTargetAsTexture(PaintTarget.Stubble)!.Sample(at).A;

    /// <summary>How thickly it is painted at the roots of some strands, the thinnest of them.</summary>
    public static float Stubble(Hair[] roots) => roots.Min(hair => Stubble(hair.hairRootUV));

    /// <summary>
    /// Where a parting trimmed at some roots runs out past the last row, the line is painted about as thickly as the scalp on
    /// either side of it, all the way: fully under the hair, and only faintly where it runs out over the forehead.
    /// </summary>
    public static void RunsOutEvenly(IEnumerable<Hair> trimmed)
    {
        PartingStretch[] runOuts = [.. trimmed
            .SelectMany(hair => hair.customLineRenderer.hairRenderer.PartingBeside(hair).ToArray())
            .Where(stretch => stretch.RunsOut).Distinct()];
        Assert.NotEmpty(runOuts);
        foreach (PartingStretch runOut in runOuts)
        {
            Vector2 side = (runOut.Right - runOut.Left) / 2;
            for (float along = 0; along <= 1; along += 0.25f)
            {
                Vector2 at = Vector2.Lerp(runOut.From, runOut.To, along);
                var (left, right) = (Stubble(at - side), Stubble(at + side));
                Assert.True(Stubble(at) > MathF.Min(left, right) - 0.15f && Stubble(at) < MathF.Max(left, right) + 0.15f,
                    $"{along:0.00} of the way along the end of the trimmed parting at {runOut.From}, it is painted {Stubble(at):0.00}, "
                    + $"and {left:0.00} and {right:0.00} either side");
            }
        }
    }
}
