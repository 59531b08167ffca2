namespace Tressory.Engine.UI;

/// <summary>How a scaler settles a screen of another shape than its reference.</summary>
public enum ScreenMatch
{
    WidthOrHeight,

    /// <summary>The canvas is never smaller than the reference.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference.</summary>
    Shrink,
}

/// <summary>Scales the canvas on its object with the screen, so that it can be laid out for one size.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(768, 1024);

    public ScreenMatch ScreenMatch { get; set; }

    /// <summary>0 keeps the reference's width, 1 its height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ScaleFor(Vector2 pixels)
    {
        Vector2 ratio = pixels / ReferenceResolution;
        return ScreenMatch switch
        {
            ScreenMatch.Expand => Math.Min(ratio.X, ratio.Y),
            ScreenMatch.Shrink => Math.Max(ratio.X, ratio.Y),
            _ => MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight),
        };
    }
}
