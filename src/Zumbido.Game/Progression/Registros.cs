using Zumbido.Game.Platform;

namespace Zumbido.Game.Progression;

/// <summary>
/// The player's lasting records, in one object the scene's root creates: statistics, upgrades,
/// settings, skins and the coin purse. The main save keeps them; the run and the screens read and
/// change them.
/// </summary>
public sealed class Registros
{
    /// <summary>The largest purse any screen shows; a larger one is lowered to it.</summary>
    public const float monedasMaximas = 999999f;

    public readonly Estadisticas estadisticas = new();
    public readonly Mejoras mejoras = new();
    public readonly Ajustes ajustes = new();
    public readonly Aspectos aspectos = new();

    /// <summary>The coin purse.</summary>
    public float monedas;

    /// <summary>
    /// A purse above what the option screens can show is lowered for good, so the next save stores
    /// the lowered value: run as an option screen opens, before it is drawn. True when it was lowered.
    /// </summary>
    public bool LimitarMonedas()
    {
        if (monedas <= monedasMaximas)
        {
            return false;
        }
        monedas = monedasMaximas;
        return true;
    }

    /// <summary>The purse as the option screens print it.</summary>
    public string monedasEnPantalla() => Cifras.Entero(monedas);

    /// <summary>Every field the main save keeps, in the file's order.</summary>
    public void Campos(ICampos c)
    {
        estadisticas.Campos(c);
        mejoras.Campos(c);
        ajustes.Campos(c);
        aspectos.Campos(c);
        c.Real(nameof(monedas), ref monedas, nameof(monedas));
    }
}
