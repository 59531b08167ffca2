using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The long counter between the child and the customer: a pale wooden top on painted cupboards, a length for each place.</summary>
public static class Counter
{
    public const float Top = 0.79f;

    /// <summary>The depth at which handles stand.</summary>
    public const float HandleZ = 0.56f;

    private const float Back = -0.4f;
    private const float Front = 0.7f;

    /// <summary>The face of the cupboards' doors, which stand out of the carcass.</summary>
    public const float DoorFaceZ = Front - 0.03f + DoorThickness / 2;

    /// <summary>
    /// The height of the doors' top edges: low enough that even the tallest screen ends above them, so that the tab bar lies on
    /// the bare carcass at every shape. Higher, they would rise into the bottom of a taller screen, cut off by its edge, and the
    /// knobs of the doors on each side of the middle one would stand beside the bar, as bright dots at its ends.
    /// </summary>
    public const float DoorTop = 0.32f;

    private const float DoorHeight = 0.2f;
    private const float DoorThickness = 0.04f;
    private const float Length = Stage.PlaceWidth;
    private const float PanelPitch = Length / 9;
    private const float KnobRadius = 0.022f;

    private static readonly Baked<Texture> Grain = Bake.Texture("stations/grain", () =>
    {
        Texture wood = Texture.Paint(1024, 256, uv =>
        {
            // Whole waves only, so that one length runs into the next.
            float turn = MathF.Tau * uv.X;
            float across = uv.Y + 0.022f * MathF.Sin(2 * turn + 9 * uv.Y) + 0.009f * MathF.Sin(5 * turn + 23 * uv.Y);
            float vein = MathF.Pow(0.5f + 0.5f * MathF.Sin(across * 62), 6) * (0.55f + 0.45f * MathF.Sin(3 * turn + across * 41));
            Color pale = Color.Lerp(Color.Hex(0xfadfb0), Color.Hex(0xefc08e), uv.Y * uv.Y);
            return Color.Lerp(pale, Wood, 0.24f * vein + 0.03f * MathF.Sin(across * 17));
        });
        wood.Mipmaps = true;
        return wood;
    });

    private static readonly Baked<Mesh> Worktop = Bake.Mesh("stations/worktop", () =>
        Shape.Quad(Length, Front - Back).TurnX(-90).Move(0, Top, (Front + Back) / 2).ToMesh());

    private static readonly Baked<Mesh> Cupboards = Bake.Mesh("stations/cupboards", () =>
    {
        Model lip = Shape.Tube([new Vector3(-Length / 2, 0, 0), new Vector3(Length / 2, 0, 0)], 0.019f, 12)
            .Paint(Color.Hex(0xffe9c4)).Glow(0.35f);
        Model carcass = Shape.Surface(1, 24, (u, v) => new Vector3((u - 0.5f) * Length, v * v * -1.2f, 0)).Flip()
            .Paint(point => Color.White.Darker(CarcassShade(point.Y))).Recolorable().Glow();

        // Each door has a knob, and little enough glow that its bevel catches the light. It stands out of the carcass, and
        // so it is paler than the carcass round it, or the doors would melt into one flat slab.
        Model door = Shape.RoundedBox(PanelPitch - 0.05f, DoorHeight, DoorThickness, 0.019f, steps: 2)
            .Paint(Color.White.Darker(0.05f), Color.White).Recolorable().Map(LitRim).Matte().Glow(0.2f);
        Model knob = Shape.Ellipsoid(KnobRadius, KnobRadius, 0.6f * KnobRadius, sides: 12).Paint(Cream.Darker(0.04f)).Glow(0.3f)
            .Move(0, 0.055f, 0.026f);
        // The knob stands on the door as everything does, on a soft shade of its own, lit as the door's face round it is.
        Model knobShade = DoorShade.Around(2 * KnobRadius, 2 * KnobRadius, KnobRadius, soft: 0.012f, reach: 0.008f, depth: 0.3f)
            .Recolorable().Glow(0.2f).Move(0, 0.055f, 0.021f);
        Model panel = door + knob;
        Model shadow = DoorShade.Around(PanelPitch - 0.05f, DoorHeight, 0.019f, soft: 0.021f, reach: 0.017f, depth: 0.32f);
        // The shelf rises over what the camera shows below the doors as it drops: the row is all there is, with its shades.
        Model panels = Model.Repeat(9, i => panel.Move(Door(i)));
        Model shadows = Model.Repeat(9, i => shadow.Move(Door(i)))
            .Map(v => v with { Color = v.Color * Color.White.Darker(CarcassShade(v.Position.Y)) }).Recolorable()
            + Model.Repeat(9, i => knobShade.Move(Door(i)));
        // The backs of the doors lie behind the carcass and those of their knobs inside the doors, and the camera, above the
        // counter and in front of it, never sees the back of the lip nor what faces away from all its views: they are left out.
        return (lip.Move(0, -0.016f, 0.03f) + carcass + shadows + panels).Front().FacingTheViews().Move(0, Top, Front - 0.03f).ToMesh();

        static Vector3 Door(int i) => new((i - 4) * PanelPitch, DoorTop - Top - DoorHeight / 2, 0);
    });

    /// <summary>
    /// The bevel that faces the light, along a door's top and left, takes less of the paint and so reads as a pale rim, by
    /// which the seams between the doors show and the knob sits on a door.
    /// </summary>
    private static Vertex LitRim(Vertex vertex)
    {
        // Larger x is the screen's left, where the light is.
        float facing = Math.Clamp(vertex.Normal.Y + 0.6f * vertex.Normal.X, 0f, 1f);
        return vertex with { Recolor = 1f - RimPaleness * facing };
    }

    private const float RimPaleness = 0.7f;

    /// <summary>
    /// How far the carcass leans to plum at a height below the top: deep in the worktop's overhang, easing to its own paint
    /// a hand's width down, and a little deeper again towards the floor, away from the light.
    /// </summary>
    private static float CarcassShade(float y) =>
        CarcassPaint + OverhangShade * Scalar.SmoothEdge(-OverhangDepth, 0, y) + FloorShade * Scalar.SmoothEdge(-0.25f, -1.2f, y);

    private const float CarcassPaint = 0.14f, OverhangShade = 0.34f, OverhangDepth = 0.12f, FloorShade = 0.1f;

    private static Material GrainMaterial => field.Exists() ? field : field = Material.Unlit(Color.White, Grain);

    /// <summary>Adds one length of counter, centred so far along from its parent.</summary>
    public static void AddLength(SceneObject parent, Color paint, float x = 0)
    {
        SceneObject length = parent.Child("counter", new Vector3(x, 0, 0));
        length.Part("top", Worktop, material: GrainMaterial);
        length.Part("cupboards", Cupboards, material: Toy.NewMaterial().With("_RecolorColor", paint));
    }
}
