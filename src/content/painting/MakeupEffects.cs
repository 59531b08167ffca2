using static Tressory.MakeupParticleFXType;

namespace Tressory.Content;

/// <summary>What flies up from each brush: hearts from the lipstick, powder from the blusher, bubbles from the wipe.</summary>
public static class MakeupEffects
{
    /// <summary>A plump heart, to be tinted: lit from the upper left, with a gleam on its left lobe and a plum shade low on the right.</summary>
    private static readonly Baked<Texture> Heart = Bake.Svg("painting/heart", 96, () => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" width="64" height="64">
          <defs>
            <radialGradient id="plump" cx=".36" cy=".32" r=".78">
              <stop offset=".2" stop-color="#e6d9e3"/><stop offset=".62" stop-color="#cfbccd"/><stop offset="1" stop-color="#98809b"/>
            </radialGradient>
          </defs>
          <path d="M32 58C8 42 3 30 4 21 6 5 26 3 32 18 38 3 58 5 60 21 61 30 56 42 32 58Z" fill="url(#plump)"/>
          <ellipse cx="18" cy="18" rx="8" ry="5" transform="rotate(-35 18 18)" fill="#fff"/>
        </svg>
        """);

    /// <summary>
    /// A plump four-pointed star, to be tinted: lit from the upper left, with a gleam beside its heart, and shaded towards plum
    /// along its lower right points.
    /// </summary>
    private static readonly Baked<Texture> Sparkle = Bake.Svg("painting/sparkle", 96, () => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" width="64" height="64">
          <defs>
            <radialGradient id="plump" cx=".4" cy=".38" r=".62">
              <stop offset=".2" stop-color="#fff"/><stop offset=".42" stop-color="#f1e9ef"/><stop offset=".75" stop-color="#d6c6d4"/>
              <stop offset="1" stop-color="#a48ea6"/>
            </radialGradient>
          </defs>
          <path d="{EffectPictures.Star}" fill="url(#plump)"/>
          <ellipse cx="27.5" cy="26.5" rx="4.5" ry="2.4" transform="rotate(-40 27.5 26.5)" fill="#fff"/>
        </svg>
        """);

    /// <summary>
    /// A flicked drop of paint, to be tinted: a wet bead lit from the upper left, with a gleam, and a plum shade low on the right.
    /// </summary>
    private static readonly Baked<Texture> Bead = Bake.Svg("painting/bead", 64, () => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" width="64" height="64">
          <defs>
            <radialGradient id="plump" cx=".38" cy=".34" r=".7">
              <stop offset=".25" stop-color="#fff"/><stop offset=".7" stop-color="#ddd0db"/><stop offset="1" stop-color="#a48ea6"/>
            </radialGradient>
          </defs>
          <circle cx="32" cy="32" r="29" fill="url(#plump)"/>
          <ellipse cx="22" cy="21" rx="8" ry="5.5" transform="rotate(-35 22 21)" fill="#fff"/>
        </svg>
        """);

    /// <summary>
    /// A puff of powder, to be tinted and paled (powder.glsl): a few soft clouds that thicken towards their hearts and fade out at their edges, with no
    /// rim, as dust would hang in the air.
    /// </summary>
    private static readonly Baked<Texture> Powder = Bake.Svg("painting/powder", 64, () => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" width="64" height="64">
          <defs>
            <radialGradient id="dust">
              <stop offset="0" stop-color="#fff"/><stop offset=".35" stop-color="#fff" stop-opacity=".75"/>
              <stop offset="1" stop-color="#fff" stop-opacity="0"/>
            </radialGradient>
          </defs>
          <circle cx="32" cy="33" r="26" fill="url(#dust)"/><circle cx="22" cy="26" r="16" fill="url(#dust)"/>
          <circle cx="42" cy="27" r="15" fill="url(#dust)"/><circle cx="35" cy="43" r="15" fill="url(#dust)"/>
        </svg>
        """);

