namespace Tressory;

/// <summary>
/// The camera on the table. Letting go over it takes a photo, whose print then fills the view and swallows every touch
/// until a tap puts it away. The animator's events carry it from step to step.
/// </summary>
public sealed class ToolGUIPhoto : ToolGUI
{
    private const float Reach = 10f;
    private const float LookFade = 0.3f;
    private const float TallScreenCloseUp = 0.08f;

    /// <summary>The print's size under a finger, of its size at rest.</summary>
    private const float PrintPressed = 0.95f;

    /// <summary>The share of the way to the pressed size taken in the very frame of the touch.</summary>
    private const float PrintFirstGive = 0.6f;

    /// <summary>Of the way to the pressed size, the share that the paper shrinks as a whole; under the finger it tips back too.</summary>
    private const float PrintShrinkShare = 0.4f;

    /// <summary>How far the paper tips back under a finger at its edge, in degrees, when fully pressed.</summary>
    private const float PrintTilt = 10f;

    /// <summary>The longest step of the print's spring, in seconds, so that a slow frame does not fling it.</summary>
    private const float PrintLongestStep = 1f / 30f;

    public Camera _captureCamera = null!;

    /// <summary>The backdrop that fills the capture camera's view.</summary>
    public Transform _captureBackdrop = null!;
    public Camera _previewCamera = null!;
    public Renderer[] _photoRenders = [];
    public Animator _photoPreviewAnimator = null!;

    /// <summary>The paper of the big print, inside what its clips move, so that it can give under a finger.</summary>
    public Transform? _printPaper;

    /// <summary>Half the paper's width and height, in its own units.</summary>
    public Vector2 printHalfSize = Vector2.One;

    private ToolPhoto _photoTool = null!;
    private PhotoFraming? _framing;
    private STTouch? _toolGUItouch;
    private bool _touchOverToolGUI;
    private bool _canPutPhotoAway;

    // One wobble of about 0.3 s, past rest by a quarter of the way.
    private readonly FloatSpring _printGive = new() { toTarget = 520f, damp = 17f, value = 1f, target = 1f };

    /// <summary>The line in the paper about which it tips back from the last finger, and how far that finger was from its middle, 0 to 1.</summary>
    private Vector3 _printTiltAxis = Vector3.UnitX;
    private float _printTiltReach;

    public bool takingPhoto { get; private set; }

    public bool presentingPhoto { get; private set; }

    public override void Setup()
    {
        base.Setup();
        _photoTool = (ToolPhoto)Tools.ToolTypeToTool(ToolType.Photo)!;
        if (DeviceUtil.IsDeviceExtraTallOrExtraWide())
            _previewCamera.Transform.Position += _previewCamera.Transform.Forward * TallScreenCloseUp;
        Salon.photoGUI = this;
    }

    public override void Press(STTouch? touch)
    {
        if (touch is not null)
        {
            _toolGUItouch = touch;
            _touchOverToolGUI = takingPhoto = true;

            // Aimed at, the customer holds their eyes open until the shutter has closed.
            CharacterAnimation.eyeBlink.HoldOpen(true);
            _photoPreviewAnimator.Play("OnTouchIn");
            AudioManager.PlayEffect(_photoTool.touchInSound);
        }

        base.Press(touch);
    }

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        SpringPrint();
        if (_toolGUItouch is not { } touch)
            return;

        bool over = collider.Raycast(touch.ToRay(), out _, Reach);
        if (touch.State == STTouchState.Release)
        {
            _toolGUItouch = null;
            if (over)
            {
                OnReleaseTouch();
                return;
            }

            takingPhoto = false;
            CharacterAnimation.eyeBlink.HoldOpen(false);
        }

