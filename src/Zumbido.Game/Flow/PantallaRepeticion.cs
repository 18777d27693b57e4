using Zumbido.Game.Localisation;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Flow;

/// <summary>
/// Over a replay being watched: "Loading" while the part before the run plays through unseen, then
/// the REPLAY badge, paused or double speed beside it, the progress and the keys. The window's host
/// tells it what to show; the player's own game never shows it.
/// </summary>
public sealed class PantallaRepeticion(VistaRepeticion vista, Texto texto) : IWatchScreen
{
    private const string Doble = "x2";

    public void ShowLoading()
    {
        vista.Cargando.Value = texto.Tabla.cargando;
        vista.Carga.Alpha = 1f;
        vista.Grupo.Alpha = 1f;
    }

    public void ShowWatching(float progress, bool paused, bool fast)
    {
        TablaIdioma t = texto.Tabla;
        vista.Carga.Alpha = 0f;
        vista.Insignia.Value = t.repeticion;
        vista.Ritmo.Value = paused ? t.pausa : fast ? Doble : "";
        vista.Progreso.Value = progress;
        vista.Controles.Value = t.controlesrepeticion;
        vista.ControlesFin.Value = t.controlesrepeticionfin;
        vista.Grupo.Alpha = 1f;
    }

    public void Hide() => vista.Grupo.Alpha = 0f;
}
