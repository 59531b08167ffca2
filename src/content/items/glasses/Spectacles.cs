using static Tressory.Content.Bits;
using static Tressory.Content.Findings;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>Glasses and masks. A lens is drawn once, about its own middle, as it looks on the right of the screen.</summary>
public static class Spectacles
{
    private static readonly Vector2 Eye = new(-0.188f, -0.02f);
    private static readonly Color Clear = Color.Hex(0xdff4ff).WithAlpha(0.14f);

    /// <summary>How far a frame's shadow spreads beyond it, and how strong it is at its edge.</summary>
    private const float ShadeSpread = 0.026f, ShadeStrength = 0.32f;

    /// <summary>How far in from the head's side a frame's shadow is at its full.</summary>
    private const float ShadeFadeIn = 0.1f;

    public static readonly Item Round = Pair("round-glasses", () => Outline.Circle(0.138f, 40), rim: 0.018f, Gold, Clear);

    public static readonly Item Bookworm = Pair("square-glasses", () =>
        Outline.Svg("M-9-11H10Q15-11 14.5-6L13.5 5Q12.5 12 6 12H-5Q-12 12-12.5 5L-13-6Q-13-11-9-11Z"),
        rim: 0.034f, Blue.Darker(0.15f), Clear, trim: () => Stud(0.014f, Cream).Move(-0.16f, 0.09f, 0.03f));

    public static readonly Item Hearts = Pair("heart-glasses", () =>
        Outline.Heart(0.3f).Move(-0.008f, -0.005f), rim: 0.03f, Tomato, Rose.WithAlpha(0.4f));

    public static readonly Item Stars = Pair("star-glasses", () =>
        Outline.Star(0.195f, 0.12f).Turn(14).Move(-0.015f, 0), rim: 0.028f, Sun, Coral.WithAlpha(0.35f));

    public static readonly Item CatEye = Pair("cat-eye-glasses", () =>
        Outline.Svg("M-13-2C-12-11 4-12 17-13C17 2 12 11 1 11C-8 11-13.5 6-13-2Z"),
        rim: 0.024f, Violet, Lilac.WithAlpha(0.2f),
        trim: () => Plump("M-6-12C6-15 16-16 25-21C24-12 21-6 18-2L15-11Z", 0.06f, Violet).Gloss()
            + Gem(0.02f, Snow).Move(-0.195f, 0.145f, 0.04f));

    public static readonly Item Aviators = Pair("sunglasses", () =>
        Outline.Svg("M-13-5C-13-12 14-13 15.5-3C17 8 12 15 4 14C-5 13-13 4-13-5Z"),
        rim: 0.014f, Gold, Night.WithAlpha(0.8f), trim: () => Rod(0.19f, 0.115f, 0, 0.112f, 0.009f, Gold));

    public static readonly Item Daisies = Pair("daisy-glasses", () => Outline.Circle(0.118f), rim: 0.02f, Sun, Sun.WithAlpha(0.22f),
        trim: () => Shape.Ellipsoid(0.036f, 0.042f, 0.014f, 14).Move(0, 0.155f, -0.015f).Paint(Snow).Glow(0.3f).AroundZ(12));

    public static readonly Item Pixels = Pair("pixel-glasses", () =>
        Outline.Svg("M-13-9H15V3H11V7H7V11H-5V7H-9V3H-13Z"), rim: 0.022f, Night, Night.WithAlpha(0.88f),
        trim: () => Decal(Outline.Svg("M-9-6h4v4h-4zM-5-2h4v4h-4zM-1-6h4v4h-4zM3-2h4v4h-4z"), Snow, 0.03f).Glow());

    public static readonly Item Goggles = Pair("swimming-goggles", () =>
        Outline.Ellipse(0.122f, 0.105f), rim: 0.046f, Lime, Sky.WithAlpha(0.35f),
        trim: () => Shape.RoundedBox(0.1f, 0.085f, 0.03f, 0.014f).Paint(Coral).Move(-0.19f, 0.025f, -0.005f));