    public static Template<MakeupEffectManager> All { get; } = new(() =>
    {
        SceneObject root = SceneObject.Draft("Make-up effects");
        return root.Add(new MakeupEffectManager
        {
            particleEffects =
            [
                Stream(root, Lipstick, new(Heart, 0.06f, Gravity: -0.9f, Tumble: 20), rate: 6),
                Stream(root, BigBrush, new(Powder, 0.13f, Gravity: -0.15f, Alpha: 0.3f, Shader: "powder.glsl"), rate: 12),
                Stream(root, SmallBrush, new(Sparkle, 0.055f, Gravity: 0.3f, Tumble: ToolParticles.LitTumble), rate: 14),
                Stream(root, Eyeliner, new(Sparkle, 0.035f, Gravity: 0, Tumble: ToolParticles.LitTumble), rate: 7),
                Flicks(root, Spray, new(Bead, 0.022f, Gravity: 2.2f, Tumble: ToolParticles.LitTumble)),
                Stream(root, Wipes, new(EffectPictures.Bubble, 0.075f, Gravity: -0.6f, Tumble: 0, IsTinted: false), rate: 12),
                Flicks(root, CottonSwab, new(EffectPictures.Cloud, 0.04f, Gravity: 0.5f, IsTinted: false)),
                Flicks(root, WipesSharp, new(Sparkle, 0.09f, Gravity: -0.2f, Tumble: ToolParticles.LitTumble, IsTinted: false)),
                Flicks(root, Mascara, new(Sparkle, 0.045f, Gravity: 0.4f, Tumble: ToolParticles.LitTumble)),
                Stream(root, EyelashGrow,
                    new(Sparkle, 0.06f, Gravity: -0.9f, Tumble: ToolParticles.LitTumble, IsTinted: false, Tint: Palette.Sun), rate: 16),
                Stream(root, EyelashRemove, new(EffectPictures.Bubble, 0.05f, Gravity: -0.5f, Tumble: 0, IsTinted: false), rate: 10),
            ],
        });
    });

    /// <summary>An effect that flows for as long as the brush works.</summary>
    private static MakeupParticleFX Stream(SceneObject root, MakeupParticleFXType type, Mote mote, float rate)
    {
        MakeupParticleFX effect = Puffs(root, type, mote);
        effect.emissionType = MakeupParticleFXEmissionType.Play;
        effect.updateParticles.particleSystem!.Rate = rate;
        effect.updateParticles.particleSystem.Looping = true;
        return effect;
    }

    /// <summary>An effect whose motes are thrown one by one, the way the brush goes.</summary>
    private static MakeupParticleFX Flicks(SceneObject root, MakeupParticleFXType type, Mote mote)
    {
        MakeupParticleFX effect = Puffs(root, type, mote);
        effect.emissionType = MakeupParticleFXEmissionType.Emit;
        effect.minEmitTime = 0.09f;
        effect.inheritTouchVelocity = true;
        effect.touchVelocityMultiplier = 25;
        effect.randomPositionMinMax = new Vector2(0.02f, 0.06f);
        effect.sizeMinMax = new Vector2(0.6f, 1.2f) * mote.Size;
        effect.rotationMinMax = new Vector2(-1, 1) * mote.Tumble;
        effect.velocityMinMax = new Vector2(0.3f, 0.7f);
        return effect;
    }

    private static MakeupParticleFX Puffs(SceneObject root, MakeupParticleFXType type, Mote mote)
    {
        SceneObject effect = root.Child($"{type}");
        return effect.Add(new MakeupParticleFX
        {
            effectType = type,
            setColor = mote.IsTinted,
            startParticles = Part(effect.Child("Start"), mote, burst: 3),
            updateParticles = Part(effect.Child("Update"), mote, burst: 0),
            endParticles = Part(effect.Child("End"), mote, burst: 4),
        });
    }

    private static MakeupParticleFXSystem Part(SceneObject holder, Mote mote, int burst) => new()
    {
        alphaMultiplier = mote.Alpha,
        particleSystem = holder.Add(new ParticleSystem
        {
            // Before a stroke has met the skin its place is the middle of the head.
            SharedMaterial = new Material(mote.Shader) { DepthTest = Compare.Always },
            Texture = mote.Picture,
            Duration = 0.1f,
            Burst = burst,
            Shape = Emitters.Circle(0.06f, 0.035f),
            StartColor = mote.Tint ?? Color.White,
            StartSpeed = (0.25f, 0.6f),
            StartSize = (0.6f * mote.Size, 1.15f * mote.Size),
            StartLifetime = (0.4f, 0.7f),
            StartRotation = (-mote.Tumble, mote.Tumble),
            Spin = (-mote.Tumble, mote.Tumble),
            Gravity = mote.Gravity,
            Drag = 3,
            SizeOverLife = ParticleSystem.Pop,
        }),
    };

    /// <param name="Tumble">Degrees either way that it starts at, and turns each second.</param>
    /// <param name="IsTinted">Whether it takes the chosen colour.</param>
    /// <param name="Shader">How it lies over what is behind it.</param>
    private sealed record Mote(
        Texture Picture, float Size, float Gravity, float Tumble = 90, float Alpha = 1, bool IsTinted = true, Color? Tint = null,
        string Shader = "sprite.glsl");
}
