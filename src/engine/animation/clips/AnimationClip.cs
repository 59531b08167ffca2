namespace Tressory.Engine.Animation;

/// <summary>
/// Tracks and events over a stretch of time. Everything is relative to the rest pose that an object had when it was
/// first animated, so one clip fits rigs of different proportions. Tracks on the same target add up.
/// </summary>
public sealed class AnimationClip(string name, float length, ClipWrap wrap = ClipWrap.Once) : Motion
{
    private readonly List<(float Time, Action<SceneObject> Raise)> events = [];

    public string Name => name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length > 0 ? length : throw new ArgumentException($"Clip \"{name}\" has no length.");

    public ClipWrap Wrap => wrap;

    internal List<Track> Tracks { get; } = [];

    internal override IEnumerable<AnimationClip> Clips => [this];

    /// <summary>A clip that holds one pose, as the corner of a blend tree does.</summary>
    public static AnimationClip Still(string name, Pose pose, float length = 1) =>
        new AnimationClip(name, length, ClipWrap.Loop).Poses((0, pose));

    /// <summary>Passes smoothly through the keys (seconds, value). A loop keyed from time 0 closes by itself.</summary>
    public AnimationClip Key(TrackTarget target, params (float Time, float Value)[] keys) =>
        Spline(target, keys.Select(key => (key.Time, key.Value - target.Rest)));

    public AnimationClip Key(string path, Channel channel, params (float Time, float Value)[] keys) =>
        Key(new TrackTarget(path, channel), keys);

    public AnimationClip Key(string path, ClipProperty property, params (float Time, float Value)[] keys) =>
        Key(TrackTarget.ForProperty(path, property), keys);

    /// <summary>Passes smoothly through the poses; whatever one of them leaves out is at rest there.</summary>
    public AnimationClip Poses(params (float Time, Pose Pose)[] keys)
    {
        foreach (TrackTarget target in keys.SelectMany(key => key.Pose.Targets).Distinct())
            Spline(target, keys.Select(key => (key.Time, key.Pose.OffsetOf(target))));

        return this;
    }

    /// <summary>Follows a function from seconds to the channel's value.</summary>
    public AnimationClip Follow(string path, Channel channel, Func<float, float> value)
    {
        var target = new TrackTarget(path, channel);
        float rest = target.Rest;
        Tracks.Add(new(target, time => value(time) - rest));
        return this;
    }

    /// <summary>Mixes a pose in by a function from seconds to its amount.</summary>
    public AnimationClip Follow(Pose pose, Func<float, float> amount)
    {
        foreach (TrackTarget target in pose.Targets)
        {
            float offset = pose.OffsetOf(target);
            Tracks.Add(new(target, time => offset == 0 ? 0 : offset * amount(time)));
        }

        return this;
    }

    /// <summary>Swings to either side of rest, <paramref name="cycles"/> times over the clip; the phase is in cycles.</summary>
    public AnimationClip Wave(Pose swing, float cycles = 1, float phase = 0) =>
        Follow(swing, time => MathF.Sin(MathF.Tau * (time / Length * cycles + phase)));

    public AnimationClip Wave(string path, Channel channel, float amplitude, float cycles = 1, float phase = 0)
    {
        var target = new TrackTarget(path, channel);
        return Wave(Pose.Of(target, target.Rest + amplitude), cycles, phase);
    }

    /// <summary>Calls back with the animated object whenever playback passes the time.</summary>
    public AnimationClip Event(float time, Action<SceneObject> raise)
    {
        int later = events.FindIndex(other => other.Time > time);
        events.Insert(later < 0 ? events.Count : later, (Math.Clamp(time, 0, Length), raise));
        return this;
    }

    /// <summary>Calls the nearest <typeparamref name="T"/>: on the animated object, else above it, else below it.</summary>
    public AnimationClip Event<T>(float time, Action<T> raise) where T : class => Event(time, source =>
        raise(source.GetInParents<T>() ?? source.GetInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Clip \"{name}\" found no {typeof(T).Name} near \"{source.Name}\".")));

    internal override void Collect(AnimatorParameters parameters, float weight, List<WeightedClip> clips) =>
        clips.Add(new(this, weight));

    /// <summary>The time within the clip after it has played for so long.</summary>
    internal float LocalTime(float played, bool loops) =>
        loops ? played - MathF.Floor(played / Length) * Length : Math.Clamp(played, 0, Length);

    /// <summary>Queues the events from one playing time (included) to a later one (excluded).</summary>
    internal void QueueEvents(float from, float to, bool loops, List<Action<SceneObject>> queue)
    {
        if (events.Count == 0)
            return;

        // An event at the very end of one lap lies on the start of the next.
        int firstLap = loops ? Math.Max((int)(from / Length) - 1, 0) : 0;
        int lastLap = loops ? (int)(to / Length) : 0;
        for (int lap = firstLap; lap <= lastLap; lap++)
        {
            foreach (var (time, raise) in events)
            {
                float due = lap * Length + time;
                if (due >= from && due < to)
                    queue.Add(raise);
            }
        }
    }

    private AnimationClip Spline(TrackTarget target, IEnumerable<(float, float)> offsets)
    {
        Tracks.Add(new(target, new KeySpline(offsets, wrap == ClipWrap.Loop ? Length : null).Evaluate));
        return this;
    }
}
