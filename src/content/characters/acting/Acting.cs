namespace Tressory.Content;

/// <summary>
/// The words that poses are written in. A side is -1 or 1, the sign of x, and 1 is the left of the screen. Angles are degrees.
/// </summary>
public static class Acting
{
    /// <summary>How far each raised finger of a peace sign is drawn in towards the other at its root.</summary>
    private const float PeaceRootsIn = 0.01f;

    /// <summary>Pins the whole face at rest, so that a pose added to it hides the expression of the layers below.</summary>
    public static Pose BlankFace { get; } = Expression.Controls.Select(control => Dial(control, 0)).Aggregate((a, b) => a + b);

    public static Pose Dial(FaceControl control, float value) => Pose.Set("", FaceRig.PropertyOf(control), value);

    public static Pose Lid(int side, float down) => Dial(Expression.OnSide(FaceControl.LidLeft, side), down);

    public static Pose Lids(float down) => Lid(-1, down) + Lid(1, down);

    public static Pose Squint(int side, float up) => Dial(Expression.OnSide(FaceControl.SquintLeft, side), up);

    public static Pose Squint(float up) => Squint(-1, up) + Squint(1, up);

    public static Pose Brow(int side, float up) => Dial(Expression.OnSide(FaceControl.BrowLeft, side), up);

    public static Pose Brows(float up, float worry = 0) => Brow(-1, up) + Brow(1, up) + Dial(FaceControl.Worry, worry);

    public static Pose Gaze(float x, float y) => Dial(FaceControl.GazeX, x) + Dial(FaceControl.GazeY, y);

    public static Pose Smile(float amount) => Dial(FaceControl.Smile, amount);

    public static Pose Smirk(float towardsX) => Dial(FaceControl.Smirk, towardsX);

    public static Pose Open(float amount) => Dial(FaceControl.Open, amount);

    public static Pose Wide(float amount) => Dial(FaceControl.Wide, amount);

    public static Pose Pucker(float amount) => Dial(FaceControl.Pucker, amount);

    public static Pose Pout(float amount) => Dial(FaceControl.Pout, amount);

    public static Pose Puff(float amount) => Dial(FaceControl.Puff, amount);

    /// <summary>An eye shut in a happy arch.</summary>
    public static Pose Wink(int side) => Squint(side, 0.76f) + Lid(side, 0.7f);

    /// <summary>Turns the face towards +x, lifts the chin, and tips the crown towards +x. The neck takes a part of it.</summary>
    public static Pose Head(float turn = 0, float lift = 0, float tilt = 0) =>
        Turn(Bone.Head, -lift * 0.8f, turn * 0.8f, -tilt * 0.7f) + Turn(Bone.Neck, -lift * 0.2f, turn * 0.2f, -tilt * 0.3f);

    /// <summary>Leans the upper body towards +x and towards the camera, and twists it towards +x.</summary>
    public static Pose Lean(float sideways = 0, float forward = 0, float twist = 0) =>
        Turn(Bone.Chest, forward * 0.6f, twist, -sideways * 0.6f) + Turn(Bone.Hips, forward * 0.4f, 0, -sideways * 0.4f);

    /// <summary>Lifts the upper body, in scene units.</summary>
    public static Pose Rise(float height) => Pose.Move(Skeleton.NameOf(Bone.Chest), y: height);

    /// <summary>The head sinks between the shoulders.</summary>
    public static Pose Shrug(float amount) => Rise(0.03f * amount)
        + Pose.Move(Skeleton.NameOf(Bone.Neck), y: -0.055f * amount)
        + Pose.Move(Skeleton.NameOf(Bone.UpperArmLeft), y: 0.035f * amount)
        + Pose.Move(Skeleton.NameOf(Bone.UpperArmRight), y: 0.035f * amount);

