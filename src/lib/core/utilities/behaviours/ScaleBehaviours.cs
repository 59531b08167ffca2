namespace OrvelUtils;

/// <summary>Animates its object's scale, frame by frame, around the scale that it first found.</summary>
public abstract class ScaleBehaviour : Component
{
    public Vector3 InitialScale { get; set; }

    public bool IsInitialized { get; set; }

    public int FrameCount { get; set; }

    public void Init()
    {
        if (!IsInitialized)
            InitialScale = Transform.LocalScale;
        IsInitialized = true;
    }

    public void ResetInitialScale() => IsInitialized = false;

    protected void Restart(float share)
    {
        Init();
        FrameCount = 0;
        Transform.LocalScale = InitialScale * share;
        Enabled = true;
    }
}

/// <summary>Squashes at a trigger and springs back, then disables itself.</summary>
public sealed class BounceScaleBehaviour : ScaleBehaviour
{
    public float AmplitudeInPercent = 30;
    public int DurationInFrames = 60;
    public float Damping = 0.15f;
    public float Strength = 0.15f;

    public Vector3 ScaleVelocity { get; set; }

    public void Trigger() => Restart(1 - AmplitudeInPercent / 100);

    protected override void OnUpdate()
    {
        Init();
        ScaleVelocity = ScaleVelocity * (1 - Damping) + Strength * (InitialScale - Transform.LocalScale);
        Transform.LocalScale += ScaleVelocity;
        if (++FrameCount != DurationInFrames)
            return;
        Transform.LocalScale = InitialScale;
        Enabled = false;
    }
}

/// <summary>Swells and shrinks for as long as it is enabled.</summary>
public sealed class PulseScaleBehaviour : ScaleBehaviour
{
    public int AmplitudeInPercent = 10;

    public int PeriodInFrames { get; set => field = Math.Max(value, 1); } = 60;

    public void Trigger() => Restart(1);

    protected override void OnUpdate()
    {
        Init();
        FrameCount = (FrameCount + 1) % PeriodInFrames;
        Transform.LocalScale = InitialScale * (1 + MathF.Sin(MathF.Tau * FrameCount / PeriodInFrames) * AmplitudeInPercent / 100);
    }
}
