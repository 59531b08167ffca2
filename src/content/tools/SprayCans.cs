using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The cans of hair colour. The part named <see cref="Tin"/> shows the colour that is picked.</summary>
public static class SprayCans
{
    public const string Tin = "tin";

    public static readonly ToolModel Big = Can("big-can", radius: 0.22f, height: 0.78f, () => Splash(0.11f));

    public static readonly ToolModel Small = Can("small-can", radius: 0.15f, height: 0.52f, () => Drop(0.15f));

    public static readonly ToolModel Shine = Can("shine-can", radius: 0.17f, height: 0.68f, () => Sparkle(0.12f), glitters: true);

    /// <summary>
    /// How far, in scene units, the nozzle is held down while the can sprays: a third of its height, which it sinks into the
    /// can's dome. It springs up as the finger lifts, when the working float hands back to the idle one.
    /// </summary>
    private const float NozzlePress = 0.011f;

    /// <summary>The held nozzle trembles under the finger by this share of its press, so many times over the working float.</summary>
    private const float NozzleJitter = 0.2f;

    private const int NozzlePulses = 9;

    /// <summary>How high the tin's wall starts, inside the rim at its foot, so that none of it shows below the rim.</summary>
    private const float Seat = 0.008f;

    public static Material NewMaterial() => new("spray-can.glsl");

    private static Outline Splash(float radius) => Flower(radius) + Outline.Circle(radius * 0.2f, 10)
        .Move(radius * 1.15f, -radius * 0.6f);

    private static ToolModel Can(string name, float radius, float height, Func<Outline> mark, bool glitters = false)
    {
        float label = height * 0.42f;
        Color metal = glitters ? Sun : Steel;
        return new ToolModel(name, () =>
                (Shape.Lathe(radius * 0.6f, (radius * 0.95f, height), (radius * 0.85f, height + radius * 0.6f),
                    (0, height + radius * 0.68f))
                    + Shape.Torus(radius - 0.008f, 0.02f, 24, 6).Move(0, height)
                    + Shape.Torus(radius - 0.008f, 0.02f, 24, 6).Move(0, 0.02f)).Paint(metal).Gloss()
                + (glitters ? Glitter(radius, height) : Model.Empty))
            .Moving(Tin, Vector3.Zero, () => (
                Shape.Lathe(Polyline.Sample(10, t => new Vector2(radius, float.Lerp(Seat, height, t))), 24).Gloss().Recolorable()
                + Shape.Lathe([new(radius + 0.004f, label - 0.14f), new(radius + 0.004f, label + 0.14f)], 24).Paint(Cream)
                + Print(mark(), Color.White, label, radius + 0.01f).Recolorable())
                .MapUv(point => new Vector2(0, point.Y / height)), NewMaterial)
            .Moving("nozzle", Vector3.Zero, () =>
                Model.Fuse(Shape.Cylinder(0.062f, 0.12f, 0.025f).Paint(Cream), Stud(0.022f, Tomato).Move(0, 0.01f, 0.058f))
                    .Move(0, height + radius * 0.6f + 0.06f))
            .WhileUsed(clip => clip.Follow(Pose.Move(ToolModel.Path("nozzle"), y: -NozzlePress),
                seconds => 1 + NozzleJitter * MathF.Sin(MathF.Tau * NozzlePulses * seconds / clip.Length)));
    }

    private static Model Glitter(float radius, float height) =>
        (Twinkle(0.1f, Color.White).Move(radius * 0.9f, height * 0.9f, radius)
            + Twinkle(0.065f, Sun).Move(-radius * 0.95f, height * 0.74f, radius)
            + Twinkle(0.05f, Color.White).Move(-radius * 0.4f, 0.08f, radius + 0.01f)).Glow(0.8f);
}
