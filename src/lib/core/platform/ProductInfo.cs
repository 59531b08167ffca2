using OrvelBuild;

namespace OrvelPlatform;

public interface IBuildInfo
{
    string DisplayName { get; }
    string AnalyticsName { get; }
    string AppCode { get; }
    string Identifier { get; }
    string ShortIdentifier { get; }
    Version Version { get; }
    int Build { get; set; }
    VessaConnectOptions? VessaConnectOptions { get; }
}

/// <summary>Who the app is: its names, identifiers and version.</summary>
public class ProductInfo : Component, IBuildInfo
{
    public string DisplayName { get; set; } = "";

    public string AnalyticsName { get; set; } = "";

    public string AppCode { get; set; } = "";

    public string Identifier { get; set; } = "";

    public string ShortIdentifier { get; init; } = "";

    /// <summary>Major and minor only.</summary>
    public Version Version { get; set; } = new(1, 0);

    public int Build { get; set; }

    public VessaConnectOptions? VessaConnectOptions { get; init; }

    public static Version CheckVersion(string? text) =>
        Version.TryParse(text, out Version? version) ? new(version.Major, version.Minor) : new(1, 0);

    public static int CheckBuild(int build) => Math.Max(build, 0);

    /// <summary>The app cannot write its own settings; only authoring tools could.</summary>
    public void Save() { }
}
