using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The tools that change the kind of hair. Each wears a lock of what it makes.</summary>
public static class CurlingTools
{
    private static readonly Color Auburn = Color.Hex(0xc9622f);
    private static readonly Vector3 Hinge = new(0, 0.09f, 0);

    /// <summary>
    /// How far each jaw of the tongs turns in while they work, of the 11 degrees it stands open: they clamp the lock between
    /// them and hold it, where a sway to and fro would have let go of it at every turn.
    /// </summary>
    private const float ClampDegrees = 8;

    /// <summary>The clamped jaws ease off by this share of their turn and squeeze again, so many times over the working float.</summary>
    private const float ClampGive = 0.3f;

    private const int ClampSqueezes = 2;

    public static readonly ToolModel Curler = new ToolModel("curler", () => Model.Fuse(
            Grip(0.1f, 0.42f, Rose), Shape.Cylinder(0.12f, 0.06f, 0.025f).Paint(Cream).Move(0, 0.42f),
            Shape.Cylinder(0.07f, 0.55f, 0.02f).Paint(Steel).Gloss().Move(0, 0.7f),
            Shape.Sphere(0.085f).Paint(Rose).Gloss().Move(0, 0.98f),
            Emblem(Outline.Heart(0.11f), Cream).Move(0, 0.22f, 0.1f)))
        .Moving("curl", Vector3.Zero, () => Lock(
            t => new Vector3(MathF.Cos(t * 22) * 0.125f, 0.9f - 0.42f * t, MathF.Sin(t * 22) * 0.125f)
                + new Vector3(MathF.Pow(t, 14) * -0.12f, 0, 0),
            0.05f, Sun, steps: 64))
        .WhileUsed(clip => clip.Follow(ToolModel.Path("curl"), Channel.RotationY, seconds => 360 * seconds / clip.Length));

    public static readonly ToolModel Frizzer = Tongs("frizzer", Leaf, Sun, crimped: true);

    public static readonly ToolModel Straightener = Tongs("straightener", Blue, Cream, crimped: false);

    public static readonly ToolModel AfroPick = new ToolModel("afro-pick", () =>
            Model.Fuse(
                Model.Repeat(6, i => Rod((i - 2.5f) * 0.065f, 0.45f, (i - 2.5f) * 0.085f, 0.78f, 0.021f, Steel)).Gloss(),
                Plump("M-21-50H21C24-34 8-32 9-22C16-6 8 1 0 1C-8 1-16-6-9-22C-8-32-24-34-21-50Z", 0.13f, Tomato).Gloss(0.9f),
                Emblem(Outline.Star(0.075f, 0.038f), Sun).Move(0, 0.39f, 0.06f),
                Stud(0.03f, Cream).Move(0, 0.11f, 0.05f)))
        .Moving("puff", new Vector3(0, 0.84f, 0), () =>
        {
            Color hair = Color.Hex(0x6b4038);
            Model ball = Shape.Sphere(0.085f, 12).Paint(hair, hair.Lighter(0.12f));
            Model swirl = Shape.Flat(Outline.SvgStroke("M-3 2A3.4 3.4 0 1 1 2 2.4", 1.4f)).Paint(hair.Lighter(0.4f)).Move(0, 0, 0.086f);
            Func<Model, Model>[] places =
            [
                .. Enumerable.Range(0, 9).Select(i => (Func<Model, Model>)(coil => coil.Move(0, 0.17f).TurnZ(40 * i))),
                .. Enumerable.Range(0, 3).Select(i => (Func<Model, Model>)(coil => coil.Move(0, 0.07f, 0.06f).TurnZ(120 * i))),
            ];
            return Model.Fuse(places.SelectMany(place => new[] { place(ball), place(swirl) }))
                .Scale(1.08f, 0.82f, 1).Move(0, 0.86f, 0.02f);
        })
        .WhileUsed(clip => clip.Wave(Pose.Scale(ToolModel.Path("puff"), 1.12f), cycles: 2));

    /// <summary>Two hot plates on a hinge, with a lock of hair coming out between them.</summary>
    private static ToolModel Tongs(string name, Color shell, Color trim, bool crimped) =>
        new ToolModel(name, () => Model.Fuse(
                Shape.Cylinder(0.105f, 0.17f, 0.04f).TurnX(90).Paint(shell.Darker(0.15f)).Gloss().Move(Hinge with { Y = 0.105f }),
                Stud(0.05f, trim).Move(0, 0.105f, 0.09f),
                Model.Repeat(crimped ? 1 : 3, i => crimped
                    ? Lock(t => new Vector3(0.05f * MathF.Sin(t * 19), 0.5f + 0.56f * t, 0.03f), 0.036f, Auburn, steps: 40)
                    : Lock(t => new Vector3((i - 1) * 0.04f, 0.55f + (0.52f - 0.04f * Math.Abs(i - 1)) * t, 0.03f),
                        0.026f, Auburn.Lighter(0.1f * i), 6))))
            .Moving("left", Hinge, () => Jaw(shell, trim, crimped))
            .Moving("right", Hinge, () => Jaw(shell, trim, crimped).Mirror())
            .WhileUsed(clip => clip.Follow(Pose.Turn(ToolModel.Path("left"), z: ClampDegrees)
                    + Pose.Turn(ToolModel.Path("right"), z: -ClampDegrees),
                seconds => 1 - ClampGive * (1 - MathF.Cos(MathF.Tau * ClampSqueezes * seconds / clip.Length)) / 2));

    private static Model Jaw(Color shell, Color trim, bool crimped)
    {
        Model arm = Shape.RoundedBox(0.11f, 0.86f, 0.14f, 0.054f).Paint(shell.Darker(0.06f), shell.Lighter(0.15f))
            .Stripe(0, 0.04f, trim).Gloss(0.9f);
        Model plate = crimped
            ? Model.Repeat(4, i => Shape.RoundedBox(0.075f, 0.075f, 0.11f, 0.012f, 1).TurnZ(45).Move(-0.05f, 0.1f + 0.085f * i))
                .Paint(Sun)
            : Shape.RoundedBox(0.06f, 0.33f, 0.12f, 0.015f).Paint(Steel.Lighter(0.4f)).Move(-0.055f, 0.23f);
        return Model.Fuse(arm, plate.Gloss()).Move(0.045f, 0.42f).TurnZ(-11).Move(Hinge);
    }
}