    public static readonly Item Disguise = Pair("funny-glasses", () => Outline.Circle(0.122f), rim: 0.028f, Night, Clear, trim: () =>
        Plump("M-13-14C-14-22-6-21-4-24C0-22 4-27 8-23C13-25 14-20 19-18C16-12 6-17-13-14Z", 0.07f, Wood.Darker(0.45f))
            .Move(0, 0, 0.03f),
        middle: () => Puff(Moustache(0.44f), 0.07f, Wood.Darker(0.45f)).Move(0, -0.235f)
            + Plump("M-3 0C-4 8-11 12-10 18C-9 24 9 24 10 18C11 12 4 8 3 0Z", 0.14f, Color.Hex(0xf7a58c)).Gloss(0.7f)
                .Move(0, 0, 0.05f));

    public static readonly Item Monocle = new("monocle", AccessoryType.Glasses, () =>
            (Shape.Torus(0.14f, 0.018f, 48).TurnX(90).Paint(Gold).Gloss() + Ball(0.024f, Gold, -0.125f, -0.11f)
                + Strung(12, t => new Vector3(-0.14f - 0.17f * t, -0.13f - 0.6f * t * (1.15f - t), 0), _ => Ball(0.014f, Gold)))
                    .Move(Eye.X, Eye.Y),
        glass: () => Lens(Outline.Circle(0.14f), Clear).Move(Eye.X, Eye.Y),
        shadow: () => Shade((Outline.Circle(0.158f, 48) - Outline.Circle(0.122f, 48)).Move(Eye.X, Eye.Y), -0.02f));

    public static readonly Item Ski = new("ski-goggles", AccessoryType.Glasses, () =>
            // The strap turns back from the visor's sides, on its way round the head.
            Rim(Visor, 0.04f, Snow) + Shape.RoundedBox(0.14f, 0.15f, 0.03f, 0.014f).Paint(Tomato).Stripe(-0.02f, 0.02f, Cream)
                .Move(0.07f, 0, 0).TurnY(68).Move(0.35f, 0, -0.02f).BothSides(),
        glass: () => Lens(Visor, Coral)
            .Map(v => v.Position.Z > 0 ? v : v with { Color = Color.Lerp(Rose, Sun, 0.5f + 4 * v.Position.Y).WithAlpha(0.62f) }),
        shadow: () => Shade(Visor.Grow(0.04f) - Visor, -0.03f));

    public static readonly Item Hero = Mask("hero-mask", Tomato,
        "M0-10C10-17 28-20 47-21C44-8 42 6 34 14C24 22 10 16 0 7Z", () =>
            Puff(Outline.Svg("M1-22L-6-10H-1L-3 0L6-13H1L4-22Z"), 0.04f, Sun).Move(0, 0, 0.05f));

    public static readonly Item Butterfly = Mask("butterfly-mask", Sky,
        "M0-8C8-22 34-40 50-32C56-20 46-6 40 0C48 8 44 24 32 25C18 25 6 14 0 6Z", () =>
            (Stud(0.045f, Cream).Move(0.42f, 0.23f, 0.04f) + Stud(0.028f, Sun).Move(0.31f, 0.21f, 0.04f)
                + Stud(0.03f, Rose).Move(0.35f, -0.17f, 0.04f)
                + Line("M0-8Q-2-22-9-27", 1.6f, Violet, 0.03f) + Ball(0.02f, Violet, 0.09f, 0.27f)).BothSides()
            + Shape.Ellipsoid(0.032f, 0.1f, 0.04f, 12).Paint(Violet).Gloss().Move(0, 0.01f, 0.04f));

    public static Item[] All { get; } =
        [Hearts, Round, Stars, Aviators, Butterfly, Bookworm, Daisies, Hero, CatEye, Goggles, Disguise, Pixels, Ski, Monocle];

    private static Outline Visor => Outline.Svg("M-24-12H24C38-12 38 14 24 15C12 16 8 6 0 6C-8 6-12 16-24 15C-38 14-38-12-24-12Z");

