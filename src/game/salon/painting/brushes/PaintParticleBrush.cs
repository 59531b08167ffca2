namespace Tressory;

/// <summary>A brush whose mark is a particle system, shown while it is pressed.</summary>
public class PaintParticleBrush : PaintBrushBase
{
    public ParticleSystem brushParticleSystem = null!;

    /// <summary>The way between two stamps, in halves of the brush's size.</summary>
    public float baseSpacing = 1;

    /// <summary>The main system and those below it, each with the opacity that it was made with.</summary>
    protected (ParticleSystem System, float Alpha)[] _subParticleSystems = [];

    private Gradient _currentGradient = PaintingManager.defaultGradient;
    private Vector3 _origScale;

    public override void SetUpBrush(PaintManager paintManager)
    {
        _origScale = brushParticleSystem.Transform.LocalScale;
        SetSize(1);
        List<ParticleSystem> systems = brushParticleSystem.GetAllInChildren<ParticleSystem>(includeInactive: true);
        _subParticleSystems = [.. systems.Select(system => (system, system.StartColor.A))];
        DeActivate();
    }

    public override void ClearBrush()
    {
        DeActivate();
        brushParticleSystem.Clear();
    }

    public override void StartDraw() => _firstFrame = true;

    public override void PressBrush(Vector3 position)
    {
        trans.Position = _prevPos = position;
        Activate();
    }

    public override void LiftBrush() => DeActivate();

    public override void StopDraw() => DeActivate();

    public override void SetGradient(Gradient gradient)
    {
        _currentGradient = gradient;
        SetColor(0);
    }

    public override void SetSize(float size)
    {
        brushParticleSystem.Transform.LocalScale = _origScale * size;
        _spacing = baseSpacing * size * 0.5f;
    }

    public virtual void SetColor(float time) => SetColor(_currentGradient.Evaluate(time));

    public virtual void SetColor(Color color)
    {
        foreach ((ParticleSystem system, float alpha) in _subParticleSystems)
            system.StartColor = color.WithAlpha(alpha);
    }

    public virtual void Activate()
    {
        brushParticleSystem.Object.SetActive(true);
        _active = true;
    }

    public virtual void DeActivate()
    {
        brushParticleSystem.Object.SetActive(false);
        _active = false;
    }
}

/// <summary>A particle brush whose particles move and live on after it is lifted, so that every frame is worth a picture.</summary>
public class PaintParticleActiveBrush : PaintParticleBrush
{
    public override bool IsActive() => brushParticleSystem.Count > 0;

    public override void ClearBrush() => brushParticleSystem.Clear();

    public override bool SetPos(Vector3 position, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render) =>
        Stamp(position, drawMode, render);

    public override void Activate()
    {
        brushParticleSystem.Play();
        brushParticleSystem.Emit(1);
    }

    public override void DeActivate() => brushParticleSystem.Stop();
}
