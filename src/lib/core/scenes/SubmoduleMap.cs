using OrvelUtils;

namespace OrvelCore.Submodules;

public enum SubmoduleMapMode { Editor, Player }

/// <summary><paramref name="SubmoduleType"/> is the full name of the submodule's marker.</summary>
public sealed record SubmoduleMapElement(string SubmoduleName, string SubmodulePath, string SubmoduleType);

/// <summary>Marks a library or a content item. Its name and folder are found by its own type.</summary>
public abstract class SubmoduleInfo
{
    public string? SubmoduleName => SubmoduleMap.GetSubmoduleName(GetType());

    public string? SubmodulePath => SubmoduleMap.GetSubmodulePath(GetType());
}

/// <summary>The table of libraries and content items. It is small, so look-ups scan it.</summary>
public sealed class SubmoduleMap
{
    public static SubmoduleMap Instance =>
        ResourceFolder.Load<SubmoduleMap>(nameof(SubmoduleMap)) ?? throw new InvalidOperationException("SubmoduleMap not found.");

    public static SubmoduleMapMode Mode
    {
        get => SubmoduleMapMode.Player;
        set => throw new InvalidOperationException("The mode is fixed while the game runs.");
    }

    public static Type?[] SubmoduleTypes => [.. Instance.Elements.Select(element => TypeUtil.GetType(element.SubmoduleType))];

    public SubmoduleMapElement[] Elements { get; set; } = [];

    public static bool Contains(Type type) => ElementOf(type) is not null;

    public static string? GetSubmoduleName(Type type) => ElementOf(type)?.SubmoduleName;

    public static string? GetSubmodulePath(Type type) => ElementOf(type)?.SubmodulePath;

    public static string GetAbsoluteSubmodulePath(Type type) => Path.GetFullPath(GetSubmodulePath(type)!);

    public static Type? GetSubmoduleType(string path) => TypeUtil.GetType(
        Array.Find(Instance.Elements, element => element.SubmodulePath.StartsWith(path, StringComparison.Ordinal))?.SubmoduleType);

    public static bool Contains<T>() => Contains(typeof(T));

    public static string? GetSubmoduleName<T>() => GetSubmoduleName(typeof(T));

    public static string? GetSubmodulePath<T>() => GetSubmodulePath(typeof(T));

    public static string GetAbsoluteSubmodulePath<T>() => GetAbsoluteSubmodulePath(typeof(T));

    public void Reset() => Elements = [];

    private static SubmoduleMapElement? ElementOf(Type type) =>
        Array.Find(Instance.Elements, element => element.SubmoduleType == type.FullName);
}
