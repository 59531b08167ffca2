namespace Tressory;

/// <summary>The particles that tools share: a system and all those under it, moved, tinted and rationed as one.</summary>
public sealed class ToolParticleSystem
{
    private const int PauseFrames = 10;

    /// <summary>Where a system waits until a tool first moves it, far below anything that a camera sees.</summary>
    private static readonly Vector3 OutOfSight = new(0f, -1000f, 0f);

    /// <summary>Once more than this have been emitted, the burst pauses.</summary>
    public int maxEmitCountPerInterval = 1;

    private readonly ParticleSystem _particleSystem;
    private readonly List<ParticleSystem> _subParticlesSystem;
    private readonly float[] _originalOpacities;
    private int _lastEmitedFrameCount = -1;
    private int _emitCount;

    public ToolParticleSystem(ParticleSystem particleSystem, Template originalPrefab)
    {
        this.originalPrefab = originalPrefab;
        _particleSystem = particleSystem;
        _subParticlesSystem = particleSystem.GetAllInChildren<ParticleSystem>();
        _originalOpacities = [.. _subParticlesSystem.Select(emitter => emitter.StartColor.A)];
        SetPosition(OutOfSight);
    }

    public Template originalPrefab { get; }

    public bool isPlaying => _particleSystem.IsPlaying;

    public Vector3 GetPosition() => _particleSystem.Transform.Position;

    public void SetPosition(Vector3 position) => _particleSystem.Transform.Position = position;

    public void Play() => _particleSystem.Play();

    public void Stop() => _particleSystem.Stop();

    /// <summary>Each emitter keeps its own opacity.</summary>
    public void SetColor(Color color)
    {
        for (int i = 0; i < _subParticlesSystem.Count; i++)
            _subParticlesSystem[i].StartColor = color.WithAlpha(_originalOpacities[i]);
    }

    public void Emit(int count)
    {
        if (_emitCount > maxEmitCountPerInterval)
        {
            if (Time.Frame - _lastEmitedFrameCount < PauseFrames)
                return;

            _emitCount = 0;
        }

        _lastEmitedFrameCount = Time.Frame;
        _emitCount += count;
        foreach (ParticleSystem emitter in _subParticlesSystem)
            emitter.Emit(count);
    }
}
