namespace Tressory;

/// <summary>Opens a visit: the camera pans in, the overlay lifts, the interface appears and the customer walks to the chair.</summary>
public sealed class SalonEnterManager : SubComponent
{
    /// <summary>How far along its local x the camera starts from its place.</summary>
    public float startPositionOffset = 1.5f;
    public bool playEnterAnimation;

    // The timetable, in seconds from the start of the entry. Each of the three cues becomes infinity once it is given.
    private readonly float _introDuration = 3f;
    private float _cameraFadeOutTime = 0.5f;
    private float _showBackButtonTime = 0.6f;
    private float _enableStationsTime = 2f;

    private bool _animatingEnter = true;
    private bool _calledToStartAnimatingEnter;
    private float _introAnimationTime;
    private Vector3 _cameraStartPosition;
    private Vector3 _cameraEndPosition;
    private Game _game = null!;
    private CharacterFootsteps? _characterFootsteps;

    /// <summary>What the main camera draws once the salon is set up; none until then (<see cref="HideBehindVeil"/>).</summary>
    private int? _layersBehindVeil;

    private Character Customer => _game.characterManager.characterInstance;

    private Camera MainCamera => _game.cameraManager.mainCamera;

    /// <summary>True from the scene's creation until the entry is over.</summary>
    public bool IsEnteringSalon() => _animatingEnter;

    public override void Setup()
    {
        _game = Game.Instance;
        _game.guiManager.overlay.SetColor(Color.White);
        Customer.characterEyes.DisableFramePhysicsOnCurrentFrame();
        HideBehindVeil();
    }

    public void OnGameLoadFinish()
    {
        if (_layersBehindVeil is { } layers)
            MainCamera.CullingMask = layers;
        _layersBehindVeil = null;

        if (playEnterAnimation)
        {
            PlayEnter(0f);
            return;
        }

        _animatingEnter = _calledToStartAnimatingEnter = false;
        _game.guiManager.overlay.FadeOut(null);
        ShowInterface();
        Customer.ShowCharacter(playEnterAnimation: false);
        _game.stationManager.EnterSalon();
    }

    public void PlayEnter(float delay)
    {
        _animatingEnter = _calledToStartAnimatingEnter = true;
        _introAnimationTime = Time.Now + delay;
        _cameraEndPosition = MainCamera.Transform.LocalPosition;
        _cameraStartPosition = _cameraEndPosition - Vector3.UnitX * startPositionOffset;
        MainCamera.Transform.LocalPosition = _cameraStartPosition;

        _characterFootsteps = Customer.characterAudio.audioPack?.salonEvents.footStepSequence;
        _characterFootsteps?.FootStepSequenceStart();
        Customer.ShowCharacter(playEnterAnimation: true);
    }

    public override void Tick()
    {
        float elapsed = Time.Now - _introAnimationTime;
        if (!_animatingEnter || !_calledToStartAnimatingEnter || elapsed <= 0f)
            return;

        float pan = _game.curveManager.enterSalonCameraPan.Evaluate(elapsed);
        MainCamera.Transform.LocalPosition = Vector3.Lerp(_cameraStartPosition, _cameraEndPosition, pan);

        if (IsDue(ref _cameraFadeOutTime, elapsed))
            _game.guiManager.overlay.FadeOut(null);
        if (IsDue(ref _showBackButtonTime, elapsed))
            ShowInterface();
        if (IsDue(ref _enableStationsTime, elapsed))
            _game.stationManager.EnterSalon();
        if (elapsed > _introDuration)
            Finish();

        if (_characterFootsteps?.FootStepSequenceUpdate() == true)
        {
            float screenX = MainCamera.WorldToScreenPoint(Customer.Transform.Position).X;
            AudioManager.PlayEffect(Customer.characterAudio.audioPack?.salonEvents.footStep, AudioManager.GetPan(screenX));
        }

        Customer.characterEyes.DisableFramePhysicsOnCurrentFrame();
    }

    /// <summary>Whether the child has been shown every shelf that needs showing.</summary>
    public bool CheckHasOpenedShelfTutorial() => _game.stationManager.stations.TrueForAll(station =>
        station.multiStation is { multiStationType: MultiStationType.Face } or { hasShelf: false } || station.HasOpenedShelfTutorial());

    private static bool IsDue(ref float cueTime, float elapsed)
    {
        if (elapsed <= cueTime)
            return false;

        cueTime = float.PositiveInfinity;
        return true;
    }

    /// <summary>
    /// While the salon sets up, its veil hides the room wholly, so the main camera draws none of it: its first draws would
    /// upload and compile what the warm-up does anyway, in the very frames in which the mirror on the veil should move.
    /// </summary>
    private void HideBehindVeil()
    {
        if (_game.guiManager.overlay.progress < 1 || _game.isAsyncSetupDone)
            return;

        _layersBehindVeil = MainCamera.CullingMask;
        MainCamera.CullingMask = 0;
    }

    private void ShowInterface()
    {
        if (Game.GuiVisibility)
            _game.guiManager.ShowGui();
    }

    private void Finish()
    {
        Station station = _game.stationManager.station;
        if (station.type == StationType.Cutting && !station.HasOpenedShelfTutorial())
            _game.guiManager.stationCategoryPanel.Open();
        _animatingEnter = _calledToStartAnimatingEnter = false;
    }
}
