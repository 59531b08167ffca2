namespace Tressory;

/// <summary>Checks on values from a saved file. A bad one costs a warning and that one value, never the character.</summary>
internal static class SavedValue
{
    public static T Known<T>(T value, T fallback) where T : struct, Enum =>
        Checked(value, Enum.IsDefined(value), fallback, typeof(T).Name);

    public static T Checked<T>(T value, bool isSound, T fallback, string what)
    {
        if (!isSound)
            Log.Warning($"The saved {what} {value} makes no sense; using {fallback}.");

        return isSound ? value : fallback;
    }
}
