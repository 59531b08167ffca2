/*
 * Builds the scene objects and skinning data for one character's hair from the layout of roots for
 * its face. Add binds four anchors to the head and jaw bones, plants and registers a mesh of roots
 * for each group under the first anchor, has Skin fill the per-root arrays, and then adds the
 * renderer. The anchors must come first, since planting and skinning both read them from the
 * character's hairs.
 */
namespace Tressory.Content;

/// <summary>Gives a character its hair's roots, the bones that they follow and the renderer that draws them.</summary>
public static class HairRig
{
    private static readonly Color UnstyledColor = Color.Hex(0x8a5232);

    public static void Add(Character character, Face face, Skeleton skeleton, Detail detail = Detail.Full)
    {
        CharacterHairs hairs = character.characterHairs;
        HairAnchor Anchor(string name, Bone bone, float depth)
        {
            HairAnchor anchor = character.Object.Child(name).Add<HairAnchor>();
            anchor.Bind(skeleton[bone].Transform, Face.Center + Vector3.UnitZ * depth);
            return anchor;
        }

        // The order matters: Skin writes its four weights per root in this sequence, and the first
        // entry becomes the hair's centre.
        hairs.hairSkinning.anchors =
        [
            Anchor("Hair", Bone.Head, 0),
            Anchor("Hair at the brow", Bone.Head, face.HalfDepth),
            Anchor("Hair at the jaw", Bone.Jaw, 0),
            Anchor("Hair at the chin", Bone.Jaw, face.HalfDepth),
        ];
        hairs.hairCenter = hairs.hairSkinning.anchors[0].Transform;
        // RootGroup.All runs in the order in which RootLayout creates the groups, so roots are
        // planted in the same sequence as Skin's arrays.
        foreach (RootGroup group in RootGroup.All)
            Plant(group, [.. RootLayout.Of(face).Where(root => root.Group == group)], hairs.hairCenter.Object).Register(character);

        Skin(hairs, face);
        SceneObject mesh = character.Object.Child("Hair mesh");
        hairs.hairRenderer =
            mesh.Add(new HairRenderer
            {
                skinnedMesh = mesh.Add(new SkinnedMeshRenderer { Placing = ViewPlacing.Flat }),
                hairShadowColor = HairLook.Shadow,
                drawnForPicture = detail == Detail.Picture,
            });
    }

    private static HairRootsMesh Plant(RootGroup group, HairRoot[] roots, SceneObject head)
    {
        SceneObject holder = head.Child(group.Name);
        // One vertex per root, with positions and UVs matched by index; the renderer below only
        // holds these points and stays disabled.
        var points = new Mesh { Positions = [.. roots.Select(root => root.At)], Uv = [.. roots.Select(root => root.Skin.Uv)] };

        // The quarter turn makes a root's y axis, not its x axis, point away.
        Transform origin = holder.Child("Origin", group.GrowsAwayFrom.WithZ(0)).Transform;
        origin.LocalEulerAngles = new Vector3(0, 0, -90);
        HairRootsMesh planted = holder.Add(new HairRootsMesh
        {
            hairLocation = group.Location,
            maxLength = group.MaxLength,
            rootColor = UnstyledColor,
            isBackHair = group == RootGroup.Back,
            isInnerHair = group == RootGroup.Inner,
            rootMeshType = HairRootsMesh.RootMeshType.Mesh,
            _meshFilter = holder.Add(new MeshRenderer { Mesh = points, Enabled = false }),
            rootRotationType = HairRootsMesh.RootRotationType.RepelTarget,
            rootRotationTarget = origin,
            rootLocalScale = new Vector3(group.Width, 1, 1),
        });
        planted.UpdateHairRoots();
        return planted;
    }

    /// <summary>A root swings with a turning head as far as its skin lies forward, and drops with the jaw as its skin does.</summary>
    private static void Skin(CharacterHairs hairs, Face face)
    {
        CharacterHairsSkinning skinning = hairs.hairSkinning;
        IReadOnlyList<HairRoot> roots = RootLayout.Of(face);
        // Three flat arrays run in parallel, four entries to a root, so root 2 owns entries 8 to
        // 11.
        skinning.bones = [.. roots.SelectMany(_ => skinning.anchors).Select(anchor => anchor.Transform)];
        skinning.hairTransPositionLocalToBoneTrans = [.. roots.SelectMany(root => skinning.anchors.Select(_ => root.At))];
        skinning.boneWeights = [.. roots.SelectMany(root =>
        {
            // Skin at or behind the head's centre clamps to 0 and follows only the centre anchors.
            float forward = Scalar.Clamp01(root.Skin.Point.Z / face.HalfDepth);
            // Moustache roots get 0 although their location is Beard, so they stay with the head
            // when the jaw drops.
            float jaw = root.Group == RootGroup.Beard ? root.Skin.Bones.Weight1 : 0;
            // The four always sum to 1: forward 0.5 and jaw 0.4 give 0.3, 0.3, 0.2 and 0.2.
            return new[] { (1 - jaw) * (1 - forward), (1 - jaw) * forward, jaw * (1 - forward), jaw * forward };
        })];
    }
}
