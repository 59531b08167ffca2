namespace Tressory.Content;

/// <summary>The start screen's round buttons: a sweet with a raised sign.</summary>
internal static class MenuButtons
{
    /// <summary>
    /// How finely a button is cut: the sides round its rim, its dome and the rim's tube, the steps of its sign's bevel, and how
    /// far its sign's outline may stray from the curves it was drawn with, in the button's units, or 0 for not at all.
    /// </summary>
    private readonly record struct Sides(int Rim, int Dome, int Tube, int Bevel, float Stray = 0f);

    /// <summary>For the big buttons, the start's and the save's, some 130 pixels across.</summary>
    private static readonly Sides LargeSides = new(Rim: 40, Dome: 32, Tube: 10, Bevel: 3);

    /// <summary>
    /// For the book's page buttons, some 80 pixels across: their rim, and their sign's outline, stray from their curves by a
    /// quarter of a pixel at most, even while the next page's pulses. The rim's tube is a few pixels thick and the sign's bevel
    /// three or four pixels wide, and the light, worked out for each pixel, rounds them as smoothly with fewer steps.
    /// </summary>
    private static readonly Sides PageSides = new(Rim: 32, Dome: 28, Tube: 8, Bevel: 2, Stray: 0.0055f);

    /// <summary>For the crosses on the book's pictures, four to a page, some 65 pixels across, and as true to their curves.</summary>
    private static readonly Sides SmallSides = new(Rim: 28, Dome: 24, Tube: 8, Bevel: 2, Stray: 0.007f);

    public static readonly Baked<Mesh> Start =
        Sweet("start", Palette.Tomato, () => Outline.Polygon(0.16f, (0.36f, 0.56f), (0.36f, -0.56f), (-0.62f, 0f)), onInterface: true);
    public static readonly Baked<Mesh> Next = Sweet("next", Palette.Leaf, Chevron, PageSides);
    public static readonly Baked<Mesh> Previous = Sweet("previous", Palette.Leaf, () => Chevron().Mirror(), PageSides);
    public static readonly Baked<Mesh> Save = Sweet("save", Palette.Rose, () => Outline.Heart(1.15f).Centered().Move(0f, -0.04f));
    public static readonly Baked<Mesh> Delete =
        Sweet("delete", Palette.Tomato, () => Outline.SvgStroke("M-30 -30L30 30M30 -30L-30 30", 26), SmallSides);

    private static readonly Baked<Mesh> Shadow =
        Bake.Mesh("menu/button-shadow", () => ContactShadow.Upright(1.4f, 1.4f, 0.55f).Move(-0.08f, -0.16f, -0.2f).ToMesh());

    /// <summary>Points to the right of the screen, and fits a button of radius 1.</summary>
    public static Outline Chevron() => Outline.SvgStroke("M-14 -42L28 0L-14 42", 30);

    /// <summary>Gives a button its look, feel and sounds, on a new child.</summary>
    public static T Button<T>(this SceneObject parent, string name, T button, Mesh face, Vector3 at, float radius)
        where T : UiAnimationCurveButton
    {
        SceneObject holder = parent.Child(name, at);
        SceneObject graphic = holder.Part("graphic", face);
        graphic.Transform.LocalScale = new(radius);
        graphic.Part("shadow", Shadow, material: ContactShadow.Material);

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
    private static Baked<Mesh> Sweet(string name, Color color, Func<Outline> sign, Sides? sides = null, bool onInterface = false) =>
        Bake.Mesh($"menu/button-{name}", () =>
        {
            (int rim, int dome, int tube, int bevel, float stray) = sides ?? LargeSides;
            Model button = Model.Fuse(
                Shape.Torus(0.92f, 0.12f, rim, tube).TurnX(90).Paint(Palette.Cream),
                Shape.Ellipsoid(0.9f, 0.9f, 0.3f, dome).Paint(color.Darker(0.08f), color.Lighter(0.15f)).Gloss(0.5f),
                Shape.Extrude(stray > 0f ? sign().Thinned(stray) : sign(), 0.3f, 0.09f, bevel).Move(0f, 0f, 0.24f).Paint(Palette.Cream));
            return button.FrontOnly(tipDegrees: onInterface ? 0f : 90f - BookLayout.LeastElevation).ToMesh();
        });
}
