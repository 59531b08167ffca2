/*
 * Puts together everything the photo station needs in code: tools, handles, clips, the backdrop
 * roll and a second camera that takes the picture. Template wraps Build, which makes the three
 * handles, has StationBuilder place them, then hangs the print, the shooting animator, the capture
 * camera and the roll on the studio's object. AddTools makes the tools separately, and a tool and
 * its handle share only a ToolType. Handles play their own clips through a ClipPlayer, while the
 * camera's touch and shutter states run in an Animator on the studio, so the two kinds of clip
 * name their parts by different paths.
 */
namespace Tressory.Content;

/// <summary>The photo station: the calendar of backdrops, the camera, and the face that changes the pose.</summary>
public static class PhotoStudio
{
    /// <summary>The photo is this high and wide where the customer sits: room for very big hair.</summary>
    private const float PhotoSize = 2.15f;

    /// <summary>
    /// Counted from the studio's object, where the Animator sits. Clips given to WithClips play on
    /// the handle's own object, so there the same part is just "model".
    /// </summary>
    private const string CameraModel = "table/camera/model";

    public static readonly Template<Station> Template = new(Build);

    private static readonly Baked<Texture> Watermark = Bake.Svg("photo/watermark.svg", 120, mipmaps: false);

    /// <summary>How far a backdrop is pulled down from its roll; it shows its lower edge first.</summary>
    private static readonly ClipProperty Unrolled = ClipProperty.Of<BackgroundMeshInfo>("unrolled", (display, share) =>
    {
        // The display's origin is the sheet's top edge, since Blind hangs the sheet half its size
        // lower, so scaling y lets it grow downwards from the roll.
        display.Transform.SetLocalScaleY(share);
        // Tiling follows the scale so the picture is cut off, not squashed: at a share of 0.3 the
        // sheet has 0.3 of its height and shows the lowest 0.3 of the picture. The cap at 1
        // matters when the clip overshoots to 1.02: the sheet stretches a little, but the picture
        // does not start again at the top.
        display.backgroundRenderer.Properties.SetVector(PropertyId.MainTextureTiling, new Vector4(1f, MathF.Min(share, 1f), 0f, 0f));
    }, rest: 1f);

    /// <summary>
    /// Each type here must be the one that a handle in Build carries as its tool.
    /// </summary>
    public static Tool[] AddTools(SceneObject parent) =>
    [
        parent.Child("Photo").Add(new ToolPhoto
        {
            type = ToolType.Photo,
            watermarkTexture = Watermark,
            touchInSound = Sfx.CameraTouchIn,
            touchOutSound = Sfx.CameraTouchOut,
            takePhotoSound = Sfx.Shutter,
            printPolaroidSound = Sfx.PhotoPrint,
            polaroidBigAppearSound = Sfx.PhotoAppear,
            polaroidBigRemoveSound = Sfx.PhotoAway,
            printPressSound = Sfx.PhotoPress,
        }),
        parent.Child("Backdrops").Add(new ToolPhotoBackgroundSelector
        {
            type = ToolType.PhotoBackgroundSelector,
            touchInSound = Sfx.CalendarTouchIn,
            touchOutSound = Sfx.CalendarTouchOut,
            changeBackgroundSound = Sfx.BackdropChange,
        }),
        parent.Child("Poses").Add(new ToolPhotoFaceChanger { type = ToolType.PhotoFaceChanger }),
    ];

    private static Station Build()
    {
        var studio = new PhotoStation { photoGUI = CameraHandle(), selectorGUI = CalendarHandle() };
        new StationBuilder(StationType.Photo, studio)
            .At(-0.66f, studio.selectorGUI)
            .At(0f, studio.photoGUI)
            .At(0.66f, PoseHandle())
            .StartWith(ToolType.Photo)
            .Build();

        PhotoPrint.AddTo(studio.Object, studio.photoGUI);
        studio.photoGUI._photoPreviewAnimator = studio.Object.Add(new Animator { Controller = Shooting() });
        AddCaptureCamera(studio);
        studio.selectorGUI.background = studio.Object.Child("Backdrop roll", PhotoPlace.BackdropTop + Vector3.UnitZ * Stage.WallZ)
            .Add(new BackgroundMeshPool { backgroundPrefab = new(Blind) });
        return studio;
    }

