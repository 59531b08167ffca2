using static Tressory.Dev.HairSteps;
using static Tressory.Dev.PaintSteps;

namespace Tressory.Journeys;

/// <summary>
/// The lotion is held over a black bob's short fringe until it is long, and the grown fringe hangs down beside the eyes and
/// leaves the brows in sight.
/// </summary>
public sealed class GrownFringeJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Cutting, "mei");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        Hair[] fringe = [.. Locks.Where(hair => !hair.isBackHair && hair.maxLength < 1.5f && hair.PlaceOf(0).Y > 0.35f)];
        Assert.True(fringe.Length > 5, $"{fringe.Length} locks of fringe");

        int overBrowsAsStyled = OverTheBrows().Count();
        player.Pick(ToolType.Grow);
        player.Work("grown", 1.6f, OnHead(0.3f, 0.35f), OnHead(0.1f, 0.3f), OnHead(-0.1f, 0.3f), OnHead(-0.3f, 0.35f), OnHead(0, 0.3f));
        player.Wait(1);
        player.Shot("hanging");

        // Each lock runs on down from its root: its points were eased out one at a time, each leaving those beyond it behind,
        // so that one overtook the next and the lock folded back there, the grown fringe crossing in an X over the face.
        foreach (Hair hair in fringe.Where(hair => hair.length > 0.8f * hair.maxLength))
        {
            for (int i = 1; i < hair.hairPointsCount - 1; i++)
            {
                Vector2 into = Point(hair, i) - Point(hair, i - 1), onward = Point(hair, i + 1) - Point(hair, i);
                float bend = Vector2.Dot(into.Normalized, onward.Normalized);
                Assert.True(bend > 0.7f, $"A grown lock of fringe folds back at its point {i}, to a cosine of {bend:F2}.");
            }

            Assert.True(hair.PlaceOf(^1).Y < hair.PlaceOf(0).Y - hair.length / 3, $"A grown lock of fringe {hair.length:F2} long hangs down, its tip {hair.PlaceOf(^1)} from its root {hair.PlaceOf(0)}.");
        }

        // The grown fringe falls beside the eyes, as a child's does once it has grown past them, rather than in a curtain over them.
        string[] over = [.. OverTheEyes()];
        Assert.True(over.Length == 0, $"The grown fringe lies over the eyes at {over.Length} points: {string.Join(", ", over.Take(12))}.");

        // Nor does it lie across the brows, where the bob's fringe ended just above them: swept down at one slope from a root
        // low on the forehead, a grown lock hid them.
        string[] overBrows = [.. OverTheBrows()];
        Assert.True(overBrows.Length <= overBrowsAsStyled,
            $"The grown fringe lies over the brows at {overBrows.Length} points, the bob at {overBrowsAsStyled}: {string.Join(", ", overBrows.Take(12))}.");
    }

    /// <summary>Where one of the points that the lock is drawn through lies, in the world.</summary>
    private static Vector2 Point(Hair hair, int point) => hair.ToWorld(hair.hairpoints[point].p).XY;

    /// <summary>
    /// The drawn points of the hair in front of the face whose ribbons cross a brow, on the plan of the head, where the brows of
    /// the round face lie between these heights and from this far to that far beside its middle.
    /// </summary>
    private static IEnumerable<string> OverTheBrows()
    {
        const float top = 0.24f, bottom = 0.18f, inner = 0.12f, tail = 0.32f;
        foreach (Hair hair in FrontLocks)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            float halfWidth = line.width * line.widthMultiplier;
            for (int i = 0; i < line.vertexCount; i++)
            {
                Vector2 at = Vector2.Transform(line.points[i].position.XY, hair.toPlan);
                if (MathF.Abs(at.X) is > inner and < tail && at.Y - halfWidth < top && at.Y + halfWidth > bottom)
                    yield return $"{at.X:F2} {at.Y:F2}";
            }
        }
    }

    private static IEnumerable<Hair> FrontLocks =>
        Locks.Where(hair => !hair.isBackHair && !hair.isBeard && hair.locationType == HairLocationType.HeadHair);

    /// <summary>The drawn points of the hair in front of the face whose ribbons cross an eye, on the plan.</summary>
    private static IEnumerable<string> OverTheEyes()
    {
        foreach (Hair hair in FrontLocks)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            float halfWidth = 0.6f * line.width * line.widthMultiplier;
            for (int i = 0; i < line.vertexCount; i++)
            {
                Vector2 at = hair.PlaceOf(i);
                foreach (int side in (int[])[-1, 1])
                {
                    Vector2 fromEye = (at - Features.EyeCenter(side)) / (Features.EyeRadii + new Vector2(halfWidth));
                    if (fromEye.Length() < 1)
                        yield return $"{at.X:F2} {at.Y:F2}";
                }
            }
        }
    }
}
