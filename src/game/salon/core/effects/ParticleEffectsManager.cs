namespace Tressory;

/// <summary>Makes the salon's particle effects once a visit, and plays them.</summary>
public sealed class ParticleEffectsManager : Component
{
    private static readonly Vector3 OutOfSight = new(0f, -666f, 0f);

    /// <summary>One for each <see cref="EffectType"/>, in its order.</summary>
    public ParticleFx[] particleFx = [];
    public Template<MakeupEffectManager> makeupEffectManagerPrefab = null!;

    private readonly List<ToolParticleSystem> _toolParticles = [];
    private Transform _transform = null!;
    private Camera _mainCam = null!;

    /// <summary>Just in front of the customer.</summary>
    public Plane particlesPlane { get; } = Plane.AtZ(-0.4f);

    public MakeupEffectManager makeupEffectManager { get; private set; } = null!;

    public void Setup(Transform transform, Camera mainCamera)
    {
        (_transform, _mainCam) = (transform, mainCamera);
        foreach (ParticleFx effect in particleFx)
            effect.Setup(transform);
        makeupEffectManager = makeupEffectManagerPrefab.Instantiate(OutOfSight, Quaternion.Identity, transform);
        makeupEffectManager.Initialize();
    }

    public void Unsetup() => _toolParticles.Clear();

    public void ParticleFx(EffectType fxType, Vector3 position, bool forcePlay = false) =>
        particleFx[(int)fxType].Play(position, forcePlay);

    public void Emit(EffectType fxType, Vector3 position, int count) => particleFx[(int)fxType].Emit(position, count);

    public Span<Particle> Emit(EffectType fxType, Vector3 position, int count, Color color, float size) =>
        particleFx[(int)fxType].Emit(position, count, color, size);

    /// <summary>An instance for the caller alone.</summary>
    public ParticleSystem Instantiate(Template particle) =>
        particle.Instantiate(OutOfSight, Quaternion.Identity, _transform).Require<ParticleSystem>();

    /// <summary>Tools that ask for the same template share one instance.</summary>
    public ToolParticleSystem? InstantiateToolParticles(Template? particlePrefab)
    {
        if (particlePrefab is null)
            return null;

        ToolParticleSystem? shared = _toolParticles.Find(made => made.originalPrefab == particlePrefab);
        if (shared is null)
            _toolParticles.Add(shared = new(particlePrefab.Instantiate(_transform).Require<ParticleSystem>(), particlePrefab));
        return shared;
    }

    /// <summary>The point of the particles' plane that covers a point of the scene on the screen.</summary>
    public Vector3 WorldPositionToParticlePlane(Vector3 worldPos) =>
        Utils.IntersectRay(particlesPlane, _mainCam.RayThrough(worldPos));
}
