using System.Collections.Concurrent;

namespace Tressory.Engine.Rendering;

/// <summary>
/// The name of a shader's uniform, as a number. A string converts to one; keep it in a static field if used each frame.
/// </summary>
public readonly record struct PropertyId
{
    private static readonly ConcurrentDictionary<string, int> Numbers = new();
    private static int lastNumber;

    public static readonly PropertyId MainTexture = "_MainTex";
    public static readonly PropertyId MainTextureTiling = "_MainTex_ST";

    /// <summary>The depth of a main texture that is a render texture with one sample.</summary>
    public static readonly PropertyId MainDepth = "_MainDepth";
    public static readonly PropertyId Color = "_Color";

    public PropertyId(string name) => Number = Numbers.GetOrAdd(name, static _ => Interlocked.Increment(ref lastNumber));

    internal int Number { get; }

    public static implicit operator PropertyId(string name) => new(name);
}
