namespace Tressory.Content;

/// <summary>The paint engine's corner of the scene, far above the salon: its textures, its two cameras and their brushes.</summary>
public static class PaintStudio
{
    /// <summary>A little finer than the magnifier shows it.</summary>
    public const int TextureSize = 768;

    /// <summary>A brush's size is thus its width in hundredths of the head texture.</summary>
    private const float ViewSize = 100;

    /// <summary>In degrees either way: stubble grows downwards, each stamp of it turned a little so that no two roots match.</summary>
    private const float StubbleTurn = 20;

    private static readonly Vector3 Place = new(0, 200, 0);

    public static PaintManager AddTo(SceneObject scene)
    {
        SceneObject studio = scene.Child("Paint studio", Place);
        SceneObject painting = studio.Child("Painting");
        SceneObject erasing = studio.Child("Erasing");
        (painting.Layer, erasing.Layer) = (Layers.PaintBrush, Layers.EraseBrush);
        return studio.Add(new PaintManager
        {
            paintTargetManager = new() { paintTargets = [Target(PaintTarget.Makeup), Target(PaintTarget.Stubble)] },
            paintCamera = AddCamera(painting),
            paintLayer = Layers.Mask(Layers.PaintBrush),
            paintBrushTexture = NewTexture("Paint camera"),
            paintBrushes = AddBrushes(painting, Drips),
            eraseCamera = AddCamera(erasing),
            eraseLayer = Layers.Mask(Layers.EraseBrush),
            eraseBrushTexture = NewTexture("Erase camera"),
            eraseBrushes = AddBrushes(erasing, Rinse),
            brushPaintMaterial = new Material("paint-stroke.glsl"),
            whipePaintMaterial = new Material("paint-stroke.glsl"),
            strokeLayMaterial = new Material("paint-lay.glsl"),
            brushMergeMaterial = new Material("paint-merge.glsl"),
            clearTextureMaterial = new Material("paint-fill.glsl"),
            copyTextureMaterial = new Material("copy.glsl"),
        });
    }

    /// <summary>Adds what a finger is cast against to find its place on the head texture.</summary>
    public static CharacterColliderManager AddSurface(SceneObject parent)
    {
        SceneObject surface = parent.Child("Paint surface");
        surface.Layer = Layers.PaintSurface;
        return parent.Add(new CharacterColliderManager
        {
            characterMeshCollider = surface.Add<MeshCollider>(),
            characterLayerMask = Layers.Mask(Layers.PaintSurface),
        });
    }

    private static RenderTexture NewTexture(string name) => new(TextureSize, TextureSize) { Name = name };

    private static PaintTargetBudle Target(PaintTarget target) => new()
    {
        target = target,
        targetTexture = NewTexture($"{target}"),
        brushTexture = NewTexture($"{target} stroke"),
        whipeTexture = NewTexture($"{target} wipe"),
    };

    private static Camera AddCamera(SceneObject parent) => parent.Child("Camera").Add(new Camera
    {
        Enabled = false,
        Orthographic = true,
        OrthographicSize = ViewSize / 2,
        Near = 1,
        Far = 11,
        BackgroundColor = Color.Clear,
    });

    private static PaintBrushes AddBrushes(SceneObject set, Func<SceneObject, PaintBrushBase> water) => set.Add(new PaintBrushes
    {
        paintBrushes =
        [
            Line(set, PaintBrushType.Gradient, Stamps.Soft, spacing: 0.2f),
            Line(set, PaintBrushType.HardEdge, Stamps.Hard, spacing: 0.16f),
            Line(set, PaintBrushType.Lipstick, Stamps.Creamy, spacing: 0.16f),
            Line(set, PaintBrushType.Razor, Stamps.Blade, spacing: 0.1f),
            Line(set, PaintBrushType.stubblePainter, Stamps.Stubble, spacing: 1, turn: StubbleTurn),
            water(set.Child("Water")),
        ],
    });

    private static PaintParticleLineBrush Line(SceneObject set, PaintBrushType type, Texture stamp, float spacing, float turn = 0)
    {
        SceneObject brush = set.Child($"{type}");
        return brush.Add(new PaintParticleLineBrush
        {
            brushType = type,
            baseSpacing = spacing,

            // Powder and stubble build up under a finger that rests.
            ignoreSpacing = type is PaintBrushType.Gradient or PaintBrushType.stubblePainter,
            brushParticleSystem = brush.Child("Stamps").Add(
                new ParticleSystem { Texture = stamp, StartSize = 1, StartLifetime = 60, StartRotation = (-turn, turn) }),
        });
    }

    /// <summary>Drops that run down from the shower's jet and leave a trail of whatever they have crossed.</summary>
    private static PaintBrushBase Drips(SceneObject brush) => brush.Add(new WaterdroppletsMakeupPickupBrush
    {
        brushType = PaintBrushType.WaterDroppletsMakeupPickUp,
        sampleMakeup = true,
        lifeTimeCurve = Curve.Eased((0, 1), (2, 1.8f)),
        emmisionCurve = Curve.Eased((0, 1), (1, 1), (2.5f, 0.5f)),
        brushParticleSystem = brush.Child("Drops").Add(new ParticleSystem
        {
            SharedMaterial = new Material("paint-drip.glsl"),
            Texture = Stamps.Creamy,
            Looping = true,
            Rate = 24,
            Shape = Emitters.Circle(6),
            StartLifetime = (0.8f, 1.4f),
            StartSize = (1.8f, 3),
            Gravity = 110,
            Drag = 3,
            Wander = 0.6f,
            SizeOverLife = Curve.Eased((0, 1), (0.7f, 0.75f), (1, 0.4f)),
        }),
    });

    /// <summary>A wash that thins the paint under the jet, and reaches further down the longer the water runs.</summary>
    private static PaintBrushBase Rinse(SceneObject brush) => brush.Add(new WaterdroppletsMakeupPickupBrush
    {
        brushType = PaintBrushType.WaterDropplets,
        lifeTimeCurve = Curve.Eased((0, 0.4f), (2.5f, 2.6f)),
        sizeCurve = Curve.Eased((0, 0.6f), (2, 1.3f)),
        brushParticleSystem = brush.Child("Drops").Add(new ParticleSystem
        {
            Texture = Stamps.Soft,
            Looping = true,
            Rate = 18,
            Shape = Emitters.Circle(6),
            StartLifetime = (0.6f, 1),
            StartSize = (10, 16),
            Gravity = 140,
            Drag = 3,
        }),
    });
}
