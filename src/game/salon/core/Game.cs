namespace Tressory;

/// <summary>The salon's root: it owns the managers, ticks them in a fixed order, and opens and ends each visit.</summary>
public sealed partial class Game : RootBehaviour<Game>
{
    public const int MIN_FPS = 15;
    public const float MIN_DELTA_TIME = 1f / MIN_FPS;
    public const StationType DEFAULT_START_STATION = StationType.Cutting;
    private const string FirstVisitKey = "TQ5.Gameplay.FirstTimeInSalon";

    /// <summary>
    /// Warm-up draws handed to the driver in one frame, after which the rest wait for the next, so that the veil's mirror moves
    /// on. Each may have a software driver compile a variant of a program or take a picture, a few milliseconds, or cost
    /// nothing: ten in a frame took 20 to 36 ms in the first frames, where most programs are compiled, and 3 in the last. A
    /// count rather than a time, so that the game takes the same steps on any machine.
    /// </summary>
    private const int WarmUpDrawsPerFrame = 6;

    /// <summary>Stations arrive as packages to unbox only while this is set.</summary>
    public static bool Tutorialize = true;

    // The salon's clock, fixed at the start of each tick so that the hair's worker thread can read it too.
    public static float deltaTime;
    public static float time;
    public static float smoothDeltaTime;
    public static int frameCount;

    /// <summary>What springs and smoothing step by: a long frame would make them fly apart.</summary>
    public static float clampedDeltaTime;

    private static StationType _startStation = DEFAULT_START_STATION;
    private static bool _playEnterAnimation = true;
    private static bool _skippUnlockStations;

    // Sub-components, in the order of their ticks. The scene may supply them configured.
    public DeviceLockFilterManager deviceLockFilterManager = null!;
    public CameraManager cameraManager = null!;
    public CharacterManager characterManager = null!;
    public ToolManager toolManager = null!;
    public ColorManager colorManager = null!;
    public StationManager stationManager = null!;
    public LightManager lightManager = null!;
    public AudioManager audioManager = null!;
    public MusicManager musicManager = null!;
    public HairAttachedParticlesManager hairAttachedParticlesManager = null!;
    public BackgroundManager backgroundManager = null!;
    public SalonEnterManager salonEnterManager = null!;

    // Managers on other objects of the scene.
    public SalonGUIManager guiManager = null!;
    public AspectManager aspectManager = null!;
    public MultithreadedUpdateManager updateManager = null!;
    public ZoomManager zoomManager = null!;
    public CharacterAudioPackManager characterAudioPackManager = null!;
    public ShadowManager shadowManager = null!;
    public ParticleEffectsManager particleEffectsManager = null!;
    public PaintManager paintManager = null!;
    public PaintingManager paintingManager = null!;
    public MakeUpAndStubbleManager makeUpAndStubbleManager = null!;
    public CharacterColliderManager characterColliderManager = null!;
    public HairTypeManager hairTypeManager = null!;
    public AccessoryManager accessoryManager = null!;
    public ClothManager clothManager = null!;
    public PhotoBackgroundsManager photoBackgroundsManager = null!;
    public AnimationCurveManager curveManager = null!;
    public StationNavigationManager StationNavigationManager = null!;
    public ToolGUIPhoto? photoGUI;

    private readonly LazyResolver<ISaveSystem> _saveSystem = NimbiInjector.LazyResolve<ISaveSystem>();
    private readonly LazyResolver<ITutorialSystem> _tutorialSystem = NimbiInjector.LazyResolve<ITutorialSystem>();

    public ITutorialSystem tutorialSystem => _tutorialSystem.Value;

    /// <summary>Until then the character's textures, shadows and backdrop are not to be relied on.</summary>
    public bool isAsyncSetupDone { get; private set; }

    private Character Customer => characterManager.characterInstance;

    /// <summary>Says how the next visit begins.</summary>
    public static void SetStartStation(StationType openStation, bool playEnter, bool skippUnlockStations) =>
        (_startStation, _playEnterAnimation, _skippUnlockStations) = (openStation, playEnter, skippUnlockStations);

    public static void ResetStartStation() => SetStartStation(DEFAULT_START_STATION, playEnter: true, _skippUnlockStations);

    public override void Init()
    {
        SharedGameState.loadedSceneType = SceneType.Salon;
        stationManager.startStation = ChooseStartStation();
        salonEnterManager.playEnterAnimation = _playEnterAnimation;
        ReadClock();
        Graphics.ReleaseStoredAssets();

        accessoryManager.Init(trans);
        clothManager.Init(trans);
        particleEffectsManager.Setup(trans, cameraManager.mainCamera);

        InitSubComponent(ref deviceLockFilterManager);
        InitSubComponent(ref cameraManager);
        InitSubComponent(ref characterManager);
        InitSubComponent(ref toolManager);
        InitSubComponent(ref colorManager);
        InitSubComponent(ref stationManager);
        InitSubComponent(ref lightManager);
        InitSubComponent(ref audioManager);
        InitSubComponent(ref musicManager);
        InitSubComponent(ref hairAttachedParticlesManager);
        InitSubComponent(ref backgroundManager);
        InitSubComponent(ref salonEnterManager);

        hairTypeManager.Init(trans);
    }

