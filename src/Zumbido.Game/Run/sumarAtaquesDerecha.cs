using Zumbido.Engine.Animation;

namespace Zumbido.Game.Run;

/// <summary>On the person's right-hand swing states: every entry is one right-hand attack.</summary>
public sealed class sumarAtaquesDerecha(IPartidaEnCurso carrera) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Ataques.Contar(carrera.partida, derecha: true);
}
