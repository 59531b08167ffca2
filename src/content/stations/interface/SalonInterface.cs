using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>What is drawn over the salon: the back button and the veil, in a view 1 wide at any size of window.</summary>
public sealed class SalonInterface : ScreenFitted
{
    public static readonly Curve QuickStart = Curve.Smooth((0, 0), (0.35f, 0.85f), (1, 1));

    private const float ButtonRadius = 0.052f;

    /// <summary>
    /// Only the interface's camera, which has no perspective, shows it, so its back is never seen. Some 80 pixels across, its
    /// rim and its sign's outline stray from their curves by less than a quarter of a pixel, and the light, worked out for each
    /// pixel, rounds the sign's bevel, three or four pixels wide, as smoothly in two steps as in three.
    /// </summary>
    private static readonly Baked<Mesh> BackButton = Bake.Mesh("stations/back-button", () => Model.Fuse(
            Shape.Cylinder(1, 0.4f, 0.19f, sides: 32).TurnX(90).Paint(Cream).Glow(0.45f),
            Shape.Extrude(Outline.SvgStroke("M18-42L-26 0L18 42", 32).Thinned(0.006f), 0.2f, 0.09f, steps: 2)
                .Paint(Tomato).Gloss(0.7f).Move(0, 0, 0.22f))
        .FrontOnly().Scale(ButtonRadius).ToMesh());

    private static readonly Baked<Mesh> BackButtonShadow = Bake.Mesh("stations/back-button-shadow", () =>
        ContactShadow.Upright(1.4f * ButtonRadius, 1.4f * ButtonRadius, 0.6f).ToMesh());

    private Camera camera = null!;

    public static SalonGUIManager Build(SceneObject parent)
    {
        var (root, camera) = AddLayer(parent);
        UiAnimationCurveButton back = Back(root, camera);
        OverlayTransition overlay = Veil(Overlay(root, camera));
        overlay.waiting = LoaderScene.OnVeil(overlay.Object, parent, Layers.Waiting, depth: 7, patience: 0);
        return root.Add(new SalonGUIManager
        {
            guiCamera = camera,
            overlay = overlay,
            backButton = back,
            buttons = [back],
            stationCategoryPanel = Shelf.Build(parent),
            genericMenuSystem = Drawer.Build(parent),
        });
    }

    /// <summary>The empty layer and its camera, which the start screen uses too.</summary>
    public static (SceneObject Root, Camera Camera) AddLayer(SceneObject parent)
    {
        SceneObject root = parent.Child("Interface", new Vector3(0, -80, 0));
        root.Layer = Layers.GUI;
        Camera camera = LayerCamera(root, Layers.GUI, depth: 5);
        root.Add(new SalonInterface { camera = camera }).Refit();
        return (root, camera);
    }

    /// <summary>
    /// A camera without perspective that draws one layer over what is already on the screen. Like the salon's, it looks along
    /// -z, so larger x is screen left.
    /// </summary>
    public static Camera LayerCamera(SceneObject parent, int layer, float depth)
    {
        SceneObject tripod = parent.Child("camera", new Vector3(0, 0, 10));
        tripod.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return tripod.Add(new Camera
        {
            Orthographic = true,
            Clear = CameraClear.Depth,
            CullingMask = Layers.Mask(layer),
            Depth = depth,
            Far = 20,
        });
    }

    protected override void Refit() => camera.OrthographicSize = 0.5f / Screen.Aspect;

    public static OverlayTransition Overlay(SceneObject root, Camera camera)
    {
        SceneObject sheet = root.Part("overlay", Mesh.Quad(4, 4), new Vector3(0, 0, 9), Transitions.Veil());
        sheet.Require<Renderer>().SortingOrder = short.MaxValue;
        return sheet.Add(new OverlayTransition { tapSound = Sfx.WallTap, tapDots = Taps.OnVeil(root), tapCamera = camera });
    }

    /// <summary>
    /// The salon's veil is heard: its bubbles swell as the child leaves or jumps along the row, and shrink as a place opens.
    /// </summary>
    private static OverlayTransition Veil(OverlayTransition overlay)
    {
        (overlay.fadeInSound, overlay.fadeOutSound) = (Sfx.VeilClose, Sfx.VeilOpen);
        return overlay;
    }

    public static UiAnimationCurveButton Back(SceneObject root, Camera camera)
    {
        SceneObject button = root.Child("Back button");
        SceneObject face = button.Part("face", BackButton);
        face.Part("shadow", BackButtonShadow, new Vector3(-0.003f, -0.009f, -0.05f), ContactShadow.Material);
        button.Add(new ViewportAnchor3D
        {
            ViewportCamera = camera,
            XAnchor = 0,
            YAnchor = 2,
            Anchor = new Vector2(-0.082f),
            dist = 10,
            useSafeArea = true,
        });
        return button.Add(new UiAnimationCurveButton
        {
            buttonTransform = face.Transform,
            ccCollider = button.Add(new SphereCollider { Radius = 1.35f * ButtonRadius }),
            scaleInCurve = QuickStart,
            scaleOutCurve = QuickStart,
            appearCurve = QuickStart,
            removeCurve = Curve.Eased((0, 0), (1, 1)),
            removeByPressCurve = Curve.Eased((0, 0), (0.7f, 1)),
            inSound = Sfx.ButtonIn,
            outSound = Sfx.ButtonOut,
            pressSound = Sfx.ButtonPress,
            appearSound = Sfx.ButtonAppear,
        });
    }
}
