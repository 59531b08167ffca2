namespace Tressory.Dev;

/// <summary>
/// Working on the customer's hair. Places are on the plan of the head: from its centre, +x to the left of the screen.
/// </summary>
public static class HairSteps
{
    public static Character Sitter => Game.Instance.characterManager.characterInstance;

    public static IEnumerable<Hair> Strands => Sitter.characterHairs.hairs;

    /// <summary>The strands that can be seen.</summary>
    public static IEnumerable<Hair> Locks => Strands.Where(hair => !hair.isVisuallyRemoved);

    public static Vector2 OnHead(float x, float y) => (Sitter.Transform.Position + Face.Center + new Vector3(x, y, 0)).OnScreen();

    /// <summary>Points along an arc round the head, by degrees from the crown.</summary>
    public static Vector2[] RoundHead(float radius, float from, float to) =>
    [
        .. Enumerable.Range(0, 9).Select(i => Vector2.UnitY.Rotated(-float.Lerp(from, to, i / 8f)) * radius)
            .Select(at => OnHead(at.X, at.Y)),
    ];

    /// <summary>Where a rendered point of a strand is, on the plan.</summary>
    public static Vector2 PlaceOf(this Hair hair, Index point) =>
        (hair.Transform.TransformPoint(hair.customLineRenderer.points[point].position) - Sitter.Transform.Position - Face.Center).XY;

    /// <summary>Strokes through the points, and takes a picture at the last before lifting.</summary>
    public static void Work(this Player player, string picture, float seconds, params Vector2[] points)
    {
        player.Press(points[0]);
        foreach (Vector2 point in points[1..])
            player.MoveTo(point, seconds / (points.Length - 1));
        player.Shot(picture);
        player.Release();
        player.Wait(0.7f);
    }
}
