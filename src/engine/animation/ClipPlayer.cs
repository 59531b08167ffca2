namespace Tressory.Engine.Animation;

/// <summary>Plays, cross-fades and queues named clips on its object. With nothing playing it leaves the object alone.</summary>
public sealed class ClipPlayer : Animated
{
    private const float DefaultFade = 0.3f;

    private readonly List<ClipState> states = [];
    private readonly Queue<ClipState> queued = [];
    private Rig? rig;
    private ClipState? current;
    private float fadeLength;
    private float fadeTime;

    public ClipPlayer()
    {
    }

    public ClipPlayer(params AnimationClip[] clips) => Add(clips);

    /// <summary>The clip that starts by itself whenever the player is enabled with nothing playing.</summary>
    public string? AutoPlay { get; set; }

    public bool IsPlaying => current is { IsPlaying: true } || queued.Count > 0;

    public ClipState? this[string name]
    {
        get
        {
            foreach (ClipState state in states)
            {
                if (state.Name == name)
                    return state;
            }

            return null;
        }
    }

    public ClipPlayer Add(params AnimationClip[] clips)
    {
        foreach (AnimationClip clip in clips)
        {
            states.Add(new ClipState(clip));
            rig?.Bind(clip);
        }

        return this;
    }

    public bool Has(string name) => this[name] is not null;

    public bool IsPlayingClip(string name) => this[name] is { IsPlaying: true };

    /// <summary>
    /// Stops everything else and plays the clip; one that is already playing goes on. False when there is no such clip.
    /// </summary>
    public bool Play(string name) => CrossFade(name, 0);

    public bool CrossFade(string name, float seconds = DefaultFade)
    {
        if (this[name] is not { } state)
            return false;

        queued.Clear();
        Start(state, seconds);
        return true;
    }

    /// <summary>Plays the clip when those before it have ended. Behind a loop it waits for the end of the lap.</summary>
    public bool PlayQueued(string name)
    {
        if (this[name] is not { } state)
            return false;

        if (IsPlaying)
            queued.Enqueue(state);
        else
            Start(state, 0);

        return true;
    }

    /// <summary>Stops and rewinds every clip; the object keeps the pose it has.</summary>
    public void Stop()
    {
        queued.Clear();
        current = null;
        foreach (ClipState state in states)
            Drop(state);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AutoPlay is not null && !IsPlaying)
            Play(AutoPlay);
    }

    private protected override void Step(float seconds)
    {
        if (current is null || !(current.IsPlaying || fadeTime < fadeLength))
            return;

        rig ??= BindClips();
        fadeTime += seconds;
        float faded = fadeTime < fadeLength ? fadeTime / fadeLength : 1;
        bool lapEnded = false;
        foreach (ClipState state in states)
        {
            state.Weight = float.Lerp(state.WeightBeforeFade, state == current ? 1 : 0, faded);
            if (state != current && state.Weight <= 0)
            {
                Drop(state);
                continue;
            }

            lapEnded |= Advance(state, seconds) && state == current;
            rig.Sample(state.Clip, state.Clip.LocalTime(state.Time, state.Wrap == ClipWrap.Loop), state.Weight);
        }

        rig.Flatten(1, LayerBlend.Override);
        rig.Apply();
        if (lapEnded && queued.TryDequeue(out ClipState? next))
            Start(next, 0);
    }

    private static void Drop(ClipState state)
    {
        // A stopped clip keeps its time, so that it may be placed before it is played.
        if (state.IsPlaying || state.WeightBeforeFade > 0)
            state.Time = 0;

        state.IsPlaying = false;
        state.Weight = state.WeightBeforeFade = 0;
    }

    private void Start(ClipState state, float fade)
    {
        if (!state.IsPlaying && (state.Time >= state.Length || state.Time < 0))
            state.Time = state.Speed < 0 ? state.Length : 0;

        foreach (ClipState other in states)
        {
            other.WeightBeforeFade = other.Weight;
            if (fade <= 0 && other != state)
                Drop(other);
        }

        state.IsPlaying = true;
        current = state;
        fadeLength = fade;
        fadeTime = 0;
    }

    /// <returns>Whether the clip reached its end, or the end of a lap.</returns>
    private bool Advance(ClipState state, float seconds)
    {
        if (!state.IsPlaying)
            return false;

        float before = state.Time;
        state.Time += seconds * state.Speed;
        state.Clip.QueueEvents(before, state.Time, state.Wrap == ClipWrap.Loop, DueEvents);
        if (state.Wrap == ClipWrap.Loop)
            return MathF.Floor(state.Time / state.Length) != MathF.Floor(before / state.Length);

        bool ended = state.Time > state.Length || state.Time < 0;
        state.IsPlaying = !ended || state.Wrap == ClipWrap.ClampForever;
        return ended;
    }

    private Rig BindClips()
    {
        var bound = new Rig(Transform);
        foreach (ClipState state in states)
            bound.Bind(state.Clip);

        return bound;
    }
}