    /// <summary>Brings a wrist to a place, which is given for the +x side in the character's space, with the hand raised.</summary>
    /// <param name="tilt">How far the fingers lean from straight up, away from the body.</param>
    /// <param name="twist">How far the palm is turned from the camera towards the face.</param>
    public static Pose Reach(int side, float x, float y, float z, float tilt = 0, float twist = 0)
    {
        Vector3 way = new Vector3(side * x, y, z) - Arms.Along(side, Arms.Length);
        string target = ArmRig.TargetName(side);
        return Pose.Move(target, way.X, way.Y, way.Z) + Pose.Turn(target, y: -side * twist, z: side * (180 - tilt));
    }

    /// <summary>
    /// A hand up beside the face, far enough forward to show in front of long hair, and far enough out that the forearm rises
    /// beside it: nearer the face, the tips of hair hanging to the elbow lay over the raised forearm.
    /// </summary>
    public static Pose Waving(int side) => Reach(side, 0.68f, 1.13f, 0.56f, tilt: 12);

    public static Pose HandOnCheek(int side) => Reach(side, 0.33f, 1.1f, 0.5f, tilt: 20, twist: 35);

    /// <summary>Rocks a raised hand away from the body.</summary>
    public static Pose Flap(int side, float degrees) =>
        Pose.Turn(ArmRig.TargetName(side), z: -side * degrees) + Pose.Move(ArmRig.TargetName(side), x: side * degrees * 0.002f);

    public static Pose Fist(int side) =>
        Curl(side, Bone.IndexLeft) + Curl(side, Bone.MiddleLeft) + Curl(side, Bone.RingLeft) + TuckThumb(side);

    public static Pose ThumbUp(int side) => Fist(side) - TuckThumb(side) + Pose.Scale(Name(Bone.ThumbLeft, side), 1.25f);

    public static Pose Pointing(int side) => Fist(side) - Curl(side, Bone.IndexLeft);

    /// <summary>
    /// The two raised fingers part from roots drawn together, so that they meet the palm in one V: turned apart from where
    /// they lie, the rim of the palm showed between them in a small pointed bump.
    /// </summary>
    public static Pose PeaceSign(int side) => Curl(side, Bone.RingLeft) + TuckThumb(side)
        + Turn(Skeleton.OnSide(Bone.IndexLeft, side), 0, 0, side * 13) + Pose.Scale(Name(Bone.IndexLeft, side), 1.12f)
        + Pose.Move(Name(Bone.IndexLeft, side), x: -side * PeaceRootsIn)
        + Turn(Skeleton.OnSide(Bone.MiddleLeft, side), 0, 0, -side * 17) + Pose.Scale(Name(Bone.MiddleLeft, side), 1.12f)
        + Pose.Move(Name(Bone.MiddleLeft, side), x: side * PeaceRootsIn);

    public static Pose BothSides(Func<int, Pose> pose) => pose(Skeleton.Left) + pose(Skeleton.Right);

    private static Pose Curl(int side, Bone finger) =>
        Pose.Turn(Name(finger, side), x: -152, z: side * (finger - Bone.MiddleLeft) * 19)
        + Pose.Move(Name(finger, side), y: -0.012f, z: 0.028f)
        + Pose.Stretch(Name(finger, side), y: 0.55f, z: 1.25f);

    /// <summary>A thumb tucked across a fist is a little shorter, so that it lies over two fingers rather than the whole fist.</summary>
    private static Pose TuckThumb(int side) =>
        Pose.Turn(Name(Bone.ThumbLeft, side), y: -side * 140, z: side * 25)
            + Pose.Move(Name(Bone.ThumbLeft, side), x: side * 0.012f, z: 0.015f)
            + Pose.Scale(Name(Bone.ThumbLeft, side), 0.82f);

    private static string Name(Bone left, int side) => Skeleton.NameOf(Skeleton.OnSide(left, side));

    private static Pose Turn(Bone bone, float x, float y, float z) => Pose.Turn(Skeleton.NameOf(bone), x, y, z);
}
