/*
 * Plays the tutorial's swings by step number, called from Update while the state is tutorial. In
 * steps 0 and 9 the fly's place starts a swing, and over a second later the animator is frozen;
 * steps 2 and 9 release it by the spot the fly is on. Steps 8 and 10 rearm the timer.
 */
using System.Numerics;
using Zumbido.Engine.Animation;

namespace Zumbido.Game.Run;

/// <summary>The person's scripted swings of the tutorial: one to show, one to dodge, one to escape.</summary>
public sealed partial class Persona
{
    private void AtaquesTutorial(Animator animator, Vector3 p)
    {
        float reloj = Scene.Clock.Time;
        // Rage alone sets this speed, without the upgrade slowdown of play: rage 0.4 gives 1.2.
        float normal = carrera.partida.ira * 0.5f + 1f;
        switch (registros.ajustes.tutorial)
        {
            case 0:
                animator.Speed = normal;
                if (p.X > 0f && p.X < 0.14f && p.Y > 1.35f && p.Y <= 1.55f && p.Z == 0f)
                {
                    animator.SetInteger("ataque_izquierda", 2);
                    ArmarTiempo(reloj);
                    if (reloj - tiempo > 1f)
                    {
                        animator.Speed = 0f;
                        animator.SetInteger("ataque_izquierda", 0);
                        tutorial.SiguientePaso();
                    }
                }
                break;
            case 2:
                // Compared with exact float equality, so a fly merely near a spot matches neither
                // test and the swing plays on.
                if (p.X == tutorial.Meta(0).X && p.Y == tutorial.Meta(0).Y)
                {
                    animator.Speed = 0f;
                }
                else if (p.X == tutorial.Meta(2).X && p.Y == tutorial.Meta(2).Y)
                {
                    tutorial.SiguientePaso();
                }
                else
                {
                    animator.Speed = normal;
                }
                break;
            case 8 or 10:
                // Without this, step 9 would still measure from step 0's start and freeze its
                // swing at once.
                inicializar = true;
                break;
            case 9:
                if (EnZonaDerecha(p) && Banda(p.Y) == 3)
                {
                    animator.SetInteger("ataque_derecha", 3);
                    ArmarTiempo(reloj);
                    if (reloj - tiempo > 1f)
                    {
                        animator.Speed = 0f;
                        animator.SetInteger("ataque_derecha", 0);
                    }
                }
                // Runs after the freeze above, so the release wins when both apply in one frame.
                if (p.X == tutorial.Meta(9).X && p.Y == tutorial.Meta(9).Y)
                {
                    animator.SetInteger("ataque_derecha", 0);
                    animator.Speed = normal;
                    carrera.partida.resetearCombo();
                    tutorial.SiguientePaso();
                }
                break;
        }
    }

    /// <summary>The first frame the fly is seen in the scripted swing's band starts its timer.</summary>
    private void ArmarTiempo(float reloj)
    {
        // Leaving the band does not rearm it, so time spent outside counts too.
        if (inicializar)
        {
            tiempo = reloj;
            inicializar = false;
        }
    }
}
