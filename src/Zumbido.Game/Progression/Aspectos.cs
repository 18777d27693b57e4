namespace Zumbido.Game.Progression;

/// <summary>The fly's four skins: prices, which are unlocked, and the one the settings screen shows.</summary>
public sealed class Aspectos
{
    public const int numerototal = 4;

    private static readonly float[] preciosDeVenta = [0f, 500f, 1500f, 2500f];

    public readonly float[] precios = new float[numerototal];
    public readonly int[] desbloqueado = new int[numerototal];
    public int mostradoactualmente;

    /// <summary>Dresses the fly in a skin (the scene's part); nothing until the scene sets it.</summary>
    public Action<int> vestir = _ => { };

    /// <summary>At start, right after the save file is loaded: repairs the worn skin, prices the skins and dresses the fly.</summary>
    public void Cargar(Ajustes ajustes)
    {
        if (!EsAspecto(ajustes.aspecto))
        {
            ajustes.aspecto = 0;
        }
        mostradoactualmente = ajustes.aspecto;
        preciosDeVenta.CopyTo(precios, 0);
        desbloqueado[0] = 1;
        Asignar(ajustes);
    }

    /// <summary>Dresses the fly in the worn skin.</summary>
    public void Asignar(Ajustes ajustes)
    {
        if (EsAspecto(ajustes.aspecto))
        {
            vestir(ajustes.aspecto);
        }
    }

    /// <summary>
    /// Buys the skin on show when the purse reaches its price and returns true, so the caller saves;
    /// a short purse does nothing at all.
    /// </summary>
    public bool Comprar(Registros registros)
    {
        int i = mostradoactualmente;
        if (registros.monedas < precios[i])
        {
            return false;
        }
        registros.monedas -= precios[i];
        desbloqueado[i] = 1;
        return true;
    }

    /// <summary>
    /// Showing an unlocked skin is how it is worn: returns true when that changed the skin worn, so
    /// the caller saves; showing the one already worn leaves nothing to save.
    /// </summary>
    public bool LlevarMostrado(Ajustes ajustes)
    {
        if (desbloqueado[mostradoactualmente] != 1)
        {
            return false;
        }
        bool otro = ajustes.aspecto != mostradoactualmente;
        ajustes.aspecto = mostradoactualmente;
        Asignar(ajustes);
        return otro;
    }

    public void Siguiente() => mostradoactualmente = mostradoactualmente < numerototal - 1 ? mostradoactualmente + 1 : 0;

    public void Anterior() => mostradoactualmente = mostradoactualmente > 0 ? mostradoactualmente - 1 : numerototal - 1;

    /// <summary>The unlocks of the three bought skins are kept in the main save; the rest is rebuilt at start.</summary>
    public void Campos(ICampos c)
    {
        c.Reales(nameof(precios), precios);
        c.Enteros(nameof(desbloqueado), desbloqueado);
        c.Entero(null, ref desbloqueado[1], "aspecto1desbloqueado");
        c.Entero(null, ref desbloqueado[2], "aspecto2desbloqueado");
        c.Entero(null, ref desbloqueado[3], "aspecto3desbloqueado");
        c.Entero(nameof(mostradoactualmente), ref mostradoactualmente);
    }

    private static bool EsAspecto(int indice) => indice is >= 0 and < numerototal;
}
