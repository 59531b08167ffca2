namespace Tressory.Content;

/// <summary>
/// The start screen, put together. The book faces +z, as everything that a child touches does, so the room is
/// laid on its back: its floor is the plane z = 0, and its far wall stands towards +y.
/// </summary>
public static class MenuScene
{
    private const float DeskZ = -0.16f;
    private const float ViewDistance = 5.6f;

    /// <summary>How the camera is framed for the screen's shape: see <see cref="ConstantWidthCamera"/>.</summary>
    internal const float FramedAspect = 0.66f, ExtraHeightBelow = 0.42f;

    /// <summary>Where the camera stands, level, to show the title on a screen of the current shape, in the lobby's space.</summary>
    internal static Vector3 TitleEye => new(0f, EyeHeight, Lobby.WallZ + ViewDistance + TitleStepBack(Screen.Aspect));

    /// <summary>How high the title's eye stands above the desk, level with the title, in the lobby's space.</summary>
    private const float EyeHeight = 2f;

    /// <summary>The shape, width over height, of the squarest screen, whose width the title is laid out for.</summary>
    internal const float SquarestAspect = 0.75f;

    /// <summary>
    /// How far the title's eye stands back from where it stands on the squarest screen, so that the wall shows as wide as
    /// there: the camera keeps the width only of a narrower shape, which would cut the plant and the vase at the wall's ends
    /// through their middles. An extra tall screen needs none, as the camera itself stands back about as far there.
    /// </summary>
    internal static float TitleStepBack(float aspect)
    {
        if (IsExtraTall(aspect))
            return 0f;

        float toTheWallsThings = ViewDistance - Lobby.ThingsBeforeTheWall;
        return MathF.Max(toTheWallsThings * (Side(SquarestAspect) / Side(aspect) - 1f), 0f);
    }

    /// <summary>
    /// Whether the camera stands back on a screen of this shape (<see cref="CameraMainMenuMovement.ExtraTallOffset"/>): the
    /// start screen stands upright, so that is when it is less than half as wide as it is high.
    /// </summary>
    internal static bool IsExtraTall(float aspect) => aspect < DeviceUtil.ExtraTallAspect;

    /// <summary>
    /// How many times as wide as on the squarest screen, as a share of the screen's width, the book's buttons show on a
    /// screen of this shape. The interface's view is one screen wide at any shape, so a button on it keeps to the book's by
    /// this scale; by itself it would grow with the width of a wide screen, where the book grows only with its height.
    /// </summary>
    internal static float BookButtonScale(float aspect)
    {
        float Distance(float shape) =>
            ViewDistance + BookStepBack(shape) - BookLayout.ButtonZ - (IsExtraTall(shape) ? CameraMainMenuMovement.ExtraTallOffset.Z : 0f);
        return Distance(SquarestAspect) * Side(SquarestAspect) / (Distance(aspect) * Side(aspect));
    }

    /// <summary>
    /// How many times as wide as on the squarest screen, as a share of the screen's width, the title shows on a screen of this
    /// shape: as wide on any narrower one, where the eye stands back to keep the wall's width, and narrower on a wider one,
    /// which shows the title as high as the squarest does.
    /// </summary>
    internal static float TitleButtonScale(float aspect) => MathF.Min(Side(SquarestAspect) / Side(aspect), 1f);

    /// <summary>
    /// How high above the screen's bottom, in screen widths, the title shows the point of its wall at a height above the desk,
    /// in the lobby's space, on a screen of this shape.
    /// </summary>
    internal static float TitleWallOnScreen(float aspect, float height)
    {
        float distance = ViewDistance + TitleStepBack(aspect) - (IsExtraTall(aspect) ? CameraMainMenuMovement.ExtraTallOffset.Z : 0f);
        (_, float top, float bottom) = ConstantWidthCamera.Slopes(Stage.FieldOfView, FramedAspect, ExtraHeightBelow, aspect);
        return (height - EyeHeight + bottom * distance) / ((top + bottom) * distance) / aspect;
    }

    /// <summary>How far the camera's view reaches to either side, per unit of distance ahead, on a screen of this shape.</summary>
    private static float Side(float aspect) => ConstantWidthCamera.Slopes(Stage.FieldOfView, FramedAspect, ExtraHeightBelow, aspect).Side;

    /// <summary>
    /// Where the camera stands, looking straight down, to show the book on a screen of this shape, before an extra tall
    /// screen's own step back, in the scene's space.
    /// </summary>
    internal static Vector3 BookEye(float aspect) => new(BookAside(aspect), 0f, ViewDistance + BookStepBack(aspect));

