using static Tressory.PaintMaskAreaType;
using Area = Tressory.CharacterInteractionAreaType;

namespace Tressory.Content;

/// <summary>
/// Every brush that a tool paints with. Sizes are hundredths of the head texture, in which a mouth is about 17 wide.
/// In its own area a brush is large, so that a small child's dab fills the shape.
/// </summary>
public static class Brushes
{
    /// <summary>The most eye shadow that a stroke leaves beside the eye, over the nose or the cheek: a dusting.</summary>
    private const float ShadowDusting = 0.4f;

    // Make-up
    public static readonly BrushSettings Lipstick = Neat("Lipstick", Lips) with
    {
        paintBrushType = PaintBrushType.Lipstick,
        opacity = 0.94f,
        opacityTapp = 0.94f,
        sizeNormal = 4.5f,
        sizeZommed = 3.8f,
        sizeInMask = 13,
        particleFXType = MakeupParticleFXType.Lipstick,
        characterInteractionAreas = [Area.Mouth],
        audio = Sounds(Sfx.CreamTap, Sfx.CreamStroke, Sfx.CapOff, Sfx.CapOn),
    };

    public static readonly BrushSettings Blusher = Neat("Blusher", Blush) with
    {
        paintBrushType = PaintBrushType.Gradient,
        opacity = 0.62f,
        flow = 0.14f,
        opacityTapp = 0.55f,
        sizeNormal = 17,
        sizeZommed = 15,
        sizeInMask = 24,
        particleFXType = MakeupParticleFXType.BigBrush,
        characterInteractionAreas = [Area.Face],
        audio = Sounds(Sfx.PowderTap, Sfx.PowderStroke, Sfx.WoodUp, Sfx.WoodDown),
    };

    public static readonly BrushSettings EyeShadow = Neat("EyeShadow", EyeShadowOuter, EyeShadowInner) with
    {
        paintBrushType = PaintBrushType.Gradient,
        opacity = 0.88f,
        flow = 0.4f,
        opacityTapp = 0.8f,
        buildUpOffAreas = ShadowDusting,
        sizeNormal = 8,
        sizeZommed = 7,
        sizeInMask = 30,
        particleFXType = MakeupParticleFXType.SmallBrush,
        characterInteractionAreas = [Area.EyeLiner],
        animationEyeBlinkMode = EyeBlinkModeType.MoreFrequent,
        audio = Sounds(Sfx.GlitterTap, Sfx.PowderStroke, Sfx.WoodUp, Sfx.WoodDown),
    };

    public static readonly BrushSettings Liner = Neat("EyeLiner", EyeLiner) with
    {
        paintBrushType = PaintBrushType.HardEdge,
        sizeNormal = 1.2f,
        sizeZommed = 1,
        sizeInMask = 26,
        particleFXType = MakeupParticleFXType.Eyeliner,
        characterInteractionAreas = [Area.EyeLiner],
        animationEyeBlinkMode = EyeBlinkModeType.LessFrequent,
        audio = Sounds(Sfx.PencilTap, Sfx.PencilStroke, Sfx.CapOff, Sfx.CapOn),
    };

    public static readonly BrushSettings Wipe = new("Wipe")
    {
        drawMode = PaintDrawMode.Erase,
        paintBrushType = PaintBrushType.Lipstick,
        flow = 0.8f,
        sizeNormal = 22,
        sizeZommed = 20,
        masksAreas = [WhipeMask],
        particleFXType = MakeupParticleFXType.Wipes,
        characterInteractionAreas = [Area.Face],
        audio = Sounds(Sfx.PowderTap, Sfx.WipeStroke, Sfx.ClothUp, Sfx.ClothDown),
    };

    // Face paint. The head holds still for it.
    public static readonly BrushSettings ThickPaint = new("ThickPaint")
    {
        paintBrushType = PaintBrushType.HardEdge,
        sizeNormal = 9,
        sizeZommed = 8,
        particleFXType = MakeupParticleFXType.Spray,
        audio = Sounds(Sfx.CreamTap, Sfx.CreamStroke, Sfx.WoodUp, Sfx.WoodDown),
    };

    public static readonly BrushSettings ThinPaint = ThickPaint with { Name = "ThinPaint", sizeNormal = 2, sizeZommed = 1.7f };

