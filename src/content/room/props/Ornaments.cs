namespace Tressory.Content;

/// <summary>Small things for shelves, pegs and picture frames. What stands has its foot at the origin.</summary>
public static class Ornaments
{
    /// <summary>
    /// A bottle with a cream label, which bears a little heart in the bottle's colour; without the top of its neck, inside
    /// the cap.
    /// </summary>
    public static Model Bottle(Color color, float height = 0.3f) => Model.Fuse(
        Shape.Lathe(0.035f, (0f, 0f), (0.068f, 0f), (0.068f, height * 0.78f), (0.025f, height * 0.88f), (0.025f, height), (0f, height))
            .Paint(color).Stripe(height * 0.22f, height * 0.52f, Palette.Cream).Gloss(0.7f),
        Bits.Print(Outline.Heart(0.055f), color, height * 0.37f, 0.0695f),
        Shape.Cylinder(0.036f, 0.055f, 0.014f, 12).Paint(color.Darker(0.25f)).Move(0f, height));

    /// <summary>Without what of its stopper lies inside the bottle and the heart on top.</summary>
    public static Model Perfume(Color color) => Model.Fuse(
        Shape.Ellipsoid(0.11f, 0.1f, 0.07f, 18).Paint(color, color.Lighter(0.5f)).Gloss().Move(0f, 0.095f),
        Shape.Cylinder(0.03f, 0.06f, 0.01f, 10).Paint(Palette.Sun).Move(0f, 0.21f),
        Shape.Inflate(Outline.Heart(0.1f), 0.05f, 7).Paint(Palette.Cream).Move(0f, 0.275f));

    /// <summary>Without the top of the jar, inside its lid.</summary>
    public static Model Jar(Color color) => Model.Fuse(
        Shape.Cylinder(0.085f, 0.11f, 0.03f, 16).Paint(Palette.Cream).Move(0f, 0.055f),
        Shape.Cylinder(0.092f, 0.05f, 0.02f, 16).Paint(color).Move(0f, 0.125f));

    /// <summary>Without what of its body, head, tail, wing, beak and eye lies inside the others.</summary>
    public static Model Duck() => Model.Fuse(
        Shape.Ellipsoid(0.15f, 0.095f, 0.1f, 18).Paint(Palette.Sun).Gloss(0.7f).Move(0f, 0.09f),
        Shape.Sphere(0.082f, 16).Paint(Palette.Sun).Gloss(0.7f).Move(0.07f, 0.225f),
        Shape.Ellipsoid(0.07f, 0.035f, 0.05f, 10).Paint(Palette.Sun).Gloss(0.7f).TurnZ(-45f).Move(-0.13f, 0.15f),
        Shape.Ellipsoid(0.075f, 0.045f, 0.025f, 10).TurnZ(-15f).Paint(Palette.Sun.Darker(0.08f)).Move(-0.015f, 0.1f, 0.09f),
        Shape.Ellipsoid(0.05f, 0.02f, 0.04f, 10).Paint(Palette.Coral).Move(0.16f, 0.21f, 0.015f),
        Shape.Sphere(0.013f, 8).Paint(Palette.Plum).Move(0.095f, 0.245f, 0.072f));

    /// <summary>Seen from its end.</summary>
    public static Model RolledTowel(Color color) =>
        (Shape.Cylinder(0.088f, 0.22f, 0.03f, 18).TurnX(90f).Paint(color)
            + Shape.Tube(Polyline.Sample(26, t => (Vector2.UnitX.Rotated(t * 760f) * (0.008f + 0.058f * t)).WithZ(0.108f)), 0.007f, 5)
                .Paint(color.Darker(0.2f))).Matte().Move(0f, 0.088f);

    /// <summary>
    /// Folded over a rod at the origin, as <see cref="Joinery.Rod"/> stands off the wall: a soft roll round the rod, from which
    /// the back layer hangs a little lower than the striped front one.
    /// </summary>
    public static Model HangingTowel(Color color)
    {
        const float Fold = 0.055f, Layer = 0.045f, Bevel = 0.02f, Width = 0.3f, RodDepth = 0.13f;
        Model front = Shape.RoundedBox(Width, 0.48f, Layer, Bevel).Paint(color).Stripe(-0.17f, -0.14f, Palette.Cream)
            .Stripe(-0.11f, -0.08f, Palette.Cream).Move(0f, -0.24f, RodDepth + Fold - Layer / 2f);
        Model back = Shape.RoundedBox(Width - 0.01f, 0.52f, Layer, Bevel).Paint(color.Darker(0.12f))
            .Move(0f, -0.26f, RodDepth - Fold + Layer / 2f);
        Model roll = Shape.Cylinder(Fold, Width, Bevel, 16).TurnZ(90f).Paint(color).Move(0f, 0f, RodDepth);
        return ((front + back).Shade(p => HemShade * Scalar.SmoothEdge(-Fold, -0.5f, p.Y)) + roll).Matte();
    }

