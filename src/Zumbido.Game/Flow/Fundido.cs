using Zumbido.Engine.Maths;
using Zumbido.Engine.UI;

namespace Zumbido.Game.Flow;

/// <summary>
/// A fade from one screen to another in three phases of the elapsed time: the outgoing screen eases
/// out, then the incoming one eases in, then both are set to their end, so a long frame that skips a
/// middle phase never leaves a screen half shown or clickable under the other.
/// </summary>
/// <param name="finSalida">Seconds the outgoing screen takes to ease out.</param>
/// <param name="fin">Seconds until the fade is over.</param>
/// <param name="salienteSinEntrada">The outgoing screen stops taking input as soon as it starts to fade.</param>
/// <param name="entranteConEntrada">The incoming screen takes input as soon as it starts to show.</param>
public sealed class Fundido(float finSalida, float fin, bool salienteSinEntrada, bool entranteConEntrada)
{
    /// <summary>The fade's set-up, on entering the state that plays it.</summary>
    public void Empezar(CanvasGroup? saliente)
    {
        if (salienteSinEntrada && saliente is not null)
        {
            saliente.Interactable = false;
            saliente.BlocksRaycasts = false;
        }
    }

    /// <summary>One frame of the fade; true once it is over. Alphas ease with <paramref name="k"/>.</summary>
    public bool Paso(float transcurrido, float k, CanvasGroup? saliente, CanvasGroup? entrante)
    {
        if (transcurrido < finSalida)
        {
            if (saliente is not null)
            {
                saliente.Alpha = Motion.EaseToward(saliente.Alpha, 0f, k);
            }
            return false;
        }
        saliente?.Hide();
        if (transcurrido < fin)
        {
            if (entrante is not null)
            {
                entrante.Alpha = Motion.EaseToward(entrante.Alpha, 1f, k);
                if (entranteConEntrada)
                {
                    entrante.Interactable = true;
                    entrante.BlocksRaycasts = true;
                }
            }
            return false;
        }
        entrante?.Show();
        return true;
    }
}
