namespace Tressory.Testing;

/// <summary>Measures of locks as they are drawn, which the game's tests and the journeys both hold the hair to.</summary>
public static class LockShape
{
    /// <summary>The locks over the head, not those behind or under it, that turn back on themselves by more than half a turn.</summary>
    public static Hair[] Hooked(IEnumerable<Hair> locks) =>
        [.. locks.Where(hair => !hair.isBackHair && !hair.isInnerHair && MathF.Abs(Turn(hair)) > MathF.PI)];

    /// <summary>How far a lock turns along its drawn length, in radians, one way or the other.</summary>
    private static float Turn(Hair hair)
    {
        CustomLineVertex[] points = hair.customLineRenderer.points;
        float turn = 0;
        for (int i = 2; i < points.Length; i++)
        {
            Vector2 into = (points[i - 1].position - points[i - 2].position).XY, onward = (points[i].position - points[i - 1].position).XY;
            turn += MathF.Atan2(Vector2.Cross(into, onward), Vector2.Dot(into, onward));
        }

        return turn;
    }
}
