using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>A station's caddy on the shelf, in the shelf's own units: boxes stand 1 apart.</summary>
public static class ToolBox
{
    private const float Rim = 0.58f;
    private const float PeepScale = 3.1f;

    /// <summary>
    /// How far a box's faces can turn from where they face at rest, in degrees: the box leans back 12 and, chosen, 8 more,
    /// and rocks round; squashed as it opens and as it is pressed, its slopes lean a few more. What faces further away than
    /// that from the shelf's camera is left out.
    /// </summary>
    private const float Tip = 35f;

    private static readonly Baked<Mesh> Caddy = Bake.Mesh("stations/caddy", () => (
        Shape.RoundedBox(0.78f, Rim, 0.48f, 0.11f).Move(0, Rim / 2).Taper(0.92f, 1).Paint(Color.White.Darker(0.1f), Color.White)
            .Recolorable().Gloss(0.2f)
        + Shape.Extrude(Outline.RoundedRect(0.84f, 0.56f, 0.14f) - Outline.RoundedRect(0.68f, 0.4f, 0.08f), 0.09f, 0.035f)
            .TurnX(-90).Move(0, Rim).Paint(Color.White).Recolorable().Glow(0.4f)
        + Shape.Flat(Outline.RoundedRect(0.74f, 0.42f, 0.08f), spacing: 0.06f).TurnX(-90).Move(0, Rim + 0.005f)
            .Paint(p => Color.White.Darker(InsideShade(p.Z))).Recolorable().Matte()).FrontOnly(Tip).ToMesh());

    /// <summary>
    /// How far the inside of an open box leans to plum, from its back, where the light falls in over the front, to its front,
    /// in the shade of the front wall: so that the opening reads as a hollow, not as a dark lid.
    /// </summary>
    private static float InsideShade(float z) => float.Lerp(0.42f, 0.66f, Scalar.SmoothEdge(-0.21f, 0.21f, z));

    private static readonly Baked<Mesh> Wrapping = Bake.Mesh("stations/caddy-wrapping", () => (
        Shape.RoundedBox(0.88f, 0.2f, 0.6f, 0.07f).Recolorable().Move(0, 0.06f)
        + Shape.RoundedBox(0.14f, 0.215f, 0.615f, 0.06f, steps: 2).Paint(Sun).Gloss().Move(0, 0.06f)
        + BraidingTools.Bow(Sun).Scale(1.35f).Move(0, 0.29f, 0.05f)).FrontOnly(Tip).ToMesh());

    private static readonly Baked<Mesh> Star = Bake.Mesh("stations/new-star", () => StarModel().FrontOnly(Tip).ToMesh());

    /// <summary>
    /// The star seen only from the front, with its soft shadow a little down and to the right of it on what lies behind,
    /// drawn first.
    /// </summary>
    private static readonly Baked<Mesh> ShadedStar = Bake.Mesh("stations/new-star-shaded", () =>
        (ContactShadow.Upright(1.05f, 1f, strength: 0.3f).Move(-0.2f, -0.26f, -0.6f) + StarModel().FrontOnly()).ToMesh());

    private static readonly Pose Chosen = Pose.Scale("box", 1.08f) + Pose.Turn("box", x: 8) + Glow.Lit;

    private static readonly AnimationClip[] Clips =
    [
        new AnimationClip("open", 0.4f, ClipWrap.ClampForever).Poses(
            (0, Pose.Stretch("box", 1.14f, 0.8f) + Glow.Out), (0.15f, Chosen + Pose.Move("box", y: 0.16f)),
            (0.3f, Chosen + Pose.Stretch("box", 1.06f, 0.92f)), (0.4f, Chosen)),
        new AnimationClip("close", 0.3f, ClipWrap.ClampForever)
            .Poses((0, Pose.Rest), (0.15f, Pose.Stretch("box", 1.06f, 0.9f)), (0.3f, Pose.Rest)),
        new AnimationClip("alreadyOpen", 0.55f, ClipWrap.ClampForever).Poses(
            (0, Chosen), (0.15f, Chosen + Pose.Turn("box", z: 11)), (0.3f, Chosen + Pose.Turn("box", z: -9)),
            (0.43f, Chosen + Pose.Turn("box", z: 4)), (0.55f, Chosen)),
    ];

    /// <summary>The mark of something not yet tried, 1 in radius, with its shadow: to be drawn blended, from the front.</summary>
    public static Mesh NewStar => ShadedStar;

    private static Model StarModel() => Shape.Inflate(Outline.Star(1, 0.55f), 0.6f, detail: 8).Paint(Sun).Gloss().Glow(0.45f);

    public static MultiStationToolBoxGUI Build(StationType type, Color color, ToolModel peeping, bool wrapped)
    {
        SceneObject root = SceneObject.Draft($"{type} box");
        SceneObject box = root.Child("box");
        box.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
        Material paint = Toy.NewMaterial().With("_RecolorColor", color);
        box.Part("caddy", Caddy, material: paint);
        box.Part("emblem", Emblems.Of(type), new Vector3(0, 0.275f, 0.25f), paint);
        Glow.AddTo(root, new Vector3(0, 0.5f, -0.45f), radius: 0.8f);

        // The shadow lies on the rack's plank, which leans back as the box does.
        SceneObject foot = root.Child("foot");
        foot.Transform.LocalEulerAngles = box.Transform.LocalEulerAngles;
        foot.AddContactShadow(0.5f, 0.32f, strength: 0.5f);

        SceneObject contents = box.Child("contents", new Vector3(0, Rim - 0.3f, 0));
        Transform tool = contents.Attach(peeping.Build()).Transform;
        (tool.LocalScale, tool.LocalEulerAngles) = (PeepScale * new Vector3(1.1f, 1, 0.6f), new Vector3(0, 0, -7));

        SceneObject hint = box.Child("hint", new Vector3(-0.33f, 0.66f, 0.36f));
        hint.Transform.LocalScale = new Vector3(0.125f);
        hint.Part("star", Star).Transform.LocalEulerAngles = new Vector3(0, 0, 14);

        SceneObject? wrapping = wrapped ? box.Part("wrapping", Wrapping, new Vector3(0, Rim, 0), paint) : null;
        root.SetLayerRecursively(Layers.Shelf);
        return root.Add(new MultiStationToolBoxGUI
        {
            stationType = type,
            collider = root.Add(new BoxCollider { Center = new Vector3(0, 0.6f, 0), Size = new Vector3(1, 1.5f, 0.5f) }),
            animation = root.Add(new ClipPlayer(Clips)),
            boxContents = wrapping is null ? [contents] : [contents, wrapping],
            unboxingRoot = wrapping,
            tutorialEffect = hint,
            tutorialEffectTimeOffset = (int)type,
            selectSound = Sfx.BoxOpen,
            deselectSound = Sfx.BoxClose,
            selectAlreadyOpenSound = Sfx.BoxAlreadyOpen,
            pressSound = Sfx.CasketPress,
        });
    }
}
