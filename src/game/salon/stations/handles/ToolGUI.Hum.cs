namespace Tressory;

// A handle whose tool stirs on the table by itself while it is in hand, as the clippers shiver and the dryer's fan spins,
// is heard doing so: softly, swelling a little as the hover lifts it, and giving way to the tool's own sound under a finger.
public partial class ToolGUI
{
    /// <summary>
    /// The share of the way to its level that the hum goes in a second: it rises gently, and sinks quickly under a finger,
    /// as the tool's own sound comes up.
    /// </summary>
    private const float HumRising = 5f, HumSinking = 12f;

    /// <summary>How much of the hum swells and sinks with the hover, and by how much its pitch rises at the top.</summary>
    private const float HumSwell = 0.25f, HumLift = 0.02f;

    private const float Unheard = 0.01f;

    /// <summary>None for a handle that stirs in silence.</summary>
    public SALoop? idleHum;

    private SASource? _idleHumSource;
    private float _idleHumVolume;

    private void Hum()
    {
        if (idleHum is null)
            return;

        ClipState? hover = newToolAnimation?["idleUse"];
        bool stirring = _guiShowsSelected && IsShown && hover is { IsPlaying: true } && !Tools.HasTouch();
        float easing = stirring ? HumRising : HumSinking;
        _idleHumVolume = Scalar.Lerp(_idleHumVolume, stirring ? 1 : 0, Scalar.Clamp01(easing * Time.Delta));
        if (_idleHumVolume < Unheard)
            return;

        // The hover lifts the handle and lets it down once a lap.
        float lap = hover is null ? 0 : hover.NormalizedTime - MathF.Floor(hover.NormalizedTime);
        float lift = MathF.Sin(MathF.PI * lap);
        lift *= lift;
        float pan = Salon.cameraManager.mainCamera.PanOf(Transform.Position);
        _idleHumSource = AudioManager.PlayLoop(
            idleHum, _idleHumSource, pan, _idleHumVolume * (1 - HumSwell * (1 - lift)), 1 + HumLift * lift);
    }
}
