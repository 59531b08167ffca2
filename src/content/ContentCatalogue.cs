namespace Tressory.Content;

/// <summary>The content's one entry point: tells the engine of every scene, resource, address and start-up hook.</summary>
public static class ContentCatalogue
{
    /// <summary>For the host, once, before <see cref="Startup.Run"/>. Each subject adds a line; nothing is built here.</summary>
    public static void Install()
    {
        StringTables.Register();
        AppContent.Register();
        Backdrops.Register();
        Customers.Register();
        PreMadeCustomers.Register();
        ItemCatalogue.Register();
        SalonScene.Register();
        MenuScene.Register();
    }
}
