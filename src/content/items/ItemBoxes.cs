namespace Tressory.Content;

/// <summary>Makes the handles that hold out one item at a time, and open the drawer on all the others.</summary>
public static class ItemBoxes
{
    private static readonly Vector3 Inside = new(0, 0.07f, 0);
    private static readonly Vector3 OnShow = new(0, 0.19f, 0.06f);

    /// <summary>Where an item lies back against a box's open lid, inside its sides as seen from the front.</summary>
    private static readonly Vector3 OnLid = new(0, 0.12f, -0.06f);

    /// <summary>How large a set of false lashes shows above its case, whose lid its long curls would overhang.</summary>
    private const float LashesSize = 0.78f;

    private static readonly Pose Open = Pose.Turn(Caskets.Lid, x: -104);

    /// <summary>Where the warm light behind a chosen box stands: beyond the back of its lid, even as it overshoots open.</summary>
    private const float GlowZ = -0.17f;

    private static readonly AnimationClip Opening = new AnimationClip("open", 0.4f, ClipWrap.ClampForever)
        .Poses((0, Pose.Rest), (0.2f, Open * 1.15f), (0.31f, Open * 0.94f), (0.4f, Open));

    private static readonly AnimationClip Closing = new AnimationClip("close", 0.3f, ClipWrap.ClampForever)
        .Poses((0, Open), (0.16f, Pose.Rest), (0.23f, Open * 0.08f), (0.3f, Pose.Rest));

    /// <param name="delay">Seconds before the lid opens, so that a row of boxes opens one by one.</param>
    /// <param name="onLid">
    /// Whether its items lie back against the open lid, as glasses do in their case, rather than stand up out of the box:
    /// glasses are as wide as their arms, and held out in front they would reach past the case's sides.
    /// </param>
    /// <param name="size">
    /// How large its items show, as a share of the room that every item is fitted to: less for a box that they would
    /// otherwise overhang.
    /// </param>
    /// <param name="lower">
    /// How much lower than usual its items show: more for a box whose open lid is low for them, as a chest's is for a
    /// necklace, whose chain would rise above it.
    /// </param>
    public static ToolGUIAccessoryPlacer For(
        GMSCollection items, ToolModel look, float delay = 0, bool onLid = false, float size = 1, float lower = 0) =>
        Build(new ToolGUIAccessoryPlacer
        {
            accessoriesCollection = items,
            spawnNext = true,
            randomizeAppearRotation = true,
            boxOpenDelay = delay
        }, look, (onLid ? OnLid : OnShow) - Vector3.UnitY * lower, size);

    /// <summary>The box of false lashes, whose sets follow the colour picked for lashes.</summary>
    public static ToolGUIEyelashPlacer Lashes()
    {
        ToolGUIEyelashPlacer box =
            Build(new ToolGUIEyelashPlacer { eyelashes = FalseLashes.All }, Caskets.LashCase, OnShow, LashesSize);
        box.Object.Add(new EyelashMaterialSetter
        {
            eyelashPlacer = box,
            materialSetters = [new(FalseLashes.Material), new(FalseLashes.InDrawer)]
        });
        return box;
    }

    /// <param name="shown">Where the item on show stands, from the box's foot.</param>
    /// <param name="size">How large it is there, as a share of the room that every item is fitted to.</param>
    private static T Build<T>(T box, ToolModel look, Vector3 shown, float size) where T : ToolGUIAccessoryPlacer
    {
        box.tool = ToolType.AccessoriesPlacer;
        box.hasMenuSystem = true;
        box.pressSound = Sfx.CasketPress;
        box.menuSystemSettings = DrawerKit.Settings();
        SceneObject root = Handle.For(box, look, shadow: false).Object;
        root.AddContactShadow(0.19f, 0.16f, strength: 0.5f);

        // Behind the lid when it is open, which would otherwise lean back through the light and be cut across by it.
        Transform glow = root.Transform.Find(Glow.Path)!;
        glow.LocalPosition = glow.LocalPosition with { Z = GlowZ };

        // The handle's own clips move the model; presses squash what is inside that.
        Transform model = root.Transform.Find("model")!;
        Transform[] parts = [.. model.Children];
        SceneObject body = model.Object.Child("squash");
        foreach (Transform part in parts)
            body.Attach(part.Object);

        box.boxAnimationTransform = body.Transform;
        if (body.Transform.Find(Caskets.Lid) is not null)
        {
            box.boxAnimation = body.Add(new ClipPlayer(Opening, Closing));
            box.accessoryAppearTimeOffset = 0.1f;
        }

        box.appearStartTransform = root.Child("inside", Inside).Transform;
        box.appearStartTransform.LocalScale = new Vector3(0.01f);
        box.appearEndTransform = root.Child("on show", shown).Transform;
        box.appearEndTransform.LocalScale = new Vector3(size);

        return box;
    }
}
