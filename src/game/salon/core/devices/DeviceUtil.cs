namespace Tressory;

/// <summary>Questions about the shape of the screen.</summary>
public static class DeviceUtil
{
    /// <summary>Whether the short side is less than half the long one.</summary>
    public static bool IsDeviceExtraTallOrExtraWide() => (Screen.IsLandscape ? 1f / Screen.Aspect : Screen.Aspect) < 0.5f;
}
