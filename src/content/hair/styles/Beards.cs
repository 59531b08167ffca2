/*
 * Defines the facial hairstyles as sections, each pairing a group of roots with a flow for its
 * direction and a rule for where its locks end. Headings are worked out from a root's x, with 180
 * straight down, so the two sides mirror each other. Full, Woolly and Goatee share one moustache
 * section, while Handlebar shapes its own.
 */
using static Tressory.Content.Areas;
using static Tressory.Content.Flows;
using static Tressory.HairTypeEnum;

namespace Tressory.Content;

/// <summary>Beards and moustaches, to add to a hairstyle.</summary>
public static class Beards
{
    /// <summary>
    /// Must stay above the styles that use it, as static fields initialise in textual order. At x =
    /// 0.05 Fanned gives 45, hence a heading of 135.
    /// </summary>
    private static readonly Section Brush = new(Moustache,
        Curving(root => root.Side * (180 - Fanned(root)), root => root.Side * (180 - Fanned(root)), turn: 200),
        (root, point, travelled) => Ends.After(0.055f + 0.0007f * Fanned(root), 0.01f)(root, point, travelled));

    public static readonly Hairstyle Full = new("full beard",
        new Section(Beard, Curving(root => 180 - root.At.X * 60, root => 180 + root.At.X * 110, turn: 170), Pointed(0.3f), Wavy),
        Brush);

    public static readonly Hairstyle Woolly = new("woolly beard",
        new Section(Beard, Outward(messy: 15), Ends.After(0.09f, 0.04f), Afro),
        Brush);

    public static readonly Hairstyle Handlebar = new("handlebar",
        new Section(Moustache, Curving(root => root.Side * 132, root => root.Side * -10, turn: 520), Ends.After(0.2f, 0.02f)));

    /// <summary>
    /// The filter keeps only beard roots near the middle, leaving the cheeks bare.
    /// </summary>
    public static readonly Hairstyle Goatee = new("goatee",
        new Section(Beard.Where(root => MathF.Abs(root.At.X) < 0.1f), Curving(_ => 180, root => 180 + root.At.X * 400, turn: 200),
            Ends.After(0.14f)),
        Brush);

    public static readonly Hairstyle[] All = [Full, Woolly, Handlebar, Goatee];

    /// <summary>Degrees from straight down: none under the nose, so that the two halves meet there.</summary>
    private static float Fanned(HairRoot root) => MathF.Min(MathF.Abs(root.At.X) * 900, 62);

    /// <summary>So long at the chin, and short by the ears.</summary>
    private static Ending Pointed(float length) =>
        (root, point, travelled) =>
            Ends.After(Scalar.SmoothLerp(length, 0.13f, MathF.Abs(root.At.X) / 0.42f))(root, point, travelled);
}
