/*
 * Names whole expressions as sums of the face dials in Acting, for moods and clips to add to,
 * scale or key. A dial that an expression leaves out is not set by it: Clips.Gesture fills such
 * dials with rest, while a clip made by Clips.Living leaves them to the layers below. Dials set
 * twice add up, so the order of the terms does not matter.
 */
using static Tressory.Content.Acting;

namespace Tressory.Content;

/// <summary>The expressions that clips are made of.</summary>
public static class Feelings
{
    public static readonly Pose Happy = Smile(0.75f) + Lids(0.04f) + Squint(0.07f) + Brows(0.1f, 0.12f);
    public static readonly Pose Cool = Smile(0.45f) + Smirk(0.75f) + Lids(0.17f) + Squint(0.06f) + Brow(1, 0.5f) + Brow(-1, -0.1f);
    public static readonly Pose Wistful = Smile(-0.12f) + Pout(0.15f) + Lids(0.09f) + Brows(-0.05f, 0.8f);
    public static readonly Pose Grin = Smile(0.95f) + Open(0.62f) + Squint(0.16f) + Lids(0.02f) + Brows(0.4f, 0.15f);
    /// <summary>
    /// Lids at 0 still set the dial, which pins the eyes open instead of leaving the lids out of
    /// the pose.
    /// </summary>
    public static readonly Pose Delight = Smile(0.9f) + Open(0.95f) + Lids(0) + Squint(0.08f) + Brows(0.85f, 0.2f);
    public static readonly Pose Giggle = Smile(1) + Open(0.8f) + BothSides(Wink) + Brows(0.35f, 0.4f);
    public static readonly Pose Bliss = Smile(0.8f) + Lids(1) + Brows(0.35f, 0.45f);
    public static readonly Pose Gasp = Open(0.85f) + Pucker(0.62f) + Lids(0.02f) + Squint(0.03f) + Brows(0.9f, 0.35f);
    public static readonly Pose Curious = Open(0.32f) + Pucker(0.75f) + Smile(0.1f) + Brow(1, 0.8f) + Brow(-1, 0.35f);
    public static readonly Pose Sulk = Smile(-0.5f) + Pout(0.9f) + Puff(0.35f) + Lids(0.12f) + Squint(0.08f) + Brows(-0.1f, 0.9f);
    /// <summary>
    /// The brow on the +x side is set twice and ends at 0.7 - 0.25 = 0.45, while the other stays at
    /// -0.25.
    /// </summary>
    public static readonly Pose Unsure =
        Smile(-0.3f) + Smirk(-0.8f) + Lids(0.14f) + Squint(0.12f) + Brow(1, 0.7f) + Brows(-0.25f, 0.3f);
    public static readonly Pose Wince = Wide(0.6f) + Open(0.42f) + Smile(0.55f) + Brows(0.2f, 0.7f);
    public static readonly Pose Scrunch = Smile(0.45f) + Wide(0.3f) + Lids(1) + Squint(0.72f) + Brows(-0.45f, 0.55f) + Puff(0.25f);
    public static readonly Pose HoldBreath = Puff(1) + Pucker(0.6f) + Lids(1) + Squint(0.72f) + Brows(0.2f, 0.6f);
    public static readonly Pose Kiss = Pucker(1) + Open(0.06f) + Smile(0.15f) + Lids(0.16f) + Squint(0.08f) + Brows(0.55f, 0.2f);
    /// <summary>
    /// The brow over the winking eye is lowered and the other raised.
    /// </summary>
    public static readonly Pose Cheeky = Smile(0.8f) + Dial(FaceControl.Tongue, 1) + Wink(1) + Brow(-1, 0.7f) + Brow(1, -0.2f);
    public static readonly Pose Silly = Dial(FaceControl.CrossEyes, 1) + Puff(0.9f) + Pucker(0.7f) + Brows(0.8f, 0.3f);
    public static readonly Pose Yawn = Open(1) + Pucker(0.35f) + Lids(1) + Squint(0.3f) + Brows(0.6f, 0.6f);
}
