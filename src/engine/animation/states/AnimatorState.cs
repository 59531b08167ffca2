namespace Tressory.Engine.Animation;

/// <summary>One state of a layer. Without a motion it lets the layers below show through.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, Motion? motion)
    {
        Name = name;
        NameHash = Animator.Hash(name);
        Motion = motion;
    }

    public string Name { get; }

    public Motion? Motion { get; }

    internal int NameHash { get; }

    internal int TagHash { get; private set; }

    internal List<Transition> Transitions { get; } = [];

    internal List<StateBehaviour> Behaviours { get; } = [];

    /// <summary>Adds a way out, fading over <paramref name="fade"/> seconds. Earlier ways win over later ones.</summary>
    public Transition To(AnimatorState target, float fade = ControllerLayer.DefaultFade)
    {
        var transition = new Transition(target, fade);
        Transitions.Add(transition);
        return transition;
    }

    /// <summary>Goes on to <paramref name="target"/> when the motion has played once.</summary>
    public AnimatorState Then(AnimatorState target, float fade = ControllerLayer.DefaultFade)
    {
        To(target, fade).AtEnd();
        return this;
    }

    public AnimatorState Tagged(string tag)
    {
        TagHash = Animator.Hash(tag);
        return this;
    }

    public AnimatorState With(params StateBehaviour[] behaviours)
    {
        Behaviours.AddRange(behaviours);
        return this;
    }
}
