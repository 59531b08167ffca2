namespace Tressory.Content;

/// <summary>Makes a handle out of a tool's model: touch target, shadow, glow and clips.</summary>
public static class Handle
{
    /// <summary>Six handles side by side fill the table.</summary>
    private const float NarrowestTarget = 0.2f;
    private const float Lift = 0.045f;
    private const float IdleSeconds = 1.2f;

    private static readonly Vector3 Middle = new(0, ToolModel.Height / 2, 0);
    private static readonly Baked<Mesh> Shade = Bake.Mesh("stations/handle-shade", () =>
        ContactShadow.Lying(0.115f, 0.11f, 0.5f).ToMesh());

    /// <summary>Where the shade lies from the foot: a little to the right, away from the light.</summary>
    private const float ShadeLean = -0.02f;

    /// <summary>
    /// The shade, made for a model as wide as the narrowest touch target, is scaled to the model's width, but to no less than
    /// this share of its size.
    /// </summary>
    private const float SlimmestShade = 0.85f;

    /// <summary>A narrow oval a unit wide, for the foot of a model that stands on a shallow shelf.</summary>
    private static readonly Baked<Mesh> NarrowShade = Bake.Mesh("stations/handle-narrow-shade", () =>
        ContactShadow.Lying(0.5f, 0.03f, 0.6f).ToMesh());

    /// <summary>To the right of the foot, away from the light, as a share of the model's width.</summary>
    private const float NarrowShadeLean = -0.25f;

    private static readonly Pose Raised =
        Pose.Move("model", y: Lift, z: 0.03f) + Pose.Turn("model", z: -7) + Pose.Scale("model", 1.12f)
            + Glow.Lit + Pose.Move(Glow.Path, y: Lift);

    private static readonly AnimationClip Activate = new AnimationClip("activate", 0.3f, ClipWrap.ClampForever).Poses(
        (0, Pose.Stretch("model", 1.15f, 0.82f) + Glow.Out),
        (0.14f, Raised + Pose.Move("model", y: 0.045f) + Pose.Stretch("model", 0.9f, 1.1f)),
        (0.3f, Raised));

    private static readonly AnimationClip Deactivate = new AnimationClip("deactivate", 0.36f, ClipWrap.ClampForever).Poses(
        (0, Raised),
        (0.13f, Glow.Out),
        (0.2f, Pose.Stretch("model", 1.12f, 0.87f)),
        (0.29f, Pose.Stretch("model", 0.97f, 1.04f)),
        (0.36f, Pose.Rest));

    public static ToolGUI For(ToolType tool, ToolModel look) => For(new ToolGUI { tool = tool }, look);

    /// <summary>Puts a handle of any kind on a new object, with its origin at the tool's foot.</summary>
    public static T For<T>(T handle, ToolModel look, bool shadow = true) where T : ToolGUI
    {
        SceneObject root = SceneObject.Draft(look.Name);
        SceneObject model = root.Attach(look.Build());
        float width = WidthOf(model);

        handle.collider = root.Child("touch").Add(new BoxCollider
        {
            Center = Middle + new Vector3(0, Lift / 2, 0),
            Size = new Vector3(MathF.Max(width, NarrowestTarget), ToolModel.Height + 1.5f * Lift, 0.04f),
        });
        handle.newToolAnimation = root.Add(new ClipPlayer(Activate, Hover(ToolGUI.Hovering), look.Flourish(Hover(ToolGUI.Working)),
            Deactivate));
        handle.unboxingObject = new Template(look.Build);
        handle.unboxingObjectOffset = root.Child("middle", Middle).Transform;
        Glow.AddTo(root, Middle with { Z = -0.06f }, radius: 0.22f);

        if (shadow)
        {
            SceneObject shade = root.Part("shadow", Shade, new Vector3(ShadeLean, 0, 0), Shading);
            shade.Transform.LocalScale = new Vector3(MathF.Max(width / NarrowestTarget, SlimmestShade), 1, 1);
            shade.Add(new ToolGUIShadow { toolBase = model.Transform });
        }

        return root.Add(handle);
    }

    /// <summary>
    /// For a handle that stands on a floor too shallow for its usual shade, as in a case: a narrow band of shade round its
    /// model's foot, as wide as the model, which pales as the model is lifted towards the finger.
    /// </summary>
    public static T ShadedNarrowly<T>(this T handle) where T : ToolGUI
    {
        Transform model = handle.Transform.Find("model")!;
        float width = WidthOf(model.Object);
        SceneObject shade = handle.Object.Part("shadow", NarrowShade, new Vector3(NarrowShadeLean * width, 0, 0), Shading);
        shade.Transform.LocalScale = new Vector3(width, 1, 1);
        shade.Add(new ToolGUIShadow { toolBase = model, positionAndScale = false });
        return handle;
    }

    /// <summary>The renderer of one part of a handle's model.</summary>
    public static Renderer PartOf(this ToolGUI handle, string part) =>
        handle.Transform.Find(ToolModel.Path(part))!.Object.Require<Renderer>();

    /// <summary>How wide a handle's model is, by its widest part, which its touch target and shade are measured by.</summary>
    private static float WidthOf(SceneObject model) => model.GetAllInChildren<Renderer>().Max(part => part.Bounds.Size.X);

    private static Material Shading => field.Exists() ? field : field = new Material("handle-shadow.glsl");

    /// <summary>The tool in hand floats over its place; at work, it floats just so, and moves as it does.</summary>
    private static AnimationClip Hover(string name) => new AnimationClip(name, IdleSeconds, ClipWrap.Loop).Poses(
        (0, Raised),
        (IdleSeconds / 2, Raised + Pose.Move("model", y: 0.014f) + Pose.Turn("model", z: 5)
            + Pose.Scale(Glow.Path, 1.1f) + Pose.Turn(Glow.Path, z: 12)),
        (IdleSeconds, Raised));
}
