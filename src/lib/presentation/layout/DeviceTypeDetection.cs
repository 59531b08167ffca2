/*
 * Decides whether a screen counts as a phone's, with one of two tests behind a common interface.
 * The first call picks the test by the screen's density and keeps it for later calls.
 */
namespace OrvelLayout;

public interface IDeviceTypeDetectionPlatform
{
    bool IsPhoneSize(Vector2 size);
}

/// <summary>Tells phones from tablets: by the diagonal where the screen's density is known, or else by its shape.</summary>
public static class DeviceTypeDetection
{
    private static IDeviceTypeDetectionPlatform? m_DetectionPlatform;

    public static bool IsPhoneSize(Vector2 size)
    {
        m_DetectionPlatform ??= Screen.Dpi > 0 ? new AndroidDeviceTypeDetectionPlatform() : new DefaultDeviceTypeDetectionPlatform();
        return m_DetectionPlatform.IsPhoneSize(size);
    }
}

public sealed class AndroidDeviceTypeDetectionPlatform : IDeviceTypeDetectionPlatform
{
    private const float MaxPhoneSizeInches = 7;

    /// <summary>
    /// 1920 by 1080 pixels at 400 dpi is about 5.5 inches across, a phone.
    /// </summary>
    public bool IsPhoneSize(Vector2 size) => (size / Screen.Dpi).Length() < MaxPhoneSizeInches;
}

public sealed class DefaultDeviceTypeDetectionPlatform : IDeviceTypeDetectionPlatform
{
    private const float LongestTablet = 47f / 34f;

    /// <summary>
    /// The limit is about 1.38, so 4:3 is a tablet and 3:2 a phone. The size must be turned the
    /// same way as the screen, whose orientation picks the division.
    /// </summary>
    public bool IsPhoneSize(Vector2 size) => (ScreenUtility.IsLandscape ? size.X / size.Y : size.Y / size.X) > LongestTablet;
}
