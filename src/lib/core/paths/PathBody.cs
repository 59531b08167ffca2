namespace OrvelPaths;

/// <summary>Rides on a path, keeping its own depth.</summary>
public sealed class PathBody : Component
{
    /// <summary>The distance that each <see cref="ApplyVelocity"/> adds.</summary>
    public float PathVelocity { get; set; }

    public PathPoint PathPosition
    {
        get;
        set
        {
            field = value;
            Transform.Position = new Vector3(value.Position, Transform.Position.Z);
        }
    }

    public void ApplyVelocity()
    {
        if (PathPosition.Path.OrNull() is { } path)
            PathPosition = path.GetPointAt(PathPosition.Distance + PathVelocity);
    }
}

/// <summary>Two bodies as the ends of a rigid segment that follows their path. The right one is further along.</summary>
public sealed class PathBodyTangent : Component
{
    private const float DefaultMinDistance = 0.01f;

    public float m_MinDistance = DefaultMinDistance;

    public PathBody LeftBody { get; set; } = null!;

    public PathBody RightBody { get; set; } = null!;

    public Vector2 Midpoint => GetPosition(0.5f);

    /// <summary>The bodies are too close to give a direction, so the path's own is used.</summary>
    public bool IsDistanceTooSmall => Right.Distance - Left.Distance < m_MinDistance;

    public Vector2 Direction => IsDistanceTooSmall ? Right.Tangent : Plane2D.Direction(Left.Position, Right.Position);

    public Vector2 Normal => Plane2D.NormalOf(Direction);

    public float Radians => IsDistanceTooSmall ? GetAngleFromPathPoint() : GetAngle();

    public float Degrees => float.RadiansToDegrees(Radians);

    private PathPoint Left => LeftBody.PathPosition;

    private PathPoint Right => RightBody.PathPosition;

    public Vector2 GetPosition(float t) => Vector2.Lerp(Left.Position, Right.Position, Scalar.Clamp01(t));

    public float GetAngleFromPathPoint() => AngleOf(Right.Tangent);

    public float GetAngle() => AngleOf(Right.Position - Left.Position);

    public void ApplyForce(float force) => SetVelocities(LeftBody.PathVelocity + force, RightBody.PathVelocity + force);

    public void SetVelocity(float velocity) => SetVelocities(velocity, velocity);

    public void ScaleVelocity(float scale) => SetVelocities(LeftBody.PathVelocity * scale, RightBody.PathVelocity * scale);

    public void ClampVelocity(float limit) =>
        SetVelocities(Math.Clamp(LeftBody.PathVelocity, -limit, limit), Math.Clamp(RightBody.PathVelocity, -limit, limit));

    /// <summary>Keeps the next step on the path without changing the spacing, and returns the force that it took.</summary>
    public float ApplyBounds()
    {
        float left = Left.Distance + LeftBody.PathVelocity;
        float right = Right.Distance + RightBody.PathVelocity;
        float force = left < 0 ? -left : MathF.Min((Right.Path?.Data.Length ?? right) - right, 0);
        ApplyForce(force);
        return force;
    }

    public void ApplyVelocity()
    {
        LeftBody.ApplyVelocity();
        RightBody.ApplyVelocity();
    }

    public Vector2 InverseTransformVector(Vector2 vector) => Plane2D.InFrame(vector, Direction);

    public Vector2 InverseTransformPoint(Vector2 point, float t) => InverseTransformVector(point - GetPosition(t));

    public void Reset() => m_MinDistance = DefaultMinDistance;

    private static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X);

    private void SetVelocities(float left, float right) => (LeftBody.PathVelocity, RightBody.PathVelocity) = (left, right);
}
