namespace Tressory.Engine.Animation;

/// <summary>
/// Ties the tracks of a set of clips to the objects under one root, and mixes clips into a pose on them. Every animated
/// number has a slot, and a pose is one offset from rest per slot. A pose is made in layers: <see cref="Sample"/> the
/// clips of a layer, <see cref="Flatten"/> it, and finally <see cref="Apply"/>.
/// </summary>
internal sealed class Rig(Transform root)
{
    private const int Unbound = -1;
    private const int ChannelCount = (int)Channel.Scale + 1;

    private readonly Dictionary<AnimationClip, BoundTrack[]> boundClips = [];
    private readonly Dictionary<TrackTarget, int> slotsByTarget = [];
    private readonly List<Transform> slotOwners = [];
    private readonly List<Joint> joints = [];
    private readonly List<(int Slot, float RestValue, Action<float> Set)> properties = [];
    private float[] pose = [];
    private float[] layerOffsets = [];
    private float[] layerWeights = [];

    public void Bind(AnimationClip clip)
    {
        if (boundClips.ContainsKey(clip))
            return;

        var claimed = new HashSet<int>();
        boundClips[clip] =
        [
            .. from track in clip.Tracks
               let slot = SlotOf(track.Target, clip)
               where slot != Unbound
               select new BoundTrack(slot, track.Offset, claimed.Add(slot)),
        ];
        Array.Resize(ref pose, slotOwners.Count);
        Array.Resize(ref layerOffsets, slotOwners.Count);
        Array.Resize(ref layerWeights, slotOwners.Count);
    }

    public void Sample(AnimationClip clip, float time, float weight)
    {
        foreach (BoundTrack track in boundClips[clip])
        {
            layerOffsets[track.Slot] += track.Offset(time) * weight;
            if (track.ClaimsSlot)
                layerWeights[track.Slot] += weight;
        }
    }

    /// <summary>Lays what was sampled over the pose. Whatever the sampled clips do not animate shows through.</summary>
    public void Flatten(float weight, LayerBlend blend)
    {
        for (int slot = 0; slot < pose.Length; slot++)
        {
            float covered = blend == LayerBlend.Override ? layerWeights[slot] * weight : 0;
            pose[slot] = pose[slot] * (1 - covered) + layerOffsets[slot] * weight;
        }

        Array.Clear(layerOffsets);
        Array.Clear(layerWeights);
    }

    /// <summary>Writes the pose to the scene and starts the next one from rest.</summary>
    public void Apply()
    {
        foreach (Joint joint in joints)
            joint.Apply(pose.AsSpan(joint.FirstSlot, ChannelCount));

        foreach (var (slot, rest, set) in properties)
            set(rest + pose[slot]);

        Array.Clear(pose);
    }

    private int SlotOf(TrackTarget target, AnimationClip clip)
    {
        if (slotsByTarget.TryGetValue(target, out int slot))
            return slot;

        slot = Resolve(target.Path) switch
        {
            null => Unbound,
            { } owner when target.Property is { } property => PropertySlot(owner, target, property.Bind(owner.Object)),
            { } owner => JointSlot(owner, target.Channel),
        };
        if (slot == Unbound)
            Log.Warning($"Clip \"{clip.Name}\" animates {target}, which \"{root.Object.Name}\" does not have.");

        return slotsByTarget[target] = slot;
    }

    private int JointSlot(Transform owner, Channel channel)
    {
        Joint? joint = joints.Find(known => known.Transform == owner);
        if (joint is null)
        {
            joints.Add(joint = new Joint(owner, slotOwners.Count));
            slotOwners.AddRange(Enumerable.Repeat(owner, ChannelCount));
        }

        joint.Animate(channel);
        return joint.FirstSlot + (int)channel;
    }

    private int PropertySlot(Transform owner, TrackTarget target, Action<float>? set)
    {
        if (set is null)
            return Unbound;

        properties.Add((slotOwners.Count, target.Rest, set));
        slotOwners.Add(owner);
        return slotOwners.Count - 1;
    }

    private Transform? Resolve(string path) => root.Find(path) ?? root.FindDescendant(path);

    /// <param name="ClaimsSlot">Only the first of a clip's tracks on a slot counts towards covering lower layers.</param>
    private readonly record struct BoundTrack(int Slot, Func<float, float> Offset, bool ClaimsSlot);
}
