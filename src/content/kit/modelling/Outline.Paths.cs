using System.Globalization;
using SkiaSharp;

namespace Tressory.Content;

// Outlines from SVG path data, and the operations that Skia does for us.
public sealed partial class Outline
{
    /// <summary>Skia's tolerances are made for pixels, so paths are blown up to this size while it works on them.</summary>
    private const float WorkingSize = 4000;

    /// <summary>How far a flattened curve may stray, as a share of the shape's size.</summary>
    private const float Flatness = 0.0016f;

    /// <summary>An SVG path that looks on the screen as it was drawn (x to the right, y down), about the same origin.</summary>
    public static Outline Svg(string pathData, float scale = 0.01f)
    {
        using SKPath path = Parse(pathData);
        return FromPath(path).Scale(-scale);
    }

    /// <summary>The shape that a round pen leaves along an SVG path. The width is in the path's units.</summary>
    public static Outline SvgStroke(string pathData, float width, float scale = 0.01f)
    {
        const float Magnify = 40;
        using SKPath path = Parse(pathData);
        path.Transform(SKMatrix.CreateScale(Magnify, Magnify));
        using SKPath stroke = Stroke(path, width * Magnify);
        using SKPath simple = stroke.Simplify();
        return FromPath(simple).Scale(-scale / Magnify);
    }

    public static Outline operator +(Outline a, Outline b) => Combine(a, b, SKPathOp.Union);

    public static Outline operator -(Outline a, Outline b) => Combine(a, b, SKPathOp.Difference);

    public static Outline operator &(Outline a, Outline b) => Combine(a, b, SKPathOp.Intersect);

    /// <summary>Moves the edge outwards, or inwards when the distance is negative.</summary>
    public Outline Grow(float distance)
    {
        float magnify = WorkingSize / (Max - Min).Length();
        using SKPath path = ToPath(magnify);
        using SKPath rim = Stroke(path, 2 * MathF.Abs(distance) * magnify);
        using SKPath grown = path.Op(rim, distance > 0 ? SKPathOp.Union : SKPathOp.Difference);
        return FromPath(grown).Scale(1 / magnify);
    }

    private static Outline Combine(Outline a, Outline b, SKPathOp operation)
    {
        float magnify = WorkingSize / (a.Max - a.Min).Length();
        using SKPath first = a.ToPath(magnify);
        using SKPath second = b.ToPath(magnify);
        using SKPath result = first.Op(second, operation);
        return FromPath(result).Scale(1 / magnify);
    }

    private static SKPath Parse(string pathData) =>
        SKPath.ParseSvgPathData(pathData) ?? throw new FormatException($"Not SVG path data: {pathData}");

    private static SKPath Stroke(SKPath path, float width)
    {
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        return pen.GetFillPath(path);
    }

    private SKPath ToPath(float magnify)
    {
        string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X * magnify:F2} {p.Y * magnify:F2}");
        return Parse(string.Concat(Loops.Select(loop => $"M{string.Join(' ', loop.Select(Point))}Z")));
    }

    private static Outline FromPath(SKPath path)
    {
        const float SampleStep = 4;
        float magnify = WorkingSize / MathF.Max(path.TightBounds.Width, path.TightBounds.Height);
        path.Transform(SKMatrix.CreateScale(magnify, magnify));
        using var measure = new SKPathMeasure(path, forceClosed: true);
        List<Vector2[]> loops = [];
        do
        {
            Vector2[] samples = Polyline.Sample(Math.Max(3, (int)(measure.Length / SampleStep)), t =>
            {
                SKPoint point = measure.GetPosition(t * measure.Length);
                return new Vector2(point.X, point.Y);
            });
            loops.Add([.. Simplify(samples, 0, samples.Length - 1, Flatness * WorkingSize).Select(point => point / magnify)]);
        }
        while (measure.NextContour());

        return new Outline(loops);
    }

    /// <summary>
    /// The outline with only as many points as keep it within a distance of where it runs now: for one shown so small that
    /// the steps of its curves are a small part of a pixel, and each point costs the driver more triangles to no effect. With
    /// no stray allowed, it is the outline as it is.
    /// </summary>
    public Outline Thinned(float stray) => stray <= 0f
        ? this
        : new(Loops.Select(loop => Simplify([.. loop, loop[0]], 0, loop.Length, stray).ToArray()).Where(loop => loop.Length >= 3));

    /// <summary>Douglas and Peucker's thinning. The last point is left out.</summary>
    private static IEnumerable<Vector2> Simplify(Vector2[] points, int first, int last, float stray)
    {
        float Stray(int i) => Utils.SegmentToPointDistance(points[first], points[last], points[i]);
        int farthest = Enumerable.Range(first, last - first).MaxBy(Stray);
        return Stray(farthest) < stray
            ? [points[first]]
            : [.. Simplify(points, first, farthest, stray), .. Simplify(points, farthest, last, stray)];
    }
}
