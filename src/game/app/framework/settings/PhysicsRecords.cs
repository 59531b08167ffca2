namespace PondleApp.Content;

/// <summary>What both physics records share: which pairs of layers collide. In a new record none do.</summary>
public abstract class PhysicsRecord
{
    public LayerCollisions m_LayerCollisionMatrix;

    public void Reset() => m_LayerCollisionMatrix = default;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore) => m_LayerCollisionMatrix.Set(layer1, layer2, !ignore);

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => !m_LayerCollisionMatrix.Collide(layer1, layer2);
}

/// <summary>A content item's 3D physics settings.</summary>
public sealed class DynamicsManager : PhysicsRecord
{
    public PhysicsOptions Options = new();

    /// <summary>What the engine had before any content was entered.</summary>
    public static DynamicsManager? DefaultDynamicsManager { get; set; }

    public static void CreateDefaultDynamicsManager() => DefaultDynamicsManager ??= new DynamicsManager().Pull();

    public void Push() => (PhysicsSettings.Options, PhysicsSettings.Layers) = (Options, m_LayerCollisionMatrix);

    public DynamicsManager Pull()
    {
        (Options, m_LayerCollisionMatrix) = (PhysicsSettings.Options, PhysicsSettings.Layers);
        return this;
    }
}

/// <summary>A content item's 2D physics settings.</summary>
public sealed class Physics2DSettings : PhysicsRecord
{
    public Physics2DOptions Options = new();

    /// <summary>What the engine had before any content was entered.</summary>
    public static Physics2DSettings? DefaultPhysics2DSettings { get; set; }

    public static void CreateDefaultPhysics2DSettings() => DefaultPhysics2DSettings ??= new Physics2DSettings().Pull();

    public void Push() => (PhysicsSettings.Options2D, PhysicsSettings.Layers2D) = (Options, m_LayerCollisionMatrix);

    public Physics2DSettings Pull()
    {
        (Options, m_LayerCollisionMatrix) = (PhysicsSettings.Options2D, PhysicsSettings.Layers2D);
        return this;
    }
}