    /// <summary>
    /// How far the book's eye stands back from where it stands on the squarest screen, with an extra tall screen's own step
    /// back, so that any narrower screen shows the book across its width as the squarest does: the same edge of the left-hand
    /// page by the spine and the same desk beside the cover, and the screen's extra height as desk over and under the book.
    /// The camera keeps only the width of a narrower shape, so by itself it showed the book larger there, the left-hand page
    /// a sliver at the screen's side and the cover nearly at the other.
    /// </summary>
    internal static float BookStepBack(float aspect)
    {
        if (aspect >= SquarestAspect)
            return 0f;

        float ownStepBack = IsExtraTall(aspect) ? -CameraMainMenuMovement.ExtraTallOffset.Z : 0f;
        return (ViewDistance * (Side(SquarestAspect) / Side(aspect) - 1f)) - ownStepBack;
    }

    /// <summary>
    /// How far towards the left-hand page the book's view moves on a screen of this shape, in scene units. The squarest
    /// screen and any narrower one show the right-hand page and the edge of the left one by the spine; a wider screen's
    /// extra width goes to the left-hand page, until the open book lies in the middle of the screen, its spine on the
    /// screen's centre line, where it once kept to the right, its left-hand page cut by the screen's side and bare desk beside it.
    /// </summary>
    internal static float BookAside(float aspect) =>
        Math.Clamp((Side(aspect) - Side(SquarestAspect)) * ViewDistance, 0f, Spine.X);

    private static readonly Vector3 Spine = new(1.14f, 0.38f, 0f);

    public static void Register()
    {
        Catalogue.AddScene(ScenePaths.MainMenu, new Template(Build));
        Catalogue.AddScene(ScenePaths.Loader, new Template(LoaderScene.Build));
    }

    private static SceneObject Build()
    {
        var scene = SceneObject.Draft("Start screen");
        var controller = scene.Add<StartScreenSceneController>();

        SceneObject group = scene.Child("Rotation group");
        SceneObject room = group.Child("Lobby", new(0f, 0f, DeskZ));
        room.Transform.LocalEulerAngles = new(90f, 0f, 0f);
        Lobby.AddTo(room);

        SceneObject pivot = scene.Child("Camera pivot");
        Camera camera = AddCamera(pivot);
        MainMenuGUIManager gui = MenuInterface.Build(scene);

        SceneObject managers = scene.Child("Managers");
        managers.Add(new SimplyTouch { MainCamera = camera });
        managers.Add(SalonSound.Player());

        // Before the book, which takes the pictures as it is set up.
        CharacterPictureManager pictures = AddPictures(scene);
        controller.MainMenuManager = scene.Child("Root").Add(new MainMenuManager
        {
            rotationGroup = group.Transform,
            guiManager = gui,
            logo = Logo.Add(room, Lobby.LogoAt),
            audioManager = new() { audioReferences = MenuSound.References() },
            backgroundManager = new() { backgroundPlants = Room.Breeze().backgroundPlants },
            cameraManager = new() { mainCamera = camera, guiCamera = gui.guiCamera },
            cameraMovement = managers.Add(CameraPaths(room, pivot)),
            aspectManager = managers.Add(new AspectManager { mainCamera = camera, portraint = true }),
            curveManager = managers.Add(SalonCurves.Create()),
            mainMenuCurveManager = managers.Add(new MainMenuCurveManager { pictureCurves = PictureMotion() }),

            hairTypeManager = managers.Add(HairTypes.Manager()),
            hairTexture = HairLook.SmallAtlas,
            accessoryManager = managers.Add(Dressing.Accessories()),
            clothManager = managers.Add(Dressing.Clothing()),

            characterPictureManager = pictures,
            characterSelectBook = Book.Add(group, Spine),
            characterSelectGui = BookTouch(scene),
            characterLoader = new()
            {
                characterAudioPackManager = managers.Add(Voices.Table()),
                photoBackgroundsManager = managers.Add(Backdrops.Manager()),
                mainMenuCharacterLoaderPool = new()
                {
                    characterPrefabs = PreMadeCustomers.Bodies(),
                    startPoolSize = 2,
                },
                preMadeCharacterLoader = new(PreMadeCustomers.Pack()),
            },
        });
        return scene;
    }

    private static Camera AddCamera(SceneObject pivot)
    {
        SceneObject eye = pivot.Child("Main camera");
        Camera camera = eye.Add(new Camera
        {
            IsMain = true,
            FieldOfView = Stage.FieldOfView,
            Near = 1f,
            BackgroundColor = Palette.Cream,
            CullingMask = Layers.Mask(Layers.Default),
        });
        eye.Add(new ConstantWidthCamera { framedAspect = FramedAspect, extraBelow = ExtraHeightBelow });
        return camera;
    }

