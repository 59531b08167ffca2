using static Tressory.AnimatorParameter;
using static Tressory.Content.Acting;
using static Tressory.Content.Clips;

namespace Tressory.Content;

/// <summary>How each eye meets a mascara brush, a liner and a pair of false lashes, and how it flutters when let go.</summary>
internal static class EyeLayers
{
    private static readonly Pose Concentrating = BlankFace + Open(0.3f) + Pucker(0.55f) + Brows(0.6f, 0.2f);

    /// <summary>The brush draws the lid up and down with it.</summary>
    public static void Mascara(ControllerLayer layer) => Brushing(
        layer,
        new Inputs(EyeLashXInput, EyeLashYInput, EyeLashDirSelector, EyeLashOutSelector, EyeLashEndTrigger),
        (side, y) => Lid(side, y < 0 ? 0.6f : 0.12f - 0.2f * y) + Brow(side, 0.4f * y) + Squint(-side, 0.12f));

    /// <summary>The eye shuts, to offer its lid.</summary>
    public static void Liner(ControllerLayer layer) => Brushing(
        layer,
        new Inputs(EyeLinerXInput, EyeLinerYInput, EyeLinerDirSelector, EyeLinerOutSelector, EyeLinerEndTrigger),
        (side, y) => Lid(side, 1) + Brow(side, 0.3f + 0.2f * y) + Lid(-side, 0.2f));

    public static void Placing(ControllerLayer layer)
    {
        AnimatorState[] waiting = [.. new[] { 0, Skeleton.Left, Skeleton.Right }.Select(side => layer.State(
            $"Await {side}",
            Pad(EyeLashXInput, EyeLashYInput, (x, y) => AnimationClip.Still(
                "await",
                Concentrating + Gaze(x, y) + Head(turn: 3 * x) + (side == 0 ? Pose.Rest : Lid(side, 0.5f) + Brow(side, 0.3f))))))];
        AnimatorState dropped = layer.State(Flutter("lash_drop", Lids(1)))
            .Saying(CharacterStateMachineAudioEvent.PlayEyelashDrop)
            .Then(waiting[0]);

        layer.FromAny(dropped, fade: 0.05f).When(If.Triggered(EyeLashEndTrigger));
        FollowSide(waiting, EyeLashDirSelector);
    }

    /// <param name="held">The pose of a held eye, given its side and how high the brush is.</param>
    private static void Brushing(ControllerLayer layer, Inputs inputs, Func<int, float, Pose> held)
    {
        AnimatorState free = layer.State("Free", Following((_, _) => Pose.Rest, side: 0));
        List<AnimatorState> states = [free];
        foreach (int side in Skeleton.Sides)
        {
            AnimatorState holding = layer.State($"Hold {side}", Following(held, side));
            states.Add(holding);

            // The brush leaves outwards when the selector is the eye's own side.
            foreach (int way in Skeleton.Sides)
            {
                AnimationClip release = Flutter($"Release {side} {way}", Lid(side, 1)).Hold(Head(turn: -4 * way), 0, 0.6f);
                holding.To(layer.State(release).Then(free), fade: 0.05f).When(If.Triggered(inputs.End), If.Is(inputs.Out, way));
            }
        }

        FollowSide(states, inputs.Side);

        // The input's x runs against the scene's.
        BlendTree Following(Func<int, float, Pose> eye, int side) => Pad(inputs.X, inputs.Y, (x, y) =>
            AnimationClip.Still("brush", Concentrating + Gaze(-x, 0.8f * y) + Head(turn: -2 * x, lift: 2 * y) + eye(side, y)));
    }

    /// <summary>Moves between the states for no eye, the left eye and the right eye as a selector changes.</summary>
    private static void FollowSide(IReadOnlyList<AnimatorState> states, string selector)
    {
        foreach ((AnimatorState target, int side) in states.Zip([0, Skeleton.Left, Skeleton.Right]))
        {
            foreach (AnimatorState from in states.Where(state => state != target))
                from.To(target, fade: 0.12f).When(If.Is(selector, side));
        }
    }

    private static AnimationClip Flutter(string name, Pose shut) =>
        Gesture(name, (0, Concentrating), (0.25f, Feelings.Grin), (0.7f, Feelings.Happy))
            .Hold(shut, 0, 0.16f, ease: 0.06f)
            .Hold(shut, 0.2f, 0.36f, ease: 0.06f);

    private sealed record Inputs(string X, string Y, string Side, string Out, string End);
}
