namespace Tressory.Content;

/// <summary>The colours of a head of hair, from root to tip.</summary>
public sealed record Dye(Color Root, Color Tip)
{
    public static readonly Dye Raven = Of(0x352a40, 0x463852);
    public static readonly Dye Espresso = Of(0x412a2a, 0x5a3a32);
    public static readonly Dye Chestnut = Of(0x70402a, 0x9c5e36);
    public static readonly Dye Copper = Of(0xd4582a, 0xfca044);
    public static readonly Dye Honey = Of(0xeab04c, 0xffdc78);

    /// <summary>Grey hair goes with pale grey brows, where darkening its root would give them the charcoal of young hair.</summary>
    public static readonly Dye Silver = Of(0xc4c0d4, 0xf6f2f8) with { Brows = Color.Hex(0xeeeaf2) };

    /// <summary>The colour of streaks and of a style's accented sections.</summary>
    public Color? Accent { get; init; }

    /// <summary>The share of locks that are streaks.</summary>
    public float Streaks { get; init; }

    /// <summary>Natural brows for hair that has been dyed.</summary>
    public Color Brows { get; init; } = Root.Darker(0.3f);

    public static Dye Of(uint root, uint tip) => new(Color.Hex(root), Color.Hex(tip));

    public Color At(float along, HairRoot root, bool accented)
    {
        Color color = Color.Lerp(Root, Tip, Scalar.SmoothEdge(0.05f, 0.85f, along));
        if (Accent is { } accent && (accented || root.Chance * 91 % 1 < Streaks))
            color = Color.Lerp(color, accent, Scalar.SmoothEdge(0, 0.12f, along));

        return (color * (1 + 0.05f * Flows.Jitter(root))).WithAlpha(1);
    }
}
