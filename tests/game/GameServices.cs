using Tressory.Content;

namespace Tressory.Tests;

/// <summary>The content and the services that the game binds before its first scene, for a test that loads a scene itself.</summary>
internal static class GameServices
{
    public static void Bind()
    {
        ContentCatalogue.Install();
        LockFilterManager filters = DeviceFilters.Create();
        filters.InitDeviceFilter();
        NimbiInjector.Bind(filters);
        NimbiInjector.Bind<ITutorialSystem>(new TutorialSystem());
    }
}
