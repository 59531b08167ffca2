/*
 * Builds the animator controller for a customer's picture in the book. Build makes the states of
 * the base layer first and then joins them: a gesture runs to its end and falls into the idle
 * whose mood holds, the deleting flag brings on the pleading loop, and two triggers start the
 * farewell and the greeting from any state. A second layer holds the look.
 */
using static Tressory.AnimatorParameter;
using static Tressory.Content.Acting;
using static Tressory.Content.Clips;

namespace Tressory.Content;

/// <summary>How the customers behave on their pictures in the book.</summary>
public static class BookAnimator
{
    public const string Address = "characters/book-animator";

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Book");
        ControllerLayer layer = controller.Layer(nameof(AnimatorLayer.Base));

        // Nothing asks for blinks in the book, so its clips bring their own.
        AnimatorState[] idles = [.. Mood.All.Select(mood => layer.State(mood.Idle().Blinks(2.1f, 4.2f, 8.5f, 11.6f)))];
        AnimatorState pleading = layer.State(Pleading());
        AnimatorState chosen = layer.State(Chosen());
        AnimatorState[] passing =
        [
            layer.State(PopIn("selection_pop_up_a", new Vector2(0, -1.7f))),
            layer.State(PopIn("selection_pop_in_a", new Vector2(-1.7f, 0))),
            chosen,
        ];

        // The farewell has no way out of its own, so it loops until a trigger takes over.
        layer.FromAny(layer.State(Farewell()), fade: 0.1f).When(If.Triggered(DeleteTrigger));
        layer.FromAny(chosen, fade: 0.1f).When(If.Triggered(SelectTrigger));
        // These ways do not wait for the end, as those from the gestures to the idles do, so
        // deleting cuts a pop-in or greeting short.
        foreach (AnimatorState state in idles.Concat(passing))
            state.To(pleading).When(If.True(IsDeleting));

        foreach ((Mood mood, AnimatorState idle) in Mood.All.Zip(idles))
        {
            pleading.To(idle, fade: 0.35f).When(If.False(IsDeleting), mood.Holds);
            foreach (AnimatorState state in passing)
                state.To(idle, fade: 0.3f).When(mood.Holds).AtEnd();
        }

        // At weight 0 the look adds nothing to the picture until the weight is raised.
        controller.Layer(nameof(AnimatorLayer.LookAt), weight: 0).State("Look", Looking());
        return controller;
    }

    private static AnimationClip PopIn(string name, Vector2 from)
    {
        // The amount is a share of the starting offset, and a negative one overshoots: from y
        // -1.7, an amount of -0.06 puts the root 0.102 above its place.
        Pose Away(float amount) => Pose.Move(Skeleton.NameOf(Bone.Root), from.X * amount, from.Y * amount);
        return Gesture(
            name,
            (0, Away(1) + Feelings.Curious),
            (0.3f, Away(-0.06f) + Feelings.Delight + Head(tilt: 8)),
            (0.5f, Away(0.015f) + Feelings.Grin + Head(tilt: -4)),
            (0.7f, Feelings.Grin),
            (1.2f, Feelings.Happy));
    }

    /// <summary>
    /// The hand eases up from 0.05 s to 0.35 s and down from 1.2 s to 1.5 s, so it is lowered again
    /// as the last key ends the clip.
    /// </summary>
    private static AnimationClip Chosen() => Gesture(
            "select",
            (0, Feelings.Grin),
            (0.12f, Feelings.Giggle + Rise(-0.04f)),
            (0.32f, Feelings.Delight + Rise(0.07f) + Head(lift: 5, tilt: 6)),
            (0.55f, Feelings.Delight + Head(tilt: -4)),
            (1.5f, Feelings.Grin))
        .Hold(Waving(1), 0.05f, 1.5f, ease: 0.3f)
        .Wiggle(Flap(1, 20), 0.3f, 1.3f, hertz: 3);

    private static AnimationClip Pleading() =>
        Living("delete_hold", 3, Feelings.Sulk + Shrug(0.6f) + Head(lift: -5) + Gaze(0, 0.2f) + BothSides(Pleading))
            .Wave(Head(turn: 5), cycles: 5)
            .Blinks(1.2f);

    private static Pose Pleading(int side) => Reach(side, 0.14f, 0.88f, 0.5f, tilt: -14, twist: 30) + Fist(side);

    private static AnimationClip Farewell() =>
        Living("delete_confirm", 1.6f, Feelings.Bliss + Open(0.55f) + Head(tilt: 7) + Waving(-1)).Wave(Flap(-1, 22), cycles: 4);
}