    /// <summary>It sees only the customer and a backdrop of its own, which fills its view exactly.</summary>
    private static void AddCaptureCamera(PhotoStation studio)
    {
        const float BackdropDistance = 6f;
        // Height seen per unit of distance, which both the field of view and the backdrop's size
        // are taken from. If the head were 2.15 ahead of the eye, spread would be 1, the field of
        // view 2 * atan(0.5), about 53 degrees, and the backdrop 6.012 wide. The eye must stand at
        // a greater z than the head.
        float spread = PhotoSize / (Stage.Eye.Z - Stage.Head.Z);
        SceneObject tripod = studio.Object.Child("Capture", Stage.Eye with { Y = Stage.Head.Y + 0.02f });
        SceneObject eye = tripod.Child("Capture camera");
        eye.Transform.LocalRotation = Stage.FacingCustomer;
        studio.photoGUI._captureCamera = eye.Add(new Camera
        {
            Enabled = false,
            FieldOfView = 2f * MathF.Atan(spread / 2f) * Scalar.RadToDeg,
            Far = 10f,
            BackgroundColor = Palette.Mint,
            CullingMask = Layers.Mask(Layers.Character, Layers.Accessory, Layers.PhotoBackdrop),
        });

        // A child of the tripod, not of the eye, so the eye's rotation neither turns nor shifts
        // it. Its distance must stay beyond the customer and short of the camera's Far of 10.
        SceneObject backdrop = tripod.Child("Backdrop in the photo", Vector3.UnitZ * -BackdropDistance);
        backdrop.Layer = Layers.PhotoBackdrop;
        // The factor 1.002 lets it reach just past the view's edges, so no line of the background
        // colour shows there.
        backdrop.Transform.LocalScale = new Vector3(spread * BackdropDistance * 1.002f);
        studio.photoGUI._captureBackdrop = backdrop.Transform;
        studio.selectorGUI.m_BackgroundOnPhotoMeshRenderer = backdrop.Add<MeshRenderer>();
    }

    /// <summary>A new backdrop is pulled down in front of the old one, which waits behind until it is covered.</summary>
    private static BackgroundMeshInfo Blind()
    {
        SceneObject blind = SceneObject.Draft("Backdrop");
        blind.Layer = Layers.Room;
        SceneObject sheet = blind.Child("Sheet", Vector3.UnitY * -PhotoPlace.BackdropSize / 2f);
        sheet.Transform.LocalScale = new Vector3(PhotoPlace.BackdropSize);
        // Entering sets the sheet's z back to 0, undoing the -0.06 that leaving ends on, so a
        // blind can be used again. Leaving starts at -0.01, already behind a new sheet at 0, and
        // lasts 0.6 s against 0.55 s for entering, so the old one outlasts the unrolling if both
        // start together.
        return blind.Add(new BackgroundMeshInfo
        {
            backgroundRenderer = sheet.Add<MeshRenderer>(),
            animation = blind.Add(new ClipPlayer(
                new AnimationClip(BackgroundMeshInfo.EnterClip, 0.55f)
                    .Key("", Unrolled, (0f, 0f), (0.3f, 1.02f), (0.42f, 0.97f), (0.55f, 1f)).Key("Sheet", Channel.PositionZ, (0f, 0f)),
                new AnimationClip(BackgroundMeshInfo.LeaveClip, 0.6f).Key("Sheet", Channel.PositionZ, (0f, -0.01f), (0.6f, -0.06f)))),
        });
    }

    private static ToolGUIPhoto CameraHandle()
    {
        const string Print = "model/print";
        // The print comes out in two pushes, to 0.12 and then 0.24, with a near halt between them.
        // It shrinks to nothing while still rising, and the last key keeps its scale at 0 without
        // a lift, so its way back is not seen.
        ToolGUIPhoto handle = WithClips(new ToolGUIPhoto { tool = ToolType.Photo, triggerLookAt = false }, PhotoProps.Camera,
            new AnimationClip("takePhoto", 0.6f).Poses(
                (0f, Pose.Rest), (0.18f, Pose.Move(Print, y: 0.12f)), (0.24f, Pose.Move(Print, y: 0.125f)),
                (0.45f, Pose.Move(Print, y: 0.24f)),
                (0.54f, Pose.Move(Print, y: 0.36f) + Pose.Scale(Print, 0f)), (0.6f, Pose.Scale(Print, 0f))));
        // FlashAt is in the model's own units, so it is scaled by the tool's height to suit a
        // child of the handle; the extra 0.05 brings the sparkles in front of the flash.
        Vector3 flash = PhotoProps.FlashAt * ToolModel.Height + Vector3.UnitZ * 0.05f;
        handle.Object.Add(new PhotoAnimationParticleEvents
        {
            cameraReadyParticles = handle.Object.Child("ready", flash).Add(PhotoPrint.Sparkles(0.05f, 0.05f, 5)),
            cameraFlashParticles = handle.Object.Child("flash", flash).Add(PhotoPrint.Sparkles(0.08f, 0.12f, 14)),
        });
        return handle;
    }

