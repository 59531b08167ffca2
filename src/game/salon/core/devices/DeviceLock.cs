namespace Tressory;

/// <summary>Keeps its object only on devices that a filter hits.</summary>
public sealed class DeviceLock : Component
{
    public DeviceLockFilter LockFilter = null!;

    protected override void OnCreate()
    {
        if (!LockFilter.FilterHit)
            Object.SetActive(false);
    }
}

/// <summary>Swaps an object for the first alternative whose filter hits this device. The alternative takes over its name.</summary>
public sealed class DeviceLockFilterSwitchGameObjects : Component
{
    public Transform baseTransform = null!;
    public (Transform transform, DeviceLockFilter deviceLockFilter)[] lockFilters = [];

    protected override void OnCreate()
    {
        bool swapped = false;
        foreach (var (alternative, filter) in lockFilters)
        {
            bool chosen = !swapped && filter.FilterHit;
            if (chosen)
            {
                swapped = true;
                alternative.Name = baseTransform.Name;
                baseTransform.Name = "";
                baseTransform.Object.SetActive(false);
            }

            alternative.Object.SetActive(chosen);
        }
    }
}

/// <summary>The salon's own device filters.</summary>
public sealed class DeviceLockFilterManager : SubComponent
{
    public DeviceLockFilter hairSway = new();
}
