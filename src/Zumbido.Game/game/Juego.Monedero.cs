namespace Zumbido.Game;

public sealed partial class Juego
{
    /// <summary>The largest purse any screen shows; a larger one is lowered to it.</summary>
    public const float monedasMaximas = 999999f;

    /// <summary>
    /// The purse as the option screens print it. A purse above what they can show is lowered for
    /// good first, so the next save stores the lowered value.
    /// </summary>
    public static string monedasEnPantalla()
    {
        if (monedas > monedasMaximas)
        {
            monedas = monedasMaximas;
        }
        return Cifras.Entero(monedas);
    }
}
