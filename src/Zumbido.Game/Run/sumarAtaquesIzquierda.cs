using Zumbido.Engine.Animation;
using Zumbido.Game.Flow;

namespace Zumbido.Game.Run;

/// <summary>On the person's left-hand swing states: every entry is one left-hand attack.</summary>
public sealed class sumarAtaquesIzquierda(Juego juego) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Ataques.Contar(juego.partida, derecha: false);
}
