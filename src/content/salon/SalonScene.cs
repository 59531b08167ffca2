/*
 * Registers a template for the salon and assembles its object tree in code. Build makes the root,
 * hangs the room, the sliding view and the station row from it, then gathers the managers into one
 * Game object that goes in last. The two helpers supply the main camera, which hangs from the
 * view, and the head shadow, which hangs from the managers' object. That one camera is shared by
 * touch input, the aspect manager and the camera manager, so it has to exist before any of them.
 */
namespace Tressory.Content;

/// <summary>The salon, put together: the room, the view that slides along it, and the root with all its managers.</summary>
public static class SalonScene
{
    /// <summary>
    /// Hands over the Build method itself, not a finished scene, so the template decides when it
    /// runs.
    /// </summary>
    public static void Register() => Catalogue.AddScene(ScenePaths.Salon, new Template(Build));

    private static SceneObject Build()
    {
        SceneObject scene = SceneObject.Draft("Salon");
        scene.Add<SalonSceneController>();
        scene.Attach(Room.Build());

        // Camera, customer pivot and light are all children of this object, so moving it carries
        // the three along together while the room stays put. The customer pivot inside it can
        // still shift the customer relative to the camera; station dragging receives both
        // transforms.
        SceneObject view = scene.Child("Sliding pivot");
        SceneObject customerPivot = view.Child("Character pivot");
        Camera camera = AddCamera(view);
        // Built ahead of the game because its interface, GUI camera, places and tabs are all read
        // in the initializer below.
        StationRow row = StationRow.Build(scene);

        SceneObject managers = scene.Child("Managers");
        managers.Add(new SimplyTouch { MainCamera = camera });
        managers.Add(SalonSound.Player());

        // The entries run in written order, and many do more than fill a field: managers.Add puts
        // the component into the scene and returns it for the game to hold. Moving an entry
        // therefore also changes the order in which components join the scene.
        var game = new Game
        {
            cameraManager = new() { mainCamera = camera, guiCamera = row.Interface.guiCamera },
            aspectManager = managers.Add(new AspectManager { mainCamera = camera, portraint = true }),
            curveManager = managers.Add(SalonCurves.Create()),
            salonEnterManager = new(),

            // The customer
            characterManager = new()
            {
                defaultCharacterToLoad = Customers.Template(CharacterId.Character_A),
                characterSpawnTransform = SalonChair.AddTo(customerPivot),
            },
            shadowManager = AddHeadShadow(managers),
            accessoryManager = managers.Add(Dressing.Accessories()),
            clothManager = managers.Add(Dressing.Clothing()),

            // Hair and tools
            toolManager = new() { tools = [.. GroomingTools.Add(managers), .. FaceTools.Add(managers), .. PhotoStudio.AddTools(managers)] },
            hairTypeManager = managers.Add(HairTypes.Manager()),
            hairAttachedParticlesManager = Lather.Manager(),
            updateManager = managers.Add<MultithreadedUpdateManager>(),
            particleEffectsManager = managers.Add(
                new ParticleEffectsManager { particleFx = HairEffects.All(), makeupEffectManagerPrefab = MakeupEffects.All }),

            // Paint
            paintManager = PaintStudio.AddTo(scene),
            paintingManager = managers.Add<PaintingManager>(),
            characterColliderManager = PaintStudio.AddSurface(managers),
            makeUpAndStubbleManager = managers.Add(new MakeUpAndStubbleManager
            {
                stubbleAddSettings = Brushes.Stubble,
                stubbleRemoveSettings = Brushes.StubbleRemover,
                partingStubbleSettings = Brushes.PartingStubble,
            }),

            // Stations
            stationManager = new()
            {
                multiStations = row.Places,
                tapDots = Taps.Dots(managers),
                stationDragging = new() { slidingPivotTransform = view.Transform, characterHorizontalPivot = customerPivot.Transform },
            },
            guiManager = row.Interface,
            StationNavigationManager = row.Tabs,
            zoomManager = Magnifier.AddTo(scene),
            photoBackgroundsManager = managers.Add(Backdrops.Manager()),

            // The room
            lightManager = new() { lightTrans = view.Child("Light", new Vector3(1.6f, 4.2f, 2f)).Transform },
            backgroundManager = Room.Breeze(),

            // Sound
            audioManager = new() { audioHub = SalonSound.Hub(managers) },
            musicManager = SalonSound.Radio(managers),
            characterAudioPackManager = managers.Add(Voices.Table()),
        };

        // The root sets itself up as it wakes, so it comes last: by then everything else has woken.
        scene.Child("Game").Add(game);
        // Runs once the game is in place, so it receives the complete tree.
        Recording.LoadEffects(scene);
        return scene;
    }

    private static Camera AddCamera(SceneObject view)
    {
        SceneObject eye = view.Child("Main camera", Stage.Eye);
        eye.Transform.LocalRotation = Stage.FacingCustomer;
        // Draws just the six layers in the mask, at depths from 0.3 to 20; an object put on
        // another layer stays invisible to this camera.
        Camera camera = eye.Add(new Camera
        {
            IsMain = true,
            FieldOfView = Stage.FieldOfView,
            Near = 0.3f,
            Far = 20f,
            BackgroundColor = Palette.Cream,
            CullingMask = Layers.Mask(Layers.Default, Layers.Room, Layers.Magnifier, Layers.ToolGUI, Layers.Character, Layers.Accessory),
        });
        eye.Add(new ConstantWidthCamera { framedAspect = Stage.FramedAspect, extraBelow = Stage.ExtraHeightBelow });
        return camera;
    }

    private static ShadowManager AddHeadShadow(SceneObject managers)
    {
        Mesh patch = ContactShadow.Upright(0.46f, 0.3f, strength: 0.26f).ToMesh();
        // Starts at (0, -10, 0), well below the salon, and the manager below gets its renderer.
        SceneObject shadow = managers.Part("Head shadow", patch, Vector3.UnitY * -10f, new Material("neck-shadow.glsl"));
        return managers.Add(new ShadowManager
        {
            neckShadowRenderer = shadow.Require<MeshRenderer>(),
            neckOffset = new(0f, -0.45f),
            clothesReceiveShadow = true,
        });
    }
}
