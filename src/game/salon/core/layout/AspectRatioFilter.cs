namespace Tressory;

/// <summary>Keeps its object only on one class of screen shape, as the screen is when the object is created.</summary>
public sealed class AspectRatioFilter : Component
{
    private const float LeastPhoneAspect = 1.4666667f;

    public AspectType aspect;

    public enum AspectType { None, iPad, iPhone }

    protected override void OnCreate()
    {
        if (aspect != (Screen.Aspect >= LeastPhoneAspect ? AspectType.iPhone : AspectType.iPad))
            Object.SetActive(false);
    }
}

/// <summary>Sizing a rectangle to a shape.</summary>
public static class AspectRatioUtils
{
    public enum ScaleOn { none, height, width, bestFitWidth, bestFitHeight }

    /// <summary>Both best fits give the largest rectangle of the shape inside the size.</summary>
    public static Vector2 GetScaledSize(ScaleOn scaleOn, Vector2 size, Vector2 aspectRatio)
    {
        var byHeight = new Vector2(size.Y * aspectRatio.X / aspectRatio.Y, size.Y);
        var byWidth = new Vector2(size.X, size.X * aspectRatio.Y / aspectRatio.X);
        return scaleOn switch
        {
            ScaleOn.height => byHeight,
            ScaleOn.width => byWidth,
            ScaleOn.bestFitWidth or ScaleOn.bestFitHeight => byHeight.X < size.X ? byHeight : byWidth,
            _ => size,
        };
    }
}
