namespace Tressory;

/// <summary>What every scene of one run shares.</summary>
public sealed class SharedGameState
{
    public const int numberOfPointsPerHair = 18;
    private const int FullFrameRate = 60;

    public static SceneType previousLoadedSceneType;
    public static LocationType currentLocationType;

    /// <summary>The most cut-offs that one hair step may start.</summary>
    public int numberOfCutoffs = 15;
    public float fpsMultiplier = 1f;
    public float renderResolutionMultiplier = 1f;
    public bool hasAndroidAdreno2XXProblems;
    public bool haveSeenStartScreenIntro;

    /// <summary>The last visit could not be saved: the stored customer is some earlier visit's, and must not pass for it.</summary>
    public bool isTempCharacterStale;

    private readonly LazyResolver<LockFilterManager> _lockFilterManager = NimbiInjector.LazyResolve<LockFilterManager>();

    public static SharedGameState Instance { get; } = new();

    public static SceneType loadedSceneType
    {
        get;
        set
        {
            if (value != field)
                previousLoadedSceneType = field;
            field = value;
        }
    }

    public static GameInfo? gameInfo => ResourceFolder.Load<GameInfo>("GameInfo/GameInfo");

    public void SetRenderQuality()
    {
        LockFilterManager filters = _lockFilterManager;
        fpsMultiplier = filters.frameRateFilter.FilterHit ? 0.5f : 1f;
        Time.TargetFrameRate = (int)(fpsMultiplier * FullFrameRate);
        Graphics.ScreenSamples = filters.finalAntialiasing;
        hasAndroidAdreno2XXProblems = filters.hasAdreno2XXProblems;
    }
}
