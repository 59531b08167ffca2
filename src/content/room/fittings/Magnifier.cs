namespace Tressory.Content;

/// <summary>The big lens that comes down from the ceiling at the make-up stations.</summary>
public static class Magnifier
{
    private const float Radius = 0.69f;
    private const float RimWidth = 0.058f;
    private const int Beads = 20;

    /// <summary>Half of what the lens shows where the customer sits: the face with its ears.</summary>
    private const float ViewRadius = 0.62f;

    /// <summary>With the unit that it parks above this, it clears the tallest screen.</summary>
    private const float Travel = 2f;

    /// <summary>Within the magnifying camera's near and far.</summary>
    private const float CornersAhead = 5f;

    /// <summary>
    /// Where the picture stops, in its widths from its centre: a few pixels out from the rim's inner edge, which lies at
    /// (Radius - RimWidth / 2) / (2 Radius), or 0.479. What the rim covers is not drawn.
    /// </summary>
    private const float GlassEdge = 0.485f;

    private const int CornerSegments = 64;

    /// <summary>Round the polygon that the corners leave open: what lies wholly outside it never shows.</summary>
    private static readonly float WindowRadius = 2f * GlassEdge / MathF.Cos(MathF.PI / CornerSegments);

    /// <summary>The radius of the middle of the rim's tube.</summary>
    private const float RimMiddle = Radius + RimWidth / 2f;

    private const float MountTop = Radius + RimWidth;
    private const float RodLength = 2.6f, RodRadius = 0.03f;
    private const float ClampWidth = 0.2f, ClampHeight = 0.15f, ClampRounding = 0.05f;
    private const float ClampAt = MountTop + 0.06f;
    private const float BeadRadius = 0.055f, BeadAt = MountTop + 0.5f;

    /// <summary>In front of the hair and of all that is worn in it.</summary>
    private static readonly Vector3 Lowered = new(0f, 1.75f, -0.2f);

    /// <summary>
    /// How far below the head's middle the lens's camera looks: the face sits high in the glass, so that its chin is seen
    /// over the brushes on the table, which rise with it while the shelf is open.
    /// </summary>
    private const float LooksBelowHead = 0.14f;

    /// <summary>How far before the plane where she sits the customer's lips and cheeks stand, her nose a tenth further.</summary>
    private const float FaceBeforeSeat = 0.36f;

    private static readonly Baked<Mesh> Glass = Bake.Mesh("room/lens", () =>
        Shape.Flat(Outline.Circle(Radius, 48)).MapUv(p => new Vector2(0.5f) + new Vector2(-p.X, p.Y) / (2f * Radius)).ToMesh());

    // The lens comes down, follows the finger and goes up, and never turns: what faces away from every view is left out.
    private static readonly Baked<Mesh> Mount = Bake.Mesh("room/lens-mount", () => MountModel().Front().FacingTheViews().ToMesh());

    // They light up from the top, down both sides. Each bead's halo comes first, so that the bead is drawn over its heart.
    private static readonly Baked<Mesh> Lights = Bake.Mesh("room/lens-lights", () =>
        (Model.Repeat(Beads, i => Bead(Halo(), i)) + Model.Repeat(Beads, i => Bead(LightBall(), i))).Front().FacingTheViews().ToMesh());

    private const float LightRadius = 0.027f;

    /// <summary>How far a lit bead's glow reaches, as the mirrors' bulbs' do: short of the next bead.</summary>
    private const float HaloRadius = 3.2f * LightRadius;

    private static Model LightBall() => Shape.Sphere(LightRadius, 16).Paint(Palette.Sky.Darker(0.2f)).Move(0f, 0f, RimWidth * 0.8f);

    /// <summary>
    /// A square facing the eye, just clear of the front of the rim, whose colour holds where on it a point lies, from 0 to 1
    /// across and up, and whose clear alpha tells the shader that it is a halo rather than a bead.
    /// </summary>
    private static Model Halo() => Shape.Quad(2f * HaloRadius, 2f * HaloRadius)
        .Map(v => v with { Color = new Color(v.Position.X / (2f * HaloRadius) + 0.5f, v.Position.Y / (2f * HaloRadius) + 0.5f, 0f, 0f) })
        .Move(0f, 0f, RimWidth * 1.07f);

