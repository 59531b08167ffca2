/*
 * Resizes the screen's picture by share or height, taking the width from the native shape, which
 * is remembered from first use.
 */
namespace Tressory;

/// <summary>Draws the picture with fewer pixels than the device has, in the same shape.</summary>
public static class ScreenResolutionManager
{
    private static Vector2? _nativeResolution;

    public static Vector2 nativeResolution => _nativeResolution ??= Screen.Size;

    public static float GetCurrentResolutionPart() => nativeResolution.Y / Screen.Height;

    public static void SetResolution(float partResolution) => SetHeight(nativeResolution.Y * partResolution);

    /// <summary>
    /// An int binds here: 1 means one pixel high, 1f the native height.
    /// </summary>
    public static void SetResolution(int newHeight) => SetHeight(newHeight);

    public static void SetResolution(int newHeight, int newWidth)
    {
        // Must precede the resize, or the reduced size would be remembered as native.
        _nativeResolution ??= Screen.Size;
        Screen.Resize(newWidth, newHeight, Screen.Dpi * newHeight / Screen.Height);
    }

    private static void SetHeight(float height) => SetResolution((int)height, (int)(nativeResolution.X / nativeResolution.Y * height));
}
