using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>One stroke of the big can across the brow colours both sides of the parting alike.</summary>
public sealed class SprayAcrossJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Colour, "poppy");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Pick(ToolType.Paint, 0);
        Color blue = player.PickColor(4, 6);
        player.Work("across", 3, OnHead(0.8f, 0.1f), OnHead(0, 0.1f), OnHead(-0.8f, 0.1f));
        player.Wait(0.3f);

        // Above the stroke, where the cloud reaches only with its softer edge, each side's locks are as blue as the other's.
        (float left, float right) = (Blueness(blue, screenLeft: true), Blueness(blue, screenLeft: false));
        Assert.True(MathF.Min(left, right) > 0.75f * MathF.Max(left, right),
            $"Above the stroke the left side is {left:F2} blue and the right {right:F2}.");
    }

    /// <summary>How near the drawn points above the brow, on one side of the parting, are to the colour: 1 when all of them match.</summary>
    private static float Blueness(Color blue, bool screenLeft)
    {
        float sum = 0;
        int count = 0;
        foreach (Hair hair in Locks)
        {
            Span<Color32> colors = hair.customLineRenderer.Colors;
            for (int v = 0; v < colors.Length; v += 2)
            {
                Vector2 at = hair.PlaceOf(v / 2);
                if (at.Y is < 0.25f or > 0.45f || MathF.Abs(at.X) < 0.1f || at.X > 0 != screenLeft)
                    continue;

                Color color = colors[v];
                sum += 1 - MathF.Min(Vector3.Distance(color.ToVector().AsVector3(), blue.ToVector().AsVector3()), 1);
                count++;
            }
        }

        return count > 0 ? sum / count : 0;
    }
}
