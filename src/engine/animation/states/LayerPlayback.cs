/*
 * Plays the states of one layer and crossfades between them. Advance takes a due transition
 * through Enter, moves the fade, then moves each playing state's time and queues the clip events
 * passed; AddToPose samples the same states into the rig by weight. Time is kept in lengths of the
 * state, so it survives a length that changes with the blend parameters. Every look at a state's
 * clips goes through Collect, which refills one shared list.
 */
using System.Runtime.InteropServices;

namespace Tressory.Engine.Animation;

/// <summary>Runs one layer of a controller for one animator.</summary>
internal sealed class LayerPlayback(Animator animator, int index, ControllerLayer layer, Rig rig, AnimatorParameters parameters)
{
    /// <summary>Seconds that a state without a motion counts as lasting.</summary>
    private const float EmptyLength = 1;

    /// <summary>
    /// Scratch space that Collect overwrites. A loop over its result must not call LengthOf, InfoOf
    /// or anything else that collects again.
    /// </summary>
    private readonly List<WeightedClip> clips = new(capacity: 16);

    // Oldest first. The last is the state being played or entered; those before it are fading out. There may be several
    // of those, because a fade can itself be interrupted.
    private readonly List<Playing> playing = new(capacity: 4);
    /// <summary>
    /// One clock serves all the fading states; Enter restarts it for the newest fade.
    /// </summary>
    private float fadeLength;
    private float fadeTime;

    public float Weight { get; set; } = layer.Weight;

    public bool IsInTransition => playing.Count > 1;

    /// <summary>During a transition, the state being left.</summary>
    public AnimatorStateInfo Current =>
        playing.Count > 0 ? InfoOf(playing[IsInTransition ? ^2 : ^1])
        : layer.States.Count > 0 ? InfoOf(new Playing { State = layer.States[0] })
        : default;

    public AnimatorStateInfo Next => IsInTransition ? InfoOf(playing[^1]) : default;

    /// <summary>
    /// This is the shared scratch list, so read it before the next call that collects clips. It is
    /// empty outside a transition.
    /// </summary>
    public IReadOnlyList<WeightedClip> NextClips => Collect(IsInTransition ? playing[^1].State : null);

    public AnimatorState? Find(int nameHash) => layer.Find(nameHash);

    /// <summary>
    /// Averages the clip lengths by weight: clips of 1 and 3 seconds at 0.75 and 0.25 last 1.5
    /// seconds. The result is always above zero, so callers may divide by it.
    /// </summary>
    public float LengthOf(AnimatorState state)
    {
        float length = 0;
        foreach (var (clip, weight) in Collect(state))
            length += clip.Length * weight;

        return length > 0 ? length : EmptyLength;
    }

