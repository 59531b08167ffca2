using static Tressory.AnimatorParameter;
using static Tressory.Content.Acting;
using static Tressory.Content.Clips;

namespace Tressory.Content;

/// <summary>How the head and the mouth give way to a tool that touches them.</summary>
internal static class ToolLayers
{
    /// <summary>Leans into the comb like a stroked cat, and peeks at it. The input's x runs against the scene's.</summary>
    public static void Combing(ControllerLayer layer) => layer.State("Comb", Pad(CombingXInput, CombingYInput, (x, y) =>
    {
        Pose leaning = Head(tilt: -10 * x, turn: -4 * x, lift: 4 * y) + Lean(sideways: -2 * x);
        Pose enjoying = Smile(0.3f) + Squint(0.1f) + Brows(0.25f, 0.15f);
        return AnimationClip.Still("comb", leaning + enjoying + Gaze(-0.9f * x, 0.8f * y));
    }));

    public static void FaceRub(ControllerLayer layer) => layer.State("Rub", Pad(FaceRubXInput, FaceRubYInput, (x, y) =>
        new AnimationClip("rub", 0.9f, ClipWrap.Loop)
            .Poses((0, BlankFace + Feelings.Scrunch + Smirk(0.9f * x) + Brows(0.6f * y)
                + Head(turn: 7 * x, lift: 5 * y, tilt: 4 * x) + Shrug(0.3f)))
            .Wave(Puff(0.2f) + Smile(0.12f), cycles: 2)));

    /// <summary>The inputs say how far the lipstick has been drawn from where it landed, so they are never negative.</summary>
    public static void Lipstick(ControllerLayer layer)
    {
        AnimatorState none = layer.State(SalonAnimator.None);
        AnimatorState applying = layer.State(
            "Lipstick",
            BlendTree.Over(LipStickXInput, LipStickYInput, Lips(0, 0), Lips(1, 0), Lips(0, 1), Lips(1, 1)));
        AnimatorState smack = layer.State(new AnimationClip("lip_smack", 0.75f).Poses(
            (0, Wide(0.4f) + Open(0)),
            (0.2f, Pucker(1)),
            (0.35f, Pucker(0.5f) + Open(0.45f)),
            (0.75f, Smile(0.6f)))
            .Event(0.2f, _ => AudioManager.PlayEffect(Sfx.LipSmack)));

        none.To(applying, fade: 0.15f).When(If.True(ApplyingLipstick));
        applying.To(smack, fade: 0.1f).When(If.False(ApplyingLipstick));
        smack.To(applying, fade: 0.1f).When(If.True(ApplyingLipstick));
        smack.Then(none);

        static (float, float, Motion) Lips(float x, float y) =>
            (x, y, AnimationClip.Still("lips", Smile(0.1f) + Pucker(0.35f * (1 - x)) + Wide(0.35f * x) + Open(0.1f + 0.15f * y)
                + Pout(0.2f * y)));
    }
}
