namespace Tressory.Content;

// Colour and finish. A region is a function of position that is negative inside, like a signed distance.
public sealed partial class Model
{
    public Model Paint(Color color) => Map(v => v with { Color = color });

    /// <summary>Colours each vertex by its position; colours blend softly between vertices.</summary>
    public Model Paint(Func<Vector3, Color> color) => Map(v => v with { Color = color(v.Position) });

    /// <summary>Blends from one colour at the bottom to another at the top.</summary>
    public Model Paint(Color bottom, Color top)
    {
        (float low, float height) = (Min.Y, Size.Y);
        return Paint(p => Color.Lerp(bottom, top, (p.Y - low) / height));
    }

    /// <summary>Paints a region with a crisp edge, by cutting the triangles along it.</summary>
    public Model PaintWhere(Func<Vector3, float> region, Color color) => Clip(region).Paint(color) + Clip(p => -region(p));

    /// <summary>Paints a crisp stripe between two heights.</summary>
    public Model Stripe(float fromY, float toY, Color color) =>
        Clip(p => p.Y - fromY) + Clip(p => fromY - p.Y).PaintWhere(p => p.Y - toY, color);

    /// <summary>Darkens towards plum by an amount from 0 to 1: for creases and undersides.</summary>
    public Model Shade(Func<Vector3, float> amount) =>
        Map(v => v with { Color = v.Color.Darker(Math.Clamp(amount(v.Position), 0, 1)) });

    /// <inheritdoc cref="Vertex.Gloss"/>
    public Model Gloss(float gloss = 1) => Map(v => v with { Gloss = gloss });

    public Model Matte() => Gloss(0);

    /// <inheritdoc cref="Vertex.Glow"/>
    public Model Glow(float glow = 1) => Map(v => v with { Glow = glow });

    /// <summary>Lets the material's "_RecolorColor" tint this part, which is best left white.</summary>
    public Model Recolorable() => Map(v => v with { Recolor = 1 });

    public Model MapUv(Func<Vector3, Vector2> uv) => Map(v => v with { Uv = uv(v.Position) });

    /// <summary>Keeps what lies inside a region. The cut is left open.</summary>
    public Model Clip(Func<Vector3, float> region)
    {
        float[] depth = [.. Vertices.Select(v => region(v.Position))];
        List<Vertex> kept = [];
        List<int> triangles = [];
        var made = new Dictionary<(int Inside, int Outside), int>();
        foreach (int[] triangle in Triangles.Chunk(3))
        {
            List<int> polygon = [];
            for (int corner = 0; corner < 3; corner++)
            {
                (int from, int to) = (triangle[corner], triangle[(corner + 1) % 3]);
                if (depth[from] < 0)
                    polygon.Add(Keep(from, from));

                if (depth[from] < 0 != depth[to] < 0)
                    polygon.Add(depth[from] < 0 ? Keep(from, to) : Keep(to, from));
            }

            for (int corner = 2; corner < polygon.Count; corner++)
                triangles.AddRange(polygon[0], polygon[corner - 1], polygon[corner]);
        }

        return new Model(kept, triangles);

        int Keep(int inside, int outside)
        {
            if (made.TryAdd((inside, outside), kept.Count))
            {
                kept.Add(inside == outside
                    ? Vertices[inside]
                    : Vertex.Lerp(Vertices[inside], Vertices[outside], depth[inside] / (depth[inside] - depth[outside])));
            }

            return made[(inside, outside)];
        }
    }
}
