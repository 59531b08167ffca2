/*
 * Declares each garment once as a shared static instance and shares them out between two piles. A
 * garment pairs a cut with three colours and a function that returns SVG markup, which Garment
 * lays over the ground colour and hands on to be baked as its print. The first argument names the
 * baked picture and the blueprint's reference under clothes/, so no two garments may share it.
 * Each pile holds one garment of each of the eleven cuts, and All reads both.
 */
using static Tressory.ClothType;
using static Tressory.Content.Findings;
using static Tressory.Content.Palette;
using static Tressory.Content.Prints;

namespace Tressory.Content;

/// <summary>Everything there is to wear: two of each cut, on two piles.</summary>
public static class Clothes
{
    /// <summary>
    /// What the second colour paints depends on the cut: Cuts sews a long-sleeved top's sleeves
    /// from it, but for a T-shirt names only fabric and trim.
    /// </summary>
    public static readonly Garment Sailor = new("sailor-tee", Tshirt, Blue, trim: Cream, second: Cream, () => Stripes(12, 4, Cream));

    /// <summary>
    /// Four arcs shrink about one centre, with radii 16, 12.64, 9.28 and 5.92. Dividing the stroke
    /// by the same scale keeps each 3.5 wide, just over the 3.36 between them, so no ground shows
    /// through.
    /// </summary>
    public static readonly Garment Sunny = new("sunny-tee", Tshirt, Sun, trim: Coral, second: Coral, () =>
        string.Concat(((Color[])[Tomato, Cream, Leaf, Blue])
            .Select((color, i) => At(0, 30, 1 - 0.21f * i, Stroke("M-16 0A16 16 0 0 1 16 0", color, 3.5f / (1 - 0.21f * i))))));

    public static readonly Garment Dotty = new("dotty-blouse", TshirtWithCollar, Tomato, trim: Snow, second: Sun, () =>
        Scatter(11, 0.22f, Fill(Dot, Cream)));

    public static readonly Garment Polo = new("mint-polo", TshirtWithCollar, Mint, trim: Blue, second: Snow, () =>
        Band(22, 7, Snow) + Band(29, 4, Blue));

    /// <summary>
    /// Eleven motifs run from x = -60 to 60, with a heart in the middle. For odd negative i the
    /// remainder is -1, which still fails the test and gives a diamond.
    /// </summary>
    public static readonly Garment Nordic = new("snow-jumper", TurtleNeck, Tomato.Darker(0.08f), trim: Cream, second: Cream, () =>
        Zigzag(8, 3.5f, Cream, 1.6f) + Zigzag(29, 3.5f, Cream, 1.6f)
            + string.Concat(Enumerable.Range(-5, 11).Select(i => At(12 * i, 20, 0.5f, Fill(i % 2 == 0 ? Heart : Diamond, Cream)))));

    public static readonly Garment Bee = new("bee-jumper", TurtleNeck, Sun, trim: Night, second: Night, () => Stripes(16, 7, Night));

    public static readonly Garment Kitten = new("kitten-top", LongSleeveTShirt, Mint.Lighter(0.3f), trim: Rose, second: Rose, () =>
        At(0, 25, 1,
            Fill("M-11-3L-11-13L-4-8H4L11-13L11-3C14 11-14 11-11-3Z", Coral) + Stroke("M-5-1v.5M5-1v.5", Plum, 2.4f)
            + Stroke("M-2.5 3Q-1 4.5 0 2.5Q1 4.5 2.5 3M-9 2H-15M9 2H15", Plum, 0.8f)));

    /// <summary>
    /// Later shapes cover earlier ones: the fins hide the top of the flame, the hull hides the
    /// middle of the fins, and the window comes last.
    /// </summary>
    public static readonly Garment Rocket = new("rocket-top", LongSleeveTShirt, Night, trim: Sun, second: Sky, () =>
        Scatter(15, 0.13f, Fill(Star, Sun), Fill(Dot, Lilac)) + At(0, 23, 0.95f,
            Fill("M-3 7L0 16L3 7Z", Sun) + Fill("M-4 0L-9 9H9L4 0Z", Tomato) + Fill("M0-14C8-7 6 3 4 8H-4C-6 3-8-7 0-14Z", Snow)
                + At(0, -3, 0.27f, Fill(Dot, Sky)), turn: 40));

    public static readonly Garment Melon = new("melon-top", SpaghettiTop, Rose, trim: Leaf, second: Lime, () =>
        Scatter(12, 0.2f, Fill("M0-10C9 2 7 10 0 10C-7 10-9 2 0-10Z", Plum)));

    /// <summary>
    /// The plus joins flower and centre into one motif, so they are scattered together; a comma
    /// would pass the centre as a motif of its own.
    /// </summary>
    public static readonly Garment Daisy = new("daisy-top", SpaghettiTop, Sky, trim: Sun, second: Snow, () =>
        Scatter(14, 0.4f, Fill(Flower, Snow) + At(0, 0, 0.3f, Fill(Dot, Sun))));

