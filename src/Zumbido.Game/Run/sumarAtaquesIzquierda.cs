using Zumbido.Engine.Animation;

namespace Zumbido.Game.Run;

/// <summary>On the person's left-hand swing states: every entry is one left-hand attack.</summary>
public sealed class sumarAtaquesIzquierda(IPartidaEnCurso carrera) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Ataques.Contar(carrera.partida, derecha: false);
}
