namespace Tressory;

/// <summary>An area whose effect fades in while it is active and out afterwards.</summary>
public abstract class FadingInteractionArea : CharacterInteractionArea
{
    public Curve fadeInCurve = Curve.Eased((0, 0), (1, 1));
    public Curve fadeOutCurve = Curve.Eased((0, 0), (1, 1));
    public float fadeInTime = 0.2f;
    public float fadeOutTime = 0.4f;

    protected bool _active;

    /// <summary>Drawn anew for each touch, so that no two look quite alike.</summary>
    protected float _randomSpeedFactor = 1;

    protected LayerFade Fade => field ??= new LayerFade(fadeInCurve, fadeOutCurve);

    public override bool IsActive() => _active;

    protected virtual void Activate(bool active)
    {
        Fade.Turn(rising: active);
        _active = active;
    }

    /// <returns>The weight after this frame's step.</returns>
    protected float StepFade(bool rising) => rising
        ? Fade.Rise(Time.Delta * _randomSpeedFactor / fadeInTime)
        : Fade.Sink(Time.Delta * _randomSpeedFactor / fadeOutTime);

    /// <summary>Runs a timer down, if it is running, and switches the area off at its end.</summary>
    protected void CountDown(ref float timer)
    {
        if (timer <= 0)
            return;

        timer -= Time.Delta;
        if (timer <= 0)
            Activate(false);
    }
}
