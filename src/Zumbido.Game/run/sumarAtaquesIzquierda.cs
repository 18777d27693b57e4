using Zumbido.Engine.Animation;

namespace Zumbido.Game;

/// <summary>On the person's left-hand swing states: every entry is one left-hand attack.</summary>
public sealed class sumarAtaquesIzquierda : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Ataques.Contar(derecha: false);
}
