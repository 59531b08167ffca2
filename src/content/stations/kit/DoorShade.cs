namespace Tressory.Content;

/// <summary>The soft shade that a door standing out of a cupboard's front casts on it, down and away from the light.</summary>
public static class DoorShade
{
    /// <summary>
    /// A band round a door of this outline, centred on the origin just in front of the front at z = 0, that fades from
    /// <paramref name="depth"/> of plum along the door's edge to none <paramref name="soft"/> beyond it. It is shifted
    /// <paramref name="reach"/> down and a little towards the screen's right, so its inner edge lies under the door at the
    /// top and the left; it is white where it does not shade, to be multiplied by the front's own paint.
    /// </summary>
    public static Model Around(float width, float height, float radius, float soft, float reach, float depth)
    {
        Vector2 away = new(-0.45f * reach, -reach);
        Vector2[] inner = Corners(width - 2 * soft, height - 2 * soft, MathF.Max(radius - soft, 0));
        Vector2[] outer = Corners(width + 2 * soft, height + 2 * soft, radius + soft);
        return Shape.Grid(inner.Length + 1, 2, (column, row) =>
        {
            Vector2 point = (row == 0 ? outer : inner)[column % inner.Length] + away;
            return new Vertex(new Vector3(point, 0.2f * soft), Vector3.UnitZ) { Color = Color.White.Darker(row * depth) };
        }).Glow();
    }

    /// <summary>The same number of points for any size, so that an inner and an outer outline pair up.</summary>
    private static Vector2[] Corners(float width, float height, float radius)
    {
        Vector2 core = new(width / 2 - radius, height / 2 - radius);
        Vector2[] middles = [core, new(-core.X, core.Y), -core, new(core.X, -core.Y)];
        return [.. middles.SelectMany((middle, i) => Shape.Arc(middle, radius, 90 * i, 90 * i + 90, 3))];
    }
}
