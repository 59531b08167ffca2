namespace Tressory;

/// <summary>A brush that drags paint along: each stamp uncovers the paint as it is, shifted a little the way the stroke goes.</summary>
public sealed class PaintSmudgeBrush : PaintParticleLineBrush
{
    private const float SpacingPerSize = 0.02f;
    private const float ShiftInSpacings = 2;

    public SceneObject smudgeBackground = null!;
    public Renderer sumdgeBackgroundRenderer = null!;

    public override void SetUpBrush(PaintManager paintManager)
    {
        base.SetUpBrush(paintManager);
        DetachBackground(smudgeBackground, sumdgeBackgroundRenderer, paintManager);
    }

    public override void PressBrush(Vector3 position)
    {
        smudgeBackground.SetActive(true);
        PlaceBackground(smudgeBackground);
        base.PressBrush(position);
    }

    public override bool SetPos(Vector3 position, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render)
    {
        if (IsWithinSpacing(position))
            return false;

        brushParticleSystem.Clear();
        Vector3 step = StepTowards(position);
        for (int i = 1; IsOnTheWay(i, position); i++)
        {
            Emit(_prevPos + step * i);
            PlaceBackground(smudgeBackground, step * ShiftInSpacings);

            // Each stamp is drawn alone, so that the next one drags what this one left.
            if (render is not null)
            {
                render(drawMode);
                brushParticleSystem.Clear();
            }
        }

        Emit(position);
        return Stamp(position, drawMode, render);
    }

    public override void StopDraw()
    {
        base.StopDraw();
        smudgeBackground.SetActive(false);
    }

    public override void SetSize(float size)
    {
        base.SetSize(size);
        _spacing = size * SpacingPerSize;
    }

    public override void SetGradient(Gradient gradient) { }

    public override void SetColor(Color color)
    {
        foreach ((ParticleSystem system, _) in _subParticleSystems)
            system.StartColor = color;
    }
}
