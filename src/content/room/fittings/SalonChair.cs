namespace Tressory.Content;

/// <summary>The customer's chair, with a padded back like a scallop shell.</summary>
public static class SalonChair
{
    private const int Ribs = 7;

    /// <summary>Behind the hair that hangs down the customer's back.</summary>
    private const float BackZ = -0.66f;

    /// <summary>The rings along each rib, enough for the customer's shade to fall softly across it.</summary>
    private const int RibSteps = 5;

    /// <summary>The room's red.</summary>
    private static readonly Color Velvet = Palette.Tomato;

    /// <summary>
    /// What the customer's shade multiplies the chair's colours by where it is deepest: the velvet stays a coral leaning to plum,
    /// which still tells a red garment's shoulder from the chair, and the gold piping turns a warm gold.
    /// </summary>
    private static readonly Color SittersShade = new(0.72f, 0.62f, 0.74f);

    /// <summary>Towards the room's light, from the upper left and in front, in the chair's space.</summary>
    private static readonly Vector3 ToLight = new Vector3(0.44f, 0.64f, 0.63f).Unit();

    /// <summary>
    /// Where the customer sitting in the chair stands in the way of the light, in the chair's space, as balls: the head, and
    /// the shoulders and the back down to where the table hides them.
    /// </summary>
    private static readonly (Vector3 Middle, float Radius)[] Sitter =
    [
        (Stage.Head - Stage.Seat with { Y = 0 }, 0.44f),
        (new(0, 1.12f, -0.04f), 0.34f), (new(0, 0.95f, -0.04f), 0.37f), (new(0, 0.75f, -0.04f), 0.37f),
    ];

    /// <summary>
    /// The ribs overlap one another and stand in the seat, and the piping lies mostly inside its rib: what of each lies inside
    /// another is left out, as no camera sees it. The chair only slides, dips and sinks, and never turns, so what faces away
    /// from every view is left out too.
    /// </summary>
    private static readonly Baked<Mesh> Upholstery =
        Bake.Mesh("room/chair", () => Model.Fuse([.. Back(), .. Base()]).Front().FacingTheViews().ToMesh());

    /// <summary>Returns the spot where the customer is seated.</summary>
    public static Transform AddTo(SceneObject pivot)
    {
        SceneObject chair = pivot.Child("Chair", Stage.Seat with { Y = 0f });
        Material upholstery = Toy.NewFitting();
        SceneObject model = chair.Part("Chair model", Upholstery, material: upholstery);
        model.Layer = Layers.Room;
        chair.Add(new Chair { _chair = model.Transform, _upholstery = upholstery, _sittersShade = SittersShade });
        return chair.Child("Seat", Vector3.UnitY * Stage.Seat.Y).Transform;
    }

    private static IEnumerable<Model> Back() => Enumerable.Range(0, Ribs).SelectMany(i =>
    {
        float side = i - Ribs / 2, length = 1.17f - 0.009f * side * side;
        Model rib = Shape.Tube(Polyline.Sample(RibSteps, t => new Vector3(0f, t * length, 0f)), t => 0.085f + 0.06f * t, 18);
        Model piping = rib.Swell(0.022f).Scale(1f, 1f, 0.3f).Move(0f, 0f, -0.04f).Paint(Palette.Sun).Gloss(0.7f);
        Model padding = rib.Scale(1f, 1f, 0.6f).Paint(Velvet.Darker(0.1f), Velvet.Lighter(0.14f)).Gloss(0.45f);
        return new[] { padding, piping }.Select(part => part.TurnZ(-side * 6.6f)
            .Move(side * 0.09f, 0.08f, BackZ + 0.003f * side * side)
            .Map(v => v with { Recolor = InSittersShade(v.Position) }));
    });

    /// <summary>
    /// The soft shade of the customer on the back, as the light lays it down and to the right of them, so that they sit in the
    /// chair rather than in front of it. It widens and softens the further behind them it falls. It is baked in as how far the
    /// material's "_RecolorColor" tints each vertex, which the chair takes from white to <see cref="SittersShade"/> as the
    /// customer sits down, so that the empty chair has none.
    /// </summary>
    private static float InSittersShade(Vector3 point)
    {
        float shade = 0;
        foreach ((Vector3 middle, float radius) in Sitter)
        {
            Vector3 toMiddle = middle - point;
            float behind = Vector3.Dot(toMiddle, ToLight);
            float aside = (toMiddle - ToLight * behind).Length();
            float soft = 0.04f + 0.22f * behind;
            shade = MathF.Max(shade, Scalar.SmoothEdge(radius + soft, radius - soft, aside) * Scalar.SmoothEdge(0, 0.2f, behind));
        }

        return 0.42f * shade;
    }

    private static Model[] Base()
    {
        Model arm = Shape.RoundedBox(0.18f, 0.5f, 0.85f, 0.085f).Paint(Velvet).Move(0.7f, 0.3f, -0.25f);
        return
        [
            Shape.RoundedBox(1.25f, 0.24f, 1f, 0.11f).Paint(Velvet).Move(0f, 0.08f, -0.2f), arm, arm.Mirror(),
            Shape.Cylinder(0.09f, 1f, 0.02f, 12).Paint(Palette.Steel).Move(0f, -0.5f, -0.2f),
        ];
    }
}
