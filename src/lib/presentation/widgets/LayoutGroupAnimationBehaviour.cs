/*
 * Widens a layout group's spacing in repeated pulses. Bounce waits, follows the curve and restores
 * the resting value, and OnUpdate starts a new routine once the last is done.
 */
using Tressory.Engine.UI;

namespace OrvelUI;

/// <summary>Makes the row or column on its object breathe now and then, by widening its spacing.</summary>
public class LayoutGroupAnimationBehaviour : Component
{
    public float m_TimeBeforeBounce = 6;
    public float m_BounceDuration = 1;
    public Curve m_AnimationCurve = Curve.Empty;
    public float m_BounceDistance = 10;

    private Routine? m_Pulse;

    /// <summary>The spacing at rest.</summary>
    public float StartingWidth { get; set; }

    private LayoutGroup Group => field = field.OrNull() ?? Object.Require<LayoutGroup>();

    public IEnumerator Bounce()
    {
        for (float time = 0; time < m_TimeBeforeBounce; time += Time.Delta)
            yield return null;

        for (float time = 0; time < m_BounceDuration; time += Time.Delta)
        {
            // With a resting spacing of 4, a curve value of 0.5 and a distance of 10, this gives
            // 9.
            Group.Spacing = StartingWidth + m_AnimationCurve.Evaluate(time / m_BounceDuration) * m_BounceDistance;
            yield return null;
        }

        // The last step may stop short of the curve's end, so the resting value is set outright.
        Group.Spacing = StartingWidth;
    }

    protected override void OnStart() => StartingWidth = Group.Spacing;

    protected override void OnUpdate()
    {
        if (m_Pulse is null or { IsDone: true })
            m_Pulse = StartRoutine(Bounce());
    }
}
