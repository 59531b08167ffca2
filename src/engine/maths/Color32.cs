namespace Tressory.Engine.Maths;

/// <summary>A colour of one byte a channel, laid out as textures and vertices hold it.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static Color32 Lerp(Color32 a, Color32 b, float t) => Color.Lerp(a, b, t);

    /// <summary>Rounds each channel down.</summary>
    public static Color32 LerpTruncated(Color32 a, Color32 b, float t) =>
        new((byte)Scalar.Lerp(a.R, b.R, t), (byte)Scalar.Lerp(a.G, b.G, t), (byte)Scalar.Lerp(a.B, b.B, t), (byte)Scalar.Lerp(a.A, b.A, t));

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255f + 0.5f);
}
