namespace Tressory;

/// <summary>Calls something when the animator enters a state, unless the state's layer is blended out.</summary>
public sealed class StateMachineEvent(Action? onStateEnterEvents) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (layer == 0 || animator.GetLayerWeight(layer) > 0)
            onStateEnterEvents?.Invoke();
    }
}
