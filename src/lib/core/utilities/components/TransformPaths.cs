namespace OrvelUtils;

public static class TransformPaths
{
    /// <summary>The names on the way down from an ancestor, which is left out. None for whatever is not below it.</summary>
    public static string? PathBelow(this Transform node, Transform ancestor, char separator) =>
        node.Parent == ancestor ? node.Name
        : node.Parent?.PathBelow(ancestor, separator) is { } above ? above + separator + node.Name
        : null;
}
