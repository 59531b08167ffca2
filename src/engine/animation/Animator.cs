namespace Tressory.Engine.Animation;

/// <summary>
/// Poses its object from the layered state machines of a controller. It keeps its state while disabled. Parameters, states
/// and layers that the controller lacks are ignored, as is every call while there is no controller.
/// </summary>
public sealed class Animator : Animated
{
    /// <summary>Stands for the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    private AnimatorParameters parameters = new([]);
    private LayerPlayback[]? layers;
    private Rig? rig;

    /// <summary>Swapping it puts the object back in its rest pose and forgets all parameters.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (this.Exists())
                rig?.Apply();

            field = value;
            parameters = new AnimatorParameters(value?.Parameters ?? []);
            layers = null;
            rig = null;
        }
    }

    public float Speed { get; set; } = 1;

    // Bound on first use, so that a builder may hand over the controller before it has added the bones.
    private LayerPlayback[] Layers => layers ??= Bind();

    /// <summary>The stable hash by which states, tags and parameters are addressed (FNV-1a).</summary>
    public static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;

        return (int)hash;
    }

    public void SetFloat(int parameter, float value) => parameters[parameter] = value;

    public void SetFloat(string parameter, float value) => SetFloat(Hash(parameter), value);

    public void SetInteger(int parameter, int value) => parameters[parameter] = value;

    public void SetInteger(string parameter, int value) => SetInteger(Hash(parameter), value);

    public void SetBool(int parameter, bool value) => parameters[parameter] = value ? 1 : 0;

    public void SetBool(string parameter, bool value) => SetBool(Hash(parameter), value);

    /// <summary>The trigger stays set until a transition takes it or it is reset.</summary>
    public void SetTrigger(int trigger) => SetBool(trigger, true);

    public void SetTrigger(string trigger) => SetTrigger(Hash(trigger));

    public void ResetTrigger(int trigger) => SetBool(trigger, false);

    public void ResetTrigger(string trigger) => ResetTrigger(Hash(trigger));

    public float GetFloat(string parameter) => parameters[Hash(parameter)];

    public int GetInteger(string parameter) => (int)GetFloat(parameter);

    /// <summary>Also tells whether a trigger is still set.</summary>
    public bool GetBool(string parameter) => GetFloat(parameter) != 0;

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0;

    public void SetLayerWeight(int layer, float weight) => LayerAt(layer)?.Weight = Math.Clamp(weight, 0, 1);

    /// <summary>During a transition, the state being left.</summary>
    public AnimatorStateInfo GetCurrentState(int layer) => LayerAt(layer)?.Current ?? default;

    /// <summary>The state being entered; all zero outside a transition.</summary>
    public AnimatorStateInfo GetNextState(int layer) => LayerAt(layer)?.Next ?? default;

    public bool IsInTransition(int layer) => LayerAt(layer) is { IsInTransition: true };

    public int GetNextClipCount(int layer) => LayerAt(layer)?.NextClips.Count ?? 0;

    public AnimationClip[] GetNextClips(int layer) => [.. LayerAt(layer)?.NextClips.Select(next => next.Clip) ?? []];

    public void Play(int state, int layer = AnyLayer, float normalizedTime = 0)
    {
        if (Locate(state, layer) is var (playback, found))
            playback.Play(found, normalizedTime);
    }

    public void Play(string state, int layer = AnyLayer, float normalizedTime = 0) => Play(Hash(state), layer, normalizedTime);

    /// <summary>Plays a state from a time given in seconds.</summary>
    public void PlayAt(string state, float seconds, int layer = AnyLayer)
    {
        if (Locate(Hash(state), layer) is var (playback, found))
            playback.Play(found, seconds / playback.LengthOf(found));
    }

    public void CrossFade(string state, float seconds, int layer = AnyLayer)
    {
        if (Locate(Hash(state), layer) is var (playback, found))
            playback.Enter(found, seconds, normalizedTime: 0);
    }

    private protected override void Step(float seconds)
    {
        foreach (LayerPlayback layer in Layers)
            layer.Advance(seconds * Speed);

        parameters.ResetSpentTriggers();
        foreach (LayerPlayback layer in Layers)
            layer.AddToPose();

        rig?.Apply();
    }

    private LayerPlayback? LayerAt(int index) => (uint)index < Layers.Length ? Layers[index] : null;

    private (LayerPlayback Layer, AnimatorState State)? Locate(int state, int layer)
    {
        for (int index = 0; index < Layers.Length; index++)
        {
            if ((layer == AnyLayer || layer == index) && Layers[index].Find(state) is { } found)
                return (Layers[index], found);
        }

        return null;
    }

    private LayerPlayback[] Bind()
    {
        if (Controller is null)
            return [];

        var bound = rig = new Rig(Transform);
        foreach (AnimationClip clip in Controller.Clips)
            bound.Bind(clip);

        return [.. Controller.Layers.Select((layer, index) => new LayerPlayback(this, index, layer, bound, parameters))];
    }
}
