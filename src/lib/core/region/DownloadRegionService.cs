namespace OrvelCore.DownloadRegion;

/// <summary>Holds the current decision on the download region, and starts a new one when that is asked for after it has expired.</summary>
public sealed class DownloadRegionService : Component
{
    private const int DecisionLifeHours = 5;

    public event Action<DownloadRegionOperation>? OnDownloadRegionOperationCompleteAction;

    public static DownloadRegionService? Instance => PersistentSingleton<DownloadRegionService>.Get("DownloadRegionService - Singleton");

    public DownloadRegionOperation DownloadRegionOperation
    {
        get
        {
            if (field is null or { IsExpired: true })
            {
                field = new DownloadRegionOperation(this, GetDownloadRegionOperationExpirationDate(), finished =>
                {
                    // It may finish inside its constructor, and listeners may ask for it.
                    field = finished;
                    OnDownloadRegionOperationCompleteAction?.Invoke(finished);
                });
            }

            return field;
        }
    }

    public static DateTime GetDownloadRegionOperationExpirationDate() => Time.UtcNow.AddHours(DecisionLifeHours);
}
