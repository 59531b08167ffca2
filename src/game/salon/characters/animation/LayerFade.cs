namespace Tressory;

/// <summary>The weight of an animator layer that comes in along one curve and goes out along another.</summary>
public sealed class LayerFade(Curve fadeIn, Curve fadeOut)
{
    private const float Tolerance = 0.01f;
    private const int SearchSteps = 200;

    /// <summary>From 0, gone, to 1, fully there: the place on whichever curve applies.</summary>
    public float Progress { get; private set; }

    /// <returns>The layer's weight.</returns>
    public float Rise(float step) => fadeIn.Evaluate(Progress = Scalar.Clamp01(Progress + step));

    /// <returns>The layer's weight.</returns>
    public float Sink(float step) => fadeOut.Evaluate(Progress = Scalar.Clamp01(Progress - step));

    /// <summary>Changes curves at the place that gives the same weight, so that turning round shows no jump.</summary>
    public void Turn(bool rising)
    {
        if (rising && Progress > 0)
            Progress = PlaceOf(fadeOut.Evaluate(Progress), fadeIn);
        else if (!rising && Progress < 1)
            Progress = PlaceOf(fadeIn.Evaluate(Progress), fadeOut);
    }

    private static float PlaceOf(float weight, Curve curve) =>
        curve.FindFirstTimeOfValue(weight, out float time, Tolerance, SearchSteps) ? time : 0;
}
