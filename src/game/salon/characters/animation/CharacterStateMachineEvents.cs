namespace Tressory;

/// <summary>Raises events as a state is entered and left, unless its layer is faded out.</summary>
public sealed class CharacterStateMachineEvents : StateBehaviour
{
    public Action? onStateEnterEvents;
    public Action? onStateExitEvents;

    /// <summary>For the states during which the customer counts as reacting.</summary>
    public static CharacterStateMachineEvents Reaction { get; } = new()
    {
        onStateEnterEvents = () => SetIsInReactionState(true),
        onStateExitEvents = () => SetIsInReactionState(false),
    };

    public static void SetIsInReactionState(bool isInState) =>
        Game.Instance.OrNull()?.characterManager.characterInstance.OrNull()?.characterAnimator.SetIsInReactionState(isInState);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        Raise(onStateEnterEvents, animator, layer);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        Raise(onStateExitEvents, animator, layer);

    private static void Raise(Action? events, Animator animator, int layer)
    {
        if (layer == 0 || animator.GetLayerWeight(layer) > 0)
            events?.Invoke();
    }
}
