/*
 * Builds the clock from a baked case and three separate hands, and gives the Clock component the
 * hands' transforms with the curves for their ticks.
 */
namespace Tressory.Content;

/// <summary>The clock on the wall.</summary>
public static class WallClock
{
    private const float Radius = 0.215f;

    /// <summary>Only the hands turn: the case leaves out what faces away from every view.</summary>
    private static readonly Baked<Mesh> Case = Bake.Mesh("room/clock", () => Body().Front().FacingTheViews().ToMesh());

    /// <summary>
    /// The wooden dots stand 0.004 clear of the face so that the two do not flicker through each
    /// other. Four blue balls cover every third dot, at the quarters.
    /// </summary>
    public static Model Body() =>
        Shape.Torus(Radius, 0.038f).TurnX(90f).Paint(Palette.Tomato).Gloss(0.7f)
        + Shape.Flat(Outline.Circle(Radius)).Paint(Palette.Cream).Glow(0.8f)
        + Shape.Flat(Outline.Circle(0.008f, 8).Move(0f, 0.148f)).AroundZ(12).Paint(Palette.Wood).Move(0f, 0f, 0.004f)
        + Shape.Sphere(0.015f, 8).Move(0f, 0.148f).AroundZ(4).Paint(Palette.Sky)
        + Shape.Sphere(0.021f, 10).Paint(Palette.Sun).Move(0f, 0f, 0.035f);

    public static void AddTo(SceneObject place, Vector3 at)
    {
        SceneObject clock = place.Part("Clock", Case, at);
        clock.Add(new Clock
        {
            hoursTrans = Hand("Hours", 0.085f, 0.014f, 0.012f, Palette.Plum),
            minutesTrans = Hand("Minutes", 0.13f, 0.01f, 0.022f, Palette.Plum),
            secondsTrans = Hand("Seconds", 0.145f, 0.0045f, 0.034f, Palette.Tomato),
            secondsCurve = Curve.Smooth((0f, 0f), (0.07f, 1.35f), (0.15f, 0.88f), (0.24f, 1f)),
            minutesCurve = Curve.Smooth((0f, 0f), (0.1f, -0.2f), (0.22f, 1.3f), (0.34f, 0.92f), (0.48f, 1f)),
        });

        // The hand starts 0.015 below the origin, so it turns about the clock's centre with a
        // short tail. Each hand has its own z, seconds foremost, to keep their order where they
        // cross.
        Transform Hand(string name, float length, float width, float z, Color color) =>
            clock.Part(name, Shape.Capsule(new(0f, -0.015f, z), new(0f, length, z), width, 6).Paint(color).ToMesh()).Transform;
    }
}
