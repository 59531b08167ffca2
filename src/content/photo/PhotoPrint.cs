namespace Tressory.Content;

/// <summary>The flash and the big print that follow a photo, on a small stage of their own that is drawn over everything.</summary>
public static class PhotoPrint
{
    private const string Preview = "Preview";
    private const string Print = "Preview/Print";
    private const float PictureSize = 1.26f;

    private const float PaperDepth = 0.02f;
    private static readonly Vector2 PaperSize = new(1.42f, 1.66f);

    private static readonly Baked<Mesh> Paper = Bake.Mesh("photo/print", () => (
        Shape.Extrude(Outline.RoundedRect(PaperSize.X, PaperSize.Y, 0.05f), PaperDepth, 0.009f, 2).Paint(Palette.Cream).Glow(0.85f)
        + Model.Repeat(3, i => Shape.Inflate(Outline.Heart(HeartWidth(i)), 0.03f, 8)
            .Paint(i == 1 ? Palette.Tomato : Palette.Pink).TurnZ(14f - 14f * i).Move(HeartAt(i).WithZ(0.015f)))).ToMesh());

    /// <summary>
    /// What the print casts, away from the light: a soft band on the dimmed studio far behind it, which the paper hides but
    /// for its lower right, and a little patch on the paper under each heart.
    /// </summary>
    private static readonly Baked<Mesh> Shade = Bake.Mesh("photo/print-shadow", () => (
        ContactShadow.Around(PaperSize.X, PaperSize.Y, 0.05f, (-0.1f, 0.5f), (0f, 0.36f), (0.08f, 0.13f), (0.16f, 0f))
            .Move(-0.05f, -0.075f, -PaperDepth)
        + Model.Repeat(3, i => ContactShadow.Upright(0.62f * HeartWidth(i), 0.55f * HeartWidth(i), 0.3f)
            .Move((HeartAt(i) + new Vector2(-0.014f, -0.02f)).WithZ(PaperDepth / 2)))).ToMesh());

    private static float HeartWidth(int i) => i == 1 ? 0.15f : 0.1f;

    private static Vector2 HeartAt(int i) => new(0.19f * (i - 1), -0.675f);

    private static readonly Baked<Texture> Sparkle = Bake.Svg("photo/sparkle.svg", 64);

    private static readonly ClipProperty Opacity =
        ClipProperty.Of<Renderer>("opacity", (veil, alpha) => veil.Material.Color = veil.Material.Color.WithAlpha(Scalar.Clamp01(alpha)));

    /// <summary>
    /// The flash's cream at its brightest, which the customer still shows through faintly, how long it holds there and how long
    /// it then takes to fade: a quick bright pop, where a flash wholly opaque for four frames, that then eased out of it, left
    /// the child a blank screen.
    /// </summary>
    private const float FlashPeak = 0.95f, FlashHold = 0.05f, FlashFade = 0.3f;

    private static readonly Pose Showing = Pose.Set(Preview, ClipProperty.Shown, 1f);
    private static readonly Pose Dimmed = Pose.Set("Preview/Veil", Opacity, 0.6f);
    private static readonly Pose Flashing = Pose.Set("Preview/Flash", Opacity, 1f);
    private static readonly Pose Undeveloped = Pose.Set("Preview/Print/Paper/Film", Opacity, 1f);
    private static readonly Pose InCamera = Pose.Move(Print, y: -0.55f) + Pose.Scale(Print, 0f) + Pose.Turn(Print, z: 25f);
    private static readonly Pose Held = Pose.Turn(Print, z: -3f);

