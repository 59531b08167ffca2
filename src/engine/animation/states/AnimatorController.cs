namespace Tressory.Engine.Animation;

/// <summary>
/// Layers of states and transitions, shared by any number of animators. Parameters need no declaring: the controller has
/// those that its conditions and blend trees mention.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<ControllerLayer> layers = [];

    public AnimatorController(string name) => Name = name;

    public IReadOnlyList<ControllerLayer> Layers => layers;

    /// <summary>Every clip, in the order of layers and states.</summary>
    public IEnumerable<AnimationClip> Clips => Motions.SelectMany(motion => motion.Clips).Distinct();

    internal IEnumerable<int> Parameters => layers
        .SelectMany(layer => layer.States.SelectMany(state => state.Transitions).Concat(layer.AnyStateTransitions))
        .SelectMany(transition => transition.Parameters)
        .Concat(Motions.SelectMany(motion => motion.Parameters));

    private IEnumerable<Motion> Motions => layers.SelectMany(layer => layer.States).Select(state => state.Motion).OfType<Motion>();

    /// <summary>Adds a layer on top of those so far.</summary>
    public ControllerLayer Layer(string name, LayerBlend blend = LayerBlend.Override, float weight = 1)
    {
        layers.Add(new ControllerLayer(name, blend, weight));
        return layers[^1];
    }
}
