/*
 * Drives three particle systems from the life of a touch. OnStart replays the first at the finger,
 * OnUpdate keeps the middle one going in the way emissionType chooses, and OnEnd replays the last.
 * The systems are reached through MakeupParticleFXSystem, which lets a part be left empty and
 * scales the alpha of the colour it is given. Init stops all three, so that nothing shows before a
 * stroke.
 */
namespace Tressory;

/// <summary>How an effect's middle part makes its particles.</summary>
public enum MakeupParticleFXEmissionType
{
    None,

    /// <summary>The system plays, and follows the finger.</summary>
    Play,

    /// <summary>One at a time, at a limited rate.</summary>
    Emit,
}

/// <summary>The particles at a brush: a puff as it touches down, a stream while it works, and a puff as it lifts.</summary>
public class MakeupParticleFX : MasterBehaviour
{
    private static readonly Vector3 OffTheSkin = new(0, 0, 0.1f);

    public MakeupParticleFXSystem startParticles = new();
    public MakeupParticleFXSystem updateParticles = new();
    public MakeupParticleFXSystem endParticles = new();
    public MakeupParticleFXType effectType;
    public MakeupParticleFXEmissionType emissionType;
    public bool setColor = true;

    // For particles that are emitted one at a time.
    public float minEmitTime = 0.1f;
    public bool inheritTouchVelocity;
    public float touchVelocityMultiplier = 1;
    public Vector2 randomPositionMinMax;
    public Vector2 sizeMinMax;
    public Vector2 rotationMinMax;
    public Vector2 velocityMinMax;

    /// <summary>
    /// Not reset between touches, so the limit on the rate also holds from one stroke to the next.
    /// </summary>
    private float _lastTimeEmit;

    public static Vector3 GetInteractionPosition(STTouch touch) => ToolMakeUp.GetMakeupWorldPosition(touch) + OffTheSkin;

    public virtual void Init(MakeupEffectManager manager)
    {
        startParticles.Stop();
        updateParticles.Stop();
        endParticles.Stop();
    }

    public virtual void OnStart(STTouch touch) => startParticles.Play(GetInteractionPosition(touch), forceReplay: true);

    public virtual void OnUpdate(STTouch touch)
    {
        if (emissionType == MakeupParticleFXEmissionType.Play)
        {
            // Without a forced replay the running system is only moved, so its stream is not cut
            // off in each frame.
            updateParticles.Play(GetInteractionPosition(touch), forceReplay: false);
        }
        else if (emissionType == MakeupParticleFXEmissionType.Emit && Time.Now - _lastTimeEmit > minEmitTime)
        {
            updateParticles.Emit(NextParticle(touch));
            _lastTimeEmit = Time.Now;
        }
    }

    public virtual void OnEnd(STTouch touch)
    {
        if (emissionType == MakeupParticleFXEmissionType.Play)
            updateParticles.Stop();
        endParticles.Play(GetInteractionPosition(touch), forceReplay: true);
    }

    /// <summary>
    /// With setColor off, the systems keep the colours they were set up with.
    /// </summary>
    public virtual void SetColor(Color color)
    {
        if (!setColor)
            return;

        startParticles.SetColor(color);
        updateParticles.SetColor(color);
        endParticles.SetColor(color);
    }

    private EmitParams NextParticle(STTouch touch)
    {
        // Previous minus current, so particles trail behind the finger: a move to the right by
        // 0.02 of the screen's width gives -0.02 in X before the multiplier.
        Vector2 backwards = (touch.PrevPosition - touch.Position) / Screen.Size;
        Vector2 inherited = inheritTouchVelocity ? backwards * touchVelocityMultiplier : Vector2.Zero;
        // The random offset and the velocity have no Z, so a particle starts at the depth of the
        // interaction position and gets no speed towards or away from the camera.
        return new EmitParams
        {
            Position = GetInteractionPosition(touch) + (Rng.Shared.InsideUnitCircle() * randomPositionMinMax.Random()).WithZ(0),
            Rotation = rotationMinMax.Random(),
            StartSize = sizeMinMax.Random(),
            Velocity = (inherited + Rng.Shared.InsideUnitCircle() * velocityMinMax.Random()).WithZ(0),
        };
    }
}

/// <summary>One of the three parts of a make-up effect. Without a system it does nothing.</summary>
public sealed class MakeupParticleFXSystem
{
    public ParticleSystem? particleSystem;
    public float alphaMultiplier = 1;

    public void Play(Vector3 position, bool forceReplay)
    {
        if (particleSystem is null)
            return;

        particleSystem.Transform.Position = position;
        // Stopping first makes a puff start over even if the last one is still playing.
        if (forceReplay)
            particleSystem.Stop();
        particleSystem.Play();
    }

    public void Emit(in EmitParams particle) => particleSystem?.Emit(particle);

    public void Stop() => particleSystem?.Stop();

    /// <summary>
    /// The multiplier scales the colour's own alpha: 0.8 with a multiplier of 0.5 gives 0.4.
    /// </summary>
    public void SetColor(Color color) => particleSystem?.StartColor = color.WithAlpha(color.A * alphaMultiplier);
}
