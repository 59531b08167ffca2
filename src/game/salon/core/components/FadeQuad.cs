namespace Tressory;

/// <summary>A colour drawn over everything its camera has drawn, which fades in and out.</summary>
public sealed class FadeQuad : Component
{
    private const float LongestStep = 1f / 15f;

    public Curve fadeCurve = Curve.Eased((0f, 0f), (1f, 1f));
    public Material material = null!;
    public float _fadeInDuration = 0.82f;
    public float _fadeOutDuration = 0.82f;
    public Utils.OnSomethingDelegate? onFinishFading;

    private bool _draw = true;
    private bool _isFading;

    /// <summary>The one created last.</summary>
    public static FadeQuad? Instance { get; private set; }

    public static Color lastFadeColor { get; private set; } = Color.White;

    public bool IsFading() => _isFading;

    public Color GetCurrentColor() => material.Color;

    public void SetColor(Color color)
    {
        _draw = true;
        material.Color = color;
    }

    /// <summary>Returns how long the fade will take.</summary>
    public float FadeInColor(Color color, bool stopDrawAfterFade = false)
    {
        lastFadeColor = color;
        return StartFade(color.WithAlpha(0f), color, _fadeInDuration, stopDrawAfterFade);
    }

    /// <summary>A fade that is interrupted goes out from where it has got to.</summary>
    public float FadeOutColor(Color color, bool stopDrawAfterFade = true, bool fromCurrentColor = false)
    {
        Color from = fromCurrentColor || _isFading ? GetCurrentColor() : color;
        return StartFade(from, from.WithAlpha(0f), _fadeOutDuration, stopDrawAfterFade);
    }

    protected override void OnCreate()
    {
        Instance = this;
        material = new Material(material);
        Object.Require<Camera>().AfterRender += Draw;
    }

    protected override void OnDestroy() => Get<Camera>()?.AfterRender -= Draw;

    private void Draw()
    {
        if (_draw)
            Graphics.DrawFullScreen(material);
    }

    private float StartFade(Color from, Color to, float duration, bool stopDrawAfterFade)
    {
        StopAllRoutines();
        StartRoutine(Fade(from, to, duration, stopDrawAfterFade));
        return duration;
    }

    private IEnumerator Fade(Color from, Color to, float duration, bool stopDrawAfterFade)
    {
        SetColor(from);
        _isFading = true;

        // A scene's first frames are slow, and would swallow the start of the fade.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        for (float elapsed = 0f; elapsed < duration; elapsed += MathF.Min(Time.Delta, LongestStep))
        {
            material.Color = Color.Lerp(from, to, fadeCurve.Evaluate(elapsed / duration));
            yield return null;
        }

        material.Color = to;
        _isFading = false;
        _draw = !stopDrawAfterFade;
        onFinishFading?.Invoke();
    }
}
