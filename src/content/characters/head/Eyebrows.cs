namespace Tressory.Content;

/// <summary>Brows are paint in the stubble texture, so that they can be shaved off, dyed and grown back.</summary>
public static class Eyebrows
{
    private const int Steps = 16;

    /// <summary>A stubble texture with nothing but the brows. Slow: bake it.</summary>
    public static Texture Texture(Face face, Color color, int size = 1024) =>
        Engine.Rendering.Texture.Paint(size, size, uv => At(face, uv, color));

    /// <summary>The colour of the brows at a point of the head texture; its alpha is 0 beside them.</summary>
    public static Color At(Face face, Vector2 uv, Color color)
    {
        if (uv.Y is < 0.54f or > 0.76f || MathF.Abs(uv.X - 0.5f) > 0.32f)
            return color.WithAlpha(0);

        Vector2 plan = Face.Folded(face.AtUv(uv).Plan);
        float distance = Distance(face, plan);
        float coverage = Scalar.SmoothEdge(0.0022f, -0.0022f, distance);
        // A soft felt stroke: deepest along its middle, a shade lighter towards its edges.
        float depth = Scalar.SmoothEdge(0, -0.6f * face.BrowWeight, distance);
        return (color * (0.74f - 0.1f * depth)).Darker(0.12f).WithAlpha(coverage);
    }

    /// <summary>The distance on the plan to the edge of the nearer brow, negative inside.</summary>
    public static float Distance(Face face, Vector2 plan)
    {
        float nearest = float.MaxValue;
        for (int step = 0; step < Steps; step++)
        {
            float along = (float)step / Steps;
            float halfThickness = face.BrowWeight * (0.86f + 0.5f * along - 0.92f * along * along);
            float fromLine = Utils.SegmentToPointDistance(face.BrowLine(along), face.BrowLine(along + 1f / Steps), Face.Folded(plan));
            nearest = MathF.Min(nearest, fromLine - halfThickness);
        }

        return nearest;
    }
}