    /// <param name="trim">Decoration for one side, about the lens's middle.</param>
    /// <param name="middle">Anything that there is only one of, in its place on the face.</param>
    private static Item Pair(string name, Func<Outline> lens, float rim, Color frame, Color tint, Func<Model>? trim = null,
        Func<Model>? middle = null) =>
        new(name, AccessoryType.Glasses,
            model: () =>
            {
                float wire = Math.Max(rim * 0.5f, 0.01f);
                Model side = Rim(lens(), rim, frame) + (trim?.Invoke() ?? Model.Empty)
                    + Rod(-0.15f, 0.035f, -0.225f, 0.045f, wire, frame.Darker(0.15f)).Move(0, 0, -0.03f);
                Model bridge = Shape.Tube(Polyline.Sample(6, t =>
                    new Vector3(0.11f * t - 0.055f, 0.005f + 0.1f * t * (1 - t), -0.01f)), wire).Paint(frame);
                return side.Move(Eye.X, Eye.Y).BothSides() + bridge.Gloss() + (middle?.Invoke() ?? Model.Empty);
            },
            glass: () => Lens(lens(), tint).Move(Eye.X, Eye.Y) + Lens(lens().Mirror(), tint).Move(-Eye.X, Eye.Y),
            shadow: () =>
            {
                // Only the rims cast one: the bridge and the arms are too thin to, and would leave a smudge on the nose.
                Outline side = (lens().Grow(rim) - lens()).Move(Eye.X, Eye.Y);
                return Shade(side + side.Mirror(), -0.03f);
            });

    /// <param name="half">The right half of the mask, in its place on the face.</param>
    private static Item Mask(string name, Color color, string half, Func<Model> trim)
    {
        Outline Face()
        {
            Outline side = Outline.Svg(half).Move(0.004f, 0) - Outline.Ellipse(0.112f, 0.1f).Move(Eye.X, Eye.Y);
            return side + side.Mirror();
        }

        return new(name, AccessoryType.Glasses,
            () => Shape.Inflate(Face(), 0.07f, detail: 30).Paint(color.Darker(0.06f), color.Lighter(0.15f)).Gloss(0.7f) + trim(),
            shadow: () => Shade(Face(), -0.01f));
    }

    /// <summary>
    /// The soft shadow of a frame on the face, at the given depth behind its front: dark along the frame's own shape,
    /// shifted away from the light, and fading out within a little of it. The frame covers the part that lies behind it.
    /// </summary>
    private static Model Shade(Outline frame, float depth) =>
        (Shape.Flat(frame) + Shape.Flat(frame.Grow(ShadeSpread) - frame)).Map(v =>
        {
            float beyond = MathF.Max(frame.Distance(v.Position.XY), 0);
            Vector3 fallen = v.Position + new Vector3(WornShade.Lean, depth);
            float onTheHead = ItemKit.OnTheHead(fallen.X, ShadeFadeIn);
            return v with
            {
                Position = fallen,
                Color = Plum.WithAlpha(ShadeStrength * onTheHead * Scalar.SmoothEdge(ShadeSpread, 0, beyond)),
                Glow = 1,
            };
        });

    private static Model Rim(Outline lens, float width, Color color) =>
        Shape.Extrude(lens.Grow(width) - lens, 0.045f, Math.Min(width * 0.48f, 0.02f), steps: 2).Paint(color).Gloss();

    /// <summary>Tinted glass with two streaks of light across it.</summary>
    private static Model Lens(Outline shape, Color tint)
    {
        Outline streaks = Outline.Svg("M-16 4L2-18H8L-16 11ZM-16 15L11-18H13.5L-16 18Z").Move(shape.Max.X - 0.14f, 0) & shape;
        return (Shape.Flat(shape.Grow(0.004f)).Paint(tint) + Decal(streaks, Snow.WithAlpha(0.3f), 0.008f)).Glow();
    }
}