        if (over != _touchOverToolGUI)
        {
            _touchOverToolGUI = over;
            _photoPreviewAnimator.CrossFade(over ? "OnTouchIn" : "OnTouchOut", LookFade);
            AudioManager.PlayEffect(over ? _photoTool.touchInSound : _photoTool.touchOutSound);
        }
    }

    public override void OnStationEnd()
    {
        base.OnStationEnd();
        if (_toolGUItouch is null)
            return;

        _toolGUItouch = null;
        takingPhoto = presentingPhoto = false;
        CharacterAnimation.eyeBlink.HoldOpen(false);
        _photoPreviewAnimator.Play("OnTouchOut");
        AudioManager.PlayEffect(_photoTool.touchOutSound);
    }

    public void OnReleaseTouch()
    {
        if (presentingPhoto)
            return;

        _canPutPhotoAway = false;
        presentingPhoto = true;
        SimplyTouch.Instance.AddTouchDelegate(OnPhotoPreviewTouch, STTouchPriority.photoOverlay);
        _photoPreviewAnimator.Play("Capture");
        AudioManager.PlayEffect(_photoTool.takePhotoSound);
    }

    public void CapturePhoto()
    {
        Character sitter = Salon.characterManager.characterInstance;
        _framing ??= new PhotoFraming(_captureCamera, _captureBackdrop);
        _framing.Frame(sitter.characterAccessories.accessories, _captureCamera.WorldToViewportPoint(sitter.Transform.Position).Z);
        _photoTool.CapturePhoto(_captureCamera);
        CharacterAnimation.eyeBlink.HoldOpen(false);
        foreach (Renderer print in _photoRenders)
            print.Material.MainTexture = _photoTool.screenshot;
    }

    public void TriggerCameraAnimation()
    {
        PlayAnimationIfExists(newToolAnimation, "takePhoto", AnimationPlayMode.PlayQueued);
        AudioManager.PlayEffect(_photoTool.printPolaroidSound);
        AudioManager.PlayEffect(_photoTool.polaroidBigAppearSound);
    }

    public void SetReadyForPutAwayPhoto() => _canPutPhotoAway = true;

    public void ClosePhotoPreview()
    {
        if (!_canPutPhotoAway)
            return;

        _canPutPhotoAway = false;
        _photoPreviewAnimator.Play("PutAway");
        AudioManager.PlayEffect(_photoTool.polaroidBigRemoveSound);
    }

    public void AllowTouchesAgain()
    {
        SimplyTouch.Instance.RemoveTouchDelegate(OnPhotoPreviewTouch);
        takingPhoto = presentingPhoto = false;
        _printGive.SetTarget(1f, animate: false);
        PosePrint();
    }

    /// <summary>The print takes every finger while it is up, and the wheel, which neither presses it nor puts it away.</summary>
    private void OnPhotoPreviewTouch(List<STTouch> touches)
    {
        if (SimplyTouch.FilterTouch(touches, STTouchState.Press) is { } press)
            PressPrint(press);
        if (SimplyTouch.FilterTouch(touches, STTouchState.Release) is not null)
        {
            _printGive.target = 1f;
            ClosePhotoPreview();
        }

        SimplyTouch.Instance.TakeAll();
    }

    /// <summary>
    /// Wherever a finger lands while the print is up, the print gives under it and sounds, in that same frame: it shrinks a
    /// little, and tips back on the finger's side, the more the further out the finger lands; one beside it tips its nearest edge.
    /// </summary>
    private void PressPrint(STTouch touch)
    {
        if (_printPaper is { Parent: { } print } paper)
        {
            Vector3 hit = Utils.IntersectRay(Plane.Through(paper.Position, paper.Forward), touch.ToRay(_previewCamera));
            Vector2 across = print.InverseTransformPoint(hit).XY - paper.LocalPosition.XY;
            Vector2 reach = new(across.X / printHalfSize.X, across.Y / printHalfSize.Y);
            _printTiltReach = MathF.Min(reach.Length(), 1f);
            if (_printTiltReach > 1e-3f)
                _printTiltAxis = Vector3.Normalize(new Vector3(-across.Y, across.X, 0f));
        }

        _printGive.JumpTowards(PrintPressed, PrintFirstGive);
        PosePrint();
        AudioManager.PlayEffect(_photoTool.printPressSound, touch.Pan());
    }

    private void SpringPrint()
    {
        if (_printPaper is null || !_printGive.IsAnimating())
            return;

        _printGive.Update(MathF.Min(Time.Delta, PrintLongestStep));
        PosePrint();
    }

    /// <summary>Sets the paper to the spring's give: 0 at rest, 1 fully pressed, below 0 as it springs back past rest.</summary>
    private void PosePrint()
    {
        if (_printPaper is not { } paper)
            return;

        float give = (1f - _printGive.value) / (1f - PrintPressed);
        paper.LocalScale = new Vector3(1f - (give * (1f - PrintPressed) * PrintShrinkShare));
        paper.LocalRotation = Quaternion.CreateFromAxisAngle(_printTiltAxis, float.DegreesToRadians(give * _printTiltReach * PrintTilt));
    }
}
