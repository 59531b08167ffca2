using SkiaSharp;

namespace Tressory.Content;

/// <summary>One frame of a cartoon being painted: y runs down, and shapes are lit softly from the upper left.</summary>
public sealed class Cel(SKCanvas canvas, float time)
{
    public float Time => time;

    /// <summary>From 0 to 1 over a stretch of the film.</summary>
    public float During(float start, float seconds) => During(time, start, seconds);

    /// <summary>From 0 to 1 over a stretch of the film, at a time of it.</summary>
    public static float During(float time, float start, float seconds) => Scalar.Clamp01((time - start) / seconds);

    /// <summary>The same, easing in and out.</summary>
    public float Glide(float start, float seconds) => Glide(time, start, seconds);

    /// <summary>The same, at a time of the film, for what is drawn round it as it plays.</summary>
    public static float Glide(float time, float start, float seconds) =>
        0.5f - 0.5f * MathF.Cos(MathF.PI * During(time, start, seconds));

    /// <summary>The same, overshooting and settling.</summary>
    public float Pop(float start, float seconds = 0.35f) => Pop(time, start, seconds);

    /// <summary>The same, at a time of the film.</summary>
    public static float Pop(float time, float start, float seconds = 0.35f)
    {
        const float overshoot = 2.2f;
        float left = During(time, start, seconds) - 1;
        return 1 + left * left * ((overshoot + 1) * left + overshoot);
    }

    /// <summary>A wobble between -1 and 1 that begins at a moment and dies away.</summary>
    public float Wobble(float start) => Wobble(time, start);

    /// <summary>The same, at a time of the film.</summary>
    public static float Wobble(float time, float start) =>
        time < start ? 0 : MathF.Sin((time - start) * 17) * MathF.Exp((start - time) * 5);

    public void At(Vector2 place, Action paint, float degrees = 0, float scale = 1, float stretch = 1)
    {
        if (scale < 0.01f)
            return;
        canvas.Save();
        canvas.Translate(place.X, place.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale / stretch, scale * stretch);
        paint();
        canvas.Restore();
    }

    public void Within(string outline, Action paint)
    {
        using SKPath path = SKPath.ParseSvgPathData(outline);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        paint();
        canvas.Restore();
    }

    public void Oval(float x, float y, float halfWidth, float halfHeight, Color color, float blur = 0)
    {
        using SKPaint paint = Flat(color);
        using SKMaskFilter? soft = paint.MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        canvas.DrawOval(x, y, halfWidth, halfHeight, paint);
    }

    public void Ball(float x, float y, float halfWidth, float halfHeight, Color color)
    {
        using SKPaint paint = Flat(color);
        using SKShader light = paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(x - 0.35f * halfWidth, y - 0.45f * halfHeight), 1.65f * MathF.Max(halfWidth, halfHeight),
            [ToSkia(color.Lighter(0.3f)), ToSkia(color), ToSkia(color.Darker(0.2f))], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawOval(x, y, halfWidth, halfHeight, paint);
    }

    /// <summary>Draws along part of a circle round the origin; degrees run clockwise from the right.</summary>
    public void Arc(float radius, float fromDegrees, float toDegrees, Color color, float width, float blur = 0)
    {
        using SKPaint paint = Flat(color);
        using SKMaskFilter? soft = paint.MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        canvas.DrawArc(new SKRect(-radius, -radius, radius, radius), fromDegrees, toDegrees - fromDegrees, useCenter: false, paint);
    }

    /// <summary>Fills SVG path data or, given a width, draws along it.</summary>
    public void Path(string outline, Color color, float width = 0, float blur = 0)
    {
        using SKPath path = SKPath.ParseSvgPathData(outline);
        using SKPaint paint = Flat(color);
        using SKMaskFilter? soft = paint.MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.Style = width > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        paint.StrokeWidth = width;
        canvas.DrawPath(path, paint);
    }

    public static SKColor ToSkia(Color32 color) => new(color.R, color.G, color.B, color.A);

    private static SKPaint Flat(Color color) =>
        new() { Color = ToSkia(color), IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
}
