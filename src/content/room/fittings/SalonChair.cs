namespace Tressory.Content;

/// <summary>The customer's chair, with a padded back like a scallop shell.</summary>
public static class SalonChair
{
    private const int Ribs = 7;

    /// <summary>Behind the hair that hangs down the customer's back.</summary>
    private const float BackZ = -0.66f;

    /// <summary>Deeper than any garment, so that shoulders stand out against it.</summary>
    private static readonly Color Velvet = Color.Hex(0x9c4577);

    private static readonly Baked<Mesh> Upholstery = Bake.Mesh("room/chair", () => (Back() + Base()).Front().ToMesh());

    /// <summary>Returns the spot where the customer is seated.</summary>
    public static Transform AddTo(SceneObject pivot)
    {
        SceneObject chair = pivot.Child("Chair", Stage.Seat with { Y = 0f });
        SceneObject model = chair.Part("Chair model", Upholstery, material: Toy.Fittings);
        model.Layer = Layers.Room;
        chair.Add(new Chair { _chair = model.Transform });
        return chair.Child("Seat", Vector3.UnitY * Stage.Seat.Y).Transform;
    }

    private static Model Back() => Model.Repeat(Ribs, i =>
    {
        float side = i - Ribs / 2, length = 1.17f - 0.009f * side * side;
        Model rib = Shape.Tube(Polyline.Sample(1, t => new Vector3(0f, t * length, 0f)), t => 0.085f + 0.06f * t, 18);
        Model piping = rib.Swell(0.022f).Scale(1f, 1f, 0.3f).Move(0f, 0f, -0.04f).Paint(Palette.Sun).Gloss(0.7f);
        Model padding = rib.Scale(1f, 1f, 0.6f).Paint(Velvet.Darker(0.2f), Velvet.Lighter(0.12f)).Gloss(0.45f);
        return (padding + piping).TurnZ(-side * 6.6f).Move(side * 0.09f, 0.08f, BackZ + 0.003f * side * side);
    });

    private static Model Base() =>
        Shape.RoundedBox(1.25f, 0.24f, 1f, 0.11f).Paint(Velvet).Move(0f, 0.08f, -0.2f)
        + Shape.RoundedBox(0.18f, 0.5f, 0.85f, 0.085f).Paint(Velvet).Move(0.7f, 0.3f, -0.25f).BothSides()
        + Shape.Cylinder(0.09f, 1f, 0.02f, 12).Paint(Palette.Steel).Move(0f, -0.5f, -0.2f);
}
