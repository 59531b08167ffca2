/*
 * Describes the two lathers, foam and shampoo, as ranges of sprites in one shared texture, and
 * makes the manager whose material draws from it. Both go through one builder, so they differ only
 * in type, sprite range and scale.
 */
namespace Tressory.Content;

/// <summary>Shaving foam and shampoo as they sit in the hair.</summary>
public static class Lather
{
    public static HairAttachedParticlesManager Manager() =>
        new() { particleMaterial = new Material("lather.glsl") { MainTexture = EffectPictures.Lather } };

    /// <summary>
    /// Takes the first sprites, from 0 up to the foam count.
    /// </summary>
    public static HairAttachedParticleDescriptor Foam() =>
        Kind(HairAttachedParticleType.Foam, 0, EffectPictures.FoamSprites, scale: 0.215f);

    /// <summary>
    /// Starts where foam's range ends, so the foam count is its first index: were there 4 foam
    /// sprites, shampoo would begin at 4.
    /// </summary>
    public static HairAttachedParticleDescriptor Shampoo() =>
        Kind(HairAttachedParticleType.Shampoo, EffectPictures.FoamSprites, EffectPictures.ShampooSprites, scale: 0.31f);

    /// <summary>
    /// The total must stay the sum of both ranges. Creation and bounce end at 1, the resting size,
    /// and destruction at 0; in the bounce, x widens to 1.18 as y flattens to 0.86.
    /// </summary>
    private static HairAttachedParticleDescriptor Kind(HairAttachedParticleType type, int firstSprite, int sprites, float scale) =>
        new()
        {
            particleType = type,
            spriteStart = firstSprite,
            spriteCount = sprites,
            totalSpritesInTexture = EffectPictures.FoamSprites + EffectPictures.ShampooSprites,
            scale = scale,
            createAnimationCurve = new()
            {
                x = Curve.Eased((0, 0.1f), (0.12f, 1.25f), (0.22f, 0.92f), (0.32f, 1)),
                y = Curve.Eased((0, 0.1f), (0.16f, 1.2f), (0.26f, 0.95f), (0.34f, 1)),
            },
            bounceAnimationCurve = new()
            {
                x = Curve.Eased((0, 1), (0.07f, 1.18f), (0.16f, 0.94f), (0.25f, 1)),
                y = Curve.Eased((0, 1), (0.07f, 0.86f), (0.16f, 1.08f), (0.25f, 1)),
            },
            destroyAnimationCurve = new()
            {
                x = Curve.Eased((0, 1), (0.06f, 1.1f), (0.3f, 0)),
                y = Curve.Eased((0, 1), (0.1f, 1.1f), (0.3f, 0)),
            },
        };
}
