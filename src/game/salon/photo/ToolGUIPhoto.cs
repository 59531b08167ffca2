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

    /// <summary>The longest step of the print's spring, in seconds, so that a slow frame does not fling it.</summary>
    private const float PrintLongestStep = 1f / 30f;

    public Camera _captureCamera = null!;
    public Camera _previewCamera = null!;
    public Renderer[] _photoRenders = [];
    public Animator _photoPreviewAnimator = null!;

    /// <summary>The paper of the big print, inside what its clips move, so that it can give under a finger.</summary>
    public Transform? _printPaper;

    private ToolPhoto _photoTool = null!;
    private STTouch? _toolGUItouch;
    private bool _touchOverToolGUI;
    private bool _canPutPhotoAway;

    // One wobble of about 0.3 s, past rest by a quarter of the way.
    private readonly FloatSpring _printGive = new() { toTarget = 520f, damp = 17f, value = 1f, target = 1f };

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
        _photoTool.CapturePhoto(_captureCamera);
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
        _printPaper?.LocalScale = Vector3.One;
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

    /// <summary>Wherever a finger lands while the print is up, the print gives under it and sounds, in that same frame.</summary>
    private void PressPrint(STTouch touch)
    {
        _printGive.JumpTowards(PrintPressed, PrintFirstGive);
        _printPaper?.LocalScale = new Vector3(_printGive.value);
        AudioManager.PlayEffect(_photoTool.printPressSound, touch.Pan());
    }

    private void SpringPrint()
    {
        if (_printPaper is not { } paper || !_printGive.IsAnimating())
            return;

        paper.LocalScale = new Vector3(_printGive.Update(MathF.Min(Time.Delta, PrintLongestStep)));
    }
}
