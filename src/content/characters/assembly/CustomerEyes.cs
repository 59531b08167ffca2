/*
 * Makes the lashes of one figure: for each of its four lids, a row of joints and one skinned
 * renderer per lash set, with all sets of a lid bent by the same joints. Build calls Add for each
 * lid; Add makes the joints through Joint and then lays the renderers over them. Build finally
 * regroups the renderers by set. Joint also registers each root with the figure's rig, so building
 * has effects beyond the returned value.
 */
using static Tressory.Eyelash;

namespace Tressory.Content;

/// <summary>Gives a figure the four eyelashes that mascara grows, each with a mesh from every set.</summary>
internal static class CustomerEyes
{
    /// <summary>Each segment starts growing this many steps of the game's delay after the one outside it.</summary>
    private const int DelayASegment = 2;

    private static readonly Material Material = new Material("lashes.glsl").With("_PushZ", -0.02f);

    public static CharacterEyes Build(Figure figure)
    {
        var upperLeft = Add(figure, EyelashPositionType.UpperLeft, Skeleton.Left, upper: true);
        var upperRight = Add(figure, EyelashPositionType.UpperRight, Skeleton.Right, upper: true);
        var lowerLeft = Add(figure, EyelashPositionType.LowerLeft, Skeleton.Left, upper: false);
        var lowerRight = Add(figure, EyelashPositionType.LowerRight, Skeleton.Right, upper: false);
        // Sets are numbered from 1 in the meshes but from 0 in the arrays: index 0 holds the mesh
        // of set 1 and is filed as Set1 + 0. The enum's values must therefore run on without gaps
        // for Lashes.SetCount sets.
        return new CharacterEyes
        {
            upperLeftEyelash = upperLeft.Eyelash,
            upperRightEyelash = upperRight.Eyelash,
            lowerLeftEyelash = lowerLeft.Eyelash,
            lowerRightEyelash = lowerRight.Eyelash,
            leftEyeTransform = EyeCenter(Skeleton.Left),
            rightEyeTransform = EyeCenter(Skeleton.Right),
            eyelashAttachDistance = 0.26f,
            eyelashSetReferences = [.. Enumerable.Range(0, Lashes.SetCount).Select(index => new CharacterEyelashSet
            {
                eyelashSetType = EyelashSetType.Set1 + index,
                upperLeftEyelashRenderer = upperLeft.Sets[index],
                upperRightEyelashRenderer = upperRight.Sets[index],
                lowerLeftEyelashRenderer = lowerLeft.Sets[index],
                lowerRightEyelashRenderer = lowerRight.Sets[index],
            })],
        };

        Transform EyeCenter(int side) =>
            figure.Skeleton.Attach(Bone.Head, "eye", figure.Face.Front(figure.Face.EyeCenter(side)).Point).Transform;
    }

    private static (Eyelash Eyelash, CharacterEyelashMeshReference[] Sets) Add(Figure figure, EyelashPositionType position,
        int side, bool upper)
    {
        // Joint creates scene objects and adds to the rig, so the query is run once into an array;
        // left lazy, it would make new joints each time a set below read it.
        EyelashJoint[] joints = [.. Lashes.Roots(side, upper).Select((root, index) => Joint(figure, root, index))];
        CharacterEyelashMeshReference[] sets = [.. Enumerable.Range(1, Lashes.SetCount).Select(set =>
        {
            Mesh mesh = figure.Meshes.Eyelashes[(set, side, upper)];
            SkinnedMeshRenderer renderer = figure.Skeleton.AddMesh($"Eyelash {position} {set}", mesh, Material);
            // Two bones for each joint, base before tip: joint 3 fills places 6 and 7. The bone
            // indices in the lash meshes must follow the same order.
            renderer.Bones = [.. joints.SelectMany(joint => new[] { joint.baseJoint, joint.lengthJoint })];
            // The first set alone starts out active, and it has to be the one that
            // eyelashMeshRenderer takes from sets[0] below.
            renderer.Object.SetActive(set == 1);
            return new CharacterEyelashMeshReference(renderer, [.. Enumerable.Range(0, joints.Length)]);
        })];

        // Taken once from the neutral face; the target made from it hangs on the head bone and is
        // not among the rig's lash roots.
        Vector2 middleOfLid = figure.Face.LidEdge(side, upper, across: 0.1f, Expression.Neutral);
        var eyelash = new Eyelash
        {
            eyelashPositionType = position,
            eyelashDir = (EyelashDir)side,
            eyelashUpperLower = upper ? EyelashUpperLower.Upper : EyelashUpperLower.Lower,
            eyelashMeshRenderer = sets[0].skinnedMeshRenderer,
            attachmentTarget = figure.Skeleton.Attach(Bone.Head, "lashTarget", figure.Face.Front(middleOfLid).Point).Transform,
            eyelashLengthJoints = joints,
            _minMaxScale = new Vector2(0.025f, 0.28f),
        };
        return (eyelash, sets);
    }

    private static EyelashJoint Joint(Figure figure, LashRoot root, int index)
    {
        // The root gets its transform before Follow is called and before the rig receives it, so
        // neither meets a root without one.
        SceneObject onLid = figure.Skeleton[Bone.Head].Child("lashRoot");
        root.Transform = onLid.Transform;
        root.Follow(figure.Face, Expression.Neutral);
        figure.Rig.LashRoots.Add(root);

        SceneObject lashBase = onLid.Child("lashBase");
        // The root keeps the joint that the caller gets. The index counts in steps of two, 0 for
        // the first root and 6 for the fourth, so Lashes.Roots must yield the roots from the
        // outside inwards.
        return root.Joint = new EyelashJoint
        {
            baseJoint = lashBase.Transform,
            lengthJoint = lashBase.Child("lashTip", Vector3.UnitY * Lashes.RestLength).Transform,
            baseJointBoneIndex = index * DelayASegment,
        };
    }
}
