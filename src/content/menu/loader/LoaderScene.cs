namespace Tressory.Content;

/// <summary>
/// Between the book and the salon: the cape that both their veils are made of,
/// with one tool busying itself in a little round mirror.
/// </summary>
public static class LoaderScene
{
    private const float Radius = 0.235f, BulbRadius = 0.02f;

    /// <summary>
    /// Half the height that the loader's camera shows; and the dots under a finger, which are measured for the salon's wall, where
    /// the view is about 2.5 high, scaled to it.
    /// </summary>
    private const float ViewHalfHeight = 0.85f, TapScale = 0.68f;
    private const string Busy = "busy", Bow = "bow";

    /// <summary>Where the mirror on a veil stands, out of the way of the scene under the veil.</summary>
    private static readonly Vector3 Aside = new(0, -120, 0);

    private static readonly (ToolModel Tool, Color Disc)[] Acts =
        [(CuttingTools.Scissors, Palette.Mint), (WashingTools.Dryer, Palette.Coral.Lighter(0.4f)), (CuttingTools.Comb, Palette.Pink)];

    private static readonly Baked<Mesh> Disc = Bake.Mesh("menu/loader-disc", () =>
        Shape.Flat(Outline.Circle(Radius, 64)).MapUv(p => new Vector2(p.X, p.Y) / (2f * Radius) + new Vector2(0.5f)).ToMesh());

