namespace Tressory.Engine.Platform;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>The picture that the game draws, in pixels. It may be smaller than the window that shows it.</summary>
public static class Screen
{
    /// <summary>The density of an ordinary screen, at which a density-independent point is one pixel.</summary>
    public const float ReferenceDpi = 160f;

    private static bool wasResized;

    /// <summary>Raised early in the first frame that has another size.</summary>
    public static event Action? Resized;

    public static int Width { get; private set; } = 768;

    public static int Height { get; private set; } = 1024;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    /// <summary>Whether a point in pixels lies on the picture, its edges included, rather than on the window's surround.</summary>
    public static bool Contains(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X <= Width && point.Y <= Height;

    public static float Dpi { get; private set; } = ReferenceDpi;

    /// <summary>The part that no notch or rounded corner covers.</summary>
    public static Rect SafeArea { get; private set; } = new(0, 0, Width, Height);

    /// <summary>Set it to turn the picture; the host follows within a frame. A desktop never turns by itself.</summary>
    public static ScreenOrientation Orientation
    {
        get;
        set => field = value != ScreenOrientation.AutoRotation ? value : NaturalOrientation;
    }

    public static bool IsLandscape => Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    public static bool AutorotateToPortrait { get; set; } = true;

    public static bool AutorotateToPortraitUpsideDown { get; set; }

    public static bool AutorotateToLandscapeLeft { get; set; }

    public static bool AutorotateToLandscapeRight { get; set; }

    private static ScreenOrientation NaturalOrientation =>
        AutorotateToPortrait ? ScreenOrientation.Portrait
        : AutorotateToPortraitUpsideDown ? ScreenOrientation.PortraitUpsideDown
        : AutorotateToLandscapeLeft ? ScreenOrientation.LandscapeLeft
        : AutorotateToLandscapeRight ? ScreenOrientation.LandscapeRight
        : Orientation;

    /// <summary>For the host, between frames.</summary>
    public static void Resize(int width, int height, float dpi = ReferenceDpi, Rect? safeArea = null)
    {
        Rect safe = safeArea ?? new(0, 0, width, height);
        wasResized |= (width, height, dpi, safe) != (Width, Height, Dpi, SafeArea);
        (Width, Height, Dpi, SafeArea) = (width, height, dpi, safe);
    }

    internal static void DeliverResize()
    {
        if (wasResized)
            Log.Guard(Resized);
        wasResized = false;
    }
}
