namespace Tressory;

/// <summary>
/// Drops of water that run down the face. Each can pick up the make-up that it crosses; its custom data is the colour that
/// it carries and how much of it.
/// </summary>
public sealed class WaterdroppletsMakeupPickupBrush : PaintParticleActiveBrush
{
    private const float NewbornAge = 0.015f;
    private const float ColorMixRate = 4;
    private const float PickUpShare = 0.5f;
    private const float KeptShare = 0.8f;
    private const float LossPerSecond = 0.8f;

    public List<ParticleSystem> extraParticleSystems = [];

    // Factors on the main system's settings, over the seconds that the water has run.
    public Curve lifeTimeCurve = Curve.Constant(1);
    public Curve emmisionCurve = Curve.Constant(1);
    public Curve sizeCurve = Curve.Constant(1);
    public bool sampleMakeup;

    private PaintManager _paintManager = null!;

    /// <summary>The make-up as it was when the water reached the face.</summary>
    private Texture? _makeUpTexture;
    private Spread _origStartLifeTime;
    private Spread _origStartSize;
    private float _origEmisionMultiplier;
    private float _lifeTime;
    private bool _usedThisFrame;

    /// <summary>What a drop carries after a moment on skin with some paint on it.</summary>
    public static Color PickUp(Color carried, Color under, float deltaTime)
    {
        if (carried.A <= 0)
        {
            carried = under;
        }
        else if (under.A > 0)
        {
            float mix = ColorMixRate * deltaTime * under.A / Scalar.Clamp01(carried.A + under.A);
            carried = Color.Lerp(carried, under, mix).WithAlpha((carried.A + (1 - carried.A) * under.A * PickUpShare) * KeptShare);
        }

        return carried.WithAlpha(Scalar.Clamp01(carried.A - LossPerSecond * deltaTime));
    }

    public override void SetUpBrush(PaintManager paintManager)
    {
        base.SetUpBrush(paintManager);
        _paintManager = paintManager;
        _origStartLifeTime = brushParticleSystem.StartLifetime;
        _origStartSize = brushParticleSystem.StartSize;
        _origEmisionMultiplier = brushParticleSystem.Rate;
    }

    public override bool SetPos(Vector3 position, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render)
    {
        _usedThisFrame = true;
        brushParticleSystem.Play();
        return base.SetPos(position, drawMode, render);
    }

    public override void Activate()
    {
        _active = _usedThisFrame = true;
        brushParticleSystem.Play();
        if (sampleMakeup)
            _makeUpTexture = _paintManager.GetTargetAsTexture(PaintTarget.Makeup);
    }

    public override void DeActivate()
    {
        _active = false;
        brushParticleSystem.Stop();
    }

    public override void Tick()
    {
        _lifeTime = brushParticleSystem.IsEmitting ? _lifeTime + Time.Delta : 0;
        if (brushParticleSystem.IsEmitting)
        {
            brushParticleSystem.StartLifetime = _origStartLifeTime * lifeTimeCurve.Evaluate(_lifeTime);
            brushParticleSystem.StartSize = _origStartSize * sizeCurve.Evaluate(_lifeTime);
            brushParticleSystem.Rate = _origEmisionMultiplier * emmisionCurve.Evaluate(_lifeTime);
        }

        if (_makeUpTexture is null || !brushParticleSystem.IsAlive())
            return;

        ColorParticlesFormTexture(brushParticleSystem, _makeUpTexture);
        foreach (ParticleSystem extra in extraParticleSystems)
            ColorParticlesFormTexture(extra, _makeUpTexture);
    }

    public override void LateTick()
    {
        if (!_usedThisFrame && _active && brushParticleSystem.IsEmitting)
            DeActivate();
        _usedThisFrame = false;
    }

    /// <summary>A drop that carries no make-up draws nothing: the paint camera sees only what it carries.</summary>
    protected internal override bool LeavesMark(ParticleSystem system, int particle) =>
        !sampleMakeup || particle >= system.Count || system.Particles[particle].Custom.W > 0;

    private void ColorParticlesFormTexture(ParticleSystem system, Texture texture)
    {
        foreach (ref Particle drop in system.Particles)
        {
            Color under = texture.Sample(_paintManager.GetTextureCoordinate(drop.Position));
            drop.Custom = drop.Age < NewbornAge ? Vector4.Zero : PickUp(Color.FromVector(drop.Custom), under, Time.Delta).ToVector();
        }
    }
}
