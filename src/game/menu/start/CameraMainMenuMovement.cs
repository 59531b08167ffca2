namespace Tressory;

/// <summary>A straight path between two marks, travelled at the pace of a curve.</summary>
public sealed record FromToPosition(Transform from, Transform to, Curve timeCurve)
{
    public Vector3 GetPosition(float time) => Vector3.LerpClamped(from.Position, to.Position, timeCurve.Evaluate(time));

    public Vector3 GetUpwards(float time) => Vector3.LerpClamped(from.Up, to.Up, timeCurve.Evaluate(time));
}

/// <summary>Flies the camera in to the logo once, then between the title (time 0) and the book (time 1), with a slow bob.</summary>
public sealed class CameraMainMenuMovement : MasterBehaviour
{
    // How far the camera sees: a little further on an extra-tall screen, and on a chip that a deep view troubles much less
    // far, least at the book.
    private const float Far = 40f;
    private const float FarWhenExtraTall = 42f;
    private const float ShortFar = 20f;
    private const float ShortFarAtTheBook = 5.5f;

    /// <summary>Where the camera stands in its pivot's space on an extra tall screen: a little further back.</summary>
    public static readonly Vector3 ExtraTallOffset = new(0.015f, 0f, -0.7f);

    public FromToPosition introLogoCameraFromTo = null!, introLogoLookAtFromTo = null!;
    public float introLogoTime = 1f;
    public FromToPosition cameraFromTo = null!, lookAtFromTo = null!;
    public Curve xBobMoveCurve = Curve.Empty, yBobMoveCurve = Curve.Empty;
    public float bobTimeSpeed = 0.12f;
    public float bobAreaMultiplier = 0.02f;
    public float cameraMoveSpeed = 1f;
    public Transform mainCameraPivot = null!;

    private readonly LazyResolver<LockFilterManager> _lockFilterManager = new();
    private float _moveTime = 1f, _moveTimeTarget = 1f;
    private float _bobTime;
    private bool _isOnIntroPath;
    private bool _isPlayingIntroLogoAnimation;

    private static Camera MainCamera => MainMenuManager.Instance.cameraManager.mainCamera;

    public void SetToStartScreen() => Jump(0f, onIntroPath: false);

    public void SetToCharacterSelect() => Jump(1f, onIntroPath: false);

    public void SetToIntroLogo(bool playIntro)
    {
        Jump(0f, onIntroPath: true);
        _isPlayingIntroLogoAnimation = playIntro;
    }

    public void GotoStartScreen() => _moveTimeTarget = 0f;

    public void GotoCharacterSelect() => _moveTimeTarget = 1f;

    public bool IsPlayingIntroLogoAnimation() => _isPlayingIntroLogoAnimation;

    public override void Tick()
    {
        _moveTime = _isPlayingIntroLogoAnimation
            ? _moveTime + Time.Delta / introLogoTime
            : Scalar.MoveTowards(_moveTime, _moveTimeTarget, Time.Delta * cameraMoveSpeed);
        if (_isPlayingIntroLogoAnimation && _moveTime > 1f)
            SetToStartScreen();

        _bobTime = (_bobTime + Time.Delta * bobTimeSpeed) % 1f;
        Vector3 bob = new Vector3(xBobMoveCurve.Evaluate(_bobTime), yBobMoveCurve.Evaluate(_bobTime), 0f) * bobAreaMultiplier;

        var (path, gaze) = _isOnIntroPath ? (introLogoCameraFromTo, introLogoLookAtFromTo) : (cameraFromTo, lookAtFromTo);
        Vector3 position = path.GetPosition(_moveTime);
        mainCameraPivot.Rotation = Quaternion.LookRotation(gaze.GetPosition(_moveTime) + bob - position, path.GetUpwards(_moveTime));
        mainCameraPivot.Position = position;
        FitToScreen();
    }

    // Every frame, since a window can change its shape.
    private void FitToScreen()
    {
        bool extraTall = DeviceUtil.IsDeviceExtraTallOrExtraWide();
        MainCamera.Transform.LocalPosition = extraTall ? ExtraTallOffset : Vector3.Zero;
        if (_lockFilterManager.Value.hasTegraProblems)
            MainCamera.Far = Scalar.Approximately(_moveTime, 1f) ? ShortFarAtTheBook : ShortFar;
        else
            MainCamera.Far = extraTall ? FarWhenExtraTall : Far;
    }

    private void Jump(float time, bool onIntroPath)
    {
        _moveTime = _moveTimeTarget = time;
        _isOnIntroPath = onIntroPath;
        _isPlayingIntroLogoAnimation = false;
    }
}
