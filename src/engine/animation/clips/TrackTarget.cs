namespace Tressory.Engine.Animation;

/// <summary>The one number that a track animates: a transform channel, a blend shape or a property.</summary>
/// <param name="Path">
/// "" is the animated object itself, "arm/hand" a path below it, and a bare name the first descendant so named.
/// </param>
public readonly record struct TrackTarget(string Path, Channel Channel, string? Shape = null, ClipProperty? Property = null)
{
    public float Rest => Property?.Rest ?? (Shape is null && Channel >= Channel.ScaleX ? 1 : 0);

    /// <summary>A blend shape, on every skinned mesh at or below <paramref name="path"/> that has it.</summary>
    public static TrackTarget ForShape(string shape, string path = "") => new(path, default, shape);

    public static TrackTarget ForProperty(string path, ClipProperty property) => new(path, default, null, property);

    public override string ToString() => $"{Path}:{Shape ?? Property?.Name ?? Channel.ToString()}";
}
