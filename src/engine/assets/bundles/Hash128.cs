using System.Globalization;
using System.IO.Hashing;

namespace Tressory.Engine.Assets;

/// <summary>A 128-bit hash, written as 32 hexadecimal digits with the highest first.</summary>
public readonly record struct Hash128(UInt128 Value)
{
    public bool IsZero => Value == 0;

    public static Hash128 Of(ReadOnlySpan<byte> data) => new(XxHash128.HashToUInt128(data));

    /// <summary>Text that is no hash reads as the all-zero hash.</summary>
    public static Hash128 Parse(string? text) =>
        UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out UInt128 value) ? new(value) : default;

    public override string ToString() => Value.ToString("x32", CultureInfo.InvariantCulture);
}
