namespace Tressory.Engine.Particles;

/// <summary>One live particle. Position and velocity are in its system's <see cref="ParticleSpace"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;

    /// <summary>Degrees, clockwise on the screen.</summary>
    public float Rotation;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>From 0 to 1, fixed at birth.</summary>
    public float Seed;

    /// <summary>Reaches the shader as <c>inCustom</c>.</summary>
    public Vector4 Custom;

    /// <summary>From 0 at birth to 1.</summary>
    public readonly float Age => RemainingLifetime < StartLifetime ? 1 - (RemainingLifetime / StartLifetime) : 0;
}

/// <summary>What to fix about emitted particles; the system chooses the rest. Position and velocity are in its space.</summary>
public record struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public Color? StartColor;
    public float? StartSize;
    public float? StartLifetime;
    public float? Rotation;
}

/// <summary>Whether particles stay where they were born, or go along with their emitter.</summary>
public enum ParticleSpace
{
    World,
    Local,
}
