/*
 * Reads the cloud project's id and name from the active build's ProductInfo settings and checks
 * that both are filled in. Validate logs the outcome and returns it, and missing options count as
 * invalid. The launch image colour is a separate settings component.
 */
using OrvelPlatform;

namespace OrvelBuild;

/// <summary>The app's project in the cloud services.</summary>
public sealed record VessaConnectOptions(string ProjectId, string ProjectName)
{
    public static VessaConnectOptions? Current => PlatformUtil.GetSettings<ProductInfo>()?.VessaConnectOptions;

    public static bool Validate()
    {
        if (Current is not { } options)
        {
            Log.Warning("[VessaConnectOptions] Validate failed: No Vessa Connect is set.");
            return false;
        }

        bool isValid = options.IsValid(out string error);
        if (isValid)
            Log.Info($"[VessaConnectOptions] Project: {options.ProjectName} - {options.ProjectId}");
        else
            Log.Warning($"[VessaConnectOptions] Validate failed: {error}.");
        return isValid;
    }

    public static bool IsValidProjectId(string? id, out string error) => IsFilledIn(id, out error);

    public static bool IsValidProjectName(string? name, out string error) => IsFilledIn(name, out error);

    /// <summary>
    /// The name is checked only once the id has passed, so error tells of the first failure and is
    /// empty on success.
    /// </summary>
    public bool IsValid(out string error) => IsValidProjectId(ProjectId, out error) && IsValidProjectName(ProjectName, out error);

    private static bool IsFilledIn(string? value, out string error)
    {
        error = string.IsNullOrEmpty(value) ? "cannot be null or empty" : "";
        return error == "";
    }
}

/// <summary>The colour of the launch image.</summary>
public sealed class AppleLaunchImageColor : PlatformSettingsBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The source must be an AppleLaunchImageColor too, or the cast throws.
    /// </summary>
    public override void CopyFrom(PlatformSettingsBehaviour source) => Color = ((AppleLaunchImageColor)source).Color;
}