    private static AnimatorController Shooting()
    {
        Pose aiming = Pose.Stretch(CameraModel, 1.1f, 1.02f) + Pose.Scale($"{CameraModel}/lens", 1.15f)
            + Pose.Move($"{CameraModel}/button", y: -0.022f);
        Pose recoil = Pose.Stretch(CameraModel, 0.92f, 1.16f) + Pose.Move(CameraModel, y: 0.04f)
            + Pose.Scale($"{CameraModel}/lens", 0.85f);

        var controller = new AnimatorController("Photo camera");
        ControllerLayer layer = controller.Layer("Base");
        AnimatorState idle = layer.State(new AnimationClip("Idle", 2.4f, ClipWrap.Loop).Wave(Pose.Stretch(CameraModel, 0.99f, 1.02f)));
        // Clamped, so the camera stays in the aiming pose until another state plays. OnTouchOut
        // and the capture both start from that pose; change it in one place only, or they will
        // jump.
        layer.State(new AnimationClip("OnTouchIn", 0.2f, ClipWrap.ClampForever)
            .Poses((0f, aiming * 0.4f), (0.09f, aiming * 1.4f), (0.2f, aiming))
            .Event<PhotoAnimationParticleEvents>(0.02f, camera => camera.PlayCameraReadyParticles()));
        layer.State(new AnimationClip("OnTouchOut", 0.35f).Poses((0f, aiming), (0.18f, aiming * -0.4f), (0.35f, Pose.Rest))).Then(idle);
        // The flash fires at 0.12 s, just before the recoil peaks at 0.16 s. Unlike its neighbours
        // this state has no Then, so it does not lead to idle by itself; the put-away state does,
        // without a fade.
        layer.State(PhotoPrint.Capture().Poses((0f, aiming), (0.16f, recoil), (0.34f, aiming * 0.4f), (0.5f, Pose.Rest))
            .Event<PhotoAnimationParticleEvents>(0.12f, camera => camera.PlayCameraFlashParticles()));
        layer.State(PhotoPrint.PutAway()).Then(idle, fade: 0f);
        return controller;
    }

    private static ToolGUIPhotoBackgroundSelector CalendarHandle()
    {
        const string Card = "model/card";
        Pose touched = Pose.Stretch("model", 1.1f, 0.94f) + Pose.Turn(Card, x: -16f);
        Pose open = Pose.Scale("model", 1.08f) + Pose.Turn("model", z: -4f);
        var calendar = new ToolGUIPhotoBackgroundSelector
        {
            tool = ToolType.PhotoBackgroundSelector,
            hasMenuSystem = true,
            menuSystemSettings = DrawerKit.Settings(rows: 1),
            backgroundsCollection = Backdrops.Collection(),
        };
        // Each clip starts from the pose that the one before it holds: touching ends in touched,
        // opening goes from touched to open, and unselecting or changing the backdrop leaves from
        // open. In the change the card swings to -174 degrees, showing its back, returns to -16 by
        // 0.45 s and then lies flat.
        WithClips(calendar, PhotoProps.Calendar,
            new AnimationClip(ToolGUIPhotoBackgroundSelector.animationOnTouchIn, 0.15f, ClipWrap.ClampForever)
                .Poses((0f, touched * 0.4f), (0.15f, touched)),
            Settling(ToolGUIPhotoBackgroundSelector.animationOnTouchOut, touched),
            new AnimationClip(ToolGUIPhotoBackgroundSelector.animationOnOpenGMS, 0.35f, ClipWrap.ClampForever)
                .Poses((0f, touched), (0.18f, open * 1.8f), (0.35f, open)),
            Settling(ToolGUIPhotoBackgroundSelector.animationOnUnselect, open),
            new AnimationClip(ToolGUIPhotoBackgroundSelector.animationChangeBackground, 0.6f)
                .Poses((0f, open), (0.1f, open + Pose.Turn(Card, x: -100f)), (0.2f, open + Pose.Turn(Card, x: -174f)), (0.45f, touched),
                    (0.6f, Pose.Rest)));
        // Must follow WithClips, which destroys the handle's first player and puts a new one in
        // its place.
        calendar.m_BackgroundCalendar = calendar.newToolAnimation!;
        return calendar;
    }

    /// <summary>
    /// The face swings three times in the second, fading by the square of the time left: at 1/12 s
    /// the sine is 1 and the turn 26 * (11/12)², about 22 degrees, and at 1 s it is exactly 0.
    /// </summary>
    private static ToolGUIPhotoFaceChanger PoseHandle() => WithClips(
        new ToolGUIPhotoFaceChanger { tool = ToolType.PhotoFaceChanger, pressSound = Sfx.Boop },
        PhotoProps.Mask,
        new AnimationClip("activate", 1f)
            .Follow(Pose.Turn("model/face", z: 26f), seconds => float.SinPi(6f * seconds) * (1f - seconds) * (1f - seconds))
            .Poses((0f, Pose.Stretch("model", 1.14f, 0.8f)), (0.14f, Pose.Stretch("model", 0.94f, 1.14f)), (0.32f, Pose.Rest)));

    /// <summary>
    /// Swings past rest to the other side before settling: a card held at -16 degrees passes
    /// through about +6.4 at 0.14 s. The given pose should be the one the handle is holding when
    /// the clip starts.
    /// </summary>
    private static AnimationClip Settling(string name, Pose from) =>
        new AnimationClip(name, 0.3f).Poses((0f, from), (0.14f, from * -0.4f), (0.3f, Pose.Rest));

    /// <summary>These handles are buttons rather than tools in hand, so they never float and glow.</summary>
    private static T WithClips<T>(T handle, ToolModel look, params AnimationClip[] clips) where T : ToolGUI
    {
        // Handle.For must leave a player in newToolAnimation, as a null would throw here. It is
        // removed before the new one is added, so that two players do not drive the same parts.
        Handle.For(handle, look).newToolAnimation!.DestroyNow();
        handle.newToolAnimation = handle.Object.Add(new ClipPlayer(clips));
        return handle;
    }
}
