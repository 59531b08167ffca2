namespace Tressory;

/// <summary>The shadow that a turning page casts on the open one: it lifts as a page leaves and deepens as one arrives.</summary>
public sealed class PageDarkening : MasterBehaviour
{
    public Renderer meshRenderer = null!;
    public Curve fadeNextPageCurve = null!, fadePreviousPageCurve = null!;
    public float maxAlphaValue = 0.4f;

    private bool _isLifting;
    private float _fadeTimeTotal, _currentFadeTime;

    public void StartFade(FlipPageState pageState, float fadeTime)
    {
        (_isLifting, _fadeTimeTotal, _currentFadeTime) = (pageState == FlipPageState.Next, fadeTime, 0f);
        meshRenderer.Enabled = true;
        SetColor();
    }

    public override void Tick()
    {
        if (!meshRenderer.Enabled)
            return;

        _currentFadeTime += Time.Delta / _fadeTimeTotal;
        SetColor();
        if (_currentFadeTime > 1f)
            EndFade();
    }

    public void EndFade() => meshRenderer.Enabled = false;

    private void SetColor()
    {
        float alpha = _isLifting
            ? Scalar.Lerp(maxAlphaValue, 0f, fadeNextPageCurve.Evaluate(_currentFadeTime))
            : Scalar.Lerp(0f, maxAlphaValue, fadePreviousPageCurve.Evaluate(_currentFadeTime));
        meshRenderer.Material.Color = meshRenderer.Material.Color.WithAlpha(alpha);
    }
}
