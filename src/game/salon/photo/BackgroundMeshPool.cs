namespace Tressory;

/// <summary>Hangs the chosen backdrop in the studio. It goes round a ring of displays, so one can leave while the next enters.</summary>
public sealed class BackgroundMeshPool : Component
{
    private const int Displays = 10;

    public Template<BackgroundMeshInfo> backgroundPrefab = null!;

    public BackgroundMeshInfo[] BackgroundGUIMeshPool { get; private set; } = [];

    /// <summary>The display in front.</summary>
    public int BackgroundIndex { get; private set; }

    /// <summary>The display that the next backdrop will enter on.</summary>
    public BackgroundMeshInfo Next => BackgroundGUIMeshPool[(BackgroundIndex + 1) % Displays];

    private BackgroundMeshInfo Front => BackgroundGUIMeshPool[BackgroundIndex];

    public void Setup()
    {
        BackgroundGUIMeshPool = [.. Enumerable.Range(0, Displays).Select(_ => backgroundPrefab.Instantiate(Transform))];
        Array.ForEach(BackgroundGUIMeshPool, display => display.Object.SetActive(false));
    }

    public void Load(Mesh? backgroundMesh, AssetHandle<Template>? handle)
    {
        Front.Leave();
        BackgroundIndex = (BackgroundIndex + 1) % Displays;
        Front.Enter(new BackgroundInfo(backgroundMesh, handle));
    }

    public void Show() => Front.Show();

    public void Hide() => Front.Hide();
}
