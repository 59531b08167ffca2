/*
 * Stamps by moving no state of its own: pressing shows the sprite's object, lifting hides it, and
 * tint and scale are set from values captured in SetUpBrush, which must therefore run before
 * SetSize or SetGradient.
 */
namespace Tressory;

/// <summary>A brush that stamps one sprite at every position that it is given.</summary>
public sealed class PaintSpriteBrush : PaintBrushBase
{
    public SpriteRenderer brushSpriteRenderer = null!;

    private Vector3 _origScale;
    private Color _origColor;

    public override void SetUpBrush(PaintManager paintManager)
    {
        _origScale = brushSpriteRenderer.Transform.LocalScale;
        _origColor = brushSpriteRenderer.Color;
        Object.SetActive(false);
    }

    public override void StartDraw() => _firstFrame = true;

    public override void PressBrush(Vector3 position) => Object.SetActive(true);

    public override void LiftBrush() => Object.SetActive(false);

    public override void StopDraw() { }

    /// <summary>
    /// Only the gradient's start is used; the alpha stays the sprite's own.
    /// </summary>
    public override void SetGradient(Gradient gradient) => brushSpriteRenderer.Color = gradient.Evaluate(0).WithAlpha(_origColor.A);

    /// <summary>
    /// Scaling from the captured value keeps repeated calls from compounding.
    /// </summary>
    public override void SetSize(float size) => brushSpriteRenderer.Transform.LocalScale = _origScale * size;
}
