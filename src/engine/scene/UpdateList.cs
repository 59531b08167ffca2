using System.Reflection;

namespace Tressory.Engine.Scenes;

/// <summary>
/// The running components, in calling order. It changes only between passes. A component that answers none of the calls
/// made to the running is started and then left out, so that each pass walks only those that do something in it.
/// </summary>
internal static class UpdateList
{
    /// <summary>The calls made to every running component; the others are made to one component at a time.</summary>
    private static readonly (string Name, Type[] Takes)[] RunningCalls =
    [
        ("OnFixedUpdate", []), ("OnUpdate", []), ("OnLateUpdate", []), ("OnPause", [typeof(bool)]), ("OnFocus", [typeof(bool)]),
        ("OnQuit", []),
    ];

    private static readonly List<Component> running = [];
    private static readonly List<Component> arrivals = [];
    private static readonly Dictionary<Type, bool> answersRunningCalls = [];

    /// <summary>
    /// How many of the arrivals have been started in this pass. They are let go together once all have started: a character
    /// brings a thousand components at once, and taking each off the front of the list would move all the rest.
    /// </summary>
    private static int started;

    public static void Add(Component component)
    {
        if (component.IsScheduled)
            return;

        component.IsScheduled = true;
        InsertInOrder(arrivals, component, after: started);
    }

    /// <summary>Starts the components enabled since the last pass, and those that their starts enable.</summary>
    public static void StartArrivals()
    {
        while (started < arrivals.Count)
        {
            Component component = arrivals[started++];
            if (Retire(component))
                continue;

            bool runs = AnswersRunningCalls(component.GetType());
            if (runs)
                InsertInOrder(running, component, after: 0);
            component.StartOnce();

            // Enabled again later, it arrives again; its start has been made.
            if (!runs)
                component.IsScheduled = false;
        }

        arrivals.Clear();
        started = 0;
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

    private static bool AnswersRunningCalls(Type type) =>
        answersRunningCalls.TryGetValue(type, out bool answers) ? answers : answersRunningCalls[type] = Overrides(type);

    private static bool Overrides(Type type)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return RunningCalls.Any(call => type.GetMethod(call.Name, Instance, call.Takes)?.DeclaringType != typeof(Component));
    }

    /// <summary>Places the component after those of its order or lower, and never among the first <paramref name="after"/>.</summary>
    private static void InsertInOrder(List<Component> list, Component component, int after)
    {
        int index = list.Count;
        while (index > after && list[index - 1].UpdateOrder > component.UpdateOrder)
            index--;
        list.Insert(index, component);
    }
}
