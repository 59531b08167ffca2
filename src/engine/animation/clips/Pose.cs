namespace Tressory.Engine.Animation;

/// <summary>
/// A departure from the rest pose, to key clips with. Poses add and scale:
/// <c>Pose.Turn("lid", x: -104) * 1.15f + Pose.Move("head", y: 0.02f)</c>.
/// </summary>
public sealed class Pose
{
    public static readonly Pose Rest = new([]);

    private readonly Dictionary<TrackTarget, float> offsets;

    private Pose(Dictionary<TrackTarget, float> offsets) => this.offsets = offsets;

    internal IEnumerable<TrackTarget> Targets => offsets.Keys;

    public static Pose Of(TrackTarget target, float value) => new(new() { [target] = value - target.Rest });

    public static Pose Move(string path, float x = 0, float y = 0, float z = 0) => Axes(path, Channel.PositionX, x, y, z);

    /// <summary>Degrees, applied z, x, y.</summary>
    public static Pose Turn(string path, float x = 0, float y = 0, float z = 0) => Axes(path, Channel.RotationX, x, y, z);

    public static Pose Stretch(string path, float x = 1, float y = 1, float z = 1) => Axes(path, Channel.ScaleX, x, y, z);

    public static Pose Scale(string path, float factor) => Of(new(path, Channel.Scale), factor);

    public static Pose Set(string path, ClipProperty property, float value) => Of(TrackTarget.ForProperty(path, property), value);

    public static Pose operator +(Pose a, Pose b) =>
        new(a.Targets.Union(b.Targets).ToDictionary(target => target, target => a.OffsetOf(target) + b.OffsetOf(target)));

    public static Pose operator -(Pose a, Pose b) => a + b * -1;

    /// <summary>Times 0 gives a pose that pins these targets at rest, hiding what lower layers do to them.</summary>
    public static Pose operator *(Pose pose, float amount) =>
        new(pose.offsets.ToDictionary(entry => entry.Key, entry => entry.Value * amount));

    public static Pose operator *(float amount, Pose pose) => pose * amount;

    internal float OffsetOf(TrackTarget target) => offsets.GetValueOrDefault(target);

    private static Pose Axes(string path, Channel first, float x, float y, float z)
    {
        TrackTarget[] targets = [new(path, first), new(path, first + 1), new(path, first + 2)];
        float[] values = [x, y, z];
        return new(targets.Zip(values).ToDictionary(axis => axis.First, axis => axis.Second - axis.First.Rest));
    }
}