    public override void Setup() => Time.TargetFrameRate = GameLoop.StepsPerSecond;

    public override void LateSetup()
    {
        accessoryManager.Setup();
        AsyncSetup().Forget();
    }

    public override void Tick()
    {
        if (!changingScene && Keys.WentDown(Key.Back))
            GoBack();

        ReadClock();
        Tracking.General.TimeInApp += deltaTime;
        accessoryManager.Update();
        if (!changingScene)
            audioManager.audioHub.PlaySalonAmbience();
    }

    public override void LateTick() => hairTypeManager.LateTick();

    public override void Unsetup()
    {
        particleEffectsManager.Unsetup();
        accessoryManager.Unsetup();
        hairTypeManager.Unsetup();
        audioManager.audioHub.Unsetup();
    }

    protected override void OnPause(bool paused) => musicManager.OnPause(paused);

    private static void ReadClock()
    {
        deltaTime = Time.Delta;
        clampedDeltaTime = MathF.Min(deltaTime, MIN_DELTA_TIME);
        smoothDeltaTime = Time.SmoothDelta;
        time = Time.Now;
        frameCount = Time.Frame;
    }

    /// <summary>A step that fails is logged and leaves its default: the child must never be left behind the overlay.</summary>
    private static async Task Attempt(Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>A waiting package is shown first, except on the very first visit, which goes straight to work.</summary>
    private StationType ChooseStartStation()
    {
        bool firstVisit = App.Settings.GetInt(FirstVisitKey, 1) == 1;
        App.Settings.SetInt(FirstVisitKey, 0);
        return !firstVisit && !_skippUnlockStations && stationManager.HaveUnboxingStation(out StationType package)
            ? package
            : _startStation;
    }

    private async Task AsyncSetup()
    {
        await Task.WhenAll(Attempt(SetUpPaint), Attempt(characterManager.AsyncSetup));

        // A load that failed late has put the default look's pictures on the skin, in place of those that are painted on.
        if (!IsDestroyed && !Customer.isCharacterDataLoaded)
            await Attempt(SetUpPaint);

        await Attempt(ShowSavedBackdrop);
        if (IsDestroyed)
            return;

        Log.Guard(() => shadowManager.SetUpCharacterShadows(Customer));

        // Still behind the veil: what the salon's building leaves over goes before the driver compiles its programs beside it,
        // and what warming them up leaves goes before the child plays. Each in frames of its own, so that the mirror on the
        // veil keeps moving.
        ManagedHeap.Compact();
        if (!await NextFrame())
            return;

        Log.Guard(PrepareSaving);
        await Attempt(WarmUp);
        if (!await NextFrame())
            return;

        Graphics.LetGoOfUnusedMeshes();
        ManagedHeap.Compact();
        if (!await NextFrame())
            return;

        isAsyncSetupDone = true;
        salonEnterManager.OnGameLoadFinish();
    }

    /// <summary>
    /// Waits for a later frame, and says whether the salon is still there. A yield from work that a routine carries on, as a
    /// load's is, is posted before the frame's posted work runs, so one yield alone would go on in the same frame.
    /// </summary>
    private async Task<bool> NextFrame()
    {
        int frame = Time.Frame;
        while (Time.Frame == frame)
            await MainThread.Yield();
        return !IsDestroyed;
    }

    private Task SetUpPaint() => makeUpAndStubbleManager.AsyncSetUpCharacter(Customer);

    // Behind the overlay, so that no tool stutters the first time it is used; a little in each frame.
    private async Task WarmUp()
    {
        List<Renderer> renderers = World.FindAll<Renderer>(includeInactive: true);
        using IDisposable pictures = Graphics.ReadAhead(renderers);

        // Finding them and setting the reader off takes a frame's time of its own, and gives the reader a start.
        if (!await NextFrame())
            return;

        long last = Graphics.Totals.Draws + WarmUpDrawsPerFrame;
        foreach (Renderer renderer in renderers)
        {
            if (Graphics.Totals.Draws >= last)
            {
                if (!await NextFrame())
                    return;
                last = Graphics.Totals.Draws + WarmUpDrawsPerFrame;
            }

            if (renderer.Exists())
                Graphics.WarmUp(renderer);
        }

        if (!await NextFrame())
            return;

        HairUnderHat.WarmUp(Customer.characterHairs.hairRenderer.skinnedMesh);

        // So does the magnifier's view of the customer, not as it first comes down.
        foreach (Renderer renderer in renderers)
        {
            if (renderer is SkinnedMeshRenderer { Placing: not ViewPlacing.Moved } figure && figure.Exists())
                figure.ReadyForWindow(zoomManager.magnifyingCamera);
        }

        // The head's snapshot that finds the point under a finger takes its storage now, some 200 kB, not at the first touch.
        characterColliderManager.UpdateCollider();
        foreach (object _ in paintManager.WarmUp(Customer))
        {
            if (!await NextFrame())
                return;
        }
    }

    private Task ShowSavedBackdrop() => !IsDestroyed && stationManager.StationTypeToStation(StationType.Photo) is PhotoStation studio
        ? studio.selectorGUI.ChangeBackgroundWithPhotoBackgroundIndexAsync(Customer.photoBackground, quietly: true)
        : Task.CompletedTask;
}
