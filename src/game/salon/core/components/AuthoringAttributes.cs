/*
 * Attributes for fields that keep what their constructors are given, where reflection can read it
 * back. Little is worked out here beyond the enum mask, which lists the names of an enumeration
 * and offers static lookups by name and by value.
 */
namespace Tressory;

// Hints for a tool that edits settings. Nothing reads them in play.

/// <summary>The setting matters only while another is on, or has a given value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalHideAttribute(string conditionalSourceField = "", bool hideInInspector = false, bool inverse = false)
    : Attribute
{
    /// <summary>
    /// Stays in enumValue when no value is given, so that a reader can tell this from a real value
    /// such as 0.
    /// </summary>
    public const int DEFAULT_ENUM_VALUE = -66;

    public string ConditionalSourceField = conditionalSourceField;
    public string ConditionalSourceField2 = "";
    public bool HideInInspector = hideInInspector;
    public bool Inverse = inverse;
    public int enumValue = DEFAULT_ENUM_VALUE;
    public Type? enumType;

    public ConditionalHideAttribute(bool hideInInspector) : this("", hideInInspector) { }

    /// <summary>
    /// Goes through the primary constructor with hideInInspector true. The initializers there run
    /// first, so the body's value replaces the default.
    /// </summary>
    public ConditionalHideAttribute(string conditionalSourceField, int value) : this(conditionalSourceField, true) => enumValue = value;

    /// <summary>
    /// Chains through the string and int constructor, so HideInInspector is true here too.
    /// </summary>
    public ConditionalHideAttribute(Type enumType, int value) : this("", value) => this.enumType = enumType;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsAttribute : Attribute;

/// <summary>The setting is a mask with a bit for each name of an enumeration.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumMaskAttribute(Type enumType, int startingIndex = 0) : Attribute
{
    /// <summary>
    /// The names come sorted by unsigned value, and are capped at the 32 bits of an int. For None =
    /// 0, A = 10, B = 20, a startingIndex of 1 keeps A and B, with A at index 0.
    /// </summary>
    public readonly string[] names = [.. Enum.GetNames(enumType).Skip(startingIndex).Take(32)];

    /// <summary>
    /// Gives the place among all the names, not the value and not shifted by a startingIndex: A
    /// above gives 1. An unknown name gives -1.
    /// </summary>
    public static int GetEnumIndex(string enumAsString, Type enumType) => Array.IndexOf(Enum.GetNames(enumType), enumAsString);

    public static bool EnumInMaskedAttribute(int enumValue, int maskedAttribute) => Utils.IsInMask(maskedAttribute, enumValue);
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class InspectorNoteAttribute(string header, string message = "") : Attribute
{
    public readonly string header = header;
    public readonly string message = message;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float min, float max) : Attribute
{
    public readonly Vector2 MinMax = new(min, max);
    public readonly bool UseFloat = true;

    /// <summary>
    /// The cast selects the float constructor; with two ints this one would call itself.
    /// </summary>
    public MinMaxRangeAttribute(int min, int max) : this((float)min, max) => UseFloat = false;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class PercentRangeAttribute(float min, float max) : Attribute
{
    public readonly float Min = min;
    public readonly float Max = max;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class IntListAttribute(string[] names, int[] values) : Attribute
{
    public readonly string[] Names = names;
    public readonly int[] Values = values;
}
