namespace Tressory;

/// <summary>The current scene root and the components that it ticks, in the order in which they registered.</summary>
public static class Root
{
    public static object? root { get; private set; }

    public static List<MasterBehaviour> MasterBehaviours { get; private set; } = [];

    /// <summary>A component that comes before any root stays unregistered for good.</summary>
    public static void AddMaster(MasterBehaviour masterBehaviour)
    {
        if (root is not null)
            MasterBehaviours.Add(masterBehaviour);
    }

    internal static void RemoveMaster(MasterBehaviour masterBehaviour) => MasterBehaviours.Remove(masterBehaviour);

    internal static void SetRoot(object rootBehaviour)
    {
        MasterBehaviours = [];
        root = rootBehaviour;
    }
}
