namespace Tressory.Engine.Scenes;

/// <summary>Where an object is: its pose relative to its parent, and what that makes of it in the scene.</summary>
public sealed partial class Transform : EngineObject
{
    // A flattened axis keeps this much of its size in the inverse, so that flat things can still be hit.
    private const float LeastScale = 1e-6f;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private Quaternion rotation;
    private static int changes;

    private int version;
    private int inverseVersion;
    private bool isStale = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public override string Name
    {
        get => Object.Name;
        set => Object.Name = value;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
                Invalidate();
            localPosition = value;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
                Invalidate();
            localRotation = value.Normalized;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
                Invalidate();
            localScale = value;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh().rotation;
        set => LocalRotation = Parent is null ? value : Parent.Rotation.Inverted * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along the object's own axes; only near the truth under a parent that is both turned and stretched.</summary>
    public Vector3 WorldScale => ScaleAlongAxes(LocalToWorld, Rotation);

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    public Vector3 Forward => Rotation * Vector3.UnitZ;

    /// <summary>Changes whenever the pose in the scene has, for those who cache by it.</summary>
    public int Version => Fresh().version;

    /// <summary>
    /// Moves on whenever any transform anywhere is moved, so that a cache over many of them can tell at a glance that none has.
    /// </summary>
    public static int Changes => Volatile.Read(ref changes);

    public Matrix4x4 LocalToWorld => Fresh().localToWorld;

    /// <summary>The pose in the scene and its <see cref="Version"/>, brought up to date once for both.</summary>
    internal ref readonly Matrix4x4 LocalToWorldAt(out int version)
    {
        Transform fresh = Fresh();
        version = fresh.version;
        return ref fresh.localToWorld;
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (inverseVersion != Version)
            {
                var shrink = new Vector3(Reciprocal(localScale.X), Reciprocal(localScale.Y), Reciprocal(localScale.Z));
                Matrix4x4 local = Matrix4x4.CreateTranslation(-localPosition)
                    * Matrix4x4.CreateFromQuaternion(localRotation.Inverted) * Matrix4x4.CreateScale(shrink);
                worldToLocal = Parent is null ? local : Parent.WorldToLocal * local;
                inverseVersion = version;
            }

            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns and scales, but does not move.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>Only turns.</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Rotation.Inverted * world;

    public void LookAt(Vector3 target) => Rotation = Quaternion.LookRotation(target - Position);

    public void ResetLocalPose() => (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    private static float Reciprocal(float scale) => 1f / (MathF.Abs(scale) < LeastScale ? LeastScale : scale);

    private static Vector3 ScaleAlongAxes(in Matrix4x4 matrix, Quaternion rotation)
    {
        var axes = Matrix4x4.CreateFromQuaternion(rotation);
        return new(Vector4.Dot(matrix.X, axes.X), Vector4.Dot(matrix.Y, axes.Y), Vector4.Dot(matrix.Z, axes.Z));
    }

    private Transform Fresh()
    {
        if (!isStale)
            return this;

        localToWorld = Matrix4x4.Compose(localPosition, localRotation, localScale);
        rotation = localRotation;
        if (Parent?.Fresh() is { } parent)
        {
            localToWorld *= parent.localToWorld;
            rotation = parent.rotation * localRotation;
        }

        version++;
        isStale = false;
        return this;
    }

    // Invariant: the children of a stale transform are stale too. A move counts once among the changes, however many
    // transforms it leaves stale, and only once all of them are: a hand or a head has dozens under it.
    private void Invalidate()
    {
        if (isStale)
            return;

        MarkStale();
        Interlocked.Increment(ref changes);
    }

    private void MarkStale()
    {
        isStale = true;
        foreach (Transform child in Children)
        {
            if (!child.isStale)
                child.MarkStale();
        }
    }
}
