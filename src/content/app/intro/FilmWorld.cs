using Tressory.Engine.Video;

namespace Tressory.Content;

/// <summary>Spreads and turns the sunny glow round the film (film.glsl) in time with it.</summary>
public sealed class FilmWorld(VideoPlayer player, Renderer screen) : Component
{
    private static readonly PropertyId SizeId = "_GlowSize", TurnId = "_GlowTurn";

    /// <summary>For the screen: cream paper until the film's first frame, and a glow as the film's own props would have.</summary>
    public static Material Material()
    {
        var material = new Material("film.glsl") { MainTexture = Texture.Solid(Palette.Cream) };
        material.SetColor("_Paper", Palette.Cream);
        material.SetColor("_Glow", IntroProps.GlowColor);
        material.SetFloat("_GlowRadius", IntroProps.GlowRadius);
        material.SetFloat("_GlowRays", IntroProps.GlowRays);
        return material;
    }

    protected override void OnUpdate()
    {
        float time = player.Position;
        screen.Properties.SetFloat(SizeId, IntroProps.GlowSize(time));
        screen.Properties.SetFloat(TurnId, IntroProps.GlowTurnPerSecond * time);
    }
}
