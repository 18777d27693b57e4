using Zumbido.Engine.Animation;
using Zumbido.Game.Flow;

namespace Zumbido.Game.Run;

/// <summary>On the person's right-hand swing states: every entry is one right-hand attack.</summary>
public sealed class sumarAtaquesDerecha(Juego juego) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Ataques.Contar(juego.partida, derecha: true);
}
