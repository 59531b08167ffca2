/*
 * Defines the barber's tools as static models, each built from primitive shapes by a factory.
 * Scissors and trimmer are recoloured variants from CuttingTools; the others fuse a fixed body
 * and, except for the razor, add a moving part. WhileUsed animates that part by name, so the name
 * given to Moving must match the one in the clip.
 */
using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The barber's kit.</summary>
public static class BeardTools
{
    private static readonly Color Whiskers = Color.Hex(0x5e3a3a);

    public static readonly ToolModel Scissors = CuttingTools.ScissorsIn("beard-scissors", Sun, Tomato, bladeLength: 46);

    public static readonly ToolModel Trimmer = CuttingTools.TrimmerIn("beard-trimmer", Tomato, Cream, width: 0.85f);

    /// <summary>
    /// The moustache lies 0.015 in front of the cream oval, so that it shows on top. The bulb's
    /// pivot is at its foot, which stays on the neck while it is squeezed.
    /// </summary>
    public static readonly ToolModel Lotion = new ToolModel("beard-lotion", () => Model.Fuse(
            Shape.RoundedBox(0.5f, 0.56f, 0.26f, 0.12f).Paint(Coral.Darker(0.08f), Sun).Gloss().Move(0, 0.28f),
            Shape.Cylinder(0.085f, 0.14f, 0.02f).Paint(Steel).Gloss().Move(0, 0.6f),
            Emblem(Outline.Ellipse(0.2f, 0.16f), Cream).Move(0, 0.28f, 0.125f),
            Emblem(Moustache(0.35f), Whiskers).Move(0, 0.28f, 0.14f)))
        .Moving("bulb", new Vector3(0, 0.66f, 0), () =>
            Shape.Lathe(0.1f, (0.1f, 0.66f), (0.055f, 0.76f), (0.125f, 0.9f), (0.07f, 1), (0, 1)).Paint(Leaf).Gloss(0.7f))
        .WhileUsed(clip => clip.Squeeze("bulb", 0.18f));

    /// <summary>
    /// The eight bars run from x -0.196 to 0.196, inside the head's half width of 0.23. Shaves
    /// moves the whole body, so no separate part is needed.
    /// </summary>
    public static readonly ToolModel Razor = new ToolModel("razor", () => Model.Fuse(
        Grip(0.07f, 0.62f, Sky).Stripe(0.16f, 0.21f, Cream).Stripe(0.28f, 0.33f, Cream).Stripe(0.4f, 0.45f, Cream),
        Shape.Lathe(0.03f, (0.045f, 0.58f), (0.04f, 0.7f), (0.09f, 0.77f), (0, 0.77f)).Paint(Steel).Gloss(),
        Slab("M-23-80Q-23-95 0-95Q23-95 23-80Z", 0.14f, Steel.Lighter(0.3f)).Gloss(),
        Model.Repeat(8, i => Rod(0, 0.75f, 0, 0.8f, 0.019f, Steel.Darker(0.12f)).Move((i - 3.5f) * 0.056f, 0, 0.05f)).Gloss(),
        Stud(0.032f, Sun).Move(0, 0.875f, 0.07f))).WhileUsed(clip => clip.Shaves());

    /// <summary>
    /// The slanted stripes wrap at radius 0.184, just outside the can's 0.18, or they would sink
    /// into it.
    /// </summary>
    public static readonly ToolModel ShavingFoam = new ToolModel("shaving-foam", () => Model.Fuse(
            Shape.Cylinder(0.18f, 0.58f, 0.03f).Move(0, 0.29f).Paint(Cream).Gloss(),
            Model.Repeat(4, i => Print(Outline.Polygon(0.005f, (-0.3f, -0.09f), (0.3f, 0.03f), (0.3f, 0.09f), (-0.3f, -0.03f)),
                i % 2 == 0 ? Tomato : Blue, 0.12f + 0.115f * i, 0.184f)),
            Shape.Lathe(0.05f, (0.185f, 0.56f), (0.17f, 0.68f), (0, 0.7f)).Paint(Blue).Gloss()))
        .Moving("foam", new Vector3(0, 0.7f, 0), () =>
            Foam(Color.White, (0.09f, 0.77f, 0.095f), (-0.08f, 0.77f, 0.1f), (0, 0.85f, 0.11f), (-0.03f, 0.96f, 0.055f)))
        .WhileUsed(clip => clip.Squeeze("foam", 0.18f));

    public static readonly ToolModel Brush = new ToolModel("beard-brush", () => Model.Fuse(
            Shape.Lathe(0.07f, (0, 0), (0.17f, 0), (0.17f, 0.12f), (0.08f, 0.24f), (0.15f, 0.38f), (0, 0.4f)).Paint(Leaf).Gloss(),
            Shape.Cylinder(0.135f, 0.07f, 0.02f).Paint(Sun).Gloss().Move(0, 0.41f)))
        .Moving("bristles", new Vector3(0, 0.42f, 0), () => Model.Repeat(12, i =>
        {
            // Seven bristles at the back run from -1 to 1; five in front, i from 7 to 11, run from
            // -2/3 to 2/3 and so stand opposite the inner five.
            float across = i < 7 ? (i - 3) / 3f : (i - 9) / 3f;
            // The tips form a dome: 0.88 high in the middle and 0.78 at the edges, with the front
            // row 0.04 lower.
            var tip = new Vector3(across * 0.185f, 0.88f - 0.1f * across * across - (i < 7 ? 0 : 0.04f), i < 7 ? 0 : 0.1f);
            return Shape.Tube(Polyline.Sample(6, t => Vector3.Lerp(new Vector3(across * 0.08f, 0.43f, tip.Z / 2), tip, t)), t =>
                0.035f + 0.022f * t, 8);
        }).Paint(Wood.Lighter(0.35f), Cream).Stripe(0.58f, 0.68f, Whiskers.Lighter(0.15f)).Matte())
        .WhileUsed(clip => clip.Sway("bristles", 9, cycles: 3));
}
