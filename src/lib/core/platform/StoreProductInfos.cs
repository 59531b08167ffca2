/*
 * Adds store-specific identity to ProductInfo through two branches, one for Android stores and one
 * for Apple platforms. Both branches expose AppScheme through IAppSchemeHolder, so a caller can
 * ask for the scheme without knowing the store. The Apple-only values are reached through
 * IAppleInfo and IiOSInfo in the same way.
 */
namespace OrvelPlatform;

// What each store adds to the app's identity.

public interface IAppSchemeHolder
{
    string AppScheme { get; }
}

public interface IAppleInfo
{
    ulong AppStoreId { get; }
    string AppleDeveloperTeamID { get; }
}

public interface IiOSInfo
{
    string[] AlternateAppIcons { get; }
    string TargetMinimumIosVersionOverride { get; }
}

public class AndroidProductInfo : ProductInfo, IAppSchemeHolder
{
    public int TargetSdkVersion { get; set; }

    public int MinSdkVersion { get; set; }

    /// <summary>
    /// Derived from Identifier at each read, so a later change of Identifier changes the scheme as
    /// well.
    /// </summary>
    public virtual string AppScheme => Identifier;
}

public sealed class GooglePlayProductInfo : AndroidProductInfo;

public sealed class AmazonProductInfo : AndroidProductInfo
{
    /// <summary>
    /// Lower-cased by invariant rules, so the device's language cannot alter the result:
    /// "com.Example.App" gives "com.example.app".
    /// </summary>
    public override string AppScheme => Identifier.ToLowerInvariant();
}

public class AppleProductInfo : ProductInfo, IAppSchemeHolder, IAppleInfo
{
    public string UrlScheme { get; init; } = "";

    public ulong AppStoreId { get; init; }

    public string AppStoreProvisioningProfile { get; init; } = "";

    public string AppleDeveloperTeamID { get; init; } = "";

    /// <summary>
    /// Unlike on Android, this is set on its own and does not follow Identifier; it is empty until
    /// UrlScheme is given.
    /// </summary>
    public string AppScheme => UrlScheme;
}

public sealed class iOSProductInfo : AppleProductInfo, IiOSInfo
{
    public string AdHocCodeSigningIdentity { get; init; } = "";

    public string AdHocProvisioningProfile { get; init; } = "";

    public string AppStoreCodeSigningIdentity { get; init; } = "";

    public string[] AlternateAppIcons { get; init; } = [];

    public string TargetMinimumIosVersionOverride { get; init; } = "";
}

public sealed class MacOSProductInfo : AppleProductInfo;

public sealed class tvOSProductInfo : AppleProductInfo;
