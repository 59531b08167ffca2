namespace Tressory;

/// <summary>
/// The shadow that a cloth casts on its pile. It shows while the cloth lies there, and fades as the cloth is lifted off,
/// or settles on the pile again.
/// </summary>
public sealed class RestingShade : ClothShade
{
    private static readonly PropertyId ColorId = "_Color";

    protected override float FadeSeconds => 0.15f;

    protected override bool Shows => Cloth.IsResting;

    protected override void Show(Renderer? shade, float seen) => shade?.Properties.SetColor(ColorId, Color.White.WithAlpha(seen));
}
