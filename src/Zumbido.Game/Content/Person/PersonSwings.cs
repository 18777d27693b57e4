using Zumbido.Engine.Animation;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss's animation graph: idle, and a swing for each hand and band. A swing starts when its
/// hand's attack parameter names its band, plays to its end and goes back to idle, from where the next
/// one starts at once while the fly is still there. Every swing's entry counts an attack.
/// </summary>
internal static class PersonSwings
{
    private const float IntoSwing = 0.08f;
    private const float BackToIdle = 0.1f;

    /// <param name="jefe">The boss's rig.</param>
    /// <param name="derecha">Told on entering every right-hand swing.</param>
    /// <param name="izquierda">Told on entering every left-hand swing.</param>
    public static AnimatorController Build(GameObject jefe, StateMachineBehaviour derecha, StateMachineBehaviour izquierda)
    {
        var controller = new AnimatorController()
            .AddInteger("ataque_derecha")
            .AddInteger("ataque_izquierda")
            .AddFloat("ira");
        AnimatorState idle = controller.AddState("Idle", PersonIdleClip.Build(jefe), loop: true);
        var clips = new PersonSwingClip(jefe);
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            bool right = side > 0f;
            string parameter = right ? "ataque_derecha" : "ataque_izquierda";
            for (int band = 1; band <= 4; band++)
            {
                AnimationClip clip = clips.Build(side, band);
                AnimatorState swing = controller.AddState(clip.Name, clip);
                swing.AddBehaviour(right ? derecha : izquierda);
                controller.AddTransition(idle, swing).When(AnimatorCondition.IntEquals(parameter, band)).WithCrossfade(IntoSwing);
                controller.AddTransition(swing, idle).AtExitTime(1f).WithCrossfade(BackToIdle);
            }
        }
        return controller;
    }
}
