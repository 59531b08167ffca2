namespace Tressory;

/// <summary>A backdrop's mesh, with the load that keeps it in memory.</summary>
public readonly record struct BackgroundInfo(Mesh? mesh, AssetHandle<Template>? handle);

/// <summary>One display of the studio's backdrop. Once it has left, it lets go of what it showed.</summary>
public sealed class BackgroundMeshInfo : Component
{
    public const string EnterClip = "frameEnter";
    public const string LeaveClip = "frameLeave";
    private const float LeaveFade = 0.3f;

    public MeshRenderer backgroundRenderer = null!;
    public ClipPlayer animation = null!;

    private BackgroundInfo _backgroundInfo;
    private bool _autoDisable;

    public void Enter(BackgroundInfo backgroundInfo)
    {
        // A display can come round again before it has finished leaving.
        Unload();
        _backgroundInfo = backgroundInfo;
        backgroundRenderer.Mesh = backgroundInfo.mesh;
        Object.SetActive(true);
        animation.Play(EnterClip);
    }

    public void Leave()
    {
        animation.CrossFade(LeaveClip, LeaveFade);
        _autoDisable = true;
    }

    public void Show()
    {
        if (!animation.IsPlaying)
            animation.Play(EnterClip);
    }

    public void Hide() => animation.Play(LeaveClip);

    public void Unload()
    {
        _backgroundInfo.handle?.Release();
        _backgroundInfo = default;
        _autoDisable = false;
        backgroundRenderer.Mesh = null;
        Object.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (_autoDisable && !animation.IsPlaying)
            Unload();
    }

    protected override void OnDestroy() => _backgroundInfo.handle?.Release();
}
