/*
 * Compares and tidies arrays for the animation assets, and tests whether a layer, or the layer of
 * an object or component, is in a bit mask.
 */
using System.Diagnostics.CodeAnalysis;

namespace OrvelMesh.Internal;

/// <summary>Helpers for arrays that may be missing. One that needs no change comes back as the same array.</summary>
public static class ArrayUtil
{
    public static bool Equal<T>(T[]? a, T[]? b) => a == b || (a is not null && b is not null && Enumerable.SequenceEqual(a, b));

    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? Unique<T>(T[]? array) => Keep(array, _ => true);

    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? UniqueAndNotNull<T>(T[]? array) => Keep(array, item => item is not (null or EngineObject { IsDestroyed: true }));

    /// <summary>
    /// Only a shorter result replaces the input: [a, b, a] gives a new [a, b], while [a, b] comes
    /// back itself and null stays null.
    /// </summary>
    private static T[]? Keep<T>(T[]? array, Func<T, bool> isWanted) =>
        array?.Distinct().Where(isWanted).ToArray() is { } kept && kept.Length < array.Length ? kept : array;
}

public static class LayerMaskExtensions
{
    /// <summary>
    /// Bit n stands for layer n: mask 5 holds layers 0 and 2.
    /// </summary>
    public static bool Contains(this int mask, int layer) => (mask & (1 << layer)) != 0;

    public static bool Contains(this int mask, SceneObject? thing) => thing.Exists() && mask.Contains(thing.Layer);

    public static bool Contains(this int mask, Component? component) => component.Exists() && mask.Contains(component.Object);
}
