using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The long counter between the child and the customer: a pale wooden top on a painted, boarded front, a length for each place.</summary>
public static class Counter
{
    public const float Top = 0.79f;

    /// <summary>The depth at which handles stand.</summary>
    public const float HandleZ = 0.56f;

    private const float Back = -0.4f;
    /// <summary>How far forward its front edge stands.</summary>
    public const float Front = 0.7f;

    private const float Length = Stage.PlaceWidth;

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
        Model boards = Boarding.Grooves(Length, -1.2f, -RailDepth, BoardCount, GrooveHalf,
            (y, darker) => Color.White.Darker(CarcassShade(y) + darker)).Recolorable();

        // Below its top the counter is a painted front of boards, on which the tab bar lies at every shape of screen: a row of
        // doors there rose into the bottom of taller screens, cut off by their edge, with knobs standing beside the bar as stray
        // dots, where the boards' grooves run on out of sight.
        // The camera, above the counter and in front of it, never sees the back of the lip nor what faces away from all its
        // views: they are left out.
        return (lip.Move(0, -0.016f, 0.03f) + carcass + boards.Move(0f, 0f, GrooveLift)).Front().FacingTheViews()
            .Move(0, Top, Front - 0.03f).ToMesh();
    });

    /// <summary>
    /// A deeper skirting along the foot of the front, under a round cream rail, which a taller screen shows below the tab bar,
    /// where the boards ran on bare to its edge; a rail runs on across every place and cuts off nowhere, as a door would. Its
    /// paint leans further to plum in the rail's shade just under it, and the front's grooves run on down it, so that it reads
    /// as boards and not as a plain band. The rail's centre is at y = 0, and <see cref="SkirtingFit"/>
    /// sets it below the counter's top for the shape of the screen.
    /// </summary>
    private static readonly Baked<Mesh> Skirting = Bake.Mesh("stations/skirting", () =>
    {
        Model rail = Shape.Tube([new Vector3(-Length / 2, 0, 0), new Vector3(Length / 2, 0, 0)], SkirtingFit.RailRadius, 12)
            .Paint(Color.Hex(0xffe9c4)).Glow(0.35f);
        Model plinth = Shape.Surface(1, 8, (u, v) => new Vector3((u - 0.5f) * Length, -v * SkirtingHeight, 0)).Flip()
            .Paint(point => Color.White.Darker(SkirtingDepth(point.Y))).Recolorable().Glow();
        Model boards = Boarding.Grooves(Length, -SkirtingHeight, -SkirtingFit.RailRadius, BoardCount, GrooveHalf,
            (y, darker) => Color.White.Darker(SkirtingDepth(y) + darker)).Recolorable();
        return (rail + (plinth + boards.Move(0f, 0f, GrooveLift)).Move(0f, 0f, -SkirtingFit.RailRadius / 2)).Front().FacingTheViews()
            .ToMesh();
    });

    /// <summary>How far the skirting leans to plum at a height under its rail.</summary>
    private static float SkirtingDepth(float y) =>
        CarcassShade(y - SkirtingFit.FramedDepth) + SkirtingShade + (RailShadow * Scalar.SmoothEdge(-RailShadowDepth, 0f, y));

    /// <summary>How tall the skirting is under its rail, far enough to reach below the screen's edge at its highest.</summary>
    private const float SkirtingHeight = 0.6f;

    /// <summary>How much deeper the skirting's paint is than the boards', and how much deeper again in the rail's shade just under it.</summary>
    private const float SkirtingShade = 0.1f, RailShadow = 0.12f, RailShadowDepth = 0.06f;

    /// <summary>The front's boards under a rail this far below the top, their grooves' half width, and how far before it they lie.</summary>
    private const int BoardCount = 24;
    private const float RailDepth = 0.15f, GrooveHalf = 0.011f, GrooveLift = 0.001f;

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
        Material painted = Toy.NewMaterial().With("_RecolorColor", paint);
        length.Part("cupboards", Cupboards, material: painted);

        length.Add(new SkirtingFit { skirting = Skirting, paint = painted, at = new Vector3(0f, Top, Front - 0.03f + SkirtingFit.Proud) });
    }
}
