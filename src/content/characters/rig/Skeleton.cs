namespace Tressory.Content;

/// <summary>
/// The skeleton that all bodies share, so that clips and clothes fit every one of them. Positions are in the character's
/// space. At rest no bone is turned.
/// </summary>
public sealed class Skeleton
{
    public const int Left = -1;
    public const int Right = 1;

    private readonly SceneObject[] bones;

    /// <summary>Builds the bones under a character.</summary>
    /// <param name="shoulders">How far this body's +x shoulder lies from the standard one. Trunk, arms and clothes follow it.</param>
    public Skeleton(SceneObject character, Vector2 shoulders = default)
    {
        bones = new SceneObject[All.Length];
        foreach (Bone bone in All)
        {
            bones[(int)bone] = ParentOf(bone) is { } parent
                ? Attach(parent, NameOf(bone), RestPosition(bone))
                : character.Child(NameOf(bone));
        }

        foreach (int side in Sides)
        {
            Vector3 shift = new(side * shoulders.X, shoulders.Y, 0);
            this[Shoulder(side)].Transform.LocalPosition += shift;
            this[OnSide(Bone.UpperArmLeft, side)].Transform.LocalPosition += shift;
        }

        Transforms = [.. bones.Select(bone => bone.Transform)];
    }

    public static int[] Sides { get; } = [Left, Right];

    public static Bone[] All { get; } = Enum.GetValues<Bone>();

    /// <summary>For <see cref="Model.ToMesh"/>.</summary>
    public static Matrix4x4[] BindPoses => [.. All.Select(bone => Matrix4x4.CreateTranslation(-RestPosition(bone)))];

    /// <summary>For <see cref="SkinnedMeshRenderer.Bones"/>.</summary>
    public Transform[] Transforms { get; }

    public SceneObject this[Bone bone] => bones[(int)bone];

    /// <summary>The name of the bone's object, by which clips address it: "head", "handLeft".</summary>
    public static string NameOf(Bone bone) => char.ToLowerInvariant(bone.ToString()[0]) + bone.ToString()[1..];

    /// <summary>The bone of one side, given the left one.</summary>
    public static Bone OnSide(Bone left, int side) => side == Left ? left : left + (Bone.UpperArmRight - Bone.UpperArmLeft);

    public static Bone Shoulder(int side) => side == Left ? Bone.ShoulderLeft : Bone.ShoulderRight;

    public static BoneWeight Only(Bone bone) => new((int)bone);

    public static BoneWeight Between(Bone from, Bone to, float amount) => new((int)from, 1 - amount, (int)to, amount);

    public static Vector3 RestPosition(Bone bone)
    {
        int side = bone < Bone.UpperArmRight ? Left : Right;
        Bone left = side == Left ? bone : bone - (Bone.UpperArmRight - Bone.UpperArmLeft);
        return left switch
        {
            Bone.Root => Vector3.Zero,
            Bone.Hips => new(0, 0.15f, 0),
            Bone.Chest => new(0, 0.55f, 0),
            Bone.Neck => new(0, 1.04f, -0.02f),
            Bone.Head => new(0, 1.27f, -0.02f),
            Bone.Jaw => new(0, 1.42f, 0),
            Bone.ShoulderLeft => Arms.Along(Left, 0),
            Bone.ShoulderRight => Arms.Along(Right, 0),
            Bone.UpperArmLeft => Arms.Along(side, 0),
            Bone.ForearmLeft => Arms.Along(side, Arms.UpperLength),
            Bone.HandLeft => Arms.Along(side, Arms.Length),
            _ => Arms.Along(side, Arms.Length) + Hands.Knuckle(left) * new Vector3(side, 1, 1),
        };
    }

    /// <summary>Adds an object that a bone carries, at a position given in the character's space.</summary>
    public SceneObject Attach(Bone bone, string name, Vector3 position) => this[bone].Child(name, position - RestPosition(bone));

    /// <summary>Adds a mesh that was made with <see cref="BindPoses"/> to the character.</summary>
    public SkinnedMeshRenderer AddMesh(string name, Mesh mesh, Material? material) =>
        Transforms[0].Parent!.Object.Child(name)
            .Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = Transforms, SharedMaterial = material });

    private static Bone? ParentOf(Bone bone) => bone switch
    {
        Bone.Root => null,
        Bone.ShoulderLeft or Bone.ShoulderRight or Bone.UpperArmLeft or Bone.UpperArmRight => Bone.Chest,
        >= Bone.ThumbRight => Bone.HandRight,
        >= Bone.ThumbLeft and <= Bone.RingLeft => Bone.HandLeft,
        _ => bone - 1,
    };
}