    /// <summary>Jumps to a time of a state. Within the state that is playing this only seeks, raising the events passed.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        if (playing is [var only] && only.State == state)
        {
            // Must come before the new time is stored, since the old one is the start of the
            // range. Seeking backwards queues nothing.
            QueueEvents(only, normalizedTime);
            playing[0] = only with { NormalizedTime = normalizedTime };
        }
        else
        {
            Enter(state, fade: 0, normalizedTime);
        }
    }

    public void Enter(AnimatorState state, float fade, float normalizedTime)
    {
        // Copied before the list may be cleared, because OnStateExit still needs it.
        Playing? left = playing.Count > 0 ? playing[^1] : null;
        if (fade <= 0)
            playing.Clear();

        // Freezes the weights reached so far, so an interrupted fade goes on without a jump. If A
        // and B stand at 0.5 each when C enters, both are at 0.25 once C has reached 0.5.
        foreach (ref Playing entry in CollectionsMarshal.AsSpan(playing))
            entry.WeightBeforeFade = entry.Weight;

        var entered = new Playing { State = state, NormalizedTime = normalizedTime, Weight = playing.Count == 0 ? 1 : 0 };
        playing.Add(entered);
        fadeLength = fade;
        fadeTime = 0;

        // Behaviours run after the list and fade are up to date, exit before enter. Exit is told
        // when a state starts to fade out, not when it is gone.
        if (left is { } previous)
        {
            foreach (StateBehaviour behaviour in previous.State.Behaviours)
                behaviour.OnStateExit(animator, InfoOf(previous), index);
        }

        foreach (StateBehaviour behaviour in state.Behaviours)
            behaviour.OnStateEnter(animator, InfoOf(entered), index);
    }

    /// <summary>Takes at most one transition, then moves time on.</summary>
    public void Advance(float seconds)
    {
        if (layer.States.Count == 0)
            return;

        if (playing.Count == 0)
            Enter(layer.States[0], fade: 0, normalizedTime: 0);

        if (DueTransition() is { } transition)
        {
            transition.SpendTriggers(parameters);
            Enter(transition.Target, transition.Fade, normalizedTime: 0);
        }

        // Comes first so that states whose fade is over are dropped before they can queue more
        // events.
        AdvanceFade(seconds);
        foreach (ref Playing entry in CollectionsMarshal.AsSpan(playing))
        {
            // Half a second adds 0.25 to a state 2 seconds long.
            float reached = entry.NormalizedTime + seconds / LengthOf(entry.State);
            QueueEvents(entry, reached);
            entry.NormalizedTime = reached;
        }
    }

    public void AddToPose()
    {
        if (Weight <= 0)
            return;

        foreach (Playing entry in playing)
        {
            foreach (var (clip, weight) in Collect(entry.State))
            {
                // Clips in a blend share one fraction of their lengths: at 0.5, a 1-second clip is
                // sampled at 0.5 seconds and a 2-second clip at 1.
                float time = clip.LocalTime(entry.NormalizedTime * clip.Length, clip.Wrap == ClipWrap.Loop);
                rig.Sample(clip, time, weight * entry.Weight);
            }
        }

        rig.Flatten(Weight, layer.Blend);
    }

    /// <summary>
    /// Only the newest state is asked for ways out; those fading away can't start a transition.
    /// </summary>
    private Transition? DueTransition()
    {
        Playing latest = playing[^1];
        float length = LengthOf(latest.State);
        foreach (Transition transition in layer.AnyStateTransitions)
        {
            // Without a trigger, a condition that stays true would enter its own target again at
            // each step.
            bool mayEnter = transition.Target != latest.State || transition.HasTrigger;
            if (mayEnter && transition.IsDue(parameters, latest.NormalizedTime, length))
                return transition;
        }

        foreach (Transition transition in latest.State.Transitions)
        {
            if (transition.IsDue(parameters, latest.NormalizedTime, length))
                return transition;
        }

        return null;
    }

    private void AdvanceFade(float seconds)
    {
        if (!IsInTransition)
            return;

        fadeTime += seconds;
        // The length is above zero here, because Enter with no fade leaves a single state and the
        // guard above returns.
        float progress = Math.Min(fadeTime / fadeLength, 1);
        float eased = Scalar.SmoothEdge(0, 1, progress);
        Span<Playing> entries = CollectionsMarshal.AsSpan(playing);
        entries[^1].Weight = eased;
        foreach (ref Playing leaving in entries[..^1])
            leaving.Weight = leaving.WeightBeforeFade * (1 - eased);

        if (progress >= 1)
            playing.RemoveRange(0, playing.Count - 1);
    }

    private void QueueEvents(Playing entry, float reached)
    {
        // A layer without weight raises no events, though Advance still moves its time.
        if (Weight <= 0)
            return;

        foreach (var (clip, _) in Collect(entry.State))
        {
            bool loops = clip.Wrap == ClipWrap.Loop;
            clip.QueueEvents(entry.NormalizedTime * clip.Length, reached * clip.Length, loops, animator.DueEvents);
        }
    }

    private List<WeightedClip> Collect(AnimatorState? state)
    {
        clips.Clear();
        state?.Motion?.Collect(parameters, 1, clips);
        return clips;
    }

    private AnimatorStateInfo InfoOf(Playing entry) =>
        new(entry.State.NameHash, entry.State.TagHash, entry.NormalizedTime, LengthOf(entry.State));

    /// <summary>
    /// A mutable struct held in a list: changes must go through a span reference or be written
    /// back, or they are lost on a copy.
    /// </summary>
    private struct Playing
    {
        public AnimatorState State;
        public float NormalizedTime;
        public float Weight;
        public float WeightBeforeFade;
    }
}
