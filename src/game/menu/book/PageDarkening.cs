namespace Tressory;

/// <summary>The shadow that a turning page casts on the open one: it lifts as a page leaves and deepens as one arrives.</summary>
public sealed class PageDarkening : MasterBehaviour
{
    public Renderer meshRenderer = null!;
    public Curve fadeNextPageCurve = null!, fadePreviousPageCurve = null!;
    public float maxAlphaValue = 0.4f;

    private bool _isLifting, _isFading;
    private float _fadeTimeTotal, _currentFadeTime;

    public void StartFade(FlipPageState pageState, float fadeTime)
    {
        (_isLifting, _isFading, _fadeTimeTotal, _currentFadeTime) = (pageState == FlipPageState.Next, true, fadeTime, 0f);
        SetColor();
    }

    public override void Tick()
    {
        if (!_isFading)
            return;

        _currentFadeTime += Time.Delta / _fadeTimeTotal;
        SetColor();
        if (_currentFadeTime > 1f)
            EndFade();
    }

    public void EndFade() => (_isFading, meshRenderer.Enabled) = (false, false);

    private void SetColor()
    {
        float alpha = _isLifting
            ? Scalar.Lerp(maxAlphaValue, 0f, fadeNextPageCurve.Evaluate(_currentFadeTime))
            : Scalar.Lerp(0f, maxAlphaValue, fadePreviousPageCurve.Evaluate(_currentFadeTime));
        meshRenderer.Material.Color = meshRenderer.Material.Color.WithAlpha(alpha);

        // Clear, it leaves the page as it is, but a software driver would still blend it over every pixel of the page.
        meshRenderer.Enabled = alpha > 0f;
    }
}