    private static CameraMainMenuMovement CameraPaths(SceneObject room, SceneObject pivot)
    {
        Transform Mark(Vector3 at, float pitch = 0f, float roll = 0f)
        {
            Transform mark = room.Child("Camera mark", at).Transform;
            mark.LocalEulerAngles = new(pitch, 0f, roll);
            return mark;
        }

        var onTitle = new Vector3(0f, 2f, Lobby.WallZ);
        Transform titleEye = Mark(TitleEye), titleGaze = Mark(onTitle);
        titleEye.Object.Add(new PlacedForTheScreen { localPosition = () => TitleEye });
        Transform introEye = Mark(onTitle + new Vector3(0f, 0.4f, 3.6f), roll: 6f), introGaze = Mark(onTitle + Vector3.UnitY * 0.45f);
        // An extra tall screen's camera also steps a little aside under its pivot, which the pivot takes back over the book.
        Vector3 OverTheBook(float height) =>
            new(BookAside(Screen.Aspect) + (IsExtraTall(Screen.Aspect) ? CameraMainMenuMovement.ExtraTallOffset.X : 0f), height, 0f);
        float BookEyeHeight() => ViewDistance + BookStepBack(Screen.Aspect) - DeskZ;
        Transform bookEye = Mark(OverTheBook(BookEyeHeight()), pitch: -90f), bookGaze = Mark(OverTheBook(0f));
        bookEye.Object.Add(new PlacedForTheScreen { localPosition = () => OverTheBook(BookEyeHeight()) });
        bookGaze.Object.Add(new PlacedForTheScreen { localPosition = () => OverTheBook(0f) });

        Curve settle = Curve.Smooth((0f, 0f), (0.4f, 0.72f), (1f, 1f)), glide = Curve.Eased((0f, 0f), (1f, 1f));
        return new CameraMainMenuMovement
        {
            mainCameraPivot = pivot.Transform,
            introLogoTime = 2.3f,
            introLogoCameraFromTo = new(introEye, titleEye, settle),
            introLogoLookAtFromTo = new(introGaze, titleGaze, settle),
            cameraFromTo = new(titleEye, bookEye, glide),
            lookAtFromTo = new(titleGaze, bookGaze, glide),
            xBobMoveCurve = Curve.Smooth((0f, -1f), (0.5f, 1f), (1f, -1f)),
            yBobMoveCurve = Curve.Smooth((0f, 0.5f), (0.25f, -0.5f), (0.5f, 0.5f), (0.75f, -0.5f), (1f, 0.5f)),
        };
    }

    private static CharacterPictureManager AddPictures(SceneObject scene)
    {
        const int Count = CharacterSelectBook.numberOfCharactersPerPage + 1;
        SceneObject pictures = scene.Child("Pictures");
        return pictures.Add(new CharacterPictureManager
        {
            characterSelectSpawns = [.. Enumerable.Range(0, Count).Select(index => PortraitStages.Add(pictures, index))],
            characterPictures = [.. Enumerable.Range(0, Count).Select(_ => Book.AddPicture(pictures))],
        });
    }

    private static PictureCurves PictureMotion() => new(
        pictureSelectGrowCruve: Curve.Smooth((0f, 1f), (0.55f, 1.11f), (1f, 1.07f)),
        pictureSelectGrowTime: 0.18f,
        pictureMoveCurve: Curve.Eased((0f, 0f), (1f, 1f)),
        pictureMoveTime: 0.55f,
        moveStaggerTime: 0.1f,
        pictureDeleteCurve: Curve.Smooth((0f, 1f), (0.2f, 0.9f), (0.35f, 1f), (0.8f, 0f), (1f, 0f)),
        pictureDeleteTime: 1.2f,
        pictureStartDeleteScaleTime: 0.45f);

    private static CharacterSelectGUI BookTouch(SceneObject scene) => new()
    {
        polaroidInSound = Sfx.PictureIn,
        polaroidOutSound = Sfx.PictureOut,
        polaroidPressSound = Sfx.PicturePress,
        pictureLandInBookSound = Sfx.PictureLand,
        characterSaveSound = Sfx.Save,
        turnPageForwardSound = Sfx.PageForward,
        turnPageBackwardSound = Sfx.PageBackward,
        tapSound = Sfx.WallTap,
        tapDots = Taps.Dots(scene),
    };
}
