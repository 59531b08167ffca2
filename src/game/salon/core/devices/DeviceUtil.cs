namespace Tressory;

/// <summary>Questions about the shape of the screen.</summary>
public static class DeviceUtil
{
    /// <summary>The short side over the long one, under which a screen is extra tall or extra wide.</summary>
    public const float ExtraTallAspect = 0.5f;

    /// <summary>Whether the short side is less than half the long one.</summary>
    public static bool IsDeviceExtraTallOrExtraWide() => (Screen.IsLandscape ? 1f / Screen.Aspect : Screen.Aspect) < ExtraTallAspect;
}
