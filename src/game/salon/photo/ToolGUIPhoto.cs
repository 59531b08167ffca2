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

    public Camera _captureCamera = null!;
    public Camera _previewCamera = null!;
    public Renderer[] _photoRenders = [];
    public Animator _photoPreviewAnimator = null!;

    private ToolPhoto _photoTool = null!;
    private STTouch? _toolGUItouch;
    private bool _touchOverToolGUI;
    private bool _canPutPhotoAway;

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
    }

    private void OnPhotoPreviewTouch(List<STTouch> touches)
    {
        if (SimplyTouch.FilterTouch(touches, STTouchState.Release) is not null)
            ClosePhotoPreview();
        touches.Clear();
    }
}
