/*
 * Builds the table that gives each hair type its widths, fall-off, cutting effect and pop. Manager
 * fills it through Loose, which makes the common base; Braid and Popping then adjust that base, so
 * their settings must come after it.
 */
namespace Tressory.Content;

/// <summary>The table of hair types.</summary>
public static class HairTypes
{
    // How much wider than a straight lock each type's ribbon is; its atlas frames are drawn to match.
    public const float WavyWidth = 1.55f;
    public const float CurlyWidth = 1.6f;
    public const float AfroWidth = 2.1f;

    /// <summary>
    /// The last arm takes HairSubType2 and any other value, None included.
    /// </summary>
    public static float BraidWidth(HairSubTypeEnum kind) => kind switch
    {
        HairSubTypeEnum.HairSubType0 => 2.2f,
        HairSubTypeEnum.HairSubType1 => 2f,
        _ => 0.8f,
    };

    /// <summary>For the salon and for the book.</summary>
    public static HairTypeManager Manager() => new()
    {
        hairTypes =
        [
            Loose(HairTypeEnum.Straight, EffectType.StraightHairCut, width: 1, weight: 1),
            Loose(HairTypeEnum.Wavy, EffectType.WavyHairCut, WavyWidth, weight: 0.85f),
            Loose(HairTypeEnum.Curly, EffectType.CurlHairCut, CurlyWidth, weight: 0.6f),
            Popping(Loose(HairTypeEnum.Afro, EffectType.AfroHairCut, AfroWidth, weight: 0.15f)),
            Braid(HairSubTypeEnum.HairSubType1),
            Braid(HairSubTypeEnum.HairSubType2),
            Braid(HairSubTypeEnum.HairSubType0, alsoForNoKind: true),
            Loose(HairTypeEnum.Eyebrows, EffectType.StraightHairCut, width: 1, weight: 0),
        ],
        hairCutOffPrefab = new(CutLock),
    };

    /// <summary>
    /// The first part of a width multiplier takes 70% of the widening and the second all of it:
    /// wavy hair at 1.55 gets 1.385 and 1.55.
    /// </summary>
    private static HairType Loose(HairTypeEnum type, EffectType cutEffect, float width, float weight) => new()
    {
        hairType = type,
        hairCutEffectType = cutEffect,
        hairFallOffCurve = Curve.Smooth((0, 0.7f * weight), (0.3f, weight), (1, 0)),
        headHairWidthMultiplier = new Vector2(float.Lerp(1, width, 0.7f), width),
        headHairWidthMin = new Vector2(0.01f),
        headHairWidthMax = new Vector2(0.135f),
        beardMoustacheWidthMultiplier = new Vector2(float.Lerp(1, width, 0.7f), width * 1.1f),
        beardMoustacheWidthMin = new Vector2(0.01f),
        beardMoustacheWidthMax = new Vector2(0.1f),
    };

    private static HairType Braid(HairSubTypeEnum kind, bool alsoForNoKind = false)
    {
        HairType braid = Popping(Loose(HairTypeEnum.Braid, EffectType.WavyHairCut, BraidWidth(kind), weight: 0.9f));
        // Only the filing changes under None; the width still comes from kind, so the plait keeps
        // its 2.2.
        braid.hairSubType = alsoForNoKind ? HairSubTypeEnum.None : kind;
        // Replaces the 0.135 limit from Loose with one that grows with the braid: 0.132 for
        // HairSubType0, 0.12 for HairSubType1 and 0.048 for HairSubType2.
        braid.headHairWidthMax = new Vector2(0.06f * BraidWidth(kind));
        return braid;
    }

    private static HairType Popping(HairType type)
    {
        type.popTransition = true;
        // Both pop curves start and end at 0, so a pop leaves no lasting offset.
        type.popInCurve = Curve.Eased((0, 0), (0.08f, 1.3f), (0.2f, -0.35f), (0.3f, 0.12f), (0.4f, 0));
        type.popOutCurve = Curve.Eased((0, 0), (0.06f, 0.7f), (0.16f, -0.25f), (0.28f, 0));
        return type;
    }

    /// <summary>
    /// The cutoff keeps a reference to the renderer, which is why the renderer is added first.
    /// </summary>
    private static HairCutoff CutLock()
    {
        SceneObject cutLock = SceneObject.Draft("Cut lock");
        MeshRenderer renderer = cutLock.Add<MeshRenderer>();
        renderer.Properties.SetFloat("_Loose", 1);
        return cutLock.Add(new HairCutoff { rend = renderer });
    }
}
