using System.Runtime.CompilerServices;

namespace Tressory.Engine.Scenes;

/// <summary>Finds leaks: once begun, it knows every engine object made since that anything still refers to.</summary>
public static class Census
{
    private static ConditionalWeakTable<EngineObject, object?>? living;

    public static void Begin() => living ??= [];

    /// <summary>Collects the garbage first, so it is slow.</summary>
    public static List<EngineObject> Take()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return [.. living?.Select(entry => entry.Key) ?? []];
    }

    internal static void Note(EngineObject thing) => living?.Add(thing, null);
}