    /// <summary>
    /// The glass of the little mirror, as the title's is: brighter above the middle, with faint rays. Tinted by each act.
    /// </summary>
    private static readonly Baked<Texture> Glass = Bake.Svg("menu/loader-glass", 256, () => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -100 200 200">
          <radialGradient id="glass" cy=".42" r=".55"><stop stop-color="#fff"/><stop offset=".55" stop-color="#fbf8fd"/><stop offset="1" stop-color="#ddd2ea"/></radialGradient>
          <clipPath id="round"><circle r="100"/></clipPath>
          <path id="rays" d="M0 0L-16 -130H16zM0 0L-16 130H16zM0 0L-130 -16V16zM0 0L130 -16V16z"/>
          <rect x="-100" y="-100" width="200" height="200" fill="url(#glass)"/>
          <g clip-path="url(#round)" fill="#fff" opacity=".45">
            <use href="#rays"/><use href="#rays" transform="rotate(30)"/><use href="#rays" transform="rotate(60)"/>
          </g>
        </svg>
        """);

    private static readonly Color BulbHeart = Color.Hex(0xfffdf6), BulbEdge = Color.Hex(0xffeaa8);

    /// <summary>The rim and its bulbs, which shine as the title's do: white at the heart, warming to gold at the edge.</summary>
    private static readonly Baked<Mesh> Frame = Bake.Mesh("menu/loader-frame", () =>
        (Shape.Torus(Radius, 0.024f, 48, 8).TurnX(90).Paint(Palette.Sun).Gloss(0.7f)
        + Shape.Sphere(BulbRadius, 10).Paint(p => Color.Lerp(BulbHeart, BulbEdge, Scalar.SmoothEdge(0.45f, 1f, p.XY.Length() / BulbRadius)))
            .Glow().Move(0f, Radius, 0.02f).AroundZ(12)).ToMesh());

    /// <summary>The warm light that each bulb gives off round itself, as the title's do, behind the bulbs and the rim.</summary>
    private static readonly Baked<Mesh> Halos = Bake.Mesh("menu/loader-halos", () =>
        Shape.Grid(HaloSides + 1, 3, (side, ring) =>
        {
            float reach = 1f - ring / 2f;
            (float sin, float cos) = float.SinCosPi(2f * side / HaloSides);
            return new Vertex(new Vector3(cos, sin, 0f) * (reach * HaloRadius), Vector3.UnitZ)
            {
                Color = BulbEdge.WithAlpha(HaloStrength * Scalar.SmoothEdge(1f, 0f, reach)),
                Glow = 1,
            };
        }).Move(0f, Radius, 0.004f).AroundZ(12).ToMesh());

    private const int HaloSides = 12;
    private const float HaloRadius = 2.8f * BulbRadius, HaloStrength = 0.75f;

    private static readonly Baked<Mesh> Shadow = Bake.Mesh("menu/loader-shadow", () =>
        ContactShadow.Upright(1.3f * Radius, 1.3f * Radius, 0.5f).ToMesh());

    /// <summary>
    /// The soft shade that a tool casts on the glass behind it, down and to the right, away from the light: an oval a unit
    /// across, stretched over each tool.
    /// </summary>
    private static readonly Baked<Mesh> ToolShadow = Bake.Mesh("menu/loader-tool-shadow", () =>
        ContactShadow.Upright(0.5f, 0.5f, 0.3f).ToMesh());

    private static readonly Vector3 ToolShadowLean = new(-0.018f, -0.03f, -0.45f);

    public static SceneObject Build()
    {
        var scene = SceneObject.Draft("Loader");
        scene.Add<LoadingSceneController>();
        scene.Add(SalonSound.Player());
        Camera camera = SalonInterface.LayerCamera(scene, Layers.Default, depth: 0f);
        KeptToTheRoom.Add(camera, ViewHalfHeight);

        // Behind everything, the very cape that the veils on either side are made of.
        Material cape = Transitions.Veil();
        (cape.Queue, cape.DepthWrite) = (RenderQueue.Background, false);
        scene.Part("cape", Mesh.Quad(12, 12), new(0f, 0f, -5f), cape);

        var (player, graphics) = Mirror(scene.Child("stage"));
        scene.Add(new LoadingManager
        {
            loaderAnimation = player,
            loadingGraphics = graphics,
            appearSound = Sfx.LoaderIn,
            disappearSound = Sfx.LoaderOut,
            tapSound = Sfx.WallTap,
            tapDots = Taps.Dots(scene, TapScale),
            tapCamera = camera,
        });
        return scene;
    }

    /// <summary>
    /// The same little mirror on a scene's own veil, over which it is drawn by a camera of its own, while the scene gets
    /// ready behind it.
    /// </summary>
    /// <param name="patience">Seconds of cover before it comes.</param>
    public static CoverWaiting OnVeil(SceneObject veil, SceneObject parent, int layer, float depth, float patience) =>
        Waiting(veil, parent, layer, depth, patience, tapDots: false).Waiting;

    /// <summary>
    /// The same little mirror on the cape of a scene change, from when it has closed until it opens: drawn over the cape, in
    /// the middle of the screen, where the cape closes and opens. A finger that lands on the cape as it closes or while it is
    /// shut is answered there, as on the loader's, since neither scene can answer it.
    /// </summary>
    public static readonly Template<CapeWaiting> OnCape = new(() =>
    {
        SceneObject root = SceneObject.Draft("CapeWaiting");
        CapeWaiting indicator = root.Add<CapeWaiting>();
        var (waiting, camera, dots) = Waiting(root, root, Layers.Waiting, depth: 200, patience: 0, tapDots: true);
        (indicator.waiting, indicator.tapCamera, indicator.tapDots, indicator.tapSound) = (waiting, camera, dots, Sfx.WallTap);
        return indicator;
    });

    private static (CoverWaiting Waiting, Camera Camera, ParticleSystem? Dots) Waiting(
        SceneObject veil, SceneObject parent, int layer, float depth, float patience, bool tapDots)
    {
        SceneObject stage = parent.Child("Waiting", Aside);

        // On a scene's own veil the camera sleeps with the mirror. On the cape it wakes with the cape, to show the dots under a
        // finger from when the cape begins to close.
        SceneObject eye = tapDots ? parent.Child("Eye", Aside) : stage;
        Camera camera = SalonInterface.LayerCamera(eye, layer, depth);
        KeptToTheRoom.Add(camera, ViewHalfHeight);
        var (player, graphics) = Mirror(stage.Child("stage"));
        ParticleSystem? dots = tapDots ? Taps.Dots(eye, TapScale) : null;
        stage.SetLayerRecursively(layer);
        eye.SetLayerRecursively(layer);
        CoverWaiting waiting = veil.Add(new CoverWaiting
        {
            patience = patience,
            stage = stage,
            pop = player,
            graphics = graphics,
        });
        return (waiting, camera, dots);
    }

    private static (ClipPlayer Pop, LoaderGraphic[] Graphics) Mirror(SceneObject stage)
    {
        SceneObject pop = stage.Child("pop");
        var player = stage.Add(new ClipPlayer(
            new AnimationClip("Hidden", 1f, ClipWrap.ClampForever).Key("pop", Channel.Scale, (0f, 0f)),
            // It comes in already half grown, so that its first frames read as the mirror and not as a speck: a wait
            // often begins with a long frame, and that frame is held on the screen.
            new AnimationClip("FadeIn", 0.3f, ClipWrap.ClampForever).Key("pop", Channel.Scale, (0f, 0.5f), (0.1f, 1.12f), (0.3f, 1f)),
            new AnimationClip("FadeOut", 0.3f).Key("pop", Channel.Scale, (0f, 1f), (0.1f, 1.15f), (0.28f, 0f)))
        {
            AutoPlay = "Hidden",
        });
        pop.Part("shadow", Shadow, new(-0.03f, -0.06f, -0.6f), ContactShadow.Material);
        return (player, [.. Acts.Select(act => Graphic(pop, act.Tool, act.Disc))]);
    }

    private static LoaderGraphic Graphic(SceneObject parent, ToolModel tool, Color disc)
    {
        SceneObject graphic = parent.Child(tool.Name);
        graphic.Part("disc", Disc, new(0f, 0f, -0.5f), Material.Unlit(disc.Lighter(0.3f), Glass));
        graphic.Part("frame", Frame, new(0f, 0f, -0.4f));
        graphic.Part("halos", Halos, new(0f, 0f, -0.4f), ContactShadow.Material);

        // Measured before it joins the mirror, where its bounds are its own.
        SceneObject model = tool.Build();
        Bounds bounds = model.GetAllInChildren<Renderer>().Select(part => part.Bounds).Aggregate((a, b) => a.Including(b));
        Vector3 foot = Vector3.Down * ToolModel.Height / 2f;
        graphic.Attach(model).Transform.LocalPosition = foot;
        SceneObject shadow = graphic.Part("tool shadow", ToolShadow, foot + bounds.Center + ToolShadowLean, ContactShadow.Material);
        shadow.Transform.LocalScale = bounds.Size with { Z = 1 };

        AnimationClip busy = tool.Flourish(new AnimationClip(Busy, 1f, ClipWrap.Loop)).Wave("", Channel.RotationZ, 16f);
        AnimationClip bow = new AnimationClip(Bow, 0.3f).Key("", Channel.RotationZ, (0f, 0f), (0.3f, 180f));
        return graphic.Add(new LoaderGraphic
        {
            animation = graphic.Add(new ClipPlayer(busy, bow)),
            animationLoopName = Busy,
            animationEndName = Bow,
        });
    }
}
