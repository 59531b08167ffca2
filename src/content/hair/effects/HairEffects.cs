namespace Tressory.Content;

/// <summary>The salon's pooled effects.</summary>
public static class HairEffects
{
    /// <summary>In the order of <see cref="EffectType"/>.</summary>
    public static ParticleFx[] All() =>
    [
        Fx(EffectType.HairDripping, Drip),
        Fx(EffectType.ShampooBubble, Bubble),
        Fx(EffectType.AfroHairCut, () => Clippings(EffectPictures.Tuft, 0.09f)),
        Fx(EffectType.StraightHairCut, () => Clippings(EffectPictures.Clipping, 0.11f)),
        Fx(EffectType.CurlHairCut, () => Clippings(EffectPictures.Curls, 0.13f, sheet: (2, 2))),
        Fx(EffectType.WavyHairCut, () => Clippings(EffectPictures.WavyClipping, 0.1f)),
        Fx(EffectType.PoofSmoke, Poof, instances: 3),
        Fx(EffectType.Unlock, Unlock, instances: 3),
    ];

    internal static Template<ParticleSystem> Of(string name, Func<ParticleSystem> system) =>
        new(() => SceneObject.Draft(name).Add(system()));

    /// <summary>For particles born in the character's plane, which would be hidden by the face and the hair in front of it.</summary>
    private static Material OverHair() => new("lather.glsl");

    private static ParticleFx Fx(EffectType type, Func<ParticleSystem> system, int instances = 1) =>
        new() { effectType = type, prefab = Of(type.ToString(), system), poolAmount = instances };

    private static ParticleSystem Drip() => new()
    {
        Texture = EffectPictures.Drop,
        SharedMaterial = OverHair(),
        StartSize = (0.05f, 0.08f),
        StartLifetime = 0.8f,
        Gravity = 4.5f,
        SizeOverLife = ParticleSystem.Pop,
    };

    private static ParticleSystem Bubble() => new()
    {
        Texture = EffectPictures.Bubble,
        SharedMaterial = OverHair(),
        Shape = Emitters.Circle(0.05f),
        StartSize = (0.07f, 0.17f),
        StartSpeed = (0.1f, 0.35f),
        StartLifetime = (1.4f, 2.6f),
        Gravity = -0.25f,
        Drag = 0.6f,
        Wander = 0.18f,
        SizeOverLife = Curve.Eased((0, 0), (0.12f, 1), (0.94f, 1.05f), (1, 1.4f)),
        AlphaOverLife = Curve.Linear((0.94f, 1), (1, 0)),
    };

    /// <summary>
    /// Snipped bits hop off the hair and tumble down out of the picture, fading as they go, so that none lingers on the skin.
    /// They are shaded in the colour of the hair they are cut from, as it is.
    /// </summary>
    private static ParticleSystem Clippings(Texture picture, float size, (int, int)? sheet = null) => new()
    {
        Texture = picture,
        Sheet = sheet ?? (1, 1),
        SharedMaterial = new Material("clippings.glsl"),
        Shape = Emitters.Circle(0.04f),
        StartSize = (0.7f * size, size),
        StartSpeed = (0.4f, 1.3f),
        StartLifetime = (0.45f, 0.75f),
        StartRotation = (0, 360),
        Spin = (-240, 240),
        Gravity = 12,
        Drag = 0.6f,
        Wander = 0.25f,
        SizeOverLife = ParticleSystem.Pop,
        AlphaOverLife = Curve.Linear((0.25f, 1), (1, 0)),
    };

    private static ParticleSystem Poof() => new()
    {
        Texture = EffectPictures.Cloud,
        Burst = 9,
        Duration = 0.1f,
        Shape = Emitters.Circle(0.1f, 0.04f),
        StartColor = Palette.Cream,
        StartSize = (0.16f, 0.28f),
        StartSpeed = (0.9f, 1.5f),
        StartLifetime = (0.4f, 0.6f),
        StartRotation = (-30, 30),
        Drag = 6,
        Gravity = -0.8f,
        SizeOverLife = ParticleSystem.Pop,
    };

    private static ParticleSystem Unlock() => new()
    {
        Texture = EffectPictures.Sparkle,
        Burst = 18,
        Duration = 0.1f,
        Shape = Emitters.Circle(0.12f),
        Tints = [Palette.Sun, Palette.Cream, Palette.Pink, Palette.Sky],
        StartSize = (0.08f, 0.18f),
        StartSpeed = (1, 2.2f),
        StartLifetime = (0.6f, 1),
        StartRotation = (-ToolParticles.LitTumble, ToolParticles.LitTumble),
        Spin = (-ToolParticles.LitTumble, ToolParticles.LitTumble),
        Drag = 4,
        Gravity = 0.8f,
        SizeOverLife = ParticleSystem.Pop,
    };
}
