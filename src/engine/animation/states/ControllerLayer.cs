namespace Tressory.Engine.Animation;

public enum LayerBlend
{
    /// <summary>What the layer animates replaces what the layers below did to it.</summary>
    Override,

    /// <summary>The layer's departure from rest is added to the layers below.</summary>
    Additive,
}

/// <summary>One state machine of a controller. It starts in the first state added.</summary>
public sealed class ControllerLayer
{
    internal const float DefaultFade = 0.2f;

    private readonly List<AnimatorState> states = [];

    internal ControllerLayer(string name, LayerBlend blend, float weight)
    {
        Name = name;
        Blend = blend;
        Weight = weight;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    internal LayerBlend Blend { get; }

    internal float Weight { get; }

    internal List<Transition> AnyStateTransitions { get; } = [];

    public AnimatorState State(string name, Motion? motion = null)
    {
        if (Find(Animator.Hash(name)) is not null)
            throw new ArgumentException($"Layer \"{Name}\" already has a state \"{name}\".");

        states.Add(new AnimatorState(name, motion));
        return states[^1];
    }

    /// <summary>A state named after its clip.</summary>
    public AnimatorState State(AnimationClip clip) => State(clip.Name, clip);

    /// <summary>
    /// Adds a way in from every state, tried before the state's own ways out. Only a trigger restarts the target itself.
    /// </summary>
    public Transition FromAny(AnimatorState target, float fade = DefaultFade)
    {
        var transition = new Transition(target, fade);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    internal AnimatorState? Find(int nameHash)
    {
        foreach (AnimatorState state in states)
        {
            if (state.NameHash == nameHash)
                return state;
        }

        return null;
    }
}
