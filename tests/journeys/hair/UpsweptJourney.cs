using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// Poppy's long waves combed and blown up over the head: where the locks rooted low at the sides cross the top of the head, they
/// pass behind the hairline's over the forehead, which rise from the front of the head, where they crossed it as a band in front
/// of them.
/// </summary>
public sealed class UpsweptJourney : Journey
{
    /// <summary>How many times at least the side's locks cross the forehead's, combed or blown up.</summary>
    private const int Crossings = 4;

    public override void Prepare() => SalonStart.At(StationType.Cutting, "poppy");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.CloseShelf();
        player.Pick(ToolType.Comb);
        foreach (float x in (float[])[0.6f, -0.6f, 0.3f, -0.3f, 0, 0.6f, -0.6f])
            player.Stroke(0.4f, OnHead(x, -0.9f), OnHead(0.9f * x, 0.3f), OnHead(0.5f * x, 1.3f));
        player.Wait(0.3f);
        player.Shot("combed-up");
        CheckOrder("combed up");

        player.GoTo(StationType.Shower);
        player.Pick(ToolType.Blowdryier);
        player.Press(OnHead(0.4f, -1));
        foreach (float x in (float[])[0.4f, -0.4f, 0, 0.4f, -0.4f, 0])
            player.MoveTo(OnHead(x, -0.95f), 0.5f);
        player.Shot("blown-up");
        player.Release();
        CheckOrder("blown up");

        player.TapTab(MultiStationType.Face);
        player.WaitUntil(() => Game.Instance.zoomManager.Lowered >= 1 && Game.Instance.stationManager.station.type == StationType.MakeUp);
        player.Wait(1.5f);
        player.Shot("in-the-lens");
    }

    /// <summary>
    /// Fails where a lock rooted low at the side lies over one of the hairline's over the forehead, rising, where their drawn
    /// paths cross above the hairline.
    /// </summary>
    private static void CheckOrder(string how)
    {
        Hair[] front = [.. Locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard)];
        float hairline = front.Max(hair => hair.rootOnPlan.Z);
        Hair[] overForehead = [.. front.Where(hair => hair.rootOnPlan.Z == hairline && MathF.Abs(hair.rootOnPlan.X) < 0.3f)];
        Hair[] lowAtSides = [.. front.Where(hair => hair.rootOnPlan.Y < 0.2f && MathF.Abs(hair.rootOnPlan.X) > 0.3f)];
        int crossings = 0;
        var wrong = new List<string>();
        foreach (Hair side in lowAtSides)
        {
            foreach (Hair line in overForehead)
            {
                if (!Cross(side, line, out Vector2 at) || at.Y < line.PlaceOf(0).Y)
                    continue;

                crossings++;
                if (HairRenderer.StackOf(side) > HairRenderer.StackOf(line))
                    wrong.Add($"{side.hairId} ({side.length:0.00} long) over {line.hairId} at {at}");
            }
        }

        Assert.True(crossings >= Crossings, $"Poppy's hair {how}: the side's locks cross the hairline's {crossings} times");
        Assert.True(wrong.Count == 0, $"Poppy's hair {how}: the side's locks lie over the hairline's at {wrong.Count} of {crossings} crossings: {string.Join("; ", wrong)}");
    }

    /// <summary>Whether the two strands' drawn paths cross, and where first along the first.</summary>
    private static bool Cross(Hair a, Hair b, out Vector2 at)
    {
        int count = a.customLineRenderer.points.Length;
        for (int i = 1; i < count; i++)
        {
            (Vector2 p, Vector2 r) = (a.PlaceOf(i - 1), a.PlaceOf(i) - a.PlaceOf(i - 1));
            for (int j = 1; j < count; j++)
            {
                (Vector2 q, Vector2 s) = (b.PlaceOf(j - 1), b.PlaceOf(j) - b.PlaceOf(j - 1));
                float across = r.X * s.Y - r.Y * s.X;
                if (MathF.Abs(across) < 1e-9f)
                    continue;

                Vector2 qp = q - p;
                float t = (qp.X * s.Y - qp.Y * s.X) / across, u = (qp.X * r.Y - qp.Y * r.X) / across;
                if (t is >= 0 and < 1 && u is >= 0 and < 1)
                {
                    at = p + t * r;
                    return true;
                }
            }
        }

        at = default;
        return false;
    }
}
