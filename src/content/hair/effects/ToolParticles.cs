namespace Tressory.Content;

/// <summary>What the grooming tools give off at the finger.</summary>
public static class ToolParticles
{
    /// <summary>
    /// Degrees either way that a sparkle or a mote, with the room's light drawn into it, starts at and turns each second, so
    /// that its light stays about where the room's comes from.
    /// </summary>
    internal const float LitTumble = 25;

    /// <summary>The glint of a snip: a sparkle at the blades, smaller than an eye, so that it never hides one.</summary>
    public static readonly Template<ParticleSystem> Glint = HairEffects.Of("Glint", () => new()
    {
        Texture = EffectPictures.Sparkle,
        Shape = Emitters.Circle(0.06f),
        StartSize = (0.09f, 0.13f),
        StartLifetime = 0.32f,
        StartRotation = (-LitTumble, LitTumble),
        Spin = (-LitTumble, LitTumble),
        SizeOverLife = ParticleSystem.Pop,
    });

    /// <summary>Bits of stubble that the razor shaves off, slivers shaded in the hair's colour as the snipped bits are.</summary>
    public static readonly Template<ParticleSystem> Stubble = HairEffects.Of("Stubble", () => new()
    {
        Texture = EffectPictures.Clipping,
        SharedMaterial = new Material("clippings.glsl"),
        Shape = Emitters.Circle(0.04f),
        StartSize = (0.04f, 0.07f),
        StartSpeed = (0.3f, 0.9f),
        StartLifetime = (0.5f, 0.8f),
        StartRotation = (0, 360),
        Spin = (-300, 300),
        Gravity = 3.5f,
        SizeOverLife = ParticleSystem.Pop,
    });

    public static readonly Template<ParticleSystem> Lotion =
        HairEffects.Of("Lotion", () => Twinkles(26, Palette.Leaf.Lighter(0.35f), Palette.Sun, Palette.Cream));

    public static readonly Template<ParticleSystem> Static = HairEffects.Of("Static", () => Twinkles(18, Palette.Sun, Palette.Cream));

    public static readonly Template<ParticleSystem> Weaving =
        HairEffects.Of("Weaving", () => Twinkles(10, Palette.Pink, Palette.Cream));

    /// <summary>A puff shows at once, thins slowly as it billows, and is gone before it has grown too large to read as a puff.</summary>
    private static readonly Curve SteamFade = Curve.Eased((0, 0.2f), (0.12f, 0.95f), (0.5f, 0.7f), (1, 0));

    /// <summary>
    /// Soft puffs of steam that rise off the hair under the iron, billow out and thin away as they go: quickly enough to leave
    /// the hair and be seen against the room, slowing as they climb, as warm air does when it cools.
    /// </summary>
    public static readonly Template<ParticleSystem> Steam = HairEffects.Of("Steam", () => new()
    {
        Texture = EffectPictures.Steam,
        Sheet = (2, 2),
        Looping = true,
        Rate = 8,
        Shape = Emitters.Circle(0.08f),
        StartSize = (0.13f, 0.2f),
        StartSpeed = (0.2f, 0.35f),
        StartLifetime = (0.6f, 0.9f),
        StartRotation = (-20, 20),
        Spin = (-25, 25),
        Gravity = -1.6f,
        Drag = 1.2f,
        Wander = 0.12f,
        SizeOverLife = Curve.Smooth((0, 0.45f), (0.35f, 1), (1, 1.45f)),
        AlphaOverLife = SteamFade,
    });

    public static readonly Template<ParticleSystem> BigSpray = HairEffects.Of("Big spray", () => Mist(0.2f));

    public static readonly Template<ParticleSystem> SmallSpray = HairEffects.Of("Small spray", () => Mist(0.09f));

    public static readonly Template<ParticleSystem> ShineSpray = new(() =>
    {
        ParticleSystem mist = SceneObject.Draft("Shine spray").Add(Mist(0.15f));
        ParticleSystem glitter = mist.Object.Child("Glitter").Add(Twinkles(40));
        glitter.SharedMaterial = SprayMist;
        return mist;
    });

    public static readonly Template<ParticleSystem> Gusts = HairEffects.Of("Gusts", () => Air(EffectPictures.Gust, 0.3f));

    public static readonly Template<ParticleSystem> Wisps = HairEffects.Of("Wisps", () => Air(EffectPictures.Breeze, 0.14f));

    /// <summary>
    /// The scissors' swish: a soft sweep of half-clear cream, round at the blades and tapering away behind them, so that on dark
    /// skin it reads as air swept aside rather than as a white streak.
    /// </summary>
    public static readonly Template<TrailRenderer> Swish = new(() => SceneObject.Draft("Swish").Add(new TrailRenderer
    {
        Lifetime = 0.26f,
        Width = 0.065f,
        WidthAlong = Curve.Smooth((0, 0.45f), (0.12f, 1), (0.55f, 0.5f), (1, 0)),
        Color = Palette.Cream.WithAlpha(0.5f),
        SharedMaterial = new Material("sprite.glsl") { MainTexture = EffectPictures.Swish },
    }));

    /// <summary>The dryer's air is warm: pale peach, sun and honey.</summary>
    private static readonly Color[] WarmAir =
        [Palette.Coral.Lighter(0.5f).WithAlpha(0.85f), Palette.Sun.Lighter(0.45f).WithAlpha(0.85f), Palette.Amber.Lighter(0.6f).WithAlpha(0.8f)];

    private static ParticleSystem Twinkles(float rate, params Color[] tints) => new()
    {
        Texture = EffectPictures.Sparkle,
        Looping = true,
        Rate = rate,
        Shape = Emitters.Circle(0.16f),
        Tints = tints,
        StartSize = (0.05f, 0.11f),
        StartSpeed = (0.1f, 0.4f),
        StartLifetime = (0.4f, 0.7f),
        StartRotation = (-LitTumble, LitTumble),
        Spin = (-LitTumble, LitTumble),
        Gravity = -0.5f,
        SizeOverLife = ParticleSystem.Pop,
    };

    /// <summary>Tinted in the colour being sprayed, but paler where solid, so that the cloud shows over the hair it colours.</summary>
    private static Material SprayMist => new("mist.glsl");

    private static ParticleSystem Mist(float radius) => new()
    {
        Texture = EffectPictures.Spray,
        SharedMaterial = SprayMist,
        Sheet = (2, 2),
        Looping = true,
        Rate = 45,
        Shape = Emitters.Circle(0.3f * radius),
        StartColor = Color.White.WithAlpha(0.75f),
        StartRotation = (0, 360),
        StartSize = (0.7f * radius, 1.3f * radius),
        StartSpeed = (2 * radius, 5 * radius),
        StartLifetime = (0.25f, 0.45f),
        Drag = 4,
        SizeOverLife = Curve.Smooth((0, 0.4f), (1, 1.4f)),
        AlphaOverLife = ParticleSystem.Fade,
    };

    private static ParticleSystem Air(Texture picture, float size) => new()
    {
        Texture = picture,
        Looping = true,
        Shape = Emitters.Cone(20, 0.07f),
        Tints = WarmAir,
        StartSize = (0.7f * size, size),
        StartSpeed = (1.6f, 2.4f),
        StartLifetime = (0.35f, 0.5f),
        Drag = 2,
        StretchSeconds = 0.03f,
        AlphaOverLife = ParticleSystem.Fade,
    };
}
