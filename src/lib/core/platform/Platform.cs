/*
 * Names the build targets and turns each into a define symbol or a short identifying string.
 */
namespace OrvelPlatform;

/// <summary>The store or device that a build is made for. The numbers are stored.</summary>
public enum Platform
{
    /// <summary>
    /// Numbers follow the written order, from Unknown = 0 and iOS = 1 to WebGL = 20. A member put
    /// in between would shift those after it and change what stored numbers mean, so new ones
    /// belong at the end.
    /// </summary>
    Unknown, iOS, GooglePlay, Kindle, KindleFreeTime, WindowsPhone, WindowsStore, Nabi, AmazonTeal, SamsungMilk, GooglePlayFree,
    SmartEducation, tvOS, Bemobi, Thales, PanasonicEx, Hatch, KindleFireTV, Verizon, MacOS, WebGL,
}

public static class PlatformExtensions
{
    /// <summary>
    /// Unknown, WindowsPhone and numbers outside the enum give an empty string.
    /// </summary>
    public static string ToDefineSymbol(this Platform platform) => platform switch
    {
        Platform.iOS => "ORVEL_IOS",
        Platform.GooglePlay => "ORVEL_GOOGLE_PLAY",
        Platform.Kindle => "ORVEL_KINDLE",
        Platform.KindleFreeTime => "ORVEL_KINDLE_FREE_TIME",
        Platform.WindowsStore => "ORVEL_WINDOWS_STORE",
        Platform.Nabi => "ORVEL_NABI",
        Platform.AmazonTeal => "ORVEL_AMAZON_TEAL",
        Platform.SamsungMilk => "ORVEL_SAMSUNG_MILK",
        Platform.GooglePlayFree => "ORVEL_GOOGLE_PLAY_FREE",
        Platform.SmartEducation => "ORVEL_SMART_EDUCATION",
        Platform.tvOS => "ORVEL_TVOS",
        Platform.Bemobi => "ORVEL_BEMOBI",
        Platform.Thales => "ORVEL_THALES",
        Platform.PanasonicEx => "ORVEL_PANASONIC_EX",
        Platform.Hatch => "ORVEL_HATCH",
        Platform.KindleFireTV => "ORVEL_KINDLE_FIRETV",
        Platform.Verizon => "ORVEL_VERIZON",
        Platform.MacOS => "ORVEL_MACOS",
        Platform.WebGL => "ORVEL_WEBGL",
        _ => "",
    };

    /// <summary>
    /// GooglePlay gives "orvelGooglePlay", so renaming a member changes its string.
    /// </summary>
    public static string ToOrvelUniqueString(this Platform platform) => $"orvel{platform}";
}
