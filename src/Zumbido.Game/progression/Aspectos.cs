using Zumbido.Engine.Rendering;

namespace Zumbido.Game;

/// <summary>The fly's four skins: prices, which are unlocked, and the one the settings screen shows.</summary>
public static partial class Aspectos
{
    public const int numerototal = 4;
    public static readonly float[] precios = new float[numerototal];
    public static readonly int[] desbloqueado = new int[numerototal];
    public static int mostradoactualmente;

    private static readonly float[] preciosDeVenta = [0f, 500f, 1500f, 2500f];

    /// <summary>At start, right after the save file is loaded: repairs the worn skin, prices the skins and dresses the fly.</summary>
    public static void Cargar()
    {
        if (!EsAspecto(Ajustes.aspecto))
        {
            Ajustes.aspecto = 0;
        }
        mostradoactualmente = Ajustes.aspecto;
        preciosDeVenta.CopyTo(precios, 0);
        desbloqueado[0] = 1;
        Asignar();
    }

    /// <summary>Dresses the fly in the worn skin: its whole material list becomes a copy of the skin model's.</summary>
    public static void Asignar()
    {
        if (!EsAspecto(Ajustes.aspecto))
        {
            return;
        }
        MeshRenderer modelo = Plataforma.Widget<MeshRenderer>("Aspectos/Aspecto" + Ajustes.aspecto);
        // A copy, so nothing done later to the fly's list reaches the model.
        Plataforma.Widget<MeshRenderer>("Mosca").Materials = [.. modelo.Materials];
    }

    /// <summary>Buys the skin on show when the purse reaches its price; a short purse does nothing at all.</summary>
    public static void Comprar()
    {
        int i = mostradoactualmente;
        if (Juego.monedas < precios[i])
        {
            return;
        }
        Juego.monedas -= precios[i];
        desbloqueado[i] = 1;
        Archivo.Guardar();
        Ajustes.writeGUI();
    }

    public static void Siguiente()
    {
        mostradoactualmente = mostradoactualmente < numerototal - 1 ? mostradoactualmente + 1 : 0;
        Ajustes.writeGUI();
    }

    public static void Anterior()
    {
        mostradoactualmente = mostradoactualmente > 0 ? mostradoactualmente - 1 : numerototal - 1;
        Ajustes.writeGUI();
    }

    private static bool EsAspecto(int indice) => indice is >= 0 and < numerototal;
}
