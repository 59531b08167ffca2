using System.Runtime.CompilerServices;

namespace Tressory.Engine.Physics;

/// <summary>
/// The simulation settings in force. The engine simulates no bodies and reads none of these: they are only kept, and the
/// game swaps them in and out as a content item is entered and left.
/// </summary>
public static class PhysicsSettings
{
    public static PhysicsOptions Options { get; set; } = new();

    public static Physics2DOptions Options2D { get; set; } = new();

    public static LayerCollisions Layers { get; set; }

    public static LayerCollisions Layers2D { get; set; }

    /// <summary>In seconds.</summary>
    public static float MaximumParticleDelta { get; set; } = 0.03f;
}

/// <summary>Which pairs of layers collide: the bit of the larger layer, in the row of the smaller.</summary>
[InlineArray(32)]
public struct LayerCollisions
{
    private int row;

    public readonly bool Collide(int a, int b) => (this[Math.Min(a, b)] >> Math.Max(a, b) & 1) != 0;

    public void Set(int a, int b, bool collide)
    {
        int bit = 1 << Math.Max(a, b);
        ref int pairs = ref this[Math.Min(a, b)];
        pairs = collide ? pairs | bit : pairs & ~bit;
    }
}

public record struct PhysicsOptions()
{
    public Vector3 Gravity;
    public float BounceThreshold, SleepThreshold, DefaultContactOffset;
    public float DefaultMaxDepenetrationVelocity = 10;
    public float DefaultMaxAngularSpeed = 7;
    public int DefaultSolverIterations = 6;
    public int DefaultSolverVelocityIterations = 1;
    public int SimulationMode = 1;
    public bool QueriesHitBackfaces, QueriesHitTriggers, AutoSyncTransforms;
    public bool ReuseCollisionCallbacks = true;
    public Vector3 ClothGravity = new(0, -9.81f, 0);
    public bool ClothInterCollisionSettingsToggle;
    public float ClothInterCollisionDistance, ClothInterCollisionStiffness;
}

public record struct Physics2DOptions()
{
    public Vector2 Gravity;
    public int VelocityIterations, PositionIterations, SimulationMode;
    public float VelocityThreshold, MaxLinearCorrection, MaxAngularCorrection, MaxTranslationSpeed, MaxRotationSpeed;
    public float BaumgarteScale, BaumgarteTimeOfImpactScale;
    public float TimeToSleep, LinearSleepTolerance, AngularSleepTolerance;
    public float DefaultContactOffset = 0.01f;
    public bool QueriesHitTriggers, QueriesStartInColliders, AutoSyncTransforms;
    public bool CallbacksOnDisable = true;
    public bool ReuseCollisionCallbacks = true;
}