    /// <summary>Puts a bead in its place round the rim, marked with when it lights: from the top, down both sides.</summary>
    private static Model Bead(Model bead, int i) => bead.MapUv(_ => new Vector2(1f - MathF.Abs(2f * i / Beads - 1f), 0f))
        .Move(0f, RimMiddle, 0f).TurnZ(360f * i / Beads);

    /// <summary>From the middle of the rim's tube, outwards: how far each ring of the shadow reaches, and its strength.</summary>
    private static readonly (float Reach, float Strength)[] ShadeRings =
        [(-RimWidth - 0.07f, 0f), (-RimWidth + 0.01f, 0.3f), (RimWidth - 0.01f, 0.3f), (RimWidth + 0.07f, 0f)];

    private static readonly Vector3 ShadeLean = new(-0.03f, -0.045f, 0.01f);

    /// <summary>
    /// Where the rim's shadow lies: as the mount's do, but without the lift that keeps a shadow off what it lies on, since it
    /// crosses the rim's tube, and where it comes out of it is the rim's own shade.
    /// </summary>
    private static readonly Vector3 RimShadeAt = ShadeLean - Vector3.UnitZ * ContactShadow.Lift;

    /// <summary>
    /// What the rim casts, away from the light: its round, soft at both edges, leaning to the lower right. It lies just in
    /// front of the glass, so that it shades the picture in the glass at the upper left as well as what lies behind the lens
    /// at the lower right.
    /// </summary>
    private static readonly Baked<Mesh> Shade = Bake.Mesh("room/lens-shadow", () =>
        (ContactShadow.Around(2f * RimMiddle, 2f * RimMiddle, RimMiddle, cornerSteps: 18, ShadeRings).Move(RimShadeAt)
            + MountShade()).ToMesh());

    /// <summary>The square of the lens's picture, less the round of the glass, in the magnifying camera's clip space.</summary>
    private static readonly Baked<Mesh> Corners = Bake.Mesh("room/lens-corners", CornersOfThePicture);

    public static ZoomManager AddTo(SceneObject scene)
    {
        SceneObject zoom = scene.Child("Magnifier");
        zoom.Layer = Layers.Magnifier;
        SceneObject lens = zoom.Part("Lens", Mount);
        SceneObject glass = lens.Part("Glass", Glass, material: new Material("lens.glsl"));
        lens.Part("Shadow", Shade, material: ContactShadow.Material);
        SceneObject eye = lens.Child("Magnifying camera", Stage.Eye with { Y = Stage.Head.Y - LooksBelowHead } - Lowered);
        eye.Transform.LocalRotation = Stage.FacingCustomer;

        // The shader ignores where it stands; it stands ahead of the camera only so that the camera sees it.
        SceneObject corners = eye.Part("Corners", Corners, Vector3.UnitZ * CornersAhead, new Material("lens-corners.glsl"));
        corners.Layer = Layers.LensCorners;

        SceneObject lowered = zoom.Child("Lowered", Lowered);
        lowered.Add(new LensHeight { eye = eye.Transform, mountAbove = ClampAt + (ClampHeight / 2f) });

        // The room lies behind the customer and is drawn first, by a camera of its own: the picture that that camera keeps
        // of it while it stands still spares the lens all of the room but what moves. The customer is drawn over it.
        ZoomManager manager = zoom.Add(new ZoomManager
        {
            sceneryCamera = eye.Child("Scenery camera").Add(LensCamera(-2f, CameraClear.Color, Layers.Room)),
            magnifyingCamera = eye.Add(
                LensCamera(-1f, CameraClear.Nothing, Layers.Default, Layers.Character, Layers.Accessory, Layers.LensCorners)),
            followDragger = true,
            horizontalSpring = new() { toTarget = 160f, damp = 24f },
            verticalSpring = new() { toTarget = 34f, damp = 8.2f },
            magnifierRoot = lens.Transform,
            magnifierBase = lowered.Transform,
            magnifierOffsetTransform = zoom.Child("Travel", Vector3.UnitY * Travel).Transform,
            magnifierRenderer = glass.Require<MeshRenderer>(),
            magnifyingCurve = Curve.Eased((0f, 0f), (0.6f, 1f)),
            faceBeforeSeat = FaceBeforeSeat,
            zoomArea = glass.Add(new MeshCollider { Mesh = Glass }),
            lightsRenderer = lens.Part("Lights", Lights, material: new Material("lens-lights.glsl")).Require<MeshRenderer>(),
            lightsAppearCurve = Curve.Eased((0.4f, 0f), (1f, 1f)),
            lightDisapearCurve = Curve.Eased((0.4f, 0f), (1f, 1f)),
            lightsAppearTime = 0.8f,
            activateSound = Sfx.LensArrive,
            lightOnSound = Sfx.LensLight,
        });
        manager.magnifyingCamera.Window = (Vector2.Zero, WindowRadius);
        return manager;
    }

