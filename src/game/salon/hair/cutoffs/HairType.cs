namespace Tressory;

/// <summary>How one type of hair falls, how wide it is drawn, and what happens when it is cut or appears.</summary>
public sealed class HairType
{
    /// <summary>The type factor at which a popping type takes or loses its shape.</summary>
    public const float hairFactorToTransitionAt = 0.3f;

    public HairTypeEnum hairType;

    /// <summary>None stands for every sub-type.</summary>
    public HairSubTypeEnum hairSubType;

    public EffectType hairCutEffectType;

    /// <summary>The strength of sinking back over its progress from 0 to 1.</summary>
    public Curve hairFallOffCurve = Curve.Empty;

    // In each range x holds at length 0, and y from 0.3 of the greatest length on. Bounds are half-widths.
    public Vector2 headHairWidthMultiplier = Vector2.One;
    public Vector2 headHairWidthMin = Vector2.One;
    public Vector2 headHairWidthMax = Vector2.One;
    public Vector2 beardMoustacheWidthMultiplier = Vector2.One;
    public Vector2 beardMoustacheWidthMin = Vector2.One;
    public Vector2 beardMoustacheWidthMax = Vector2.One;

    public bool popTransition;
    public Curve popInCurve = Curve.Empty;
    public Curve popOutCurve = Curve.Empty;
    public float popInDuration;
    public float popOutDuration;

    public void Init()
    {
        if (popTransition)
        {
            popInDuration = popInCurve.EndTime;
            popOutDuration = popOutCurve.EndTime;
        }
    }

    public bool Describes(HairTypeEnum type, HairSubTypeEnum subType) =>
        hairType == type && (hairSubType == HairSubTypeEnum.None || hairSubType == subType);

    public HairTypeWidthModifier GetHairWidthModifier(Hair hair)
    {
        float grown = hair.length / (0.3f * hair.maxLength);
        return hair.isBeard
            ? new(At(beardMoustacheWidthMin), At(beardMoustacheWidthMax), At(beardMoustacheWidthMultiplier))
            : new(At(headHairWidthMin), At(headHairWidthMax), At(headHairWidthMultiplier));

        float At(Vector2 range) => Scalar.Lerp(range.X, range.Y, grown);
    }

    public readonly record struct HairTypeWidthModifier(float widthMin, float widthMax, float widthMultiplier);
}
