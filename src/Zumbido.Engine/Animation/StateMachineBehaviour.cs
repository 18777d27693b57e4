namespace Zumbido.Engine.Animation;

/// <summary>
/// Content code attached to an animator state. The animator tells it every time the state is
/// entered, re-entries included, before the clip's events at time 0 fire.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
