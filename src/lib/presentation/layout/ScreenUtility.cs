/*
 * Turns the screen's pixels into points and sorts the device into one of three classes: Kindle,
 * phone or pad. The class decides how many points the shorter side has, the ratio of pixels to
 * points follows from that, and the heights and widths in points follow from the ratio. In the
 * editor the height comes from the class and the aspect instead.
 */
namespace OrvelLayout;

/// <summary>Measures the screen in points, a unit that looks about as large on every device of a class.</summary>
public static class ScreenUtility
{
    public const int PHONE_WIDTH_IN_POINTS = 480, PHONE_HEIGHT_IN_POINTS = 320;
    public const int PAD_WIDTH_IN_POINTS = 1024, PAD_HEIGHT_IN_POINTS = 768;
    public const int KINDLE_WIDTH_IN_POINTS = 1280, KINDLE_HEIGHT_IN_POINTS = 800;
    public const int STANDARD_DPI = 167, STANDARD_KINDLE_DPI = 216;

    public static Vector2 Size => Screen.Size;

    public static float Aspect => AspectFromSize(Size);

    public static bool IsLandscape => Screen.Width > Screen.Height;

    public static bool IsEditor { get; set; }

    /// <summary>Every Android device is of this class, and so is the desktop that stands in for one.</summary>
    public static bool IsKindle { get; set; } = true;

    public static bool IsPhone => !IsKindle && IsPhoneSize(Size);

    public static bool IsRetina => Screen.Dpi > (IsKindle ? STANDARD_KINDLE_DPI : STANDARD_DPI);

    /// <summary>
    /// A phone of 640 by 1136 pixels, dense enough to count as retina, gives 640 / 320 = 2. At
    /// lower densities one point is one pixel.
    /// </summary>
    public static float PointsToPixelsRatio => IsRetina
        ? (float)Math.Min(Screen.Width, Screen.Height) / ByClass(PHONE_HEIGHT_IN_POINTS, PAD_HEIGHT_IN_POINTS, KINDLE_HEIGHT_IN_POINTS)
        : 1;

    public static float HeightInPoints => CalculateHeightInPoints();

    public static float WidthInPoints => CalculateHeightInPoints() * Aspect;

    public static Vector2 SizeInPoints => new(WidthInPoints, CalculateHeightInPoints());

    public static float AspectFromSize(Vector2 size) => size.X / size.Y;

    public static bool IsPhoneSize(Vector2 size) => DeviceTypeDetection.IsPhoneSize(size);

    public static float CalculateHeightInPoints()
    {
        if (!IsEditor)
            return Screen.Height / PointsToPixelsRatio;

        float shorterSide = IsPhone ? PHONE_HEIGHT_IN_POINTS : PAD_HEIGHT_IN_POINTS;
        // In landscape the shorter side is the height. In portrait it is the width, so 320 points
        // at an aspect of 0.5 make a height of 640.
        return IsLandscape ? shorterSide : shorterSide / Aspect;
    }

    /// <summary>
    /// IsKindle is asked first and overrides the size of the screen.
    /// </summary>
    internal static T ByClass<T>(T phone, T pad, T kindle) => IsKindle ? kindle : IsPhone ? phone : pad;
}
