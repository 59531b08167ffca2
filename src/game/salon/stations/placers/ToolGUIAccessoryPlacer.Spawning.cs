namespace Tressory;

// Making the items. Each may take some frames to load.
public partial class ToolGUIAccessoryPlacer
{
    private const float FullPuffGap = 0.5f;
    private const int FullPuff = 3;
    private const float RetryDelay = 1;

    public Transform? accessoriesParentTransform;

    private int _currentIndex = -1;
    private bool _loadingAccessory;
    private float _lastSpawnTime;
    private float _nextRefillTime;

    public void SpawnIndex(int index) => SpawnIndexAsync(index).Forget();

    /// <summary>Swaps the item in the box for the one chosen in the drawer.</summary>
    public virtual async Task SpawnIndexAsync(int index)
    {
        _currentIndex = index;
        if (await Refill() is { } item)
            Tracking.Salon.LogItemEvent("Item Select", item.GetAccessoryName(), Salon.stationManager.station);
    }

    public virtual void SpawnNextItem(bool lastItemWasDropped)
    {
        if (!collider.Enabled || accessoriesList.Length == 0)
            return;

        if (!lastItemWasDropped && _currentIndex >= 0 && accessoriesList[_currentIndex].itemsToSpawnLeft >= 1)
            return;

        if (spawnNext || _currentIndex < 0)
        {
            _currentIndex = (_currentIndex + 1) % accessoriesList.Length;
            ReferenceBlueprint next = accessoriesList[_currentIndex];
            next.itemsToSpawnLeft = next.itemsToSpawnWhilePlacing;
        }

        Refill().Forget();
    }

    /// <summary>
    /// Reads what the first item is made of, and has the driver ready to draw it, while the salon loads rather than when the
    /// child arrives at the station. The item itself is still made on arrival.
    /// </summary>
    private async Task PrepareFirstItem()
    {
        if (accessoriesList is not [var first, ..])
            return;

        SceneObject? model = first.prefab?.Prototype ?? await AssetLoader.LoadAsync<SceneObject>(first.reference).Task;
        foreach (Renderer renderer in model?.GetAllInChildren<Renderer>(includeInactive: true) ?? [])
            Graphics.WarmUp(renderer);
    }

    protected virtual async Task<Accessory?> SpawnAccessory(int index, Transform parent) =>
        await accessoriesList[index].InstantiateAccessory(parent);

    private async Task<Accessory?> Refill()
    {
        FreeShownItem();
        accessoriesList[_currentIndex].itemsToSpawnLeft--;
        _accessoryAnimationTime = 0;
        Accessory? item = await Load(_currentIndex);
        if (item is not null)
        {
            // Another choice may have arrived while this one loaded.
            FreeShownItem();
            PlaceInBox(item);
        }

        return item;
    }

    /// <summary>After a load that fails the box waits a moment before it tries again.</summary>
    private async Task<Accessory?> Load(int index)
    {
        _loadingAccessory = true;
        Accessory? item = null;
        try
        {
            item = await SpawnAccessory(index, accessoriesParentTransform!);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }

        _loadingAccessory = false;
        if (IsDestroyed)
            return null;

        if (item is null)
        {
            Log.Warning($"{Name} could not make its item {accessoriesList[index].referenceName}.", this);
            _nextRefillTime = Time.Now + RetryDelay;
            return null;
        }

        item.indexInBox = index;
        item.startinScale = item.Transform.LocalScale;
        return item;
    }

    private void FreeShownItem()
    {
        if (_accessory is { insideBox: true })
            _accessory.FreeAccessory();

        _accessory = null;
    }

    private void PlaceInBox(Accessory item)
    {
        _accessory = item;
        _adjustedCollider = false;
        item.insideBox = true;
        item.startingPosition = appearEndTransform.Position;
        if (item.accessoryType == AccessoryType.Clothing)
            Puff();

        if (randomizeAppearRotation)
            TiltAtRandom();

        PoseShownItem(item);
        if (!IsShown)
            item.Hide();
    }

    private void Puff()
    {
        bool full = Time.Now - _lastSpawnTime >= FullPuffGap;
        Salon.particleEffectsManager.Emit(EffectType.PoofSmoke, appearEndTransform.Position,
            full ? FullPuff : Rng.Shared.Range(0, FullPuff));
        _lastSpawnTime = full ? Time.Now : _lastSpawnTime;
        _shadow?.Appear();
    }

    /// <summary>The chosen item goes into the box, and a second copy of it to the finger.</summary>
    private async Task DragFromDrawer(int index, STTouch touch)
    {
        await SpawnIndexAsync(index);
        bool boxKeepsOne = _accessory is { insideBox: true };
        if (IsDestroyed || await Load(index) is not { } copy)
            return;

        // The finger may have left while the item loaded.
        if (touch.State == STTouchState.Release)
        {
            copy.FreeAccessory();
            Drawer.AppearAllObjects();
            return;
        }

        copy.isDraggedFromBox = true;
        copy.Transform.Position = touch.ScreenPositionAtZ(Transform.Position.Z);
        if (!boxKeepsOne)
        {
            copy.Transform.LocalScale = copy.startinScale / 2;
            _accessory = null;
        }

        HandOver(copy, touch);
    }
}
