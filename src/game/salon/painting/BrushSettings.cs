namespace Tressory;

/// <summary>One brush as a tool uses it. Sizes are in the units of the paint camera's view.</summary>
public sealed record BrushSettings(string Name)
{
    public PaintTarget paintTarget = PaintTarget.Makeup;
    public PaintBrushType paintBrushType;
    public float opacity = 1;
    public float flow = 1;
    public float opacityTapp = 1;
    public float flowTapp = 1;
    public float sizeNormal = 1;

    /// <summary>While the magnifier is lowered.</summary>
    public float sizeZommed = 1;

    /// <summary>While a mask holds; 0 keeps the usual size.</summary>
    public float sizeInMask;
    public PaintDrawMode drawMode = PaintDrawMode.Draw;

    /// <summary>The areas that a stroke may be kept to; the first that fits wins.</summary>
    public PaintMaskAreaType[] masksAreas = [];

    /// <summary>Texture widths a second, above which a stroke works itself free of its mask; never, if not above 0.</summary>
    public float maskSpeedThreshold = -1;

    /// <summary>The seconds of such speed that it takes.</summary>
    public float maskTimeThreshold = 1;

    /// <summary>
    /// How much paint, from 0 to 1, a stroke may pile up where none of its areas holds it. A soft powder goes on as a dusting
    /// there, however long it is rubbed in, as it does at the soft edge of its area; 1 lets it pile up freely.
    /// </summary>
    public float buildUpOffAreas = 1;
    public MakeupParticleFXType particleFXType;
    public CharacterInteractionAreaType[] characterInteractionAreas = [];
    public AnimatorLoopType characterLoopType = AnimatorLoopType.MakeupLoop;
    public EyeBlinkModeType animationEyeBlinkMode = EyeBlinkModeType.Normal;
    public MakeupBrushAudio audio = new();
}

/// <summary>What a brush sounds like.</summary>
public sealed class MakeupBrushAudio
{
    public SAEffect? actionStart;
    public SALoop? actionLoop;
    public SAEffect? actionEnd;
    public SAEffect? actionTap;
    public SAEffect? select;
    public SAEffect? deselect;
}
