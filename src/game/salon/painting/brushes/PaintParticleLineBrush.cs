namespace Tressory;

/// <summary>A brush that fills the way from its last position with evenly spaced stamps, so that a fast stroke has no gaps.</summary>
public class PaintParticleLineBrush : PaintParticleBrush
{
    /// <summary>Stamps at every position, however near the last.</summary>
    public bool ignoreSpacing;

    private PaintManager _paintManager = null!;

    public override bool SetPos(Vector3 position, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render)
    {
        if (!ignoreSpacing && IsWithinSpacing(position))
            return false;

        brushParticleSystem.Clear();
        Vector3 step = StepTowards(position);
        for (int i = 1; IsOnTheWay(i, position); i++)
            Emit(_prevPos + step * i);

        Emit(position);
        return Stamp(position, drawMode, render);
    }

    public override bool SetPoses(List<Vector3> positions, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render, List<Color32>? colors)
    {
        if (_firstFrame)
            brushParticleSystem.Clear();

        _firstFrame = false;
        for (int i = 0; i < positions.Count; i++)
            Emit(positions[i], colors?.Count == positions.Count ? (Color)colors[i] : null);

        render?.Invoke(drawMode);
        return true;
    }

    protected Vector3 StepTowards(Vector3 position) => (position - _prevPos).Normalized * _spacing;

    /// <summary>Whether so many spacings from the last stamp are still short of the position.</summary>
    protected bool IsOnTheWay(int spacings, Vector3 position) => _spacing > 0 && spacings * _spacing < Vector3.Distance(_prevPos, position);

    protected void Emit(Vector3 position, Color? color = null) =>
        brushParticleSystem.Emit(new EmitParams { Position = position, StartColor = color });

    /// <summary>Leaves a background behind, hidden, with a material of its own that follows the stroke's settings.</summary>
    protected void DetachBackground(SceneObject background, Renderer renderer, PaintManager paintManager)
    {
        _paintManager = paintManager;
        background.Transform.SetParent(null);
        background.SetActive(false);
        paintManager.AddToMakeupMaterials(renderer.Material);
    }

    /// <summary>Puts the background before the paint camera, moved by so much.</summary>
    protected void PlaceBackground(SceneObject background, Vector3 shift = default) =>
        background.Transform.Position = _paintManager.GetBackgroundPos() + shift;
}
