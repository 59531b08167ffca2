namespace OrvelUtils;

/// <summary>The host's accelerometer, in multiples of gravity. A host without one never shakes.</summary>
public interface IAccelerometer
{
    Vector3 Acceleration { get; }
}

/// <summary>Reports a sudden change of the device's acceleration against its slow average.</summary>
public sealed class ShakeDetector : Component
{
    /// <summary>The squared size of the change that counts as a shake.</summary>
    public float m_ShakeAllowance = 5;

    public event Action<ShakeDetector>? ShakeDetected;

    public float LowPassFilterFactor { get; set; }

    public Vector3 LowPassValue { get; set; }

    private static Vector3 Acceleration => NativeServices.Find<IAccelerometer>()?.Acceleration ?? Vector3.Zero;

    protected override void OnStart() => (LowPassFilterFactor, LowPassValue) = (1 / 60f, Acceleration);

    protected override void OnFixedUpdate()
    {
        Vector3 now = Acceleration;
        LowPassValue = Vector3.Lerp(LowPassValue, now, Scalar.Clamp01(LowPassFilterFactor));
        if (Vector3.DistanceSquared(now, LowPassValue) >= m_ShakeAllowance)
            ShakeDetected?.Invoke(this);
    }
}