    private static Camera LensCamera(float depth, CameraClear clear, params ReadOnlySpan<int> layers) => new()
    {
        Enabled = false,
        Depth = depth,
        Clear = clear,
        FieldOfView = 2f * MathF.Atan(ViewRadius / (Stage.Eye.Z - Stage.Head.Z)) * Scalar.RadToDeg,

        // False lashes are carried nearer than this, and must not show a second time in the lens.
        Near = 2f,
        Far = 12f,
        CullingMask = Layers.Mask(layers),
        BackgroundColor = Palette.Pink,
    };

    // A ring of quads from a polygon round the glass out to the square's border. The square's corners fall on spokes.
    private static Mesh CornersOfThePicture()
    {
        float inner = WindowRadius;
        var positions = new Vector3[2 * CornerSegments];
        var indices = new int[6 * CornerSegments];
        for (int i = 0; i < CornerSegments; i++)
        {
            float angle = 2f * MathF.PI * i / CornerSegments;
            var spoke = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            positions[2 * i] = (inner * spoke).WithZ(0f);
            positions[2 * i + 1] = (1.1f * spoke / MathF.Max(MathF.Abs(spoke.X), MathF.Abs(spoke.Y))).WithZ(0f);
            int next = 2 * ((i + 1) % CornerSegments);
            ReadOnlySpan<int> quad = [2 * i, 2 * i + 1, next, next, 2 * i + 1, next + 1];
            quad.CopyTo(indices.AsSpan(6 * i));
        }

        return new Mesh { Name = "Lens corners", Positions = positions, Indices = indices };
    }

    private static Model MountModel() =>
        Shape.Torus(RimMiddle, RimWidth, 72, 12).TurnX(90f).Paint(Palette.Sky).Gloss(0.8f)
        + Shape.RoundedBox(ClampWidth, ClampHeight, 0.11f, ClampRounding).Paint(Palette.Sun).Gloss(0.7f).Move(0f, ClampAt)
        + Shape.Capsule(new(0f, MountTop, 0f), new(0f, MountTop + RodLength, 0f), RodRadius).Paint(Palette.Steel).Gloss()
        + Shape.Sphere(BeadRadius, 14).Paint(Palette.Sky).Gloss().Move(0f, BeadAt);

    /// <summary>What the clamp, the rod and the bead on it cast, as the rim does: soft, to the lower right.</summary>
    private static Model MountShade() =>
        (ContactShadow.Around(ClampWidth, ClampHeight, ClampRounding, (-ClampHeight / 2f, 0.3f), (0f, 0.26f), (0.06f, 0f))
                .Move(0f, ClampAt)
            + ContactShadow.Around(2f * RodRadius, RodLength, RodRadius, (-RodRadius, 0.26f), (0f, 0.22f), (0.05f, 0f))
                .Move(0f, MountTop + RodLength / 2f)
            + ContactShadow.Upright(BeadRadius + 0.04f, BeadRadius + 0.04f, 0.3f).Move(0f, BeadAt))
        .Move(ShadeLean);
}
