namespace Tressory.Content;

/// <summary>One corner of a <see cref="Model"/>, with everything the toy shader reads.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv = default)
{
    public const float SatinGloss = 0.35f;

    public Color Color { get; init; } = Color.White;

    /// <summary>0 is felt, 1 is wet plastic.</summary>
    public float Gloss { get; init; } = SatinGloss;

    /// <summary>0 takes light and shade, 1 shows its own colour whatever the light.</summary>
    public float Glow { get; init; }

    /// <summary>1 where the material's "_RecolorColor" tints the colour.</summary>
    public float Recolor { get; init; }

    public BoneWeight Bones { get; init; } = new(0);

    /// <summary>A vertex part of the way to another. It follows the bones of the nearer one.</summary>
    public static Vertex Lerp(in Vertex a, in Vertex b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Normal, b.Normal, t).Unit(), Vector2.Lerp(a.Uv, b.Uv, t))
        {
            Color = Color.Lerp(a.Color, b.Color, t),
            Gloss = float.Lerp(a.Gloss, b.Gloss, t),
            Glow = float.Lerp(a.Glow, b.Glow, t),
            Recolor = float.Lerp(a.Recolor, b.Recolor, t),
            Bones = t < 0.5f ? a.Bones : b.Bones,
        };
}
