using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The rack of tool boxes that slides up in front of the counter, and the camera that shows it.</summary>
public sealed class Shelf : ScreenFitted
{
    /// <summary>Wide enough for six boxes.</summary>
    private const float ViewWidth = 6.3f;
    private const float RackTop = 1.26f;

    /// <summary>The apron's boards, the height of the rail over them, and their grooves' half width: as wide as the counter's.</summary>
    private const int ApronBoards = 14;
    private const float ApronRail = -0.34f, ApronGroove = 0.05f;

    /// <summary>How far the salon's camera drops while the shelf is open, on every screen.</summary>
    public const float CameraDrop = 0.215f;

    /// <summary>
    /// On a 3:4 screen the boxes stand this far above the bottom edge, clear of the tab bar, and the rail low enough on the
    /// screen to pass under the feet of what stands on the table: a tenth higher, it hid the rounded feet of the tools and
    /// the palettes' stands by 4 to 12 pixels.
    /// </summary>
    private const float Clearance = 0.74f;

    private static readonly Baked<Mesh> Rack = Bake.Mesh("stations/rack", () =>
    {
        const float length = 12;
        Color board = Color.Hex(0xfbe6cf);
        Model back = Shape.Surface(1, 6, (u, v) => new Vector3((u - 0.5f) * length, v * RackTop, -0.6f))
            .Paint(point => board.Darker(0.3f * Scalar.SmoothEdge(0.6f * RackTop, 1.1f * RackTop, point.Y)
                + 0.12f * Scalar.SmoothEdge(0.4f, 0, point.Y)));
        Model pegHoles = Model.Repeat(48 * 3, i => Shape.Flat(Outline.Circle(0.028f, 8))
            .Move((i / 3 - 23.5f) * 0.25f, 0.46f + i % 3 * 0.25f, -0.59f)).Paint(board.Darker(0.2f));
        Model plank = Shape.RoundedBox(length, 0.2f, 0.9f, 0.06f).TurnX(12).Paint(Wood.Lighter(0.3f)).Move(0, -0.1f);
        Model apron = Shape.Surface(1, 12, (u, v) => new Vector3((u - 0.5f) * length, -0.1f - 4 * v * v, 0.2f)).Flip()
            .Paint(point => Apron(point.Y, 0f));
        // Under the plank its front is made of boards, as the counter's is, which on tall screens shows wide below the boxes.
        Model boards = Boarding.Grooves(length, -4.1f, ApronRail, ApronBoards, ApronGroove, (y, darker) => Apron(y, darker))
            .Move(0f, 0f, 0.203f);
        Model rail = Shape.RoundedBox(length, 0.14f, 0.2f, 0.06f).Paint(Wood.Lighter(0.15f)).Move(0, RackTop, -0.5f);
        return ((back + pegHoles + apron).Glow() + boards + plank + rail).ToMesh();

        // Deepest in the plank's shade just under it, and darker again towards the floor, away from the light.
        static Color Apron(float y, float darker) =>
            Wood.Darker(0.26f * Scalar.SmoothEdge(-0.6f, -0.3f, y) + 0.2f * Scalar.SmoothEdge(-0.6f, -4.1f, y) + darker);
    });

    private StationCategoryPanel panel = null!;

    public static StationCategoryPanel Build(SceneObject parent)
    {
        SceneObject root = parent.Child("Shelf", new Vector3(0, -40, 0));
        root.Layer = Layers.Shelf;
        root.Part("rack", Rack);
        var panel = new StationCategoryPanel
        {
            boxStartPos = root.Transform,
            categoryPanelCollider =
                root.Add(new BoxCollider { Center = new Vector3(0, RackTop - 3, -0.7f), Size = new Vector3(12, 6, 0.1f) }),
            categoryPanelCamera = SalonInterface.LayerCamera(root, Layers.Shelf, depth: 1),
            openingTime = 0.22f,
            openSound = Sfx.ShelfOpen,
            closeSound = Sfx.ShelfClose,
            gripSound = Sfx.ShelfGrip,
            closingTime = 0.18f,
            mainCameraOpenOffset = CameraDrop,
            mainCameraOpenOffsetExtraTall = CameraDrop,
        };
        root.Add(new Shelf { panel = panel }).Refit();
        return root.Add(panel);
    }

    /// <summary>Even a camera that sees nothing costs a pass over the screen.</summary>
    protected override void OnLateUpdate() => panel.categoryPanelCamera.Enabled = panel.GetSmoothOpenT() > 0.01f;

    protected override void Refit()
    {
        float half = ViewWidth / Screen.Aspect / 2;
        float extra = MathF.Max(2 * half - ViewWidth * 4 / 3, 0);
        panel.categoryPanelCamera.OrthographicSize = half;

        // It rises off the bottom edge with the counter, as the tab bar does: on an extra tall screen, whose eye stands higher,
        // by a little less than the share of the extra height, where it rose over the feet of what stands on the table.
        float lowered = ViewWidth * Stage.CounterLowered(Screen.Aspect);
        panel.cameraOpenPosition = half - Clearance - (Stage.ExtraHeightBelow * extra) + lowered;
        panel.cameraClosedPosition = half + RackTop + 0.2f;

        // The router's lines stand as far over the counter's edge as on 3:4, in the screen's width, which the view keeps.
        float aspect = Screen.Aspect;
        (panel.lineScale, panel.lineRise) = aspect < Stage.FramedAspect
            ? (aspect / Stage.FramedAspect, Stage.CounterRise(aspect) * aspect)
            : (1f, 0f);
    }
}
