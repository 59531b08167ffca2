namespace Tressory.Content;

/// <summary>What is drawn over the start screen: its two buttons, and the veil with the shapes that close in it.</summary>
internal static class MenuInterface
{
    private const float StartRadius = 0.105f;
    private const int HoleStencil = 1;

    /// <summary>How much larger than its hole a shape's cream edge is.</summary>
    private const float RimScale = 1.05f;

    /// <summary>At their full scale of 12 they must clear the whole screen from any corner.</summary>
    private static readonly Baked<Mesh>[] Holes =
    [
        Hole("heart", () => Outline.Heart(1f).Centered()),
        Hole("star", () => Outline.Star(0.55f, 0.32f)),
        Hole("flower", () => Bits.Flower(0.45f)),
    ];

    public static MainMenuGUIManager Build(SceneObject scene)
    {
        var (root, camera) = SalonInterface.AddLayer(scene);
        UiAnimationCurveButton back = SalonInterface.Back(root, camera);

        SceneObject anchor = root.Child("Start anchor");
        anchor.Add(new ViewportAnchor3D
        {
            ViewportCamera = camera,
            XAnchor = 1,
            YAnchor = 0,
            Anchor = new(0f, 0.2f),
            dist = 10f,
            useSafeArea = true,
        });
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
        Material rim = Material.Transparent(Palette.Cream);
        (rim.Stencil, rim.DepthTest, rim.Queue) = (Stencil.Outside(HoleStencil), Compare.Always, RenderQueue.Overlay);
        SceneObject[] shapes = [.. Holes.Select(hole => root.Part("Hole", hole, material: punch))];
        foreach (SceneObject shape in shapes)
        {
            // A cream edge around the hole, over the veil, as on a photo's border.
            SceneObject edge = shape.Part("Rim", shape.Require<MeshRenderer>().Mesh!, material: rim);
            edge.Transform.LocalScale = new Vector3(RimScale);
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

    private static Baked<Mesh> Hole(string name, Func<Outline> outline) =>
        Bake.Mesh($"menu/hole-{name}", () => Shape.Flat(outline()).ToMesh());
}
