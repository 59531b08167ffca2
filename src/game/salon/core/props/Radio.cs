namespace Tressory;

/// <summary>How the radio bounces.</summary>
public sealed class RadioAnimations
{
    /// <summary>Multiplies the scale.</summary>
    public NormalizedVector2AnimationCurve touchPressScaleCurve = new();

    /// <summary>From 1, as pressed, to 0, at rest.</summary>
    public Curve touchReleaseScaleCurve = Curve.Empty;

    /// <summary>Is added to the scale.</summary>
    public NormalizedVector2AnimationCurve switchTrackScaleCurve = new();
}

/// <summary>Plays the salon's music, which fades with the distance from it. A tap tunes to the next track, or to silence.</summary>
public sealed class Radio : Component
{
    private const float FallOffDistanceSq = 1600f;
    internal const float FullVolume = 0.35f;

    /// <summary>How far to one side the music sounds from a camera at the fall-off distance.</summary>
    private const float PanAtFallOff = 0.5f;

    /// <summary>How quickly the dial eases to its track's angle: the share of the way left that it would turn in a second.</summary>
    private const float DialTurnRate = 5f;
    private const float Reach = 100f;
    private const float NotRunning = -1f;

    private static readonly int isPlayingParameterId = Animator.Hash("isPlaying");

    public SAEffect? radioOnSound;
    public SAEffect? radioOffSound;
    public SAEffect? radioTuningSound;

    /// <summary>The button going down under the finger; the tune changes when it is let go.</summary>
    public SAEffect? radioPressSound;
    public Collider touchCollider = null!;
    public Animator animator = null!;
    public Transform graphicsPivot = null!;
    public Transform dialPivot = null!;

    // Their turns about z are the dial's angles for silence, the first track and the last.
    public Transform dialOffTargetPivot = null!;
    public Transform dialStartTargetPivot = null!;
    public Transform dialEndTargetPivot = null!;
    public RadioAnimations radioAnimations = new();

    /// <summary>None outside the salon, where the radio is only an ornament.</summary>
    private Game? game;
    private STTouch? touch;
    private float pressAnimationTime = NotRunning;
    private float releaseAnimationTime = NotRunning;
    private float switchTrackAnimationTime = NotRunning;
    private Vector3 radioOriginalScale;
    private Vector3 radioScale;
    private float dialRotationAngle;

    /// <summary>The customer is never in the way: their outermost collider spans the whole screen.</summary>
    public bool IsTouchingRadio(STTouch touch) =>
        PhysicsWorld.Raycast(touch.ToRay(), out RaycastHit hit, Reach, ~Layers.Mask(Layers.Character)) && hit.Collider == touchCollider;

    public void OnTouch(List<STTouch> touches)
    {
        if (touch is not null)
        {
            OnTouchUpdate(touch);
            return;
        }

        foreach (STTouch candidate in touches)
        {
            if (candidate.State == STTouchState.Press && MusicManager.IsMusicEnabled() && IsTouchingRadio(candidate))
            {
                OnTouchStart(candidate);
                return;
            }
        }
    }

    public void OnTouchStart(STTouch touch)
    {
        this.touch = touch;
        touch.Used = true;
        AudioManager.PlayEffect(radioPressSound, touch.Pan());
        if (releaseAnimationTime >= 0f || pressAnimationTime < 0f)
            (pressAnimationTime, releaseAnimationTime) = (0f, NotRunning);
    }

    /// <summary>Tunes when the finger lifts on the radio; not when the game lets go of every finger, as it pauses or leaves.</summary>
    public void OnTouchUpdate(STTouch touch)
    {
        if (touch.State != STTouchState.Release)
            return;

        if (game is not null && !SimplyTouch.Instance.IsReleasingTouches && IsTouchingRadio(touch))
            Tune(game.musicManager, touch.Pan());
        OnTouchEnd(touch);
    }

    public void OnTouchEnd(STTouch touch)
    {
        this.touch = null;
        releaseAnimationTime = 0f;
    }

    protected override void OnCreate() => radioScale = radioOriginalScale = graphicsPivot.LocalScale;

    protected override void OnStart()
    {
        dialRotationAngle = dialOffTargetPivot.LocalEulerAngles.Z;
        game = Game.Instance;
        if (game is null)
            return;

        game.musicManager.PlayCurrentTrack();
        SimplyTouch.Instance.AddTouchDelegate(OnTouch, STTouchPriority.lowestPriority);
    }

    protected override void OnDestroy() => SimplyTouch.Instance?.RemoveTouchDelegate(OnTouch);

    protected override void OnUpdate()
    {
        if (game is { changingScene: false })
            PlaceMusic(game.musicManager, game.cameraManager.mainCamera.Transform.Position.X - Transform.Position.X);

        bool playing = game?.musicManager.IsMusicPlaying() == true;
        animator.SetBool(isPlayingParameterId, playing);
        Bounce();

        float target = playing ? TrackAngle(game!.musicManager) : dialOffTargetPivot.LocalEulerAngles.Z;
        dialRotationAngle = Scalar.LerpAngle(dialRotationAngle, target, DialTurnRate * Time.Delta);
        dialPivot.LocalRotation = Quaternion.Euler(0f, 0f, dialRotationAngle);
    }

    private static void PlaceMusic(MusicManager music, float cameraOffset)
    {
        float away = cameraOffset * cameraOffset / FallOffDistanceSq;
        music.CurrentSourceVolume = MathF.Max(0f, 1f - away) * FullVolume;
        music.CurrentSourcePan = PanAtFallOff * away * Scalar.Sign(cameraOffset);
    }

    private float TrackAngle(MusicManager music) => Scalar.Lerp(
        dialStartTargetPivot.LocalEulerAngles.Z,
        dialEndTargetPivot.LocalEulerAngles.Z,
        Scalar.InverseLerp(0f, music.GetTrackCount() - 1, music.GetCurrentTrack()));

    private void Tune(MusicManager music, float pan)
    {
        bool wasSilent = music.IsSilentTrack();
        music.NextTrack();
        switchTrackAnimationTime = MathF.Max(switchTrackAnimationTime, 0f);
        AudioManager.PlayEffect(music.IsSilentTrack() ? radioOffSound : wasSilent ? radioOnSound : radioTuningSound, pan);
    }

    private void Bounce()
    {
        Vector3 scale = radioOriginalScale;
        if (releaseAnimationTime >= 0f)
        {
            releaseAnimationTime += Time.Delta;
            scale = Vector3.Lerp(radioOriginalScale, radioScale, radioAnimations.touchReleaseScaleCurve.Evaluate(releaseAnimationTime));
            if (releaseAnimationTime > radioAnimations.touchReleaseScaleCurve.Duration())
                (pressAnimationTime, releaseAnimationTime, radioScale) = (NotRunning, NotRunning, radioOriginalScale);
        }
        else if (pressAnimationTime >= 0f)
        {
            pressAnimationTime += Time.Delta;
            scale = radioScale = radioOriginalScale * radioAnimations.touchPressScaleCurve.EvaluateXYX(pressAnimationTime);
        }

        if (switchTrackAnimationTime >= 0f)
        {
            switchTrackAnimationTime += Time.Delta;
            scale += radioAnimations.switchTrackScaleCurve.EvaluateXYX(switchTrackAnimationTime);
            if (switchTrackAnimationTime > radioAnimations.switchTrackScaleCurve.Duration())
                switchTrackAnimationTime = NotRunning;
        }

        graphicsPivot.LocalScale = scale;
    }
}
