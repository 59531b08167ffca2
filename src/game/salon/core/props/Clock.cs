/*
 * Reads the local time once a frame and turns each hand about z. The second and minute hands each
 * go through their own SteppingHand, which remembers the angle last asked for and when it changed,
 * while the hour hand is set outright.
 */
namespace Tressory;

/// <summary>The wall clock. It tells the device's time, and its second and minute hands spring from mark to mark.</summary>
public sealed class Clock : Component
{
    private const float hoursToDegrees = 30f;
    private const float minutesToDegrees = 6f;
    private const float secondsToDegrees = 6f;

    public Transform hoursTrans = null!;
    public Transform minutesTrans = null!;
    public Transform secondsTrans = null!;
    public Curve secondsCurve = Curve.Empty;
    public Curve minutesCurve = Curve.Empty;

    private readonly SteppingHand _seconds = new();
    private readonly SteppingHand _minutes = new();

    protected override void OnUpdate()
    {
        DateTime now = Time.LocalNow;
        _seconds.Show(secondsTrans, now.Second * secondsToDegrees, secondsCurve);
        _minutes.Show(minutesTrans, now.Minute * minutesToDegrees, minutesCurve);
        // The fraction of the hour counts too, so this hand creeps: 15:30 gives 15.5 * 30 = 465
        // degrees, the same as 105.
        hoursTrans.LocalRotation = Quaternion.Euler(0f, 0f, (float)now.TimeOfDay.TotalHours * hoursToDegrees);
    }

    private sealed class SteppingHand
    {
        /// <summary>
        /// Matches no real angle, so the first Show starts a step from the hand's pose in the
        /// scene.
        /// </summary>
        private float shownDegrees = -1f;
        private float stepTime;
        private Quaternion from;

        public void Show(Transform hand, float degrees, Curve step)
        {
            if (degrees != shownDegrees)
                (shownDegrees, stepTime, from) = (degrees, Time.Now, hand.LocalRotation);
            hand.LocalRotation = Quaternion.Slerp(from, Quaternion.Euler(0f, 0f, degrees), step.Evaluate(Time.Now - stepTime));
        }
    }
}
