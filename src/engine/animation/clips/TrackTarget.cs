namespace Tressory.Engine.Animation;

/// <summary>The one number that a track animates: a transform channel or a property.</summary>
/// <param name="Path">
/// "" is the animated object itself, "arm/hand" a path below it, and a bare name the first descendant so named.
/// </param>
public readonly record struct TrackTarget(string Path, Channel Channel, ClipProperty? Property = null)
{
    public float Rest => Property?.Rest ?? (Channel >= Channel.ScaleX ? 1 : 0);

    public static TrackTarget ForProperty(string path, ClipProperty property) => new(path, default, property);

    public override string ToString() => $"{Path}:{Property?.Name ?? Channel.ToString()}";
}
