namespace Tressory.Content;

/// <summary>What a finger shows where nothing but the wall, a prop or the table is under it.</summary>
internal static class Taps
{
    /// <summary>A few soft dots spring out and are gone. Nothing in front of them may hide them.</summary>
    /// <param name="scale">Of their size and reach, which are measured for the salon's camera.</param>
    public static ParticleSystem Dots(SceneObject parent, float scale = 1)
    {
        Material overEverything = Material.Transparent(Color.White);
        overEverything.DepthTest = Compare.Always;
        return parent.Child("Tap dots").Add(new ParticleSystem
        {
            Burst = 6,
            Duration = 0.05f,
            Shape = Emitters.Circle(0.02f * scale),
            Tints = [Palette.Cream, Palette.Sun, Palette.Pink],
            StartSize = (0.06f * scale, 0.085f * scale),
            StartSpeed = (scale, 1.4f * scale),
            StartLifetime = (0.28f, 0.38f),
            Drag = 9,
            SizeOverLife = ParticleSystem.Pop,
            SharedMaterial = overEverything,
            Texture = EffectPictures.Dot,
        });
    }
}