    public static readonly Garment Dino = new("dino-hoodie", Hoodie, Leaf, trim: Sun, second: Lime, () =>
        Scatter(15, 0.3f, Fill(Dot, Lime), At(0, 0, 0.6f, Fill(Dot, Mint))));

    public static readonly Garment Starry = new("starry-hoodie", Hoodie, Violet, trim: Pink, second: Lilac, () =>
        Scatter(16, 0.38f, Fill(Star, Sun), At(0, 0, 0.6f, Fill(Star, Cream))));

    public static readonly Garment Princess = new("princess-dress", SweetHeartDress, Rose, trim: Gold, second: Pink, () =>
        Scatter(10, 0.2f, Fill(Heart, Pink)));

    public static readonly Garment Mermaid = new("mermaid-dress", SweetHeartDress, Sky.Darker(0.08f), trim: Lilac, second: Mint, () =>
        Scatter(8, 0.4f, Stroke("M-10 0A10 10 0 0 0 10 0", Mint.Lighter(0.3f), 2.6f)));

    /// <summary>
    /// The cream line follows the lower edge of the rose yoke and covers it; the violet one runs 7
    /// below.
    /// </summary>
    public static readonly Garment Retro = new("zigzag-jacket", JacketWindBreaker, Sky, trim: Sun, second: Violet, () =>
        Fill("M-70-20H70V2L0 26L-70 2Z", Rose) + Stroke("M-70 2L0 26L70 2", Cream, 4) + Stroke("M-70 9L0 33L70 9", Violet, 3));

    public static readonly Garment Raincoat = new("raincoat", JacketWindBreaker, Sun, trim: Blue, second: Sun.Lighter(0.25f), () =>
        Scatter(17, 0.3f, Fill("M0-11C4-4 8 0 8 4A8 8 0 0 1-8 4C-8 0-4-4 0-11Z", Sky)));

    /// <summary>
    /// The outline goes under the fill, so only its outer half shows round the star.
    /// </summary>
    public static readonly Garment Varsity = new("star-jacket", BomberJacket, Tomato, trim: Night, second: Cream, () =>
        At(19, 25, 0.85f, Stroke(Star, Cream, 3) + Fill(Star, Sun)));

    public static readonly Garment Thunder = new("thunder-jacket", BomberJacket, Night, trim: Coral, second: Violet, () =>
        At(19, 25, 0.8f, Fill(Bolt, Sun)) + At(-19, 25, 0.8f, Fill(Bolt, Sun)));

    /// <summary>
    /// The thin check has the same spacing of 14 and is shifted by half of it, 7, both ways.
    /// </summary>
    public static readonly Garment Lumberjack =
        new("check-shirt", Shirt, Coral, trim: Tomato.Darker(0.2f), second: Tomato.Darker(0.1f), () =>
        Check(14, 6, Tomato.Darker(0.3f).WithAlpha(0.45f)) + At(7, 7, 1, Check(14, 0.9f, Cream.WithAlpha(0.8f))));

    public static readonly Garment Holiday = new("holiday-shirt", Shirt, Leaf, trim: Cream, second: Leaf.Darker(0.15f), () =>
        Scatter(17, 0.55f, Fill(Flower, Pink) + At(0, 0, 0.25f, Fill(Dot, Tomato)), Fill("M0 9C-9 2-6-6 0-11C6-6 9 2 0 9Z", Lime),
            Fill(Flower, Sun)));

    /// <summary>
    /// One path drawn twice, 6.5 and then 4 wide, leaves a cream rim of 1.25 on either side.
    /// </summary>
    public static readonly Garment Seven = new("number-seven", BasketballJersey, Violet, trim: Sun, second: Sun, () =>
        Stroke("M-6 21H6L-2 37", Cream, 6.5f) + Stroke("M-6 21H6L-2 37", Sun, 4));

    public static readonly Garment Hoops = new("ball-jersey", BasketballJersey, Blue, trim: Cream, second: Cream, () =>
        At(0, 28, 0.95f, Fill(Dot, Coral) + Stroke("M-10 0H10M0-10V10M-7-7Q-2 0-7 7M7-7Q2 0 7 7", Plum, 0.9f))
            + At(-19, 27, 0.4f, Fill(Star, Cream)) + At(19, 27, 0.4f, Fill(Star, Cream)));

    /// <summary>
    /// Static initialisers run in the order they are written, so the piles must stay below the
    /// garments: one declared further down would still be null here.
    /// </summary>
    public static Garment[] LeftPile { get; } =
        [Princess, Dino, Sunny, Varsity, Melon, Nordic, Rocket, Lumberjack, Dotty, Seven, Raincoat];

    public static Garment[] RightPile { get; } = [Starry, Mermaid, Sailor, Retro, Kitten, Holiday, Bee, Daisy, Thunder, Polo, Hoops];

    /// <summary>
    /// Left pile first, joined afresh at each enumeration. A garment left out of both piles is
    /// missing here, and one put in both comes twice.
    /// </summary>
    public static IEnumerable<Garment> All => LeftPile.Concat(RightPile);
}
