namespace Tressory;

/// <summary>The names by which settings ask for a brush.</summary>
public enum PaintBrushType { None, Gradient, HardEdge, Razor, WaterDropplets, WaterDroppletsMakeupPickUp, stubblePainter, Lipstick }

/// <summary>Something that stands before a paint camera, and has its picture taken each time that it has moved far enough.</summary>
public class PaintBrushBase : MasterBehaviour
{
    private const float MOVE_THRESHOLD = 0.5f;

    public PaintBrushType brushType;

    /// <summary>The least movement between two stamps.</summary>
    protected float _spacing;
    protected Vector3 _prevPos;
    protected bool _active;

    /// <summary>The next position is the first of a stroke, which always stamps.</summary>
    protected bool _firstFrame;

    public virtual void SetUpBrush(PaintManager paintManager)
    {
        _spacing = MOVE_THRESHOLD;
        Object.SetActive(false);
    }

    public virtual bool IsActive() => _active;

    public virtual void ClearBrush() => Object.SetActive(false);

    public virtual void StartDraw()
    {
        _firstFrame = true;
        Object.SetActive(true);
    }

    public virtual void PressBrush(Vector3 position) => _prevPos = position;

    public virtual void LiftBrush() { }

    /// <returns>Whether it stamped.</returns>
    public virtual bool SetPos(Vector3 position, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render) =>
        !IsWithinSpacing(position) && Stamp(position, drawMode, render);

    public virtual bool SetPoses(
        List<Vector3> positions, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render, List<Color32>? colors) => false;

    public virtual void StopDraw()
    {
        _active = false;
        Object.SetActive(false);
    }

    public virtual void SetGradient(Gradient gradient) { }

    public virtual void SetSize(float size) { }

    /// <summary>Whether a particle of one of its systems, as it now stands, leaves any mark in the camera's picture.</summary>
    protected internal virtual bool LeavesMark(ParticleSystem system, int particle) => true;

    protected bool IsWithinSpacing(Vector3 position) => _active && !_firstFrame && Vector3.Distance(_prevPos, position) < _spacing;

    protected bool Stamp(Vector3 position, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render)
    {
        _firstFrame = false;
        _active = true;
        trans.Position = _prevPos = position;
        render?.Invoke(drawMode);
        return true;
    }
}
