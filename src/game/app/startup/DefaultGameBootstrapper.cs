/*
 * Creates the bootstrapper from its resource and lets it bind the shared services, then create the
 * persistent objects. A static flag lets only the first instance do this work. A missing resource
 * throws, since nothing could be bound without it.
 */
namespace Tressory;

public static class GameBootstrapper
{
    public static void OnRuntimeMethodLoad()
    {
        var template = ResourceFolder.Load<Template<DefaultGameBootstrapper>>(nameof(DefaultGameBootstrapper))
            ?? throw new InvalidOperationException($"The resource {nameof(DefaultGameBootstrapper)} is missing.");
        template.Instantiate().Bootstrap();
    }
}

/// <summary>Binds the services that every scene relies on, before the first scene loads.</summary>
public sealed class DefaultGameBootstrapper : Component
{
    private static bool _bootstrapperInstantiated;

    public LockFilterManager lockFilterManager = null!;

    /// <summary>Made once at the start, and kept across scene changes.</summary>
    public Template?[] persistentTemplates = [];

    public void Bootstrap()
    {
        // A later copy removes itself before binding anything, so the first one's services stay in
        // place.
        if (_bootstrapperInstantiated)
        {
            Object.Destroy();
            return;
        }

        _bootstrapperInstantiated = true;
        Object.MakePersistent();
        NimbiInjector.Bind<ISaveSystem>(SaveSystem.GetSaveSystemInstance());

        lockFilterManager.InitDeviceFilter();
        NimbiInjector.Bind(lockFilterManager);

        var tutorial = new TutorialSystem();
        // One object is bound under both its class and its interface, so both lookups share the
        // same state.
        NimbiInjector.Bind(tutorial);
        NimbiInjector.Bind<ITutorialSystem>(tutorial);

        // These come last so that the services are already bound when the objects are created;
        // empty slots are skipped.
        foreach (Template? template in persistentTemplates)
            template?.Instantiate().MakePersistent();
    }
}
