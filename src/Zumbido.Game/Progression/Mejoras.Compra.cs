namespace Zumbido.Game.Progression;

/// <summary>Prices and purchases: each next level costs the price unit times the level it leads to.</summary>
public sealed partial class Mejoras
{
    public const int numeroMejoras = 5;
    public const int nivelMaximo = 5;

    private const int costebase = 300;

    /// <summary>Price of the next level of upgrade <paramref name="tipo"/>; 0 when full or for an unknown tipo.</summary>
    public int costeMejora(int tipo)
    {
        if (!EsTipo(tipo))
        {
            return 0;
        }
        int nivel = NivelLimitado(tipo);
        return nivel < nivelMaximo ? costebase * (nivel + 1) : 0;
    }

    /// <summary>
    /// Buys the next level when the purse reaches its price and returns true, so the caller saves;
    /// a short purse changes nothing.
    /// </summary>
    public bool nuevaMejora(int tipo, Registros registros)
    {
        int coste = costeMejora(tipo);
        if (registros.monedas < coste)
        {
            return false;
        }
        registros.monedas -= coste;
        if (EsTipo(tipo) && NivelLimitado(tipo) < nivelMaximo)
        {
            Nivel(tipo)++;
        }
        return true;
    }

    /// <summary>The stored level of upgrade tipo (0..4), clamped into 0..5 and written back.</summary>
    public int NivelLimitado(int tipo)
    {
        ref int nivel = ref Nivel(tipo);
        nivel = Limitar(nivel);
        return nivel;
    }

    private static bool EsTipo(int tipo) => tipo is >= 0 and < numeroMejoras;

    private ref int Nivel(int tipo)
    {
        switch (tipo)
        {
            case 0:
                return ref vida;
            case 1:
                return ref puntuacion;
            case 2:
                return ref combo;
            case 3:
                return ref monedas;
            case 4:
                return ref velocidadataques;
            default:
                throw new ArgumentOutOfRangeException(nameof(tipo), tipo, "Upgrades are 0 to 4.");
        }
    }
}
