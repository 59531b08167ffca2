using static Tressory.Content.Acting;

namespace Tressory.Content;

/// <summary>The faces a customer pulls for the camera, one after another.</summary>
public static class PhotoPoses
{
    /// <summary>In the order of the voices' photo sounds.</summary>
    public static IReadOnlyList<(string Name, Pose Pose)> All { get; } =
    [
        ("pose_grin", Feelings.Grin + Head(tilt: 6) + PeaceBesideHair(-1)),
        ("pose_gasp", Feelings.Gasp + Smile(0.45f) + Squint(0.06f) + Head(tilt: -4) + Shrug(0.4f) + BothSides(HandOnCheek)),
        // A kiss blown to the camera, looking into it: with the eyes shut the photo caught a blink, not a kiss.
        ("pose_kiss", Feelings.Kiss + Head(lift: 6, tilt: -8, turn: -5) + Lean(forward: 2)
            + Reach(1, 0.26f, 1.07f, 0.66f, tilt: 48)),
        ("pose_wink", Smile(0.85f) + Smirk(0.6f) + Open(0.55f) + Wink(1) + Brow(-1, 0.7f) + Head(tilt: -8, turn: 6)
            + Gaze(-0.2f, 0) + ThumbsUp(1)),
        ("pose_silly", Feelings.Cheeky + Head(tilt: 9) + BothSides(HandsUpBehindHair)),
        ("pose_proud", Feelings.Cool + Smile(0.4f) + Head(lift: 8, turn: -12) + Gaze(0.4f, -0.25f) + Rise(0.03f)
            + BothSides(Flexing)),
        ("pose_giggle", Feelings.Giggle + Head(tilt: -9, lift: -3) + Shrug(0.8f)
            + BothSides(side => Reach(side, 0.24f, 0.92f, 0.52f, tilt: -10) + Fist(side))),
        ("pose_pout", Feelings.Sulk + Smile(0.45f) + Pucker(0.35f) + Brows(0.3f, -0.7f) + Brow(1, 0.35f) + Head(turn: 13, lift: -6, tilt: 4)
            + Gaze(-0.45f, 0.25f) + Shrug(0.35f)),
    ];

    internal static void Fill(ControllerLayer layer)
    {
        AnimatorState[] states = [.. All.Select((pose, index) => layer
            .State(Clips.Living(pose.Name, 4.8f, BlankFace + pose.Pose, sway: 0.8f))
            .Saying(() => CharacterStateMachineAudioEvent.PlayPhotoPose(index)))];
        foreach ((int index, AnimatorState state) in states.Index())
            state.To(states[(index + 1) % states.Length], fade: 0.28f).When(If.Triggered(AnimatorParameter.PhotoPoseTrigger));
    }

    /// <summary>
    /// Both hands up beside the head, held back behind the hair that hangs beside the face: as far forward as the front of the
    /// face, where the hair is drawn, the fingers showed through braids and tails that hung across them, and the tails over
    /// the wrists.
    /// </summary>
    private static Pose HandsUpBehindHair(int side) => Reach(side, 0.6f, 1.32f, 0.32f, tilt: 24);

    private static Pose ThumbsUp(int side) => Reach(side, 0.52f, 1.08f, 0.56f, tilt: 75, twist: 70) + ThumbUp(side);

    /// <summary>
    /// A peace sign waved a little further out than a wave of greeting, so that the elbow stands out under long hair: as far in,
    /// the tips of hair hanging to the elbow crossed its outline below it.
    /// </summary>
    private static Pose PeaceBesideHair(int side) => Reach(side, 0.72f, 1.13f, 0.56f, tilt: 12) + PeaceSign(side);

    /// <summary>
    /// A fist raised beside the head, held out far enough that the forearm rises clear of long hair: nearer, the tips of hair
    /// hanging to the elbows lay across the forearms' inner edges.
    /// </summary>
    private static Pose Flexing(int side) => Reach(side, 0.74f, 1.16f, 0.3f, tilt: -12) + Fist(side);
}
