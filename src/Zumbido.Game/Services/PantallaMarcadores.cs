using Zumbido.Game.Localisation;
using Zumbido.Game.Platform;
using Zumbido.Services;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Services;

/// <summary>
/// The service's leaderboards screen: one tab per leaderboard, the top of the one chosen and the
/// player's own line even when it is not among the top; when the service tells the players around
/// it, the last lines show the player among them instead of the end of the top, and how many
/// players the board has. Player names come from the service and are shown only once cleaned. It
/// opens over the statistics screen, waiting for the service, offers a retry when the service did
/// not answer, and closes with its button or Back. Each line's Watch asks <see cref="AlVer"/> for
/// the run that reached it (the board and the player).
/// </summary>
public sealed class PantallaMarcadores(VistaMarcadores vista, Texto texto)
    : IPantallaServicio<IReadOnlyList<LeaderboardPage>>, IPantallaSuperpuesta
{
    /// <summary>How many lines at the end show the player among their neighbours, when they are below the top.</summary>
    public const int LineasVecinas = 3;

    private IReadOnlyList<LeaderboardPage>? paginas;
    private bool sinRespuesta;
    private IReadOnlyList<LeaderboardEntry> dibujadas = [];
    private LeaderboardEntry? propiaDibujada;

    /// <summary>Heard when a line's Watch is pressed: the board on show and that line's player.</summary>
    public Action<string, long>? AlVer { get; set; }

    public bool Abierta { get; private set; }

    /// <summary>The tab on show, in the order of the leaderboard table.</summary>
    public int Elegido { get; private set; }

    public void Abrir()
    {
        Abierta = true;
        paginas = null;
        sinRespuesta = false;
        Elegido = 0;
        Dibujar();
        vista.Grupo.Show();
    }

    public void Mostrar(IReadOnlyList<LeaderboardPage> datos)
    {
        if (Abierta)
        {
            paginas = datos;
            Dibujar();
        }
    }

    public void SinRespuesta()
    {
        if (Abierta)
        {
            sinRespuesta = true;
            Dibujar();
        }
    }

    /// <summary>A tab's button: shows that leaderboard.</summary>
    public void Elegir(int marcador)
    {
        Elegido = Math.Clamp(marcador, 0, vista.Pestanas.Count - 1);
        Dibujar();
    }

    /// <summary>A line's Watch: <paramref name="fila"/> counts the top's lines from 0; -1 is the player's own line.</summary>
    public void Ver(int fila)
    {
        LeaderboardEntry? entrada = fila < 0 ? propiaDibujada : fila < dibujadas.Count ? dibujadas[fila] : null;
        if (entrada is not null)
        {
            AlVer?.Invoke(TablaMarcadores.Ids[Elegido], entrada.PlayerId);
        }
    }

    public void Cerrar()
    {
        Abierta = false;
        vista.Grupo.Hide();
    }

    private void Dibujar()
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.marcadores.ToUpperInvariant();
        vista.Cerrar.Value = t.cerrar;
        for (int i = 0; i < vista.Pestanas.Count; i++)
        {
            vista.Pestanas[i].Texto.Value = t.marcadorescortos[i];
            vista.Pestanas[i].Elegida.Alpha = i == Elegido ? 1f : 0f;
        }
        vista.Nombre.Value = t.marcadoresnombres[Elegido];
        vista.ColumnaPuesto.Value = t.puesto;
        vista.ColumnaJugador.Value = t.jugador;
        vista.ColumnaPuntos.Value = t.puntos;

        string id = TablaMarcadores.Ids[Elegido];
        LeaderboardPage? pagina = paginas?.FirstOrDefault(p => p.LeaderboardId == id);
        vista.Estado.Value = paginas is null ? (sinRespuesta ? t.serviciosinrespuesta : t.cargando)
            : pagina is null || pagina.Top.Count == 0 ? t.sinpuntuaciones
            : "";
        vista.Reintentar.Value = t.reintentar;
        if (paginas is null && sinRespuesta)
        {
            vista.GrupoReintentar.Show();
        }
        else
        {
            vista.GrupoReintentar.Hide();
        }
        IReadOnlyList<LeaderboardEntry> lineas = pagina is null ? [] : Lineas(pagina, vista.Filas.Count);
        dibujadas = lineas;
        propiaDibujada = pagina?.Own;
        for (int i = 0; i < vista.Filas.Count; i++)
        {
            Linea(vista.Filas[i], i < lineas.Count ? lineas[i] : null, pagina?.Own, t);
        }
        vista.TuMejor.Value = pagina?.Own is null ? "" : t.tumejor;
        vista.Jugadores.Value = pagina is { Players: > 0 and long jugadores } ? $"{t.jugadores}: {Cifras.Agrupada(jugadores, t.separadormiles)}" : "";
        Linea(vista.Propia, pagina?.Own, null, t);
    }

    // The top as far as it fits; a player further down sees the top's first lines, then themselves
    // between the players just above and below them.
    private static IReadOnlyList<LeaderboardEntry> Lineas(LeaderboardPage pagina, int filas)
    {
        LeaderboardEntry? propia = pagina.Own;
        if (propia is null || pagina.Around.Count == 0 || pagina.Top.Take(filas).Any(e => e.PlayerId == propia.PlayerId))
        {
            return [.. pagina.Top.Take(filas)];
        }
        List<LeaderboardEntry> cerca = [.. pagina.Around.Where(e => e.PlayerId != propia.PlayerId)];
        int donde = cerca.Count(e => e.Score > propia.Score || (e.Score == propia.Score && e.Rank < propia.Rank));
        cerca.Insert(donde, propia);
        int desde = Math.Clamp(donde - 1, 0, Math.Max(0, cerca.Count - LineasVecinas));
        List<LeaderboardEntry> vecinas = cerca.GetRange(desde, Math.Min(LineasVecinas, cerca.Count - desde));
        int primera = vecinas[0].Rank;
        return [.. pagina.Top.Where(e => e.Rank < primera).Take(filas - vecinas.Count), .. vecinas];
    }

    private void Linea(VistaFilaMarcador linea, LeaderboardEntry? entrada, LeaderboardEntry? propia, TablaIdioma t)
    {
        if (entrada is null)
        {
            linea.Grupo.Hide();
            return;
        }
        linea.Grupo.Show();
        linea.Resalte.Alpha = propia is not null && propia.PlayerId == entrada.PlayerId ? 1f : 0f;
        linea.Puesto.Value = Cifras.Agrupada(entrada.Rank, t.separadormiles);
        linea.Jugador.Value = PlayerNames.Clean(entrada.PlayerName);
        linea.Puntos.Value = Cifras.Agrupada(entrada.Score, t.separadormiles);
        linea.Ver.Value = t.ver;
        if (AlVer is null)
        {
            linea.GrupoVer.Hide();
        }
        else
        {
            linea.GrupoVer.Show();
        }
    }
}
