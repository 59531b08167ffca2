/*
 * Lends out blobs of lather up to a fixed number and moves the ones in use. GetAttachedParticle
 * takes a spare or makes one, adds it to the active list and counts it into a layer;
 * UpdatePositions moves each blob, and one that is done calls FreeAttachedParticle, which takes it
 * out of both and keeps it as a spare. Init and Setup must both have run before a blob is asked
 * for, as it needs the renderer and the character's layers.
 */
namespace Tressory;

/// <summary>Pools the lather on the hair and gives it its depth among the character's accessories.</summary>
public sealed class HairAttachedParticlesManager : SubComponent
{
    public const int maxParticlesPerIndex = 4;
    public const int maxParticles = 500;

    /// <summary>Beyond this many the oldest are retired, early enough to be gone before the pool runs dry.</summary>
    public const int maxActiveParticles = 475;

    private static readonly PropertyId _WobbleStrengthID = "_WobbleStrength";

    public Material? particleMaterial;
    public bool wobble = true;

    private readonly List<HairAttachedParticle> _activeParticles = new(maxParticles);
    private readonly List<HairAttachedParticle> _particlesPool = new(maxParticles);
    private HairAttachedParticlesRenderer _particlesRenderer = null!;
    private Character _character = null!;
    private LayerOrder? _lastLayer;

    public static HairAttachedParticlesManager? Instance => Game.Instance?.hairAttachedParticlesManager;

    /// <summary>How many were ever made.</summary>
    public int totalParticles { get; private set; }

    public IReadOnlyList<HairAttachedParticle> ActiveParticles => _activeParticles;

    public static AttachedParticleInfo GetParticleInfo(
        Hair hair, int index, Vector4 uvStartEnd, HairAttachedParticleDescriptor particleDescriptor) =>
        new(particleDescriptor, index, hair, uvStartEnd);

    public override void Init() => _particlesRenderer = new HairAttachedParticlesRenderer(this, maxParticles);

    public override void Setup() => _character = Game.Instance!.characterManager.characterInstance;

    public override void Unsetup()
    {
        _activeParticles.ForEach(particle => particle.objectToFollow = null);
        _activeParticles.Clear();
        _particlesRenderer.Destroy();
        particleMaterial?.SetFloat(_WobbleStrengthID, 0);
    }

    public HairAttachedParticle? GetAttachedParticle()
    {
        HairAttachedParticle? particle = TakeOrMake();
        if (_activeParticles.Count > maxActiveParticles)
        {
            // Blobs are added at the end, so the first entries are the oldest. With 480 made the
            // first five are retired, and with all 500 the first 25, which the list of at least
            // 476 can supply. A blob already retiring may be asked again; its animation does not
            // restart.
            for (int i = 0; i < totalParticles - maxActiveParticles; i++)
                _activeParticles[i].RemoveDueToOldness();
        }

        if (particle is not null)
        {
            particle.layerOrder = TopLayer();
            particle.layerOrder.subLayerItems++;
            _activeParticles.Add(particle);
        }

        _particlesRenderer.enabled = true;
        return particle;
    }

    public void FreeAttachedParticle(HairAttachedParticle attachedParticle)
    {
        // The last blob out gives the layer back, and _lastLayer must forget it, or the next blob
        // would join a freed layer.
        if (attachedParticle.layerOrder is { } layer && --layer.subLayerItems <= 0)
        {
            _character.layeredRenderer.FreeLayerOrder(layer);
            _lastLayer = _lastLayer == layer ? null : _lastLayer;
        }

        attachedParticle.layerOrder = null;
        _activeParticles.Remove(attachedParticle);
        _particlesPool.Add(attachedParticle);
        // UpdatePositions uploads nothing once the list is empty, so switching the renderer off is
        // what takes the last quad off the screen.
        _particlesRenderer.enabled = _activeParticles.Count > 0;
    }

    public bool PositionWillRemoveParticle(Vector3 position)
    {
        foreach (HairAttachedParticle particle in _activeParticles)
        {
            if (particle.IsWithinReachOf(position))
                return true;
        }

        return false;
    }

    /// <summary>Main thread, after the hair has been rasterised.</summary>
    public void UpdatePositions()
    {
        // Runs backwards because a finished blob takes itself out of the list during the call,
        // which shifts only entries already visited.
        for (int i = _activeParticles.Count - 1; i >= 0; i--)
            _activeParticles[i].UpdatePosition();

        if (_activeParticles.Count > 0)
            _particlesRenderer.UpdateMesh();

        if (wobble)
            particleMaterial?.SetFloat(_WobbleStrengthID, MathF.Sin(Time.Now * 4) * 0.003f);
    }

    private HairAttachedParticle? TakeOrMake()
    {
        if (_particlesPool.Count == 0)
            return totalParticles < maxParticles ? new HairAttachedParticle(this, _particlesRenderer, 4 * totalParticles++) : null;

        HairAttachedParticle last = _particlesPool[^1];
        _particlesPool.RemoveAt(_particlesPool.Count - 1);
        return last;
    }

    /// <summary>Particles share a layer until an accessory is put on over it.</summary>
    private LayerOrder TopLayer()
    {
        // The shared layer is on top while the count is its order plus one: order 6 fits a count
        // of 7, and a count of 8 calls for a new layer.
        if (_lastLayer is null || _character.layeredRenderer.GetTopLayerCount() != _lastLayer.order + 1)
        {
            _lastLayer = _character.layeredRenderer.GetLayerOrder();
            _lastLayer.subLayerItems = 0;
        }

        return _lastLayer;
    }
}
