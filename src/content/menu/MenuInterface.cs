namespace Tressory.Content;

/// <summary>What is drawn over the start screen: its two buttons, and the veil with the shapes that close in it.</summary>
internal static class MenuInterface
{
    private const float StartRadius = 0.105f;

    /// <summary>
    /// How high above the desk, in the lobby's space, the start button stands on the wall: on the panelling between the plant
    /// and the vase, as the squarest screen has always shown it.
    /// </summary>
    private const float StartOnTheWall = 0.42f;
    private const int HoleStencil = 1;

    /// <summary>
    /// The cream edge around a hole, in the hole's units, where a shape about a unit across frames a picture some 280 pixels
    /// wide: how far it reaches beyond the hole's outline, how far its inner side fades in, from the picture over the
    /// outline, and how far its outer side fades out over the veil.
    /// </summary>
    private const float RimWidth = 0.03f, RimFadeIn = 0.008f, RimFadeOut = 0.007f;

    /// <summary>At their full scale of 12 they must clear the whole screen from any corner.</summary>
    private static readonly (Baked<Mesh> Hole, Baked<Mesh> Rim)[] Holes =
    [
        Hole("heart", () => Outline.Heart(1f).Centered()),
        Hole("star", () => Outline.Star(0.55f, 0.32f)),
        Hole("flower", () => Bits.Flower(0.45f)),
    ];

    public static MainMenuGUIManager Build(SceneObject scene)
    {
        var (root, camera) = SalonInterface.AddLayer(scene);
        UiAnimationCurveButton back = SalonInterface.Back(root, camera);
        ScaledWithTheScene.Add(back.Object.Require<ViewportAnchor3D>(), MenuScene.BookButtonScale);

        SceneObject anchor = root.Child("Start anchor");
        ScaledWithTheScene.Add(anchor.Add(new ViewportAnchor3D
        {
            ViewportCamera = camera,
            XAnchor = 1,
            YAnchor = 0,
            dist = 10f,
            useSafeArea = true,
        }), MenuScene.TitleButtonScale, aspect => new(0f, MenuScene.TitleWallOnScreen(aspect, StartOnTheWall)));
        UiAnimationCurveButton start = anchor.Button("Start",
            new UiAnimationCurveButton { idlingCurve = MenuButtons.Beat(StartRadius) }, MenuButtons.Start, Vector3.Zero, StartRadius);

        OverlayTransition overlay = SalonInterface.Overlay(root, camera);
        overlay.Object.Require<Renderer>().SharedMaterial!.Stencil = Stencil.Outside(HoleStencil);
        return root.Add(new MainMenuGUIManager
        {
            guiCamera = camera,
            overlay = overlay,
            m_StartButton = start,
            m_BackButton = back,
            buttons = [start, back],
            m_StencilOverlay = Iris(root),
            tapSound = Sfx.WallTap,
            tapDots = Taps.Dots(scene),
        });
    }

    // It rushes in to frame the chosen face, lingers there, and shuts.
    private static StencilOverlay Iris(SceneObject root)
    {
        Material punch = Material.Unlit(Color.White);
        (punch.ColorWrite, punch.DepthWrite, punch.Cull, punch.Stencil) = (false, false, Cull.Off, Stencil.Write(HoleStencil));
        // The edge lies over the hole's own stepped outline, so it is drawn inside the hole as well as out.
        Material rim = Material.Transparent(Palette.Cream);
        (rim.DepthTest, rim.Queue) = (Compare.Always, RenderQueue.Overlay);
        SceneObject[] shapes = [.. Holes.Select(hole => root.Part("Hole", hole.Hole, material: punch))];
        for (int i = 0; i < shapes.Length; i++)
        {
            // A cream edge around the hole, over the veil, as on a photo's border.
            SceneObject edge = shapes[i].Part("Rim", Holes[i].Rim, material: rim);
            edge.Require<Renderer>().SortingOrder = short.MaxValue;
        }

        Array.ForEach(shapes, shape => shape.SetActive(false));
        return root.Add(new StencilOverlay
        {
            objects = [.. shapes.Select(shape => shape.Transform)],
            scaleCurve = Curve.Smooth((0f, 0.5f), (0.22f, 0.9f), (0.42f, 0.972f), (0.72f, 0.966f), (0.95f, 1f), (1f, 1f)),
            rotationCurve = Curve.Smooth((0f, -2f), (0.42f, 1.3f), (0.65f, 1f), (1f, 1f)),
        });
    }

    private static (Baked<Mesh>, Baked<Mesh>) Hole(string name, Func<Outline> outline) => (
        Bake.Mesh($"menu/hole-{name}", () => Shape.Flat(outline()).ToMesh()),
        Bake.Mesh($"menu/rim-{name}", () => Rim(outline())));

    /// <summary>
    /// A band of even width around each loop of the outline, in three strips: fading in, whole, and fading out, in the alpha
    /// of its vertices' colour.
    /// </summary>
    private static Mesh Rim(Outline outline)
    {
        (float Distance, byte Alpha)[] rings =
            [(-RimFadeIn, 0), (0, 255), (RimWidth, 255), (RimWidth + RimFadeOut, 0)];
        List<Vector3> positions = [];
        List<Color32> colors = [];
        List<int> indices = [];
        foreach (Vector2[] loop in outline.Loops)
        {
            int first = positions.Count, count = loop.Length;
            foreach ((float distance, byte alpha) in rings)
            {
                for (int i = 0; i < count; i++)
                {
                    positions.Add(new Vector3(AtDistance(outline, loop, i, distance), 0));
                    colors.Add(new Color32(255, 255, 255, alpha));
                }
            }

            for (int ring = 0; ring < rings.Length - 1; ring++)
            {
                for (int i = 0; i < count; i++)
                {
                    int a = first + (ring * count) + i, b = first + (ring * count) + ((i + 1) % count);
                    indices.AddRange([a, b, b + count, a, b + count, a + count]);
                }
            }
        }

        return new Mesh { Name = "Rim", Positions = [.. positions], Colors = [.. colors], Indices = [.. indices] };
    }

    /// <summary>
    /// The point that lies the given distance beyond the outline, negative inside, out from a point of one of its loops: found
    /// along the loop's normal there, and moved until the outline's nearest edge is that far, so that the band keeps its width
    /// in the crooks between a flower's petals and at the top of a heart.
    /// </summary>
    private static Vector2 AtDistance(Outline outline, Vector2[] loop, int index, float distance)
    {
        Vector2 along = loop[(index + 1) % loop.Length] - loop[(index + loop.Length - 1) % loop.Length];
        Vector2 outwards = Vector2.Normalize(new Vector2(along.Y, -along.X));
        Vector2 point = loop[index] + (outwards * distance);
        for (int step = 0; step < 6; step++)
            point += outwards * (distance - outline.Distance(point));

        return point;
    }
}
