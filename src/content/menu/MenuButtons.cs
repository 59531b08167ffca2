namespace Tressory.Content;

/// <summary>The start screen's round buttons: a sweet with a raised sign.</summary>
internal static class MenuButtons
{
    /// <summary>
    /// How finely a button is cut: the sides round its rim, its dome and the rim's tube, the steps of its sign's bevel, how
    /// far its sign's outline may stray from the curves it was drawn with, in the button's units, or 0 for not at all, and the
    /// shadow that it stands on.
    /// </summary>
    private readonly record struct Sides(int Rim, int Dome, int Tube, int Bevel, Baked<Mesh> Shadow, float Stray = 0f);

    private static readonly Baked<Mesh> Shadow = Bake.Mesh("menu/button-shadow", () => ShadowOfSides(20));

    /// <summary>Under a cross, some 90 pixels across: its rings fade as smoothly with a dozen sides.</summary>
    private static readonly Baked<Mesh> SmallShadow = Bake.Mesh("menu/button-shadow-small", () => ShadowOfSides(12));

    /// <summary>For the big buttons, the start's and the save's, some 130 pixels across.</summary>
    private static readonly Sides LargeSides = new(Rim: 40, Dome: 32, Tube: 10, Bevel: 3, Shadow);

    /// <summary>
    /// For the book's page buttons, some 80 pixels across: their rim, and their sign's outline, stray from their curves by a
    /// quarter of a pixel at most, even while the next page's pulses. The rim's tube is a few pixels thick and the sign's bevel
    /// three or four pixels wide, and the light, worked out for each pixel, rounds them as smoothly with fewer steps.
    /// </summary>
    private static readonly Sides PageSides = new(Rim: 32, Dome: 28, Tube: 8, Bevel: 2, Shadow, Stray: 0.0055f);

    /// <summary>
    /// For the crosses on the book's pictures, four to a page, some 65 pixels across: their rim strays from its circle by a
    /// third of a pixel at most. The dome shows only inside the rim, round the cross, where the light rounds it as smoothly with
    /// fewer sides, and the rim's tube, half a dozen pixels thick, is rounded as well by the light with six steps, as is the
    /// cross's bevel, some three pixels wide, with one.
    /// </summary>
    private static readonly Sides SmallSides = new(Rim: 24, Dome: 16, Tube: 6, Bevel: 1, SmallShadow, Stray: 0.007f);

    public static readonly RoundButton Start =
        Sweet("start", Palette.Tomato, () => Outline.Polygon(0.16f, (0.36f, 0.56f), (0.36f, -0.56f), (-0.62f, 0f)), onInterface: true);
    public static readonly RoundButton Next = Sweet("next", Palette.Leaf, Chevron, PageSides);
    public static readonly RoundButton Previous = Sweet("previous", Palette.Leaf, () => Chevron().Mirror(), PageSides);
    public static readonly RoundButton Save = Sweet("save", Palette.Rose, () => Outline.Heart(1.15f).Centered().Move(0f, -0.04f));
    public static readonly RoundButton Delete =
        Sweet("delete", Palette.Tomato, () => Outline.SvgStroke("M-30 -30L30 30M30 -30L-30 30", 26), SmallSides);

    /// <summary>A button's face, and the shadow on which it stands, cut as finely as its size on the screen needs.</summary>
    public readonly record struct RoundButton(Baked<Mesh> Face, Baked<Mesh> Shadow);

    /// <summary>
    /// Falls to the lower right, behind a button of radius 1. Its middle, which the button's dome hides from every view of the
    /// book or the screen, is left out.
    /// </summary>
    private static Mesh ShadowOfSides(int sides) =>
        ContactShadow.Upright(1.4f, 1.4f, 0.55f, sides, hiddenRings: 1).Move(-0.08f, -0.16f, -0.2f).ToMesh();

    /// <summary>Points to the right of the screen, and fits a button of radius 1.</summary>
    public static Outline Chevron() => Outline.SvgStroke("M-14 -42L28 0L-14 42", 30);

    /// <summary>Gives a button its look, feel and sounds, on a new child.</summary>
    public static T Button<T>(this SceneObject parent, string name, T button, RoundButton look, Vector3 at, float radius)
        where T : UiAnimationCurveButton
    {
        SceneObject holder = parent.Child(name, at);
        SceneObject graphic = holder.Part("graphic", look.Face);
        graphic.Transform.LocalScale = new(radius);
        graphic.Part("shadow", look.Shadow, material: ContactShadow.Material);

        button.buttonTransform = graphic.Transform;
        button.ccCollider = holder.Add(new SphereCollider { Radius = radius * 1.3f });
        button.scaleInCurve = Curve.Smooth((0f, 0f), (0.45f, 1f), (0.75f, 0.8f), (1f, 0.9f));
        button.scaleOutCurve = Curve.Eased((0f, 0f), (1f, 1f));
        button.appearCurve = Curve.Smooth((0f, 0f), (0.5f, 1f), (0.75f, 0.88f), (1f, 1f));
        button.removeCurve = button.removeByPressCurve = Curve.Smooth((0f, 0f), (0.25f, 0.05f), (0.7f, 1f), (1f, 1f));
        (button.inSound, button.outSound, button.pressSound, button.appearSound) =
            (Sfx.ButtonIn, Sfx.ButtonOut, Sfx.ButtonPress, Sfx.ButtonAppear);
        return holder.Add(button);
    }

    /// <summary>A hop on each of two beats, for a button of the given radius.</summary>
    public static Curve Beat(float radius)
    {
        float hop = radius * 0.08f;
        return Curve.Smooth((0f, 0f), (0.08f, hop), (0.35f, 0f), (0.5f, 0f), (0.58f, hop / 2f), (0.85f, 0f), (1f, 0f));
    }

    /// <param name="onInterface">Shown only by the interface's camera, which has no perspective, so that its back is never seen;
    /// the others lie on the book, and leave out what of their backs faces the page more steeply than any view of it.</param>
    private static RoundButton Sweet(string name, Color color, Func<Outline> sign, Sides? sides = null, bool onInterface = false) =>
        new(Bake.Mesh($"menu/button-{name}", () =>
        {
            (int rim, int dome, int tube, int bevel, _, float stray) = sides ?? LargeSides;
            Model button = Model.Fuse(
                Shape.Torus(0.92f, 0.12f, rim, tube).TurnX(90).Paint(Palette.Cream),
                Shape.Ellipsoid(0.9f, 0.9f, 0.3f, dome).Paint(color.Darker(0.08f), color.Lighter(0.15f)).Gloss(0.5f),
                Shape.Extrude(sign().Thinned(stray), 0.3f, 0.09f, bevel).Move(0f, 0f, 0.24f).Paint(Palette.Cream));
            return button.FrontOnly(tipDegrees: onInterface ? 0f : 90f - BookLayout.LeastElevation).ToMesh();
        }), (sides ?? LargeSides).Shadow);
}
