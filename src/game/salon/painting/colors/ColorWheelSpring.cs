namespace Tressory;

/// <summary>The turning of the make-up palette's wheel, which always comes to rest after whole turns. Angles are degrees.</summary>
public sealed class ColorWheelSpring
{
    private const float REVOLUTION = 360;
    private const float FurthestAhead = 4 * REVOLUTION;

    public float strength = 100;
    public float drag = 20;

    /// <summary>Degrees a frame.</summary>
    public float maxSpeed = 90;

    private float _target;
    private float _velocity;

    public float Position { get; private set; }

    /// <summary>How much of its last turn is still to come, from 1 to 0.</summary>
    public float Remaining => Scalar.Clamp01((_target - Position) / REVOLUTION);

    public void Spin(int turns)
    {
        float ahead = MathF.Min(MathF.Abs(_target + turns * REVOLUTION - Position), FurthestAhead);
        _target = MathF.Round((Position + ahead) / REVOLUTION) * REVOLUTION;
    }

    public void Update(float deltaTime)
    {
        _velocity -= _velocity * MathF.Min(deltaTime * drag, 1);
        _velocity += (_target - Position) * strength * deltaTime;
        Position += Math.Clamp(_velocity * deltaTime, -maxSpeed, maxSpeed);

        float wholeTurns = MathF.Floor(Position / REVOLUTION) * REVOLUTION;
        _target -= wholeTurns;
        Position -= wholeTurns;
    }
}
