using static Tressory.Content.Acting;

namespace Tressory.Content;

/// <summary>The kinds of clip that the customers' acting is built from.</summary>
public static class Clips
{
    private const float SecondsABreath = 3.2f;

    /// <summary>An endless clip that breathes and sways, so that nobody is ever still.</summary>
    /// <param name="sway">1 is at ease; less holds still for the make-up brush.</param>
    public static AnimationClip Living(string name, float seconds, Pose pose, float sway = 1)
    {
        float breaths = MathF.Max(1, MathF.Round(seconds / SecondsABreath));
        return new AnimationClip(name, seconds, ClipWrap.Loop)
            .Poses((0, pose))
            .Wave((Rise(0.009f) + Shrug(0.08f)) * sway, breaths)
            .Wave(Head(lift: 0.9f) * sway, breaths, phase: -0.15f)
            .Wave(Head(tilt: 1.6f, turn: 1) * sway, MathF.Ceiling(breaths / 2), phase: 0.3f);
    }

    /// <summary>A clip that plays once, takes over the whole face, and ends with its last key.</summary>
    public static AnimationClip Gesture(string name, params (float Time, Pose Pose)[] keys) =>
        new AnimationClip(name, keys[^1].Time).Poses([.. keys.Select(key => (key.Time, BlankFace + key.Pose))]);

    /// <summary>Holds a pose for a while, easing into it and out of it.</summary>
    public static AnimationClip Hold(this AnimationClip clip, Pose pose, float from, float to, float ease = 0.25f) =>
        clip.Follow(pose, time => Within(time, from, to, ease));

    /// <summary>Swings a pose to and fro for a while, so many times a second.</summary>
    public static AnimationClip Wiggle(this AnimationClip clip, Pose pose, float from, float to, float hertz) =>
        clip.Follow(pose, time => Within(time, from, to, 0.15f) * float.SinPi(2 * hertz * (time - from)));

    /// <summary>A dart of the eyes, which the head follows lazily.</summary>
    public static AnimationClip Glance(this AnimationClip clip, float x, float y, float from, float to) =>
        clip.Hold(Gaze(x, y), from, to, ease: 0.11f).Hold(Head(turn: 7 * x, lift: 4 * y), from + 0.05f, to + 0.3f, ease: 0.5f);

    /// <summary>
    /// How far the lids come down through a blink, frame by frame: they shut through a slit in two frames, open through it
    /// again, and go straight on from it to nearly open. Half-shut lids read as a squint or a glare, so no frame shows them;
    /// eased in and out, a blink showed one or two.
    /// </summary>
    private static readonly Curve Blinking = Curve.Linear([.. BlinkFrames().Select((down, frame) => (frame * GameLoop.StepSeconds, down))]);

    public static float BlinkSeconds => Blinking.EndTime;

    private static float[] BlinkFrames() => [0, 0.62f, 1, 1, 1, 1, 1, 1, 0.62f, 0.3f, 0.16f, 0.07f, 0.02f, 0];

    /// <summary>Blinks once, starting at a time, with a pose that the shut eyes take.</summary>
    public static AnimationClip Blink(this AnimationClip clip, Pose shut, float at) =>
        clip.Follow(shut, time => Blinking.Evaluate(time - at));

    /// <summary>For clips that play where the blink layer cannot be seen.</summary>
    public static AnimationClip Blinks(this AnimationClip clip, params float[] times) =>
        times.Aggregate(clip, (blinking, time) => blinking.Blink(Lids(1), time));

    /// <summary>Blends clips made for the middle, the sides and the corners of a square from -1 to 1.</summary>
    public static BlendTree Pad(string xParameter, string yParameter, Func<float, float, AnimationClip> clip) => BlendTree.Over(
        xParameter,
        yParameter,
        [.. Enumerable.Range(0, 9).Select(i => (X: i % 3 - 1f, Y: i / 3 - 1f)).Select(at => (at.X, at.Y, (Motion)clip(at.X, at.Y)))]);

    /// <summary>
    /// The eyes, and after them the head and shoulders, turn to a finger. The input's x runs against the scene's. The brows
    /// rise with a look up, and nearly as far with a look down, for the lids follow a downward look and the head bows, and
    /// under brows that stayed put the eyes would look drowsy rather than curious about the table. This layer is always on,
    /// so it lifts the brows only a little: the feelings added to it take them further.
    /// </summary>
    public static BlendTree Looking() => Pad(AnimatorParameter.LookAtXInput, AnimatorParameter.LookAtYInput, (x, y) =>
        new AnimationClip("look", 4, ClipWrap.Loop).Poses((0, Look(x, y))).Wave(Head(tilt: 1.5f)));

    /// <summary>The pose of the look towards an input at a corner, side or middle of its square.</summary>
    public static Pose Look(float x, float y) =>
        Gaze(-1.15f * x, 1.15f * y) + Head(turn: -10 * x, lift: 6.5f * y, tilt: -3 * x * y) + Lean(twist: -3 * x)
        + Brows(0.17f + (y > 0 ? 0.2f : -0.16f) * y, 0.15f);

    private static float Within(float time, float from, float to, float ease) =>
        Scalar.SmoothEdge(from, from + ease, time) * Scalar.SmoothEdge(to, to - ease, time);
}
