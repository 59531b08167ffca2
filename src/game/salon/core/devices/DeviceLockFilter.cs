using System.Text.RegularExpressions;

namespace Tressory;

/// <summary>Decides, once, whether this device counts as a weak one for some purpose.</summary>
public sealed class DeviceLockFilter
{
    /// <summary>Devices with at least this many megabytes are not hit.</summary>
    public int excludeDevicesOverRAM;
    public DeviceLockFilterAndroidGraphicsDevice? graphicsDeviceFilter;

    private bool? passed;

    public bool FilterHit => passed ??= graphicsDeviceFilter?.Passed == true || Device.MemoryMegabytes < excludeDevicesOverRAM;
}

/// <summary>Passes on a family of graphics chips, known by a word and the first number in their names.</summary>
public sealed partial class DeviceLockFilterAndroidGraphicsDevice
{
    public string graphicsDeviceNameToMatch = "adreno";
    public int deviceVersionRangeMin = 200;
    public int deviceVersionRangeMax = 299;

    private bool? passed;

    public bool Passed => passed ??= Matches(Device.GraphicsChip);

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits { get; }

    private bool Matches(string chip)
    {
        if (!chip.Contains(graphicsDeviceNameToMatch, StringComparison.OrdinalIgnoreCase))
            return false;

        int version = int.TryParse(Digits.Match(chip).ValueSpan, out int number) ? number : 0;
        return version >= deviceVersionRangeMin && version <= deviceVersionRangeMax;
    }
}

/// <summary>Passes on screens larger than a given size, whichever way they are held.</summary>
public sealed class DeviceLockFilterResolution
{
    public DeviceLockFilterAndroidGraphicsDevice? graphicsDeviceFilter;
    public (int X, int Y) excludeResolution;

    private bool? passed;

    public bool Passed => passed ??= graphicsDeviceFilter?.Passed != false && IsScreenLarger;

    private bool IsScreenLarger =>
        Math.Max(Screen.Width, Screen.Height) > Math.Max(excludeResolution.X, excludeResolution.Y)
        || Math.Min(Screen.Width, Screen.Height) > Math.Min(excludeResolution.X, excludeResolution.Y);
}
