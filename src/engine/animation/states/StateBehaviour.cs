namespace Tressory.Engine.Animation;

/// <summary>
/// Hears when an animator starts to enter or to leave a state; the state left hears first. A behaviour belongs to the
/// controller and is shared by every animator that uses it.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
    }
}
