using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;
using Zumbido.Game.Run;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.States;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// Under the summary's "RECORD" caption, the best score the run has just beaten, so the record
/// reads as a number gained. Taken from the statistics while the run is played, before its end
/// stores the new best; shown with the caption, by its group.
/// </summary>
public sealed class BeatenRecord : Component
{
    private readonly IEstadoDelJuego juego;
    private readonly IPartidaEnCurso carrera;
    private readonly Estadisticas estadisticas;
    private readonly Texto texto;
    private readonly Text previous;
    private float bestBefore;
    private bool playing;

    private BeatenRecord(IEstadoDelJuego juego, IPartidaEnCurso carrera, Estadisticas estadisticas, Texto texto, Text previous)
    {
        this.juego = juego;
        this.carrera = carrera;
        this.estadisticas = estadisticas;
        this.texto = texto;
        this.previous = previous;
    }

    public static BeatenRecord Build(VistaResumen vista, IEstadoDelJuego juego, IPartidaEnCurso carrera, Estadisticas estadisticas, Texto texto)
    {
        Text previous = Ui.Label(vista.Record.GameObject, "TextRecordAnterior", Placement.Centered(0.5f, 1f, 560f, 34f, dy: 20f), 26f,
            Paleta.TintaSuave);
        return vista.Record.GameObject.AddComponent(new BeatenRecord(juego, carrera, estadisticas, texto, previous));
    }

    // Late, so the frame the run ends has run its rules: the best is then the new one.
    public override void LateUpdate()
    {
        bool nowPlaying = juego.estado == Estado.jugando;
        if (nowPlaying)
        {
            bestBefore = estadisticas.puntuacionmax;
        }
        else if (playing && juego.estado == Estado.muerto)
        {
            previous.Value = carrera.partida.recordpuntuacion ? texto.Tabla.mejoranterior + ": " + Cifras.Entero(bestBefore) : "";
        }
        playing = nowPlaying;
    }
}
