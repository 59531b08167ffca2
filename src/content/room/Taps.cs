namespace Tressory.Content;

/// <summary>What a finger shows where nothing but the wall, a prop or the table is under it.</summary>
internal static class Taps
{
    /// <summary>
    /// The share of the salon's view, at the distance at which the dots are shown, that a view one wide, as the interface's is,
    /// takes up: so that dots on the interface are as large as on the wall.
    /// </summary>
    private const float OnInterface = 0.53f;

    /// <summary>
    /// Their size over their life: the engine's pop, but begun half grown, so that the frame in which the finger lands already
    /// shows dots rather than specks.
    /// </summary>
    private static readonly Curve HalfGrownPop = Curve.Eased((0, 0.55f), (0.15f, 1.15f), (0.3f, 1), (0.65f, 0.9f), (1, 0));

    /// <summary>Dots over the veil of the interface on which a scene changes, drawn after it.</summary>
    public static ParticleSystem OnVeil(SceneObject interfaceRoot)
    {
        ParticleSystem dots = Dots(interfaceRoot, OnInterface);
        dots.SharedMaterial!.Queue = RenderQueue.Overlay;
        dots.SortingOrder = short.MaxValue;
        return dots;
    }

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
            SizeOverLife = HalfGrownPop,
            SharedMaterial = overEverything,
            Texture = EffectPictures.Dot,
        });
    }
}
