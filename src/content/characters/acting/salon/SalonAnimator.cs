using static Tressory.AnimatorParameter;
using static Tressory.Content.Acting;
using static Tressory.Content.Clips;

namespace Tressory.Content;

/// <summary>Everything a customer does in the salon, layer by layer in the order of <see cref="AnimatorLayer"/>.</summary>
public static class SalonAnimator
{
    public const string Address = "characters/salon-animator";

    /// <summary>The state in which a layer shows nothing.</summary>
    internal const string None = "None";

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Salon");
        BaseLayer.Fill(Layer(AnimatorLayer.Base));
        Faded(AnimatorLayer.LookAt).State("Look", Looking());
        Blink(Layer(AnimatorLayer.Blink, LayerBlend.Additive));
        ToolLayers.FaceRub(Faded(AnimatorLayer.FaceRub));
        ToolLayers.Lipstick(Layer(AnimatorLayer.Lipstick));
        EyeLayers.Mascara(Faded(AnimatorLayer.EyeLashesMascara));
        EyeLayers.Placing(Faded(AnimatorLayer.EyeLashesPlacing));
        EyeLayers.Liner(Faded(AnimatorLayer.EyeLiner));
        ToolLayers.Combing(Faded(AnimatorLayer.Combing, LayerBlend.Additive));
        IdleBreaks.Fill(Layer(AnimatorLayer.IdleBreaker));
        Reactions.Fill(Layer(AnimatorLayer.Reactions));
        PhotoPoses.Fill(Faded(AnimatorLayer.PhotoPoses));
        ChairSway(Faded(AnimatorLayer.MoveChair, LayerBlend.Additive));

        // The camera is lower than the face. Whatever else they do, customers tuck their chin in to meet it.
        Layer(AnimatorLayer.Camera, LayerBlend.Additive).State(AnimationClip.Still("face_camera", Head(lift: -6)));

        // The poses cover the lids, so their blinks are played over them; a pose's own clip never shuts the eyes, or a photo
        // taken at that moment would keep them shut.
        Blink(Faded(AnimatorLayer.BlinkOverPoses, LayerBlend.Additive));
        return controller;

        ControllerLayer Layer(AnimatorLayer layer, LayerBlend blend = LayerBlend.Override) => controller.Layer($"{layer}", blend);

        // The game fades these in when they are wanted.
        ControllerLayer Faded(AnimatorLayer layer, LayerBlend blend = LayerBlend.Override) =>
            controller.Layer($"{layer}", blend, weight: 0);
    }

    internal static AnimatorState Saying(this AnimatorState state, Action voice) => state.With(new StateMachineEvent(voice));

    private static void Blink(ControllerLayer layer)
    {
        AnimatorState open = layer.State(None);
        Pose shut = Lids(1) + Brows(-0.12f);
        AnimationClip blink = new AnimationClip("blink", BlinkSeconds).Blink(shut, at: 0);
        layer.FromAny(layer.State(blink).Then(open, fade: 0), fade: 0).When(If.Triggered(EyeBlink));
    }

    /// <summary>The chair sets off towards -x for direction 1: the body is left behind, catches up and swings past.</summary>
    private static void ChairSway(ControllerLayer layer)
    {
        AnimatorState still = layer.State(None);
        foreach (int direction in Skeleton.Sides)
        {
            AnimationClip sway = new AnimationClip(direction > 0 ? "chair_right" : "chair_left", 1.3f)
                .Poses((0, Pose.Rest), (0.2f, Tip(9)), (0.55f, Tip(-5.5f)), (0.9f, Tip(2)), (1.3f, Pose.Rest))
                .Poses((0, Pose.Rest), (0.28f, Nod(8)), (0.65f, Nod(-6)), (1, Nod(2)), (1.3f, Pose.Rest))
                .Hold(Open(0.55f) + Smile(0.35f) + Brows(0.55f) + Gaze(-0.6f * direction, 0), 0.02f, 0.95f, ease: 0.2f);
            layer.FromAny(layer.State(sway).Then(still), fade: 0.12f)
                .When(If.Triggered(ChairMoveTrigger), If.Is(ChairMoveDir, direction));

            Pose Tip(float degrees) => Lean(sideways: degrees * direction);

            Pose Nod(float degrees) => Head(tilt: degrees * direction);
        }
    }
}