    /// <summary>How far what hangs on the wall, a towel or a dress, leans to plum at its hem, away from the light above.</summary>
    private const float HemShade = 0.16f;

    /// <summary>Without the top of the box, inside its lid.</summary>
    public static Model HatBox(float radius, float height, Color color) => Model.Fuse(
        Shape.Cylinder(radius, height, 0.015f).Paint(color).PaintWhere(p => MathF.Abs(p.X) - 0.025f, Palette.Cream).Move(0f, height / 2f),
        Shape.Cylinder(radius + 0.012f, 0.05f, 0.015f).Paint(color.Darker(0.15f)).Move(0f, height - 0.015f));

    /// <summary>
    /// Hung flat on a peg by its brim, whose knob stands in front of the brim's top edge; the straw deepens a little towards the
    /// brim's rim, and down the crown's side to the band. Without what of the band lies inside the crown.
    /// </summary>
    public static Model SunHat(Color straw, Color band)
    {
        Model hat = Shape.Lathe(0.05f, (0f, 0f), (0.25f, 0f), (0.24f, 0.03f), (0.125f, 0.04f), (0.11f, 0.17f), (0f, 0.18f))
            .Paint(p => Color.Lerp(straw, straw.Darker(0.1f), Scalar.SmoothEdge(0.13f, 0.25f, Out(p))))
            .Shade(p => CrownShade * Scalar.SmoothEdge(0.16f, 0.05f, p.Y) * Scalar.SmoothEdge(0.2f, 0.13f, Out(p)))
            .Matte();
        return (Model.Fuse(hat, Shape.Torus(0.125f, 0.022f, 24, 8).Paint(band).Move(0f, 0.06f)).TurnX(62f)
            + Joinery.Peg(Palette.Tomato).Move(0f, 0.2f, -0.1f)).TurnZ(-12f).Move(0f, 0f, 0.1f);

        static float Out(Vector3 p) => new Vector2(p.X, p.Z).Length();
    }

    /// <summary>
    /// How far a sun hat's crown leans to plum down its side: in full light a pale straw is as bright on the side as on the
    /// top, and the crown read as a flat disc on the brim.
    /// </summary>
    private const float CrownShade = 0.12f;

    /// <summary>On a hanger whose hook is at the origin.</summary>
    public static Model Dress(Color color)
    {
        Outline cut = Outline.Svg(
            "M-6 9 Q0 16 6 9 L14 11 L21 21 L14 25 L11 21 L10 30 L22 62 Q0 69 -22 62 L-10 30 L-11 21 L-14 25 L-21 21 L-14 11Z");
        Model hanger = Shape.Extrude(Outline.SvgStroke("M-3 -2 A3 3 0 1 1 0 2 V6 M-15 12 L0 6 L15 12", 1.8f), 0.02f, 0.006f, 1)
            .Paint(Palette.Wood);
        // The skirt falls from the waist into the shade of its own folds.
        Model cloth = Shape.Inflate(cut, 0.09f, 16).Paint(color).Stripe(-0.335f, -0.295f, Palette.Cream)
            .Stripe(-0.57f, -0.545f, Palette.Cream).Shade(p => HemShade * Scalar.SmoothEdge(-0.34f, -0.68f, p.Y));
        return (hanger + cloth.Matte()).Move(0f, 0f, 0.09f);
    }

    public static Model Butterfly(Color color) =>
        (Shape.Ellipsoid(0.062f, 0.048f, 0.012f, 12).TurnZ(40f).Move(0.06f, 0.04f).Paint(color)
            + Shape.Ellipsoid(0.045f, 0.036f, 0.012f, 12).TurnZ(-40f).Move(0.045f, -0.045f).Paint(color.Lighter(0.4f))).BothSides()
        + Shape.Capsule(new(0f, -0.06f, 0.01f), new(0f, 0.06f, 0.01f), 0.013f, 8).Paint(Palette.Plum.Lighter(0.2f));

