/*
 * Renders a fixed list of sample shapes to one page, kit.png. Samples pairs each model with the
 * label of the calls that made it; Render turns each into a mesh on a draft object, which the
 * studio photographs and then destroys. The twelve samples fill two rows of six in the array's
 * order, so another shape needs only another entry.
 */
namespace Tressory.Dev;

/// <summary>One sample of each shape of the modelling kit, in the toy material.</summary>
public sealed class Kit : Sheet
{
    protected override void Render() => Save("kit", 6, Samples().Select(sample =>
    {
        SceneObject stand = SceneObject.Draft(sample.Name);
        // The studio camera looks straight along Z, so an unturned box would show only its front
        // face. The turn about Y comes before the tilt about X; swapped, they give a different
        // view.
        stand.Part("Model", sample.Model.TurnY(-18).TurnX(12).ToMesh());
        // Framed by its own bounds, so sizes can't be compared between samples.
        return (sample.Name, Studio.Photograph(stand));
    }));

    private static (string Name, Model Model)[] Samples() =>
    [
        ("Sphere", Shape.Sphere(0.3f).Paint(Palette.Tomato).Gloss()),
        ("RoundedBox", Shape.RoundedBox(0.6f, 0.4f, 0.3f, 0.08f).Paint(Palette.Violet)),
        ("Cylinder, Stripe", Shape.Cylinder(0.2f, 0.6f, 0.05f).Paint(Palette.Sky).Stripe(-0.1f, 0.1f, Palette.Cream)),
        ("Torus", Shape.Torus(0.25f, 0.08f).TurnX(50).Paint(Palette.Sun).Gloss()),
        ("Lathe", Shape.Lathe(0.08f, (0, 0), (0.2f, 0), (0.22f, 0.3f), (0.06f, 0.45f), (0.06f, 0.6f), (0, 0.6f)).Paint(Palette.Leaf)),
        ("Loft", Shape.Loft((new(0, 0, 0), 0, 0), (new(0, 0.1f, 0), 0.2f, 0.1f), (new(0.1f, 0.6f, 0), 0, 0)).Paint(Palette.Coral)),
        ("Tube", Shape.Tube(Polyline.Sample(40, t => new Vector3(0.2f * float.SinPi(4 * t), t * 0.6f, 0.2f * float.CosPi(4 * t))), 0.05f)
            .Paint(Palette.Rose)),
        ("Extrude", Shape.Extrude(Outline.Star(0.3f, 0.15f) - Outline.Circle(0.06f), 0.12f, 0.03f).Paint(Palette.Sun)),
        ("Inflate", Shape.Inflate(Outline.Heart(0.6f), 0.25f).Paint(Palette.Tomato).Gloss()),
        ("Inflate a star", Shape.Inflate(Outline.Star(0.3f, 0.16f), 0.18f).Paint(Palette.Sun).Gloss()),
        ("SvgStroke", Shape.Inflate(Outline.SvgStroke("M0 50V0H20A14 14 0 0 1 20 28H0", 12), 0.1f, detail: 24).Paint(Palette.Blue)),
        ("Bend, Grow", Shape.Inflate(Outline.Ellipse(0.08f, 0.3f).Grow(0.03f), 0.08f).Bend(0.4f).Paint(Palette.Leaf, Palette.Mint)),
    ];
}
