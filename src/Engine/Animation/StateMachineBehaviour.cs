namespace Engine.Animation;

/// <summary>
/// Code attached to a state of a controller. Every animator has its own instance. While the state plays,
/// the animator calls <see cref="OnStateEnter"/> once, <see cref="OnStateUpdate"/> each frame after its
/// time advanced (also the frame it was entered), and <see cref="OnStateExit"/> when a transition or
/// <see cref="Animator.Play"/> leaves it, before the next state's enter.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) { }
}
