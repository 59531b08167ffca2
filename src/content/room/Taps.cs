namespace Tressory.Content;

/// <summary>What a finger shows where nothing but the wall, a prop or the table is under it.</summary>
internal static class Taps
{
    /// <summary>A few soft dots spring out and are gone. Nothing in front of them may hide them.</summary>
    public static ParticleSystem Dots(SceneObject parent)
    {
        Material overEverything = Material.Transparent(Color.White);
        overEverything.DepthTest = Compare.Always;
        return parent.Child("Tap dots").Add(new ParticleSystem
        {
            Burst = 6,
            Duration = 0.05f,
            Shape = Emitters.Circle(0.02f),
            Tints = [Palette.Cream, Palette.Sun, Palette.Pink],
            StartSize = (0.06f, 0.085f),
            StartSpeed = (1, 1.4f),
            StartLifetime = (0.28f, 0.38f),
            Drag = 9,
            SizeOverLife = ParticleSystem.Pop,
            SharedMaterial = overEverything,
            Texture = EffectPictures.Dot,
        });
    }
}
