namespace Tressory;

[Flags]
public enum HairAttachedParticleType
{
    Foam = 1,
    Shampoo = 2,
    All = -1,
}

/// <summary>A kind of lather: its sprites, its size and how it appears, bounces and goes.</summary>
public sealed class HairAttachedParticleDescriptor
{
    public int spriteStart;
    public int spriteCount;

    /// <summary>The texture is a square of cells, counted from its top left.</summary>
    public int totalSpritesInTexture = 1;

    public HairAttachedParticleType particleType;
    public float scale = 0.12f;
    public Vector3Curve createAnimationCurve = new();
    public Vector3Curve bounceAnimationCurve = new();
    public Vector3Curve destroyAnimationCurve = new();
    public float createAnimationDuration;
    public float bounceAnimationDuration;
    public float destroyAnimationDuration;

    public static float GetCurveDuration(Vector3Curve curve) => MathF.Max(curve.x.EndTime, curve.y.EndTime);

    public void Init()
    {
        createAnimationDuration = GetCurveDuration(createAnimationCurve);
        bounceAnimationDuration = GetCurveDuration(bounceAnimationCurve);
        destroyAnimationDuration = GetCurveDuration(destroyAnimationCurve);
    }

    /// <summary>The left, top, right and bottom of one of this kind's sprites.</summary>
    public Vector4 SpriteUvs(int variant)
    {
        int sprite = spriteStart + (spriteCount == 0 ? variant : variant % spriteCount);
        int side = Math.Max((int)MathF.Sqrt(totalSpritesInTexture), 1);
        int column = sprite % side;
        int row = side - 1 - sprite / side;
        return new Vector4(column, row + 1, column + 1, row) / side;
    }
}

/// <summary>A scale over time. Sprites are flat, so z is never read.</summary>
public sealed class Vector3Curve
{
    public Curve x = Curve.Constant(0);
    public Curve y = Curve.Constant(0);
    public Curve z = Curve.Constant(0);

    public Vector2 Evaluate(float time) => new(x.Evaluate(time), y.Evaluate(time));
}

/// <summary>A particle asked for in the worker step.</summary>
public readonly record struct AttachedParticleInfo(
    HairAttachedParticleDescriptor descriptor, int hairIndexToAttachTo, Hair hair, Vector4 uvStartEnd)
{
    /// <summary>Main thread. None when all particles are in use.</summary>
    public HairAttachedParticle? ToAttachedParticle()
    {
        HairAttachedParticle? particle = HairAttachedParticlesManager.Instance?.GetAttachedParticle();
        particle?.SetParticleInfo(this);
        return particle;
    }
}
