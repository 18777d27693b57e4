namespace Zumbido.Game.Services;

/// <summary>The leaderboards: each record offered only when it beats the last score the service accepted.</summary>
public sealed partial class PlayJuegos
{
    /// <summary>Offers the six records in the table's order, each as a whole number (the fraction dropped).</summary>
    public void actualizarMarcadores()
    {
        IReadOnlyList<Marcador> tabla = TablaMarcadores.Marcadores;
        for (int i = 0; i < tabla.Count; i++)
        {
            puntuacionAMarcadores(Entero(tabla[i].Valor(registros.estadisticas)), tabla[i].Id);
        }
    }

    /// <summary>
    /// Reports <paramref name="puntuacion"/> while signed in when it beats the board's sent value
    /// (itself taken as a whole number); once accepted it becomes the sent value, as a float. A
    /// failure changes nothing, so the next check offers it again.
    /// </summary>
    public void puntuacionAMarcadores(long puntuacion, string idboard)
    {
        long enviada = Entero(obtenerValorMarcador(idboard));
        if (!logueado || puntuacion <= enviada)
        {
            return;
        }
        cliente.InformarPuntuacion(puntuacion, idboard, Anotar("score", idboard, puntuacion, exito =>
        {
            if (exito)
            {
                // Two offers can be answered out of order: the sent value never goes back down.
                if (puntuacion > obtenerValorMarcador(idboard))
                {
                    actualizarValorMarcador(puntuacion, idboard);
                }
                Guardar();
            }
        }));
    }

    /// <summary>The board's sent value; 0 for an identifier that is no leaderboard.</summary>
    public float obtenerValorMarcador(string idboard)
    {
        int i = TablaMarcadores.Indice(idboard);
        return i < 0 ? 0f : enviadas[i];
    }

    /// <summary>Stores the board's sent value; an identifier that is no leaderboard changes nothing.</summary>
    public void actualizarValorMarcador(float puntuacion, string idboard)
    {
        int i = TablaMarcadores.Indice(idboard);
        if (i >= 0)
        {
            enviadas[i] = puntuacion;
        }
    }

    // Toward zero, as the service takes whole numbers.
    private static long Entero(float valor) => (long)valor;
}
