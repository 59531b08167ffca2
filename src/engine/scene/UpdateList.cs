namespace Tressory.Engine.Scenes;

/// <summary>The running components, in calling order. It changes only between passes.</summary>
internal static class UpdateList
{
    private static readonly List<Component> running = [];
    private static readonly List<Component> arrivals = [];

    public static void Add(Component component)
    {
        if (component.IsScheduled)
            return;

        component.IsScheduled = true;
        InsertInOrder(arrivals, component);
    }

    /// <summary>Starts the components enabled since the last pass, and those that their starts enable.</summary>
    public static void StartArrivals()
    {
        while (arrivals.Count > 0)
        {
            Component component = arrivals[0];
            arrivals.RemoveAt(0);
            if (Retire(component))
                continue;

            InsertInOrder(running, component);
            component.StartOnce();
        }
    }

    public static void Run(Callback callback)
    {
        StartArrivals();
        running.RemoveAll(Retire);
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].IsActiveAndEnabled)
                running[i].Call(callback);
        }
    }

    private static bool Retire(Component component)
    {
        component.IsScheduled = component.IsActiveAndEnabled;
        return !component.IsScheduled;
    }

    private static void InsertInOrder(List<Component> list, Component component)
    {
        int index = list.Count;
        while (index > 0 && list[index - 1].UpdateOrder > component.UpdateOrder)
            index--;
        list.Insert(index, component);
    }
}
