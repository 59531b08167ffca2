namespace Tressory.Engine.Animation;

/// <summary>A test of one parameter that a transition waits for. Made by <see cref="If"/>.</summary>
public sealed class Condition
{
    private readonly Func<float, bool> test;

    internal Condition(string parameter, Func<float, bool> test, bool isTrigger = false)
    {
        this.test = test;
        Parameter = Animator.Hash(parameter);
        IsTrigger = isTrigger;
    }

    internal int Parameter { get; }

    internal bool IsTrigger { get; }

    internal bool Holds(AnimatorParameters parameters) => test(parameters[Parameter]);
}

/// <summary>The conditions of transitions: <c>idle.To(wave).When(If.Triggered("Greet"), If.Is("Mood", 1))</c>.</summary>
public static class If
{
    /// <summary>Holds once the trigger is set; taking the transition resets it.</summary>
    public static Condition Triggered(string trigger) => new(trigger, value => value != 0, isTrigger: true);

    public static Condition True(string parameter) => new(parameter, value => value != 0);

    public static Condition False(string parameter) => new(parameter, value => value == 0);

    public static Condition Is(string parameter, int number) => new(parameter, value => value == number);

    public static Condition Is(string parameter, Enum choice) => Is(parameter, Convert.ToInt32(choice));

    public static Condition IsNot(string parameter, int number) => new(parameter, value => value != number);

    public static Condition IsNot(string parameter, Enum choice) => IsNot(parameter, Convert.ToInt32(choice));

    public static Condition Above(string parameter, float limit) => new(parameter, value => value > limit);

    public static Condition Below(string parameter, float limit) => new(parameter, value => value < limit);
}
