namespace Tressory;

// Growing onto the table and shrinking away, each after a delay.
public partial class ToolGUI
{
    private const float AppearTime = 0.5f;
    private const float DisappearTime = 0.3f;

    /// <summary>Later handles sound higher, so a station arrives as a rising run of notes.</summary>
    private const float PitchPerSecondOfDelay = 0.75f;

    public bool isToolOnTable = true;
    public float extraAppearDelay;
    public float extraDisappearDelay;
    public bool playToolAppearSound = true;

    private Vector3 _initScale = Vector3.One;
    private ToolAppearDisappearMode _toolAppearDisappearMode = ToolAppearDisappearMode.Appear;
    private float _appearDisappearTimer = -1;
    private float _appearDisappearT = -1;
    private float _appearSoundPitch = 1;
    private bool _isUnlocking;
    private List<Renderer>? _renderers;

    public enum ToolAppearDisappearMode
    {
        Appear,
        Disappear,
        None,
    }

    /// <summary>The handle is shown and can be touched.</summary>
    public bool IsShown { get; private set; } = true;

    private bool IsWaitingToScale => _toolAppearDisappearMode != ToolAppearDisappearMode.None && _appearDisappearTimer > -1;

    /// <summary>The squash and stretch of anything that comes onto the table or leaves it, at a progress from 0 to 1.</summary>
    public static Vector3 TableScale(bool appearing, float t)
    {
        AnimationCurveManager curves = Salon.curveManager;
        Vector2 scale = (appearing ? curves.toolGuiAppearOnTableCurve : curves.toolGuiDisappearOnTableCurve).EvaluateNormalized(t, 1);
        return new Vector3(scale.X, scale.Y, scale.X);
    }

    public bool IsAppearing() => _toolAppearDisappearMode == ToolAppearDisappearMode.Appear;

    public bool IsDisappearing() => _toolAppearDisappearMode == ToolAppearDisappearMode.Disappear;

    /// <summary>Appears as something newly won, with a sparkle.</summary>
    public virtual void Appear(float appearDelay)
    {
        _appearDisappearTimer = appearDelay;
        _isUnlocking = true;
        if (appearDelay >= 0)
            WaitToGrow();
    }

    public virtual void OnSelectMultiStationToolBox(float appearDelay)
    {
        _appearDisappearTimer = appearDelay;
        SetTimeToOpen(1);
        if (appearDelay >= 0)
        {
            WaitToGrow();
            _appearSoundPitch = (appearDelay * PitchPerSecondOfDelay) + Salon.audioManager.audioHub.toolAppearSound!.GetPitch();
        }
        else
        {
            SetEnabled(true);
            Transform.LocalScale = _initScale;
            _toolAppearDisappearMode = ToolAppearDisappearMode.None;
            _appearDisappearT = -1;
        }
    }

    public virtual void OnDeselectMultiStationToolBox(float disappearDelay)
    {
        _appearDisappearTimer = disappearDelay;
        _toolAppearDisappearMode = ToolAppearDisappearMode.Disappear;
        if (disappearDelay == 0)
        {
            _appearDisappearT = 0;
        }
        else if (disappearDelay < 0)
        {
            // An animation left running would end by hiding the handle again, even if the child is back by then.
            _appearDisappearT = -1;
            SetEnabled(false);
        }
    }

    public virtual void SetEnabled(bool enable)
    {
        IsShown = enable;
        collider.Enabled = enable;
        foreach (Renderer renderer in _renderers ?? CollectRenderers())
            renderer.Enabled = enable;
    }

    public virtual void OnAppearStart()
    {
        if (_isUnlocking)
        {
            Salon.particleEffectsManager.ParticleFx(EffectType.Unlock, Transform.Position + new Vector3(0, 0, 0.01f), true);
            _isUnlocking = false;
        }
    }

    public virtual void OnAppearEnd()
    {
    }

    public virtual void OnDisappearStart()
    {
    }

    public virtual void OnDisappearEnd()
    {
    }

    /// <summary>
    /// Changes the size that the handle grows to on the table, as a screen's shape may; one that is growing onto it or
    /// shrinking away goes on doing so, to or from its new size.
    /// </summary>
    public void SetFullSize(Vector3 size)
    {
        if (Transform.LocalScale == _initScale)
            Transform.LocalScale = size;
        _initScale = size;
    }

    private List<Renderer> CollectRenderers() => _renderers = GetAllInChildren<Renderer>(includeInactive: true);

    private void WaitToGrow()
    {
        _toolAppearDisappearMode = ToolAppearDisappearMode.Appear;
        _appearDisappearT = -1;
        Transform.LocalScale = Vector3.Zero;
    }

    private void CountDownToScaling()
    {
        if (_toolAppearDisappearMode == ToolAppearDisappearMode.None || !(_appearDisappearTimer > 0))
            return;

        _appearDisappearTimer -= Time.Delta;
        if (_appearDisappearTimer > 0)
            return;

        _appearDisappearTimer = -1;
        _appearDisappearT = 0;
        if (IsDisappearing())
        {
            OnDisappearStart();
            return;
        }

        SetEnabled(true);
        if (playToolAppearSound)
        {
            AudioHub hub = Salon.audioManager.audioHub;
            float pan = Salon.cameraManager.mainCamera.PanOf(Transform.Position);
            AudioManager.PlayEffectOnce(_isUnlocking ? hub.toolUnlockSound : hub.toolAppearSound, pan, pitch: _appearSoundPitch);
        }

        OnAppearStart();
    }

    private void AdvanceScaling()
    {
        if (_appearDisappearT < 0)
            return;

        _appearDisappearT += Time.Delta / (IsAppearing() ? AppearTime : DisappearTime);
        if (_appearDisappearT < 1)
        {
            Transform.LocalScale = _initScale * TableScale(IsAppearing(), _appearDisappearT);
            return;
        }

        Transform.LocalScale = _initScale;
        if (IsDisappearing())
        {
            OnDisappearEnd();
            SetEnabled(false);
        }
        else
        {
            OnAppearEnd();
        }

        _appearDisappearT = -1;
        _toolAppearDisappearMode = ToolAppearDisappearMode.None;
    }
}
