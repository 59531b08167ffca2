namespace Tressory;

/// <summary>The areas of a face that a stroke can be kept to.</summary>
public enum PaintMaskAreaType
{
    None,
    Lips,
    EyeShadowOuter,
    EyeShadowInner,
    Blush,
    EyeLiner,
    WhipeMask = 7,
    Eyebrow = 9,
    HairAndBeard,
    LipLower,
    LipUpper,
}

/// <summary>Which of an area's two pictures to ask.</summary>
public enum PaintMaskSpace { PaintArea, InteractionArea }

/// <summary>The channels that mark an area, so that four areas can share a texture.</summary>
public readonly record struct MakeUpMaskChannelSelect(bool Red = false, bool Green = false, bool Blue = false, bool Alpha = false);

/// <summary>One area of a face, laid out like the head texture.</summary>
public sealed class MakeUpMaskArea
{
    public PaintMaskAreaType areaType;

    /// <summary>Where a touch counts as meant for the area.</summary>
    public Texture interactionArea = null!;

    /// <summary>Where its paint may land.</summary>
    public Texture paintArea = null!;
    public MakeUpMaskChannelSelect channelSelect;

    public Vector4 GetMaskFilter() =>
        new(channelSelect.Red ? 1 : 0, channelSelect.Green ? 1 : 0, channelSelect.Blue ? 1 : 0, channelSelect.Alpha ? 1 : 0);

    public bool IsHit(Vector4 sample, float threshold) =>
        (channelSelect.Red && sample.X > threshold) || (channelSelect.Green && sample.Y > threshold)
        || (channelSelect.Blue && sample.Z > threshold) || (channelSelect.Alpha && sample.W > threshold);
}

/// <summary>The areas of one body's face.</summary>
public sealed class MakeUpMaskBundle
{
    public MakeUpMaskArea[] maskAreas = [];

    public MakeUpMaskArea? GetMaskArea(PaintMaskAreaType areaType)
    {
        foreach (MakeUpMaskArea area in maskAreas)
        {
            if (area.areaType == areaType)
                return area;
        }

        return null;
    }
}
