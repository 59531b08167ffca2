namespace Tressory;

/// <summary>Where a burst of stubble is to be shown, and in which colour.</summary>
public readonly record struct StubbleParticleEffectInfo(Vector3 position, Color32 color);

/// <summary>Bursts of stubble, asked for in the worker step and emitted on the main thread while no step runs.</summary>
public sealed class StubbleBursts(ParticleEffectsManager effects, Template<ParticleSystem>? particles)
{
    private readonly ToolParticleSystem? _stubbleToolParticles = effects.InstantiateToolParticles(particles);
    private readonly Stack<StubbleParticleEffectInfo> _requests = new(256);

    public void LimitToOneAtATime() => _stubbleToolParticles?.maxEmitCountPerInterval = 1;

    public void Request(Hair hair) => _requests.Push(new(hair.trans.position, hair.hairColor.activeRootColor));

    public void Emit()
    {
        while (_requests.TryPop(out StubbleParticleEffectInfo burst))
        {
            _stubbleToolParticles?.SetColor(burst.color);
            _stubbleToolParticles?.SetPosition(effects.WorldPositionToParticlePlane(burst.position));
            _stubbleToolParticles?.Emit(1);
        }
    }
}
