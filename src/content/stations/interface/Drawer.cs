using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The item drawer: a cream speech bubble with a coral rim, stretched between four corner bones.</summary>
public static class Drawer
{
    private const float RimWidth = 0.013f;
    private const float CornerRadius = 0.06f;

    /// <summary>The corners of the unit square that the frame is modelled on: top left, top right, bottom right, bottom left.</summary>
    private static readonly Vector3[] Corners = [new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0)];

    /// <summary>The rim's shade on the paper: its rings, from where it has faded inside the paper out to the paper's edge.</summary>
    private static readonly (float Reach, float Strength)[] RimShade = [(-0.032f, 0f), (-0.013f, 0.09f), (0f, 0.17f)];

    /// <summary>Towards the light, from the upper left, on the frame's square, whose x grows to the left.</summary>
    private static readonly Vector2 TowardsLight = Vector2.Normalize(Vector2.One);

    /// <summary>
    /// The paper, which lies a little below the rim: along its top and left the rim stands between it and the light, and
    /// shades it softly just inside the rim.
    /// </summary>
    private static readonly Baked<Mesh> Panel = Bake.Mesh("stations/drawer-panel", () => Stretchy(Band(
        [.. RimShade.Select(ring => ring.Reach)],
        (outwards, ring) => Color.Lerp(Color.White, Plum, RimShade[ring].Strength * MathF.Max(0, Vector2.Dot(outwards, TowardsLight))),
        filled: true)));

    private static readonly Baked<Mesh> Rim = Bake.Mesh("stations/drawer-rim", () => Stretchy(
        Shape.Extrude(Square(RimWidth) - Square(-0.004f), 0.022f, 0.008f).Paint(Coral).Gloss(0.7f)));

    /// <summary>The bubble's tail. Its paper lies over the rim, so that the two read as one shape.</summary>
    private static readonly Baked<Mesh> Arrow = Bake.Mesh("stations/drawer-arrow", () =>
    {
        Outline paper = Outline.Polygon(0.004f, (-0.06f, 0.067f), (0, 0.004f), (0.06f, 0.067f));
        Outline edge = Outline.SvgStroke("M-5.2-5L0 0.4L5.2-5", 1.6f);
        return (Shape.Extrude(edge, 0.022f, 0.007f).Paint(Coral).Gloss(0.7f)
            + Shape.Flat(paper).Paint(DrawerKit.Panel).Glow().Move(0, 0, 0.012f)).ToMesh();
    });

    /// <summary>
    /// The soft shadow that the bubble casts on what lies behind it, leaning away from the light: a band round the paper that
    /// fades out. It starts under the paper, which hides its inner edge, so that its lean leaves no gap at the lower right.
    /// </summary>
    private static readonly Baked<Mesh> Shade = Bake.Mesh("stations/drawer-shadow", () => Stretchy(ShadowBand()));

    /// <summary>How far the shadow leans, and how far it spreads and with what strength: the band's rings, from the inside.</summary>
    private static readonly Vector3 ShadowLean = new(-0.014f, -0.024f, -0.004f);

    private static readonly (float Reach, float Strength)[] ShadowRings = [(-0.02f, 0.5f), (0.022f, 0.3f), (0.065f, 0f)];

    /// <summary>
    /// A padded golden tile behind the item in use, a little larger than a square card and smaller than its cell, with a
    /// rounded edge that the light shades from the upper left.
    /// </summary>
    private static readonly Baked<Mesh> ChosenPlate = Bake.Mesh("stations/drawer-chosen", () =>
        Shape.Extrude(Outline.RoundedRect(0.236f, 0.236f, 0.046f), 0.02f, 0.009f, steps: 2).Paint(Sun.Lighter(0.15f)).Gloss(0.4f)
            .ToMesh());

    private static readonly Baked<Mesh> Divider = Bake.Mesh("stations/drawer-divider", () =>
        Shape.Flat(Outline.RoundedRect(3, 0.008f, 0.003f)).ToMesh());

    public static GenericMenuSystemUI Build(SceneObject parent)
    {
        SceneObject root = parent.Child("Drawer");
        SceneObject frame = root.Child("frame");
        Transform[] bones = Bones(frame);
        Material paper = Material.Unlit(DrawerKit.Panel);
        (paper.Stencil, paper.Queue) = (Stencil.Write(DrawerKit.StencilMark), DrawerKit.PanelQueue);
        frame.Child("rim").Add(new SkinnedMeshRenderer { Mesh = Rim, Bones = bones, SharedMaterial = Toy.Material });
        frame.Child("shadow").Add(new SkinnedMeshRenderer { Mesh = Shade, Bones = bones, SharedMaterial = ContactShadow.Material });
        SceneObject arrow = frame.Part("arrow", Arrow);

        return root.Add(new GenericMenuSystemUI
        {
            baseTransform = frame.Transform,
            backgroundMeshRenderer = frame.Child("panel")
                .Add(new SkinnedMeshRenderer { Mesh = Panel, Bones = bones, SharedMaterial = paper }),
            backgroundTopLeft = bones[0],
            backgroundTopRight = bones[1],
            backgroundBottomRight = bones[2],
            backgroundBottomLeft = bones[3],
            arrowTransform = arrow.Transform,
            arrowMeshRenderer = arrow.Require<Renderer>(),
            horizontalDividerMeshRenderer = frame.Part("divider", Divider, material: DrawerKit.Backing(Pink)).Require<Renderer>(),
            screenMargin = 0.03f,
            contentObjectOffset = new Vector3(0, 0, 0.03f),
            openCurve = new()
            {
                x = Curve.Eased((0, 0.12f), (0.6f, 1.03f), (1, 1)),
                y = Curve.Eased((0, 0.5f), (0.4f, 1.12f), (0.75f, 0.97f), (1, 1)),
            },
            closeCurve = new() { x = Curve.Eased((0, 1), (1, 0.08f)), y = Curve.Eased((0, 1), (0.3f, 1.05f), (1, 0.2f)) },
            baseScaleOpenCurve = Curve.Eased((0, 0.4f), (0.35f, 1)),
            baseScaleCloseCurve = Curve.Eased((0.4f, 1), (1, 0.2f)),
            contentOpenCloseCurve = Curve.Eased((0, 0), (0.7f, 1)),
            contentAppearCurve = Curve.Eased((0, 1), (0.3f, 1)),
            tutorialIconCurve =
                new() { x = Curve.Eased((0, 1), (0.5f, 1.25f), (1, 1)), y = Curve.Eased((0, 1), (0.5f, 1.25f), (1, 1)) },
            tutorialIconLeaveCurve = Curve.Eased((0, 1), (0.08f, 1.4f), (0.26f, 0)),
            chosenMarkCurve = Curve.Eased((0, 0.6f), (0.16f, 1.08f), (0.26f, 1)),
            tutorialCurve = Curve.Smooth((0, 0), (0.8f, 0.09f), (2.4f, -0.09f), (3.2f, 0)),
            contentPoolPrefab = new(Entry),
            sectionBackgroundPoolPrefab = new(SectionBackground),
        });
    }

    private static Model ShadowBand() =>
        Band([.. ShadowRings.Select(ring => ring.Reach)], (_, ring) => Plum.WithAlpha(ShadowRings[ring].Strength)).Move(ShadowLean);

    /// <summary>
    /// Rings round the frame's rounded square, each so far outside its outline (inside it where negative) and coloured by the
    /// way out from the outline there and by its number, from the innermost. Filled, the innermost ring is closed by a fan
    /// from the middle, in the innermost ring's colour straight out from there.
    /// </summary>
    private static Model Band(float[] reaches, Func<Vector2, int, Color> color, bool filled = false)
    {
        const int Steps = 8;
        List<Vertex> vertices = [];
        List<int> triangles = [];
        for (int corner = 0; corner < Corners.Length; corner++)
        {
            Vector2 centre = Corners[corner].XY * (1 - 2 * CornerRadius);
            for (int step = 0; step <= Steps; step++)
            {
                (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(90f * (corner + (float)step / Steps)));
                Vector2 outwards = new(cos, sin);
                for (int ring = 0; ring < reaches.Length; ring++)
                {
                    vertices.Add(new Vertex((centre + (CornerRadius + reaches[ring]) * outwards).WithZ(0), Vector3.UnitZ)
                    {
                        Color = color(outwards, ring),
                        Glow = 1,
                    });
                }
            }
        }

        // Round the band, each ring of one spoke to the next ring of the next, facing the camera.
        int rings = reaches.Length, spokes = vertices.Count / rings;
        for (int spoke = 0; spoke < spokes; spoke++)
        {
            int here = spoke * rings, next = (spoke + 1) % spokes * rings;
            for (int ring = 0; ring + 1 < rings; ring++)
                triangles.AddRange([here + ring, here + ring + 1, next + ring, here + ring + 1, next + ring + 1, next + ring]);
        }

        if (filled)
        {
            int middle = vertices.Count;
            vertices.Add(new Vertex(Vector3.Zero, Vector3.UnitZ) { Color = color(Vector2.Zero, 0), Glow = 1 });
            for (int spoke = 0; spoke < spokes; spoke++)
                triangles.AddRange([middle, spoke * rings, (spoke + 1) % spokes * rings]);
        }

        return new Model(vertices, triangles);
    }

    private static Outline Square(float grown) => Outline.RoundedRect(1 + 2 * grown, 1 + 2 * grown, CornerRadius + grown);

    private static Transform[] Bones(SceneObject parent) =>
        Array.ConvertAll(Corners, corner => parent.Child("corner", corner).Transform);

    /// <summary>Ties each quarter to its corner, so that the sides stretch and the corners keep their shape.</summary>
    private static Mesh Stretchy(Model square) => square
        .Skin(point =>
        {
            Vector2 t = Vector2.Clamp(point.XY / (1 - 2 * CornerRadius) + new Vector2(0.5f), Vector2.Zero, Vector2.One);
            return new BoneWeight(0, t.X * t.Y, 1, (1 - t.X) * t.Y, 2, (1 - t.X) * (1 - t.Y), 3, t.X * (1 - t.Y));
        })
        .ToMesh(Array.ConvertAll(Corners, corner => Matrix4x4.CreateTranslation(-corner)));

    private static GenericMenuSystemObject Entry()
    {
        SceneObject entry = SceneObject.Draft("entry");
        SceneObject root = entry.Child("root");
        SceneObject chosen = entry.Part("chosen", ChosenPlate, material: DrawerKit.OnPanel(Toy.NewMaterial(), order: 3));
        chosen.SetActive(false);
        return entry.Add(new GenericMenuSystemObject
        {
            root = root.Transform,
            defaultMeshReferences = new() { renderer = root.Child("mesh").Add(new MeshRenderer()) },
            transparentMeshReferences = new() { renderer = root.Child("glass").Add(new MeshRenderer()) },
            spriteReferences = new() { spriteRenderer = root.Child("picture").Add(new SpriteRenderer { FlipX = true }) },
            meshShadow = new() { renderer = root.Child("shadow").Add(new MeshRenderer()) },
            loadingShadow = new() { renderer = entry.Child("placeholder").Add(new MeshRenderer()) },
            tutorialIcon = entry.Part("new", ToolBox.NewStar, material: NewMark()),
            chosenMark = chosen,
        });
    }

    /// <summary>
    /// The star on an item not yet tried: lit like the toys, with its soft shadow on the item and the panel, over whatever
    /// lies under it, inside the drawer. The drawer flattens it, so it is lit as the items are, by the normals of its whole
    /// shape, and it has only the faces that look out of the drawer, which never overlap.
    /// </summary>
    private static Material NewMark() =>
        DrawerKit.OnPanel(new Material("item.glsl") { Blend = Blend.Alpha }.With("_PushZ", 0f), order: 15);

    private static GenericMenuSystemSectionBackground SectionBackground()
    {
        SceneObject root = SceneObject.Draft("section");
        Transform[] bones = Bones(root);
        return root.Add(new GenericMenuSystemSectionBackground
        {
            backgroundCorners = bones,
            renderer = root.Add(new SkinnedMeshRenderer { Mesh = Panel, Bones = bones }),
        });
    }
}
