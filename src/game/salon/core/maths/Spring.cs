namespace Tressory;

/// <summary>The tuning of a spring.</summary>
public sealed class SpringConfiguration
{
    public float toTarget = 100f;
    public float damp = 20f;
    public float maxSpeed = -1f;
}

/// <summary>A value that a damped spring pulls towards a target.</summary>
public abstract class Spring<T> where T : struct
{
    /// <summary>Pull for each unit of distance, per second.</summary>
    public float toTarget = 100f;

    /// <summary>The share of the velocity lost per second.</summary>
    public float damp = 20f;

    /// <summary>No limit when 0 or less.</summary>
    public float maxSpeed = -1f;
    public T velocity;
    public T value;
    public T target;

    public abstract T Update(float dt);

    /// <summary>True until it has settled exactly.</summary>
    public abstract bool IsAnimating();

    public virtual void Reset() => velocity = value = target = default;

    public T Update(T target, float dt)
    {
        this.target = target;
        return Update(dt);
    }

    public void SetTarget(T target, bool animate = true)
    {
        if (!animate)
        {
            Reset();
            value = target;
        }

        this.target = target;
    }

    public void SetConfiguration(SpringConfiguration? configuration)
    {
        if (configuration is not null)
            (toTarget, damp, maxSpeed) = (configuration.toTarget, configuration.damp, configuration.maxSpeed);
    }

    protected float Damping(float dt) => MathF.Min(damp * dt, 1f);
}

public sealed class FloatSpring : Spring<float>
{
    /// <summary>Takes a new target, and goes a share of the way to it at once, from rest: a give seen in the very frame.</summary>
    public void JumpTowards(float target, float share)
    {
        this.target = target;
        value += (target - value) * share;
        velocity = 0f;
    }

    public override float Update(float dt)
    {
        velocity += (target - value) * toTarget * dt - velocity * Damping(dt);
        if (maxSpeed > 0f)
            velocity = Scalar.Clamp(velocity, -maxSpeed, maxSpeed);
        return value += velocity * dt;
    }

    public override bool IsAnimating() => !Scalar.Approximately(value, target) || !Scalar.Approximately(velocity, 0f);
}

public sealed class Vector2Spring : Spring<Vector2>
{
    public override Vector2 Update(float dt)
    {
        velocity += (target - value) * toTarget * dt - velocity * Damping(dt);
        if (maxSpeed > 0f)
            velocity = velocity.ClampLength(maxSpeed);
        return value += velocity * dt;
    }

    public override bool IsAnimating() => !Scalar.Approximately(Vector2.DistanceSquared(value, target) + velocity.LengthSquared(), 0f);
}

public sealed class Vector3Spring : Spring<Vector3>
{
    public override Vector3 Update(float dt)
    {
        velocity += (target - value) * toTarget * dt - velocity * Damping(dt);
        if (maxSpeed > 0f)
            velocity = velocity.ClampLength(maxSpeed);
        return value += velocity * dt;
    }

    public override bool IsAnimating() => !Scalar.Approximately(Vector3.DistanceSquared(value, target) + velocity.LengthSquared(), 0f);
}
