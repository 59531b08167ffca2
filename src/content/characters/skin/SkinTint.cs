namespace Tressory.Content;

/// <summary>The entries of a skin tone's palette, in order.</summary>
public enum SkinColor { Base, Blush, Lip, Light, Freckle }

/// <summary>
/// Skin is modelled without colours, so that any tone fits it. A vertex names one entry of the palette, how much of it lies
/// over the base, and how deep in shade it is; while it is a <see cref="Model"/> these travel as its colour.
/// </summary>
public static class SkinTint
{
    public static Color Of(SkinColor color, float amount, float shade = 0) =>
        new((float)color / byte.MaxValue, Scalar.Clamp01(amount), Scalar.Clamp01(shade));

    /// <summary>The palette coordinates of a skin mesh, which the character writes into its third texture channel.</summary>
    public static Vector2[] Mapping(Mesh mesh) =>
        [.. mesh.Colors.ToArray().Select(tint => new Vector2(tint.R, tint.G / (float)byte.MaxValue))];
}
