namespace Tressory.Content;

/// <summary>Small parts that many tools share. Paths are SVG in hundredths, so up is negative.</summary>
public static class Bits
{
    /// <summary>A biscuit cut to an SVG path.</summary>
    public static Model Slab(string path, float depth, Color color) =>
        Shape.Extrude(Outline.Svg(path), depth, MathF.Min(depth * 0.45f, 0.03f)).Paint(color);

    /// <summary>A cushion cut to an SVG path.</summary>
    public static Model Plump(string path, float thickness, Color color) => Shape.Inflate(Outline.Svg(path), thickness).Paint(color);

    /// <summary>A raised emblem that faces the camera.</summary>
    public static Model Emblem(Outline outline, Color color) => Shape.Extrude(outline, 0.024f, 0.008f, steps: 2).Paint(color);

    /// <summary>A print on the front of an upright bottle.</summary>
    public static Model Print(Outline outline, Color color, float y, float radius) =>
        Shape.Flat(outline, spacing: 0.04f).Paint(color).Move(0, y).Wrap(radius);

    /// <summary>A shiny round button or rivet.</summary>
    public static Model Stud(float radius, Color color) => Shape.Ellipsoid(radius, radius, radius * 0.6f, 14).Paint(color).Gloss();

    public static Model Rod(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Shape.Capsule(new Vector3(x0, y0, 0), new Vector3(x1, y1, 0), radius, 8).Paint(color);

    /// <summary>A ring that faces the camera.</summary>
    public static Model Ring(float radius, float tube, Color color) => Shape.Torus(radius, tube, 24, 8).TurnX(90).Paint(color);

    /// <summary>A round grip that swells in the hand, from y = 0 up.</summary>
    public static Model Grip(float radius, float length, Color color) =>
        Shape.Lathe(radius, (0, 0), (radius * 0.85f, 0), (radius * 1.1f, length * 0.4f), (radius * 0.8f, length), (0, length))
            .Paint(color.Darker(0.08f), color.Lighter(0.1f)).Gloss(0.8f);

    /// <summary>A lock of hair along a path, which tapers to its tip.</summary>
    public static Model Lock(Func<float, Vector3> path, float radius, Color color, int steps = 24) =>
        Shape.Tube(Polyline.Sample(steps, path), t => radius * (1 - 0.75f * t * t * t), 8).Paint(color).Gloss(0.7f);

    /// <summary>A heap of soap bubbles or foam, each ball given as (x, y, radius).</summary>
    public static Model Foam(Color color, params (float X, float Y, float Radius)[] balls) =>
        Model.Merge(balls.Select(ball => Shape.Sphere(ball.Radius, 14).Move(ball.X, ball.Y))).Paint(color).Glow(0.3f);

    public static Outline Drop(float height) =>
        Outline.Svg("M0-50C12-28 34-8 34 16A34 34 0 0 1-34 16C-34-8-12-28 0-50Z").Scale(height);

    public static Outline Sparkle(float radius) => Outline.Star(radius, radius * 0.32f, points: 4);

    /// <summary>A raised sparkle that glints beside a tool, to be made to glow, lit as <see cref="SparkleLight"/> says.</summary>
    public static Model Twinkle(float radius, Color color) =>
        Emblem(Sparkle(radius), color).Paint(p => SparkleLight(color, p.XY / radius));

    /// <summary>
    /// How the room's light falls on a sparkle of a colour, at a point across it from -1 to 1 each way: its own colour at its
    /// heart and along its upper left points, where x is larger, shading a little towards plum down its lower right ones and
    /// out to every tip.
    /// </summary>
    public static Color SparkleLight(Color color, Vector2 across)
    {
        float away = Scalar.SmoothEdge(-0.1f, 0.75f, -(across.X + across.Y) * MathF.Sqrt(0.5f));
        float outwards = Scalar.SmoothEdge(0.3f, 1, across.Length());
        return Color.Lerp(color, Palette.Plum, 0.25f * MathF.Min(1, 0.85f * away + 0.35f * outwards));
    }

    public static Outline Flower(float radius) => new Outline(Polyline.Sample(60, t =>
        Vector2.UnitY.Rotated(t * 354) * radius * (0.55f
            + 0.45f * MathF.Sqrt(MathF.Abs(MathF.Cos(t * 354 * Scalar.DegToRad * 2.5f))))));

    public static Outline Moustache(float width) => Outline.Svg(
        "M0-8C8-20 22-16 30-6C36 1 44 0 48-8C52 6 42 18 26 16C14 15 5 9 0 3"
        + "C-5 9-14 15-26 16C-42 18-52 6-48-8C-44 0-36 1-30-6C-22-16-8-20 0-8Z")
        .Scale(width);

    /// <summary>A part that shivers, as with a motor inside.</summary>
    public static AnimationClip Buzz(this AnimationClip clip, string part, float amount = 0.003f) =>
        clip.Wave(ToolModel.Path(part), Channel.PositionX, amount, cycles: 18);

    /// <summary>A comb or a brush drawn to and fro through hair, swinging about its foot.</summary>
    public static AnimationClip Strokes(this AnimationClip clip) => clip.Sway("body", 6);

    /// <summary>A razor drawn up and down over the skin in short strokes.</summary>
    public static AnimationClip Shaves(this AnimationClip clip) =>
        clip.Wave(ToolModel.Path("body"), Channel.PositionY, 0.008f, cycles: 3);

    /// <summary>
    /// Scissor halves, "front" and "back", that snap shut by so many degrees each, hold for a moment, and spring open past
    /// their rest before they settle, <paramref name="snips"/> times over the clip: a cut is quick and its opening is not.
    /// </summary>
    public static AnimationClip Snips(this AnimationClip clip, float degrees, int snips = 3) =>
        clip.Follow(Pose.Turn(ToolModel.Path("front"), z: degrees) + Pose.Turn(ToolModel.Path("back"), z: -degrees),
            seconds => Snip.Evaluate(seconds / clip.Length * snips % 1));

    /// <summary>How shut the blades are through one snip: 1 shut, 0 at rest, below 0 opened wider.</summary>
    private static readonly Curve Snip = Curve.Eased((0, 0), (0.16f, 1), (0.28f, 1), (0.6f, -0.22f), (0.8f, 0.06f), (1, 0));

    public static AnimationClip Sway(this AnimationClip clip, string part, float degrees, float cycles = 2) =>
        clip.Wave(ToolModel.Path(part), Channel.RotationZ, degrees, cycles);

    /// <summary>
    /// A soft part sweeps to and fro about its foot, as a brush about the top of its ferrule, squashing and spreading as it
    /// presses through the middle of each sweep and straightening as it turns, so many times over the working float.
    /// </summary>
    public static AnimationClip Flexes(this AnimationClip clip, string part, float degrees, float press, int sweeps) => clip
        .Sway(part, degrees, sweeps)
        .Follow(Pose.Stretch(ToolModel.Path(part), 1 + press / 2, 1 - press),
            seconds => Pressing(MathF.Cos(MathF.Tau * sweeps * seconds / clip.Length)));

    /// <summary>Full in the middle of a sweep, where the sway's cosine is at either end, and nothing at its turns.</summary>
    private static float Pressing(float cosine) => cosine * cosine;

    /// <summary>A part that squashes and stretches, as if squeezed.</summary>
    public static AnimationClip Squeeze(this AnimationClip clip, string part, float amount = 0.1f, float cycles = 2) =>
        clip.Wave(Pose.Stretch(ToolModel.Path(part), 1 - amount / 2, 1 + amount), cycles);
}