    public static Model Rainbow()
    {
        Color[] bands = [Palette.Tomato, Palette.Sun, Palette.Leaf, Palette.Blue];
        return Model.Repeat(bands.Length, i =>
            Shape.Tube([.. Shape.Arc(new(0f, -0.08f), 0.18f - 0.036f * i, 0f, 180f, 12).Select(p => p.WithZ(0f))], 0.019f, 6)
                .Paint(bands[i]));
    }

    /// <summary>
    /// A happy customer, for a poster or a snapshot. It is about 0.3 wide. Without what of the curls lies inside one another
    /// and behind the face.
    /// </summary>
    public static Model Portrait(Color skin, Color hair, int curls)
    {
        Model features = Shape.Flat(Outline.Circle(0.011f, 10).Move(0.035f, 0f)).BothSides()
            + Shape.Flat(Outline.SvgStroke("M-3 3.5 Q0 7 3 3.5", 1f));
        return Model.Fuse([
                .. Enumerable.Range(0, curls).Select(i =>
                    Shape.Ellipsoid(0.3f / curls + 0.012f, 0.3f / curls + 0.012f, 0.012f, 10).Move(0f, 0.095f)
                        .TurnZ(230f * i / (curls - 1) - 115f).Paint(hair)),
                Shape.Ellipsoid(0.088f, 0.092f, 0.015f, 16).Paint(skin).Move(0f, -0.01f, 0.008f),
            ])
            + features.Paint(Palette.Plum).Move(0f, 0f, 0.026f);
    }

    /// <summary>A lamp on a stand from the floor, shining towards -x and the camera.</summary>
    public static Model StudioLamp(Color color, float height)
    {
        // The shade's rim and its bulb each lie half inside the shade, and hide its mouth.
        Model head = Model.Fuse(
            Shape.Lathe(0.05f, (0f, -0.16f), (0.09f, -0.15f), (0.12f, -0.02f), (0.2f, 0.1f), (0f, 0.1f)).Paint(color).Gloss(0.7f),
            Shape.Torus(0.185f, 0.02f, 24, 8).Paint(Palette.Cream).Move(0f, 0.1f),
            Shape.Ellipsoid(0.17f, 0.05f, 0.17f, 20).Paint(Color.Hex(0xfff3c0)).Glow().Move(0f, 0.1f));
        Color steel = Palette.Steel.Darker(0.06f);
        // The head tilts in a fork that holds it by its sides, at the middle of its body, and is clamped there by a wing knob.
        Model fork = Shape.Tube(Polyline.Sample(11, t =>
            new Vector3(0f, -YokeRadius * MathF.Sin(MathF.PI * t), YokeRadius * MathF.Cos(MathF.PI * t))), 0.016f, 8)
            .Paint(steel).Gloss(0.6f);
        Model knob = Shape.Cylinder(0.036f, 0.026f, 0.01f, 14).TurnX(90f).Paint(color).Gloss(0.7f).Move(0f, 0f, YokeRadius + 0.012f)
            + Shape.Sphere(0.017f, 10).Paint(color.Lighter(0.3f)).Gloss().Move(0f, 0f, YokeRadius + 0.027f);
        float forkFoot = height - YokeRadius;
        return head.Scale(0.9f).TurnX(105f).TurnY(-82f).Move(0f, height)
            + (fork + knob).Move(0f, height)
            + Shape.Capsule(new(0f, -1f, -0.05f), new(0f, forkFoot, -0.02f), 0.027f).Paint(steel, Palette.Steel).Gloss(0.6f)
            // The stand meets the fork in a round socket.
            + Shape.Sphere(0.034f, 12).Paint(steel).Gloss(0.6f).Move(0f, forkFoot, -0.01f)
            // A collar clamps the stand's upper half, tightened by a round knob.
            + Shape.Cylinder(0.048f, 0.1f, 0.02f, 16).Paint(color).Gloss(0.7f).Move(0f, height - 0.5f, -0.05f)
            + Shape.Sphere(0.03f, 12).Paint(color.Lighter(0.25f)).Gloss().Move(0.055f, height - 0.5f, -0.05f);
    }

    /// <summary>How far a studio lamp's fork stands out from the middle of its head, whose body is 0.12 round there.</summary>
    private const float YokeRadius = 0.15f;
}
