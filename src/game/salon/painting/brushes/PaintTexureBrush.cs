/*
 * Adds a background picture to the particle line brush, detached at set-up and then shown, placed
 * and hidden along with each press and lift. The mirror variant flips positions before handing
 * them to the same code.
 */
namespace Tressory;

/// <summary>A brush whose stamps uncover a picture that stands still behind them.</summary>
public class PaintTexureBrush : PaintParticleLineBrush
{
    private const float SpacingPerSize = 0.125f;

    public SceneObject backgroundObject = null!;
    public Renderer backgroundRenderer = null!;

    public override void SetUpBrush(PaintManager paintManager)
    {
        base.SetUpBrush(paintManager);
        DetachBackground(backgroundObject, backgroundRenderer, paintManager);
    }

    public override void PressBrush(Vector3 position)
    {
        base.PressBrush(position);
        backgroundObject.SetActive(true);
        PlaceBackground(backgroundObject);
    }

    public override void LiftBrush()
    {
        base.LiftBrush();
        backgroundObject.SetActive(false);
    }

    public override void SetSize(float size)
    {
        base.SetSize(size);
        // Spacing grows with the stamp: a size of 2 gives 0.25.
        _spacing = size * SpacingPerSize;
    }

    /// <summary>
    /// Left empty so that a chosen colour does not reach the inherited brush.
    /// </summary>
    public override void SetGradient(Gradient gradient) { }
}

/// <summary>A texture brush that works on the other side of the face.</summary>
public sealed class PaintMirrorBrush : PaintTexureBrush
{
    public override void PressBrush(Vector3 position) => base.PressBrush(Mirrored(position));

    /// <summary>
    /// Press and movement are both flipped, so a stroke stays on one side: an x of 0.3 becomes
    /// -0.3.
    /// </summary>
    public override bool SetPos(Vector3 position, PaintDrawMode drawMode, UpdateBrushStrokeDelegate? render) =>
        base.SetPos(Mirrored(position), drawMode, render);

    private static Vector3 Mirrored(Vector3 position) => position with { X = -position.X };
}
