namespace OrvelUtils;

/// <summary>The device's secure store. This platform has none: nothing is stored, and every answer says so.</summary>
public static class KeychainStoreUtil
{
    public static bool SetStringInKeychain(string key, string value, bool synchronized) => false;

    public static string? GetStringFromKeychain(string key, bool synchronized) => null;

    public static void DeleteStringFromKeychain(string key, bool synchronized) { }

    public static bool KeychainContainsKey(string key, bool synchronized) => false;

    public static bool SetStringInSharedKeychain(string key, string value, string service, string group, bool synchronized) => false;

    public static string? GetStringFromSharedKeychain(string key, string service, string group, bool synchronized) => null;

    public static void DeleteAllSharedKeychainItems(string service, string group) { }

    public static void DeleteStringFromSharedKeychain(string key, string service, string group, bool synchronized) { }

    public static bool SharedKeychainContainsKey(string key, string service, string group, bool synchronized) => false;
}
