using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>The reception: the title on a round mirror, and below it the desk on which the book lies. The desk's top is y = 0.</summary>
internal static class Lobby
{
    public const float WallZ = -5.4f;

    /// <summary>The wall is one of the salon's, enlarged.</summary>
    private const float WallScale = 1.25f;
    private const float MirrorRadius = 1f;

    private static readonly Vector2 MirrorCentre = new(0f, 2.08f);
    private static readonly Color[] Flags = [Palette.Tomato, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Violet];
    private static readonly Place Wall = new("lobby", Things, Greenery,
        high:
        [
            new("Bunting", () => Garland(15, 0.3f, i => Pennant(Flags[i % Flags.Length])).Scale(0.8f).Move(0f, 3.86f, 0.1f)),
            new("Rainbow", () => Ornaments.Rainbow().Move(0f, 3.88f, 0.05f)),
        ]);
    private static readonly Baked<Texture> Wood = Bake.Svg("menu/title/desk.svg", 1024, TextureWrap.Repeat, mipmaps: false);
    private static readonly Baked<Mesh> Desk = Bake.Mesh("title/desk", () =>
        Shape.Surface(14, 12, (u, v) => new Vector3((u - 0.5f) * 14f, (v - 0.5f) * 12f, 0f)).MapUv(p => p.XY / 3.6f)
            .TurnX(-90).Move(0f, 0f, 0.5f).Paint(p => Color.White.Darker(DeskShade(p))).ToMesh());
    private static readonly Baked<Mesh> PropShadow =
        Bake.Mesh("title/prop-shadow", () => ContactShadow.Upright(0.1f, 0.22f, 0.5f).ToMesh());

    // Left lying about: what, where on the desk, and its turn. Each shows only on the screens that show it whole beside the
    // book: the comb and the scissors on every one, the rest on the tallest, whose title shows the brush and the pick lying
    // whole on the desk before the wall.
    private static readonly (ToolModel Tool, Vector2 At, float Turn)[] Clutter =
    [
        (CuttingTools.CombLying("title", NearToolsElevation), new(1.26f, 2.1f), 20f),
        (CuttingTools.Scissors.Lying("title", NearToolsElevation), new(-1.2f, 2.1f), -14f),
        (BraidingTools.LooseBands, new(0.75f, 3.2f), -16f), (CurlingTools.Curler, new(-0.2f, 2.95f), 66f),
        (CuttingTools.Brush, new(-0.9f, -3.05f), -70f), (CurlingTools.AfroPick, new(0.7f, -2.8f), 25f),
    ];

    private const float ClutterScale = 2.45f;

    /// <summary>
    /// How far above the desk, at the least, the eye is seen from the comb and the scissors, near the child's edge of the desk:
    /// some 40 degrees from the title's eye, which stands two above the desk and is the lowest and furthest that the camera
    /// goes, and more on its way to the book above them. They are baked without the undersides that no such eye sees.
    /// </summary>
    private const float NearToolsElevation = 30f;

    /// <summary>How far, on the desk, the shadow of a tool lying there falls from it: away from the light, to the lower right.</summary>
    private static readonly Vector3 ClutterShadowLean = new(-0.07f, 0f, 0.09f);

    // What stands at the foot of the wall, on the desk: where, and the half sizes of its shadow.
    private static readonly (Vector3 At, float RadiusX, float RadiusZ)[] Feet =
    [
        (new(0.68f, 0f, 0.3f), 0.1f, 0.06f), (new(-0.66f, 0f, 0.35f), 0.14f, 0.08f),
        (new(1.02f, 0f, 0.3f), 0.18f, 0.1f), (new(-0.98f, 0f, 0.3f), 0.17f, 0.1f),
    ];

    /// <summary>
    /// How far the desk leans to plum at a point on it: none where the light falls from the upper left, beyond the book, and
    /// deepening softly across it to the lower right. Larger x is the screen's left; larger z is nearer the child.
    /// </summary>
    private static float DeskShade(Vector3 point) =>
        DeskFarShade * Scalar.SmoothEdge(-DeskLightReach, DeskLightReach, (point.Z - point.X) / MathF.Sqrt(2f));

    private const float DeskFarShade = 0.13f, DeskLightReach = 3.2f;

    /// <summary>How far before the wall the plant and the vase at its ends stand, in the lobby's space.</summary>
    public const float ThingsBeforeTheWall = 0.3f * WallScale;

    public static Vector3 LogoAt => new(0f, MirrorCentre.Y * WallScale - 0.68f, WallZ + 0.45f);

    public static void AddTo(SceneObject room)
    {
        var title = new HighView(room.Transform, () => MenuScene.TitleEye, MenuScene.FramedAspect, MenuScene.ExtraHeightBelow);
        SceneObject wall = Wall.AddTo(room, 0f, title);
        (wall.Transform.LocalPosition, wall.Transform.LocalScale) = (new(0f, 0f, WallZ), new(WallScale));
        Bulbs.AddTo(wall, Shape.Arc(MirrorCentre, MirrorRadius, 0f, 360f, 16).SkipLast(1));
        foreach (var (at, radiusX, radiusZ) in Feet)
            wall.Child("foot", at).AddContactShadow(radiusX, radiusZ, 0.6f);

        Material wood = Material.Unlit(Color.White, Wood);
        wood.Queue = RenderQueue.LastOpaque;
        room.Part("Desk", Desk, material: wood);

        foreach (var (tool, at, turn) in Clutter)
        {
            SceneObject lying = room.Child(tool.Name);
            SceneObject prop = lying.Child("Tool", new(at.X, 0.08f, at.Y));
            (prop.Transform.LocalRotation, prop.Transform.LocalScale) = (Quaternion.Euler(-90f, 0f, turn), new(ClutterScale));
            SceneObject model = prop.Attach(tool.Build());
            Vector3 lean = Vector3.Transform(ClutterShadowLean, Quaternion.Inverse(prop.Transform.LocalRotation)) / ClutterScale;
            prop.Part("shadow", PropShadow, new Vector3(0f, ToolModel.Height / 2f, -0.035f) + lean, ContactShadow.Material);
            lying.Add(new SeenWholeAtTheBook
            {
                // Its soft shadow may fade out past an edge.
                whole = [.. model.GetAllInChildren<MeshRenderer>()],
                eyeFor = MenuScene.BookEye,
                framedAspect = MenuScene.FramedAspect,
                extraBelow = MenuScene.ExtraHeightBelow,
            });
        }
    }

    private static Model Things()
    {
        return Shape.Torus(MirrorRadius, 0.075f, 64).TurnX(90).Move(MirrorCentre.WithZ(0.04f)).Paint(Palette.Sun).Gloss(0.7f)
            + Shape.RoundedBox(4f, 0.07f, 0.08f, 0.03f).Move(0f, 0.53f).Paint(Palette.Cream)
            + Ornaments.Bottle(Palette.Violet, 0.36f).Move(0.68f, 0f, 0.3f)
            + Ornaments.Perfume(Palette.Rose).Move(-0.66f, 0f, 0.35f)
            + Curtain(1.6f, 7f, 7, Palette.Coral).Move(2.7f, Stage.WallHeight, 0.1f).BothSides();
    }

    private static Model Greenery() =>
        Plants.Aloe(Palette.Coral).Scale(1.2f).Move(1.02f, 0f, 0.3f)
        + Plants.Bouquet(Palette.Blue, Palette.Sun, Palette.Tomato, Palette.Cream, Palette.Violet).Scale(1.15f).Move(-0.98f, 0f, 0.3f);
}
