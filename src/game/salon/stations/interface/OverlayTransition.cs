namespace Tressory;

/// <summary>The sheet of colour that covers the screen while scenes change.</summary>
public sealed class OverlayTransition : MasterBehaviour
{
    /// <summary>A stencil wipe hides the overlay by itself, so the overlay turns opaque almost at once.</summary>
    private const float StencilAlphaGain = 20;

    public float fadeInSpeed = 2;
    public float fadeOutSpeed = 2;
    public bool startFaded = true;

    /// <summary>Heard as a fade begins; a stencil wipe has sounds of its own.</summary>
    public SAEffect? fadeInSound;
    public SAEffect? fadeOutSound;

    /// <summary>Busies itself on a veil that covers the scene from its start until it first lifts.</summary>
    public CoverWaiting? waiting;

    /// <summary>Heard and seen where a finger lands on the veil while it covers the screen, as on the wall.</summary>
    public SAEffect? tapSound;
    public ParticleSystem? tapDots;

    /// <summary>The camera that draws the veil, and with it the dots.</summary>
    public Camera? tapCamera;

    private bool _fade;
    private bool _fadeIn;
    private float _alphaValue;
    private Color _color = Color.White;
    private Renderer _renderer = null!;
    private Material? _matInstance;
    private Action? _onTransitionEnd;
    private bool _stencilTransition;

    public float progress => _alphaValue;

    private Renderer Sheet
    {
        get
        {
            Init();
            return _renderer;
        }
    }

    public override void Init()
    {
        if (_matInstance is null)
        {
            _renderer = Object.Get<Renderer>()!;
            _renderer.Material = _matInstance = new Material(_renderer.SharedMaterial!);
        }
    }

    public override void Tick()
    {
        AnswerLandings();
        if (!_fade)
            return;

        // The step is not clamped: the bound is set, and the fade ends, in the frame after it is crossed.
        _alphaValue = _fadeIn
            ? (_alphaValue < 1 ? _alphaValue + (fadeInSpeed * Time.Delta) : 1)
            : (_alphaValue > 0 ? _alphaValue - (fadeOutSpeed * Time.Delta) : 0);
        SetColor();

        if (_alphaValue == (_fadeIn ? 1 : 0))
        {
            _fade = false;
            _renderer.Enabled = _fadeIn;
            OnTransitionEnd();
        }
    }

    /// <summary>How much it covers where it is drawn.</summary>
    private float Opacity => _alphaValue * (_stencilTransition ? StencilAlphaGain : 1);

    public void SetColor()
    {
        Init();
        _matInstance!.Color = _color.WithAlpha(Opacity);
    }

    public void SetColor(Color color)
    {
        _color = color;
        SetColor();
    }

    public void FadeIn(Action? callback, bool stencilTransition)
    {
        _stencilTransition = stencilTransition;
        Begin(fadeIn: true, callback);
    }

    public void FadeOut(Action? callback) => Begin(fadeIn: false, callback);

    public void Transition(bool fadeIn)
    {
        if (fadeIn)
            FadeIn(null, stencilTransition: false);
        else
            FadeOut(null);
    }

    public void Transition(bool fadeIn, Color color, float duration)
    {
        _color = color;
        if (fadeIn)
            fadeInSpeed = 1 / duration;
        else
            fadeOutSpeed = 1 / duration;

        Transition(fadeIn);
    }

    public void Transition(bool fadeIn, float wait, Color color, float time) =>
        StartRoutine(TransitionLater(fadeIn, wait, color, time));

    /// <summary>Turns the overlay clear; it still counts as faded in until a fade-out completes.</summary>
    public void RemoveImmediately()
    {
        waiting?.End();
        _alphaValue = 0;
        _fade = false;
        SetColor();
        OnTransitionEnd();
    }

    public bool IsFading() => _alphaValue is > 0 and < 1;

    /// <summary>
    /// Whether it answers a finger itself: up and not lifting, while it covers the scene behind, which is getting ready or
    /// leaving, or while it comes over a scene that has let go of its fingers to leave.
    /// </summary>
    public bool AnswersTaps() =>
        Sheet.Enabled && (_fadeIn || !_fade) && (Opacity >= 1 || SimplyTouch.Instance is { IsRunning: false });

    public bool IsFadedIn() => Sheet.Enabled;

    public void OnTransitionEnd()
    {
        Action? callback = _onTransitionEnd;
        _onTransitionEnd = null;
        callback?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (startFaded)
        {
            Sheet.Enabled = true;
            _alphaValue = 1;
            SetColor();
            waiting?.Begin();
        }
    }

    /// <summary>Nothing behind the veil can answer a finger, so the veil does, in the frame in which the finger lands.</summary>
    private void AnswerLandings()
    {
        if (AnswersTaps() && tapCamera is not null)
            TapDots.AnswerLandings(tapSound, tapDots, tapCamera);
    }

    private void Begin(bool fadeIn, Action? callback)
    {
        if (!fadeIn)
            waiting?.End();

        if (!_stencilTransition)
            AudioManager.PlayEffect(fadeIn ? fadeInSound : fadeOutSound);

        _onTransitionEnd = callback;
        _fade = true;
        _fadeIn = fadeIn;
        _alphaValue = fadeIn ? 0 : 1;
        Sheet.Enabled = true;
        SetColor();
    }

    private IEnumerator TransitionLater(bool fadeIn, float wait, Color color, float time)
    {
        yield return Wait.Seconds(wait);
        Transition(fadeIn, color, time);
    }
}
