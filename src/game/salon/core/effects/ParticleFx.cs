namespace Tressory;

/// <summary>The salon's pooled effects. The number is the effect's place in the manager's list.</summary>
public enum EffectType { HairDripping, ShampooBubble, AfroHairCut, StraightHairCut, CurlHairCut, WavyHairCut, PoofSmoke, Unlock }

/// <summary>A few instances of one effect, played in turn.</summary>
public sealed class ParticleFx
{
    public EffectType effectType;
    public Template prefab = null!;
    public int poolAmount = 1;

    private ParticleSystem[] _pool = [];
    private int _index;
    private int _timesCalledThisFrame;
    private Spread _originalStartSize;

    public void Setup(Transform transform)
    {
        _pool = [.. Enumerable.Range(0, poolAmount).Select(_ => prefab.Instantiate(transform).Require<ParticleSystem>())];
        _originalStartSize = _pool[0].StartSize;
    }

    /// <summary>An instance that is still playing is only moved, unless it is forced.</summary>
    public void Play(Vector3 position, bool forcePlay = false)
    {
        _timesCalledThisFrame++;
        _index = (_index + 1) % _pool.Length;
        ParticleSystem system = _pool[_index];
        system.Transform.Position = position;
        if (forcePlay || !system.IsPlaying)
            system.Play();
    }

    public void Emit(Vector3 position, int count, int poolIndex = 0)
    {
        ParticleSystem system = InstanceAt(poolIndex);
        system.Transform.Position = position;
        system.Emit(count);
    }

    /// <summary>The size multiplies the template's own. Returns the particles made, for the caller to steer.</summary>
    public Span<Particle> Emit(Vector3 position, int count, Color color, float size)
    {
        ParticleSystem system = _pool[0];
        system.StartColor = color;
        system.StartSize = _originalStartSize * size;
        int first = system.Count;
        Emit(position, count);
        return system.Particles[first..];
    }

    public void Emit(in EmitParams emitParameters, int count, int poolIndex = 0) => InstanceAt(poolIndex).Emit(emitParameters, count);

    public void StopPool() => Array.ForEach(_pool, system => system.Stop());

    public int TimesCalledThisFrame() => _timesCalledThisFrame;

    public void ResetTimesCalled() => _index = _timesCalledThisFrame = 0;

    private ParticleSystem InstanceAt(int poolIndex) => _pool[Math.Clamp(poolIndex, 0, _pool.Length - 1)];
}