    /// <summary>Adds the stage to a station, and hands the camera's handle what it drives.</summary>
    public static void AddTo(SceneObject station, ToolGUIPhoto handle)
    {
        SceneObject stage = station.Child(Preview, new Vector3(0f, -40f, 0f));
        stage.Layer = Layers.PhotoPreview;
        stage.SetActive(false);

        SceneObject eye = stage.Child("Preview camera", new Vector3(0f, 0f, 3f));
        eye.Transform.LocalRotation = Stage.FacingCustomer;
        handle._previewCamera = eye.Add(new Camera
        {
            Depth = 6f,
            Clear = CameraClear.Depth,
            CullingMask = Layers.Mask(Layers.PhotoPreview),
            FieldOfView = 43f,
            Far = 10f,
        });
        eye.Add<ConstantWidthCamera>();

        // The clips move the print, and a finger presses the paper inside it.
        SceneObject print = stage.Child("Print", new Vector3(0f, 0.05f, 0f)), paper = print.Part("Paper", Paper);
        paper.Part("Shadow", Shade, material: ContactShadow.Material);
        handle._printPaper = paper.Transform;
        handle.printHalfSize = PaperSize / 2;
        var picture = new Vector3(0f, 0.12f, 0.015f);
        handle._photoRenders = [Sheet(paper, "Photo", PictureSize, picture, Material.Unlit(Color.White)).Require<Renderer>()];
        Sheet(paper, "Film", PictureSize, picture with { Z = 0.02f }, Material.Transparent(Palette.Plum.Lighter(0.25f).WithAlpha(0f)));
        Sheet(stage, "Veil", 8f, new Vector3(0f, 0f, -0.6f), Material.Transparent(Palette.Plum.WithAlpha(0f)));
        Sheet(stage, "Flash", 8f, new Vector3(0f, 0f, 0.8f), Material.Transparent(Palette.Cream.WithAlpha(0f)));
        stage.Child("Sparkles", new Vector3(0f, 0.05f, 0.2f)).Add(Sparkles(radius: 0.8f, size: 0.17f, count: 22));
    }

    public static ParticleSystem Sparkles(float radius, float size, int count) => new()
    {
        Texture = Sparkle,
        Burst = count,
        Duration = 0.1f,
        Shape = Emitters.Circle(radius, 0.85f * radius),
        StartSpeed = (2f * size, 5f * size),
        Drag = 3f,
        StartLifetime = (0.5f, 0.9f),
        StartSize = (0.5f * size, size),
        Spin = (-90f, 90f),
        Tints = [Palette.Cream, Palette.Sun, Palette.Pink],
        SizeOverLife = ParticleSystem.Pop,
    };

    /// <summary>The flash covers the moment that it takes to write the photo.</summary>
    public static AnimationClip Capture() => new AnimationClip("Capture", 2.2f, ClipWrap.ClampForever)
        .Follow(Showing, _ => 1f)
        .Follow(Flashing, Flash)
        .Poses((0.65f, Pose.Rest), (1f, Dimmed))
        .Poses((0.78f, InCamera), (1.06f, Pose.Move(Print, y: 0.09f) + Pose.Scale(Print, 1.07f) + Pose.Turn(Print, z: -8f)),
            (1.24f, Pose.Scale(Print, 0.98f) + Pose.Turn(Print, z: -1f)), (1.42f, Held))
        .Poses((0.9f, Undeveloped), (1.7f, Pose.Rest))
        .Event<ToolGUIPhoto>(0.06f, camera => camera.CapturePhoto())
        .Event<ToolGUIPhoto>(0.3f, camera => camera.TriggerCameraAnimation())
        .Event(1.05f, station => station.Transform.Find("Preview/Sparkles")?.Object.Require<ParticleSystem>().Play())
        .Event<ToolGUIPhoto>(1.4f, camera => camera.SetReadyForPutAwayPhoto());

    /// <summary>How strongly the flash shows, seconds into the photo: it is brightest at once, and fades fast, then gently.</summary>
    public static float Flash(float seconds)
    {
        float fading = Scalar.Clamp01((seconds - FlashHold) / FlashFade);
        return FlashPeak * MathF.Pow(1f - fading, 3f);
    }

    public static AnimationClip PutAway() => new AnimationClip("PutAway", 0.5f)
        .Follow(Showing, seconds => seconds < 0.46f ? 1f : 0f)
        .Poses((0.1f, Dimmed), (0.42f, Pose.Rest))
        .Poses((0f, Held), (0.12f, Held + Pose.Move(Print, y: -0.1f) + Pose.Stretch(Print, 1.03f, 0.96f)),
            (0.5f, Pose.Move(Print, x: -0.6f, y: 3.4f) + Pose.Turn(Print, z: 22f)))
        .Event<ToolGUIPhoto>(0.44f, camera => camera.AllowTouchesAgain());

    private static SceneObject Sheet(SceneObject parent, string name, float size, Vector3 at, Material material) =>
        parent.Part(name, Shape.Quad(size, size).ToMesh(), at, material);
}
