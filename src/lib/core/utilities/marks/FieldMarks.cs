/*
 * Attributes that only carry values for a field. Some constructors put their arguments in order
 * first, so a reader gets a bit depth within limits and a range whose lower end comes first.
 */
namespace OrvelUtils;

// These marks tell content tools how to show a field. The running game never reads them.

[AttributeUsage(AttributeTargets.Field)]
public sealed class BitMaskAttribute(int bitDepth) : Attribute
{
    /// <summary>
    /// StencilBuffer and Eight are the same value, so code can't tell them apart.
    /// </summary>
    public enum Depth { StencilBuffer = 8, Eight = 8, Sixteen = 16, ThirtyTwo = 32 }

    public BitMaskAttribute(Depth bitDepth) : this((int)bitDepth) { }

    /// <summary>
    /// Held between 1 and 32: 0 becomes 1, and 40 becomes 32.
    /// </summary>
    public int BitDepth { get; } = Math.Clamp(bitDepth, 1, 32);
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumMaskAttribute(Type enumType) : Attribute
{
    public Type EnumType { get; } = enumType;

    public int Mask { get; set; }
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class DisableAttribute : Attribute
{
    public delegate bool DisableCallback(object target);

    public DisableAttribute(Type type, string callbackName, int indent, bool hideWhenDisabled) { }

    public DisableAttribute(Type type, string callbackName, bool hideWhenDisabled, int indent) { }

    public DisableCallback? IsDisabled { get; set; }

    public int Indent { get; set; }

    public bool HideWhenDisabled { get; set; }

    public static bool DefaultIsDisabled(object target) => false;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxAttribute(float min, float max) : Attribute
{
    /// <summary>
    /// Chosen when both arguments are integers. The cast to float is what leads to the primary
    /// constructor instead of back to this one.
    /// </summary>
    public MinMaxAttribute(int min, int max) : this((float)min, max) => IsInteger = true;

    public bool IsInteger { get; set; }

    /// <summary>
    /// The ends are sorted, so (5, 1) gives 1 to 5.
    /// </summary>
    public Vector2 Range { get; set; } = new(MathF.Min(min, max), MathF.Max(min, max));
}
