using OrvelUtils;

namespace Tressory;

/// <summary>Makes a control pulse, while its owner intends it to, once the screen has gone untouched for a while.</summary>
public sealed class PulseScaleController : Component
{
    public float m_InactiveTimer = 5f;

    private PulseScaleBehaviour m_PulseScaleBehaviour = null!;
    private Vector3 _originalLocalScale;
    private float _lastTouchTime;

    public bool HasIntentionToRun { get; private set; }

    public bool IsPulseScaleBehaviourRunning => m_PulseScaleBehaviour.Enabled;

    public void EnableIntent() => HasIntentionToRun = true;

    public void DisableIntent() => HasIntentionToRun = false;

    /// <summary>Stops the pulse and begins the wait again.</summary>
    public void UpdateLastTouchTime()
    {
        m_PulseScaleBehaviour.Enabled = false;
        Transform.LocalScale = _originalLocalScale;
        _lastTouchTime = Time.Now;
    }

    protected override void OnCreate()
    {
        m_PulseScaleBehaviour = Object.Require<PulseScaleBehaviour>();
        _originalLocalScale = Transform.LocalScale;
    }

    protected override void OnStart() => UpdateLastTouchTime();

    protected override void OnUpdate()
    {
        if (SimplyTouch.Instance is { TouchCount: > 0 })
            UpdateLastTouchTime();
        else if (HasIntentionToRun && Time.Now - _lastTouchTime >= m_InactiveTimer)
            m_PulseScaleBehaviour.Enabled = true;
    }
}