    /// <summary>
    /// Wider than the thick brush, so that a stroke wiped along its own line goes wholly: a little narrower, it left a hard ring
    /// of paint round where the stroke had been.
    /// </summary>
    public static readonly BrushSettings Swab = new("Swab")
    {
        drawMode = PaintDrawMode.Erase,
        paintBrushType = PaintBrushType.HardEdge,
        sizeNormal = 12,
        sizeZommed = 10.5f,
        particleFXType = MakeupParticleFXType.CottonSwab,
        audio = Sounds(Sfx.PowderTap, Sfx.WipeStroke, Sfx.ClothUp, Sfx.ClothDown),
    };

    // Washing
    public static readonly BrushSettings Drips = new("Drips") { paintBrushType = PaintBrushType.WaterDroppletsMakeupPickUp, flow = 0.7f };

    public static readonly BrushSettings Rinse = new("Rinse")
    {
        drawMode = PaintDrawMode.Erase,
        paintBrushType = PaintBrushType.WaterDropplets,
        flow = 0.11f,
    };

    public static readonly BrushSettings Towel = new("Towel")
    {
        drawMode = PaintDrawMode.Erase,
        paintBrushType = PaintBrushType.Gradient,
        flow = 0.5f,
        sizeNormal = 38,
        particleFXType = MakeupParticleFXType.WipesSharp,
    };

    // Stubble and brows
    public static readonly BrushSettings Stubble = OnStubble("Stubble", PaintDrawMode.MaxAlpha, PaintBrushType.stubblePainter, size: 6.5f);

    /// <summary>
    /// A little wider than the thin line of scalp along a parting, so that its full cover reaches over the line's soft edges: it
    /// only thickens the paint up to its cover, and no wider, the line's edges stayed pale in a pair of fine stripes.
    /// </summary>
    public static readonly BrushSettings PartingStubble =
        OnStubble("PartingStubble", PaintDrawMode.AlphaOnly, PaintBrushType.HardEdge, size: 2.8f);

    /// <summary>
    /// Takes the shade off round the root of a lock shaved from a beard: about as far as the shade reaches from a root, and
    /// soft, so that skin bared beside locks still there fades into their shade without an edge.
    /// </summary>
    public static readonly BrushSettings StubbleRemover =
        OnStubble("StubbleRemover", PaintDrawMode.Erase, PaintBrushType.Gradient, size: 12);

    /// <summary>
    /// Takes the stubble off round the root of a lock shaved from the head, as far as the stubble reaches from a root, whole, and
    /// softly past that: the beard's soft remover halved it at the edge of a root's patch, and at the beard's size this one left
    /// a faint rim of it, a fifth as dark, where the pass ended.
    /// </summary>
    public static readonly BrushSettings ScalpStubbleRemover =
        OnStubble("ScalpStubbleRemover", PaintDrawMode.Erase, PaintBrushType.Lipstick, size: 14);

    public static readonly BrushSettings Razor = OnStubble("Razor", PaintDrawMode.Erase, PaintBrushType.Razor, size: 18);

    public static readonly BrushSettings EyebrowLotion =
        OnStubble("EyebrowLotion", PaintDrawMode.Draw, PaintBrushType.stubblePainter, size: 22);

    public static readonly BrushSettings BigSpray =
        OnStubble("BigSpray", PaintDrawMode.NoAlpha, PaintBrushType.Gradient, size: 40) with { flow = 0.22f };

    public static readonly BrushSettings SmallSpray = BigSpray with { Name = "SmallSpray", sizeNormal = 18 };

    /// <summary>A brush that keeps to its areas until the child has scribbled hard for a second.</summary>
    private static BrushSettings Neat(string name, params PaintMaskAreaType[] areas) =>
        new(name) { masksAreas = areas, maskSpeedThreshold = 1.4f, maskTimeThreshold = 1 };

    private static BrushSettings OnStubble(string name, PaintDrawMode mode, PaintBrushType type, float size) =>
        new(name) { paintTarget = PaintTarget.Stubble, drawMode = mode, paintBrushType = type, sizeNormal = size, sizeZommed = size };

    private static MakeupBrushAudio Sounds(SAEffect tap, SALoop stroke, SAEffect pickUp, SAEffect? putDown = null) => new()
    {
        actionStart = Sfx.BrushLift,
        actionTap = tap,
        actionLoop = stroke,
        actionEnd = Sfx.BrushLift,
        select = pickUp,
        deselect = putDown,
    };
}
